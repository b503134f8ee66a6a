/*
 * Compares the workbench's upgrade lines with the tool tables they belong to, then plays the first
 * battery and jetpack for real. The two table tests take a file-name prefix, empty or "HPMode",
 * and read the tables by name, so both sets are checked whatever mode `_game` runs in. They gather
 * faults and end with `_faults.Verify`. The jetpack test depends on the running mode instead, so
 * it restarts the game to change it and uses plain asserts, since each of its steps builds on the
 * one before.
 */
namespace Palvero.Tests.Content;

// The workbench's lines and the tools that they upgrade.
public sealed partial class ContentLintTests
{
    [Theory]
    [InlineData("")]
    [InlineData("HPMode")]
    public void Upgrades_start_within_reach_and_only_get_better(string tables)
    {
        var (file, lines) = ($"assets/Configs/{tables}WorkBenchConfig.json", Lines(tables));
        // With a rock at 2 and a copper ore at 5 this comes to 9. Price gives 0 for a kind without
        // a price, so missing prices lower the haul and can make the shovel check fail.
        var haul = 2 * Price(CollectionItemType.Rock) + Price(CollectionItemType.CopperOre);
        var (inventory, battery) = (
            lines[WorkbenchType.Inventory].Levels[0].Value,
            lines[WorkbenchType.Battery].Levels[0].Value
        );
        // Index 0 is the starting level and index 1 the first upgrade, so both lines need at least
        // two levels; a shorter one throws here, before any fault is listed.
        var (shovel, drill) = (lines[WorkbenchType.Shovel].Levels[1].Price, lines[WorkbenchType.Drill].Levels[1].Price);
        var firstDrill = Tools(tables).GetDigToolData(ToolType.Drill, 0)?.Price;

        _faults.Check(inventory == 3, file, $"Inventory's level 0 holds {inventory}, where it must hold 3.");
        // For the empty prefix this compares a table with itself; the HPMode case is the one that
        // can fail.
        _faults.Check(
            battery == Lines("")[WorkbenchType.Battery].Levels[0].Value,
            file,
            $"Battery's level 0 is {battery}, where both tables start with the same battery."
        );
        // The lower bound rules out a free upgrade, and the upper one keeps the first upgrade
        // affordable straight after the tutorial.
        _faults.Check(
            shovel >= 1 && shovel <= haul,
            file,
            $"Shovel's level 1 costs {shovel}, where the tutorial's haul of two rocks and a copper ore pays {haul}."
        );
        // A missing first drill leaves `firstDrill` null, which equals no price, so that is
        // reported here too.
        _faults.Check(
            drill == firstDrill,
            file,
            $"Drill's level 1 costs {drill}, where the first drill of {tables}PremiumToolConfig.json costs {firstDrill}."
        );
        // Level 0 takes part, so its Price must lie below that of level 1.
        foreach (var (type, line) in lines)
            Rises(line.Levels.Select(level => level.Price), file, $"{type}'s Price");
        Rises(lines[WorkbenchType.Inventory].Levels.Select(level => level.Value), file, "Inventory's Value");
        Rises(lines[WorkbenchType.Battery].Levels.Select(level => level.Value), file, "Battery's Value");
        Rises(
            lines[WorkbenchType.Jetpack].Levels.Select(level => level.JetpackValue.Strength),
            file,
            "Jetpack's Strength"
        );
        Rises(
            lines[WorkbenchType.Jetpack].Levels.Select(level => level.JetpackValue.MaxSpeed),
            file,
            "Jetpack's MaxSpeed"
        );
        // Unlike the strict rises above, equal stats pass here. Each stat is judged alone: more
        // Power does not make up for a smaller Radius.
        foreach (var tool in Tools(tables).digToolDict.Values.SelectMany(family => family.digToolDatas))
        {
            for (var level = 1; level < tool.Levels.Count; level++)
            {
                var (before, after) = (tool.Levels[level - 1].DigToolStats, tool.Levels[level].DigToolStats);
                _faults.Check(
                    after.BaseSpeed >= before.BaseSpeed
                        && after.BaseDepth >= before.BaseDepth
                        && after.Power >= before.Power
                        && after.Radius >= before.Radius,
                    $"assets/Configs/{tables}PremiumToolConfig.json",
                    $"{tool.Name} at level {level} is worse than at level {level - 1}: {after} after {before}."
                );
            }
        }
        _faults.Verify();
    }

    [Theory]
    [InlineData("")]
    [InlineData("HPMode")]
    public void Every_tool_digs_every_ground_at_every_level(string tables)
    {
        var file = $"assets/Configs/{tables}PremiumToolConfig.json";
        // Counts level 0 too, so a shovel line of five entries has levels 0 to 4, and each tool
        // must have five entries as well.
        var levels = Lines(tables)[WorkbenchType.Shovel].Levels.Count;
        // The hardest ground may be a stratum or the filling of a room, so both are searched. A
        // harder room can thus make tools fail that no one has touched.
        var hardest = DepthConfig
            .Load()
            .HardnessScale.Select(stratum => stratum.Hardness)
            .Concat(Rooms().Select(room => room.Interior).OfType<FilledRoomController>().Select(room => room.Hardness))
            .Max();
        var tools = Tools(tables);

        foreach (var tool in tools.digToolDict.Values.SelectMany(family => family.digToolDatas))
        {
            _faults.Check(
                tool.Levels.Count == levels,
                file,
                $"{tool.Name} has {tool.Levels.Count} levels, where the shovel line of {tables}WorkBenchConfig.json has {levels}."
            );
            // The bound is strict and holds from level 0 on: with a hardest ground of 100, Power
            // 50 fails and 51 passes.
            foreach (var (level, index) in tool.Levels.Select((level, index) => (level, index)))
                _faults.Check(
                    level.DigToolStats.Power > hardest / 2,
                    file,
                    $"{tool.Name}'s level {index} has Power {level.DigToolStats.Power}, which must be above half the hardest ground ({hardest})."
                );
            _faults.Check(
                Templates.Find(tool.Model) is not null,
                file,
                $"{tool.Name}'s Model '{tool.Model}' is not a registered template."
            );
            HasIcon(tool.Icon, file, $"{tool.Name}'s Icon '{tool.Icon}'");
        }
        // Starts at 1, so level 0 is not asked for a model or a highlight. With five levels the
        // range gives 1, 2, 3 and 4.
        foreach (var level in Enumerable.Range(1, levels - 1))
        {
            _faults.Check(tools.GetShovelModel(level) is not null, file, $"shovel level {level} has no ShovelModel.");
            _faults.Check(
                tools.GetHighlightFx(level, ToolType.Shovel) is not null,
                file,
                $"shovel level {level} has no highlight."
            );
            _faults.Check(
                tools.GetHighlightFx(level, ToolType.Drill) is not null,
                file,
                $"drill level {level} has no highlight."
            );
        }
        foreach (var drill in tools.digToolDict[ToolType.Drill].digToolDatas)
        {
            var first = drill.Levels[0];
            // StatsStr is text written by hand beside the number it repeats. A first level with
            // Power 40 must read exactly "Power: 40", so the two have to be changed together.
            _faults.Check(
                first.StatsStr == $"Power: {first.DigToolStats.Power}",
                file,
                $"{drill.Name}'s first StatsStr reads \"{first.StatsStr}\", where it must read \"Power: {first.DigToolStats.Power}\"."
            );
            // Only the first level is held to these limits, and the limits themselves are allowed.
            _faults.Check(
                first.DigToolStats is { BaseSpeed: <= 15, Power: <= 100 } && drill.FuelCost <= 6,
                file,
                $"{drill.Name}'s first level must fit its bars: speed up to 15, power up to 100 and fuel cost up to 6."
            );
        }
        _faults.Verify();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_first_jetpack_lifts_the_player_out_of_the_deepest_hole_of_the_first_battery(bool hpMode)
    {
        // The `true` case plays the game as AfterTutorial leaves it; the other drops the saved
        // mode entry and restarts, so that the tables without the prefix are used.
        if (!hpMode)
            _game.RestartAfterEditing("settings.json", settings => settings.Remove(GameModel.HPModeKey));
        _game.WalkTo(Vector3.Zero);
        _game.LookDown();
        // Digs until less than 1 battery is left. The cap of 100 digs ends the loop even if the
        // battery never drains, and the depth check then judges the result.
        for (var digs = 0; digs < 100 && _game.Model.BatteryCount >= 1; digs++)
        {
            _game.Dig();
            _game.DismissPopups();
        }
        // Heights below ground are negative, so a hole 15 m deep reads -15. Without this check a
        // shallow hole would let the flight below pass too easily.
        Assert.True(
            _game.PlayerPosition.Y is >= -20 and <= -10,
            $"The first battery dug down to {_game.PlayerPosition.Y} m, where the hole it digs should be 10 to 20 m deep."
        );

        // Digging has drained the battery, so the flight waits for it to regenerate to 8, with a
        // limit of 40 on the wait. The player must then reach height 0 within 8 seconds.
        _game.RunUntil(() => _game.Model.BatteryCount >= 8, 40);
        Assert.True(
            _game.TryFlyUpTo(0, seconds: 8),
            $"The first jetpack of {(hpMode ? "HPMode" : "")}WorkBenchConfig.json lifted the player only to {_game.PlayerPosition.Y} m of that hole."
        );
    }

    /// <summary>Read past the loaders, which hand out only the tables of the running mode.</summary>
    private static Dictionary<WorkbenchType, WorkbenchItemData> Lines(string tables) =>
        Json.Read<WorkBenchConfig>(Assets.ReadText($"Configs/{tables}WorkBenchConfig.json"))!._workbenchDict;

    /// <summary>
    /// Takes the name without its extension, where Lines reads the raw text and needs ".json".
    /// </summary>
    private static PremiumToolConfig Tools(string tables) =>
        ConfigAsset.Load<PremiumToolConfig>($"Configs/{tables}PremiumToolConfig");
}
