/*
 * Restarts a test game with remote values and checks which of them replace the built-in tables,
 * selling gates and settings. The tests then read the result through the Load methods of the
 * tables or through the game manager. CoalPrice watches a single price, while Tuning turns tables
 * and settings into one text that can be compared before and after.
 */
namespace Palvero.Tests.Game;

public sealed class RemoteOverrideTests : IDisposable
{
    private readonly TestGame _game = TestGame.Fresh();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Tables_are_replaced_only_by_a_newer_version_and_only_online()
    {
        var prices = CollectionItemConfig.Load()._sellableItemType;
        prices[CollectionItemType.Coal].Price = 99;
        var bands = new[]
        {
            new
            {
                areaName = "Rich",
                maxDepth = 9,
                spawnObjects = new[] { new { itemName = "Diamond", spawnRatePerBlock = 1 } },
            },
        };

        // Version 0 is not newer, so the table is ignored. The check below also shows that the
        // edit made to the loaded table did not outlive the restart.
        _game.RestartWithRemote(new { ConfigVersion = 0, CollectibleItemConfig = prices });
        Assert.NotEqual(99, CoalPrice);

        _game.RestartWithRemote(
            new
            {
                ConfigVersion = 1,
                CollectibleItemConfig = prices,
                SpawnConfig = bands,
            }
        );
        _game.Hollow(new Vector3(3, -30, 3), 1);
        Assert.Equal(99, CoalPrice);
        // Only records below -20 count, which leaves out those nearer the surface. An empty result
        // fails as well, because the list must hold exactly one name.
        Assert.Equal(
            ["Diamond"],
            ObjectSpawnerManager
                .Instance!.Records.Where(record => record.Position.Y < -20)
                .Select(record => record.N)
                .Distinct()
        );

        // The same remote values were accepted a moment ago, so this shows that an online override
        // is not carried into an offline start.
        _game.Options = _game.Options with { Offline = true };
        _game.Restart();
        Assert.NotEqual(99, CoalPrice);
    }

    [Fact]
    public void A_gate_takes_a_number_reads_empty_as_zero_and_stays_for_a_negative()
    {
        _game.RestartWithRemote(
            new
            {
                SellCount_To_Enable_Order = 9,
                SellCount_To_Enable_Auction = -1,
                SellCount_To_Enable_Tool_And_Fuel = "",
            }
        );

        // The gates are applied although no ConfigVersion was sent. The middle one keeps its own
        // value of 3 because -1 is ignored.
        Assert.Equal(
            (9, 3, 0),
            (
                _game.Manager.SellCountToEnableOrder,
                _game.Manager.SellCountToEnableAuction,
                _game.Manager.SellCountToEnableToolAndFuel
            )
        );
    }

    [Theory]
    [InlineData("SpawnConfig", "[")]
    [InlineData("SpawnConfig", """[{"spawnObjects":[{"itemName":"../Rock"}]}]""")]
    [InlineData("WorkBenchConfig", """{"Shovel":{"Levels":[null]}}""")]
    [InlineData("CollectibleItemConfig", """{"Coal":{"Name":"Coal","Price":99}}""")]
    [InlineData("ShopConfig", "null")]
    [InlineData("ShopConfig", """[{"PriceType":1,"Price":1,"Price":2}]""")]
    [InlineData("ShopConfig", """[{"PriceType":1,"Price":1,"RewardValue":-5}]""")]
    [InlineData("GraphicSetting", "fast")]
    [InlineData("SellCount_To_Enable_Order", "2.5")]
    [InlineData("Auto_save_interval", "often")]
    [InlineData("Inter_Open_App", "maybe")]
    public void A_bad_value_is_logged_with_its_key_and_changes_nothing(string key, string value)
    {
        var before = Tuning();

        // Version 1 gets a table past the version check, so a table that is skipped here is
        // skipped for its content.
        _game.RestartWithRemote(new Dictionary<string, string> { ["ConfigVersion"] = "1", [key] = value });

        Assert.Equal(before, Tuning());
        Assert.Contains(_game.LogLines, line => line.Message.Contains($"\"{key}\" skipped"));
    }

    [Fact]
    public void A_workbench_table_holds_outside_hp_mode_unless_it_would_cost_the_player_a_level()
    {
        var table = WorkBenchConfig.Load()._workbenchDict;
        // With a single level the only valid index is 0, so a saved InventoryLevel of 2 points
        // past the end of this table.
        table[WorkbenchType.Inventory].Levels = [new() { Value = 50 }];
        _game.RestartWithRemote(new { ConfigVersion = 1, WorkBenchConfig = table });
        Assert.Equal(3, _game.Model.InventoryCurLevel().Value);

        // Without this key the game is out of HP mode, and the remote value of 50 takes the place
        // of 3.
        _game.RestartAfterEditing("settings.json", settings => settings.Remove(GameModel.HPModeKey));
        Assert.Equal(50, _game.Model.InventoryCurLevel().Value);

        // Fitting the level to the one-level table would push it down to 0. It must stay 2.
        _game.RestartAfterEditing(TestGame.SaveFile, save => save["Workbench"]!["InventoryLevel"] = 2);
        Assert.Equal(2, _game.Data.Workbench.InventoryLevel);
    }

    private static float CoalPrice => CollectionItemConfig.Load().GetSellableData(CollectionItemType.Coal)!.Price;

    /// <summary>
    /// Compares content, not references, because a restart may load new objects. Only what is
    /// listed here is watched.
    /// </summary>
    private string Tuning() =>
        Json.Write<object[]>([
            SpawnConfig.Load().areaConfigs,
            WorkBenchConfig.Load(),
            CollectionItemConfig.Load(),
            ShopConfig.Load(),
            _game.Manager.SellCountToEnableOrder,
            _game.Manager.AUTO_SAVE_INTERVAL,
            _game.Manager.InterOpenApp,
        ]);
}
