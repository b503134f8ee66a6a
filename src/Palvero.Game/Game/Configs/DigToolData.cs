namespace Palvero.Game;

/// <summary>One shovel or drill.</summary>
public sealed class DigToolData
{
    public string Name = "";
    public string Description = "";

    /// <summary>What one dig costs of <see cref="ResourceType"/>.</summary>
    public float FuelCost;
    public ResourceType ResourceType;
    public float Price;
    public ResourceType PriceType;
    public string Icon = "";

    /// <summary>Template path.</summary>
    public string Model = "";

    /// <summary>Indexed by the shovel level, for drills too.</summary>
    public List<DigToolLevelData> Levels = [];
}

/// <summary>A tool's stats at one shovel level.</summary>
public sealed class DigToolLevelData
{
    public string StatsStr = "";
    public DigToolStats DigToolStats = new();
}
