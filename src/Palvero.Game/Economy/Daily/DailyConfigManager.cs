namespace Palvero.Economy;

/// <summary>The gift calendars, and which of them a new cycle uses.</summary>
public sealed class DailyConfigManager
{
    public string CodeNameSelectConfig = "Daily_1";
    public List<DailyConfig> DailyConfigs = [];

    public string CodeNameSelectConfigCurrent => CodeNameSelectConfig;

    public static DailyConfigManager Load() => ConfigAsset.Load<DailyConfigManager>("Configs/Daily/DailyManager");

    public void LoadRemoteConfigIndex(string codeName) => CodeNameSelectConfig = codeName;

    /// <summary>The calendar of that name. An empty or unknown name is replaced by the selected one.</summary>
    public DailyConfig GetConfigDaily(ref string? name)
    {
        var wanted = name = string.IsNullOrEmpty(name) ? CodeNameSelectConfig : name;
        if (DailyConfigs.Find(calendar => calendar.ConfigName == wanted) is { } found)
            return found;

        name = CodeNameSelectConfig;
        return DailyConfigs[0];
    }
}
