namespace Palvero.Game;

/// <summary>One shovel or drill.</summary>
public sealed class DigToolData
{
    private const int FirstShownPower = 10;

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

    /// <summary>For designers: raises the stats of a run of levels, counted from 1 and with both ends included.</summary>
    public void AutoSetup(int from, int to, float speedBonus, float depthBonus, float powerBonus, float radiusBonus)
    {
        foreach (var stats in Levels[(from - 1)..to].Select(level => level.DigToolStats))
        {
            stats.BaseSpeed += speedBonus;
            stats.BaseDepth += depthBonus;
            stats.Power += powerBonus;
            stats.Radius += radiusBonus;
        }
    }

    /// <summary>For designers: starts the levels over from the shovel values of a workbench line.</summary>
    public void CoppyFromWorkbench(WorkbenchType line) =>
        Levels = [
            .. WorkBenchConfig
                .Load(useCustomHPMode: false)
                .GetItem(line)!
                .Levels.Select(
                    (level, index) =>
                        new DigToolLevelData
                        {
                            StatsStr = $"Power: {FirstShownPower + index}",
                            DigToolStats = level.ShovelValue with { },
                        }
                ),
        ];
}

/// <summary>A tool's stats at one shovel level.</summary>
public sealed class DigToolLevelData
{
    public string StatsStr = "";
    public DigToolStats DigToolStats = new();
}
