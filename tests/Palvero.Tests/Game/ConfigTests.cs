/*
 * Checks the game's tuning tables: that they survive being written as text and read back, which
 * entry is picked for a depth, and how levels are generated or copied. Tables loaded with Load
 * need the content registered first, which the constructor does; the depth and drafting tests
 * build small tables of their own, so their numbers can be followed by hand.
 */
namespace Palvero.Tests.Game;

public sealed class ConfigTests : IDisposable
{
    private readonly TestHost _host = new();

    public ConfigTests() => GameContent.Register();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_table_written_as_text_is_taken_back_whole()
    {
        RoundTrip(
            SpawnConfig.Load(),
            table => table.ConvertToString(),
            (table, text) => table.LoadDataFromString(text)
        );
        RoundTrip(
            WorkBenchConfig.Load(),
            table => table.ConvertToString(),
            (table, text) => table.LoadDataFromString(text)
        );
        RoundTrip(
            CollectionItemConfig.Load(),
            table => table.ConvertToString(),
            (table, text) => table.LoadDataFromString(text)
        );
        RoundTrip(
            CollectionExpConfig.Load(),
            table => table.ConvertToString(),
            (table, text) => table.LoadDataFromString(text)
        );
        RoundTrip(
            LevelConfig.Load(),
            table => table.ConvertToString(),
            (table, text) => table.LoadDataFromString(text)
        );

        // Comes last because it spoils the shared table: the item added through one Load is seen
        // by the next. A name that matches no item makes the whole conversion give null.
        SpawnConfig.Load().areaConfigs[0].spawnObjects.Add(new() { itemName = "Nothing" });
        Assert.Null(SpawnConfig.Load().ConvertToString());

        static void RoundTrip<T>(T shipped, Func<T, string?> write, Action<T, string?> read)
            where T : new()
        {
            var blank = new T();
            Assert.NotNull(write(shipped));
            read(blank, write(shipped));
            // Compares text with text, so a field that the writer leaves out would not be noticed
            // here.
            Assert.Equal(write(shipped), write(blank));
        }
    }

    [Fact]
    public void A_depth_on_a_border_belongs_to_the_band_below_and_the_last_band_has_no_floor()
    {
        var bands = new SpawnConfig
        {
            areaConfigs =
            [
                new() { areaName = "top", maxDepth = 10 },
                new()
                {
                    areaName = "deep",
                    minDepth = 10,
                    maxDepth = 30,
                },
            ],
        };
        var strata = new DepthConfig
        {
            HardnessScale = [new() { Depth = -20 }, new() { Depth = 5 }, new() { Depth = -60 }],
        };

        // -1 lies above the first band and gets none. 10 ends one band and starts the next, which
        // wins, and 500 stays in the last band despite its maxDepth of 30.
        Assert.Equal(
            [null, "top", "deep", "deep"],
            new float[] { -1, 0, 10, 500 }.Select(depth => bands.GetSpawnRateForDepth(depth)?.areaName)
        );
        // Picks the lowest Depth that is not below the height, whatever the order of the entries:
        // -30 lies between -20 and -60 and takes -20. A height above them all, such as 7, takes
        // the topmost, 5.
        Assert.Equal(
            [5, -20, -20, -60],
            new float[] { 7, -20, -30, -900 }.Select(height => strata.GetDepthConfig(height).Depth)
        );
    }

    [Fact]
    public void Drafted_levels_grow_out_of_the_first_two()
    {
        var line = new WorkbenchItemData { Levels = [new(), new() { Price = 5 }] };

        line.GenerateLevels(WorkbenchType.Shovel, levelCount: 5, PriceRate: 10);

        // The two given levels stay as they are. Later prices fit 5 + 10 × index, so index 2 costs
        // 25, and each later power is the sum of the two before it: 10 + 20 = 30, 20 + 30 = 50.
        Assert.Equal([0, 5, 25, 35, 45], line.Levels.Select(level => level.Price));
        Assert.Equal([10, 10, 20, 30, 50], line.Levels.Select(level => level.ShovelValue.Power));
    }

    [Fact]
    public void A_tool_copied_from_the_workbench_is_tuned_without_touching_it()
    {
        var source = WorkBenchConfig.Load().GetItem(WorkbenchType.Shovel)!.Levels;
        var tool = new DigToolData();

        tool.CoppyFromWorkbench(WorkbenchType.Shovel);
        tool.AutoSetup(from: 2, to: 3, speedBonus: 0, depthBonus: 0, powerBonus: 8, radiusBonus: 0);

        // Levels 2 and 3 count from one and include both ends, so indexes 1 and 2 gain 8. If the
        // copy shared its levels with the workbench, all the differences would be 0.
        Assert.Equal(
            [0, 8, 8, 0],
            tool.Levels.Zip(source, (mine, its) => mine.DigToolStats.Power - its.ShovelValue.Power).Take(4)
        );
    }
}
