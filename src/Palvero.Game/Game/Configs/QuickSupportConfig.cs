namespace Palvero.Game;

/// <summary>The entries of the support menu.</summary>
public sealed class QuickSupportConfig
{
    public Dictionary<QuickSupportType, QuickSupportItemConfig> quickSupportDict = [];

    /// <summary>The stored setting that is 1 once no compensation is owed.</summary>
    public static string KeyCompensation => "KeyCompensation";

    public static QuickSupportConfig Load() => ConfigAsset.Load<QuickSupportConfig>("Configs/QuickSupportConfig");

    public List<QuickSupportItemConfig> GetAllDataActive() => [.. quickSupportDict.Values.Where(item => item.IsActive)];

    public QuickSupportItemConfig? GetQuickSupportItemConfig(QuickSupportType type) =>
        quickSupportDict.GetValueOrDefault(type);
}
