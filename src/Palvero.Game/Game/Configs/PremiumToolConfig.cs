namespace Palvero.Game;

/// <summary>The shovel and the drills, and how they look as the shovel level rises.</summary>
public sealed class PremiumToolConfig
{
    private static readonly HostLocal<PremiumToolConfig> Cache = new();

    public Dictionary<ToolType, DigToolList> _digToolDict = [];
    public List<ToolHighLightConfig> highLights = [];

    public Dictionary<ToolType, DigToolList> digToolDict => _digToolDict;

    /// <summary>Once the HP table has been asked for, every later call gets it.</summary>
    public static PremiumToolConfig Load(bool isUseCustomHPMode = false)
    {
        if (isUseCustomHPMode)
            Cache.Value = ConfigAsset.Load<PremiumToolConfig>("Configs/HPModePremiumToolConfig");
        return Cache.Value ??= ConfigAsset.Load<PremiumToolConfig>("Configs/PremiumToolConfig");
    }

    public DigToolData? GetDigToolData(ToolType key, int id) =>
        _digToolDict.GetValueOrDefault(key)?.digToolDatas.ElementAtOrDefault(id);

    public Template? GetHighlightFx(int level, ToolType tool) =>
        FindHighlight(level) is { } entry
            ? Templates.Find(tool == ToolType.Shovel ? entry.ShovelFx : entry.DrillFx)
            : null;

    /// <summary>Null at level 0, where the tool's own model serves.</summary>
    public Template? GetShovelModel(int level) =>
        level != 0 && FindHighlight(level) is { } entry ? Templates.Find(entry.ShovelModel) : null;

    private ToolHighLightConfig? FindHighlight(int level) =>
        highLights.Where(entry => entry.Level >= level).MinBy(entry => entry.Level);
}

/// <summary>The tools of one family, in the order in which they unlock.</summary>
public sealed class DigToolList
{
    public List<DigToolData> digToolDatas = [];
}

/// <summary>Template paths for the shovel levels up to <see cref="Level"/>.</summary>
public sealed class ToolHighLightConfig
{
    public int Level;
    public string DrillFx = "";
    public string ShovelFx = "";
    public string ShovelModel = "";
}
