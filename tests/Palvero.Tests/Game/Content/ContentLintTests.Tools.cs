namespace Palvero.Tests.Content;

// The workbench's lines and the tools that they upgrade.
public sealed partial class ContentLintTests
{
    [Theory]
    [InlineData("")]
    [InlineData("HPMode")]
    public void Upgrades_start_within_reach_and_only_get_better(string tables)
    {
        var lines = Lines(tables);
        var haul = 2 * Price(CollectionItemType.Rock) + Price(CollectionItemType.CopperOre);

        Assert.Equal(3, lines[WorkbenchType.Inventory].Levels[0].Value);
        Assert.Equal(Lines("")[WorkbenchType.Battery].Levels[0].Value, lines[WorkbenchType.Battery].Levels[0].Value);
        Assert.InRange(lines[WorkbenchType.Shovel].Levels[1].Price, 1, haul);
        Assert.Equal(
            Tools(tables).GetDigToolData(ToolType.Drill, 0)!.Price,
            lines[WorkbenchType.Drill].Levels[1].Price
        );
        Assert.All(lines.Values, line => Rises(line.Levels.Select(level => level.Price)));
        Rises(lines[WorkbenchType.Inventory].Levels.Select(level => level.Value));
        Rises(lines[WorkbenchType.Battery].Levels.Select(level => level.Value));
        Rises(lines[WorkbenchType.Jetpack].Levels.Select(level => level.JetpackValue.Strength));
        foreach (var tool in Tools(tables).digToolDict.Values.SelectMany(family => family.digToolDatas))
        {
            for (var level = 1; level < tool.Levels.Count; level++)
            {
                var (before, after) = (tool.Levels[level - 1].DigToolStats, tool.Levels[level].DigToolStats);
                Assert.True(
                    after.BaseSpeed >= before.BaseSpeed
                        && after.BaseDepth >= before.BaseDepth
                        && after.Power >= before.Power
                        && after.Radius >= before.Radius,
                    $"{tool.Name} at level {level} is worse than at level {level - 1}: {after} after {before}."
                );
            }
        }
    }

    [Theory]
    [InlineData("")]
    [InlineData("HPMode")]
    public void Every_tool_digs_every_ground_at_every_level(string tables)
    {
        var levels = Lines(tables)[WorkbenchType.Shovel].Levels.Count;
        var hardest = DepthConfig
            .Load()
            .HardnessScale.Select(stratum => stratum.Hardness)
            .Concat(Rooms().OfType<FilledRoomController>().Select(room => room.Hardness))
            .Max();
        var tools = Tools(tables);

        Assert.All(
            tools.digToolDict.Values.SelectMany(family => family.digToolDatas),
            tool =>
            {
                Assert.Equal(levels, tool.Levels.Count);
                Assert.All(tool.Levels, level => Assert.True(level.DigToolStats.Power > hardest / 2));
                Assert.NotNull(Templates.Find(tool.Model));
                HasIcon(tool.Icon);
            }
        );
        Assert.All(
            Enumerable.Range(1, levels - 1),
            level =>
            {
                Assert.NotNull(tools.GetShovelModel(level));
                Assert.NotNull(tools.GetHighlightFx(level, ToolType.Shovel));
                Assert.NotNull(tools.GetHighlightFx(level, ToolType.Drill));
            }
        );
        Assert.All(
            tools.digToolDict[ToolType.Drill].digToolDatas,
            drill =>
            {
                var first = drill.Levels[0];
                Assert.Equal($"Power: {first.DigToolStats.Power}", first.StatsStr);
                Assert.True(first.DigToolStats is { BaseSpeed: <= 15, Power: <= 100 } && drill.FuelCost <= 6);
            }
        );
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_first_jetpack_lifts_the_player_out_of_the_deepest_hole_of_the_first_battery(bool hpMode)
    {
        if (!hpMode)
            _game.RestartAfterEditing("settings.json", settings => settings.Remove(GameModel.HPModeKey));
        _game.WalkTo(Vector3.Zero);
        _game.LookDown();
        for (var digs = 0; digs < 100 && _game.Model.BatteryCount >= 1; digs++)
        {
            _game.Dig();
            _game.DismissPopups();
        }
        Assert.InRange(_game.PlayerPosition.Y, -20, -6);

        _game.RunUntil(() => _game.Model.BatteryCount >= 8, 40);
        Assert.True(_game.TryFlyUpTo(0, seconds: 8));
    }

    /// <summary>Read past the loaders, which hand out only the tables of the running mode.</summary>
    private static Dictionary<WorkbenchType, WorkbenchItemData> Lines(string tables) =>
        Json.Read<WorkBenchConfig>(Assets.ReadText($"Configs/{tables}WorkBenchConfig.json"))!._workbenchDict;

    private static PremiumToolConfig Tools(string tables) =>
        ConfigAsset.Load<PremiumToolConfig>($"Configs/{tables}PremiumToolConfig");
}
