/*
 * Checks that times kept in the save and settings files behave when the clock jumps or when they
 * lie in the future. The tests move the game's clock, or rewrite the stored JSON through Edit,
 * inside the action given to Restart, so that the next start reads the changed state. They then
 * look at auctions, daily progress, orders, battery and reported ad revenue. One game per test is
 * shared through the _game field, with features opened and the wallet set by the constructor.
 */
using System.Text.Json.Nodes;
using static Palvero.Game.CollectionItemType;

namespace Palvero.Tests.Economy;

public sealed class StoredTimeTests : IDisposable
{
    private readonly TestGame _game = TestGame.AfterTutorial();

    public StoredTimeTests()
    {
        _game.OpenAllFeatures();
        _game.SetWallet();
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void An_auction_lasts_its_whole_time_while_the_local_clock_springs_forward()
    {
        using var zone = new LocalTimeZone("Europe/Berlin");
        var length = TimeSpan.FromSeconds(CollectionItemConfig.Load().GetSellableData(Coal)!.AuctionTime);

        // Half an auction before 02:00 becomes 03:00 in Berlin.
        _game.MoveClock(new DateTime(2027, 3, 28, 1, 0, 0, DateTimeKind.Utc) - length / 2 - Clock.UtcNow);
        _game.Carry(Coal, 1);
        _game.OpenComputer();
        _game.StartAuction();

        // Three quarters of the length have passed, but the local clock has gained an hour more.
        // An end time compared in local time could close the auction too early.
        _game.MoveClock(length * 3 / 4);
        _game.Run(1);
        Assert.Single(_game.Data.Auctions);

        // The total is now one and a quarter lengths, so the auction must end although its time
        // ran out between two runs.
        _game.Restart(() => _game.MoveClock(length / 2));
        Assert.Empty(_game.Data.Auctions);
    }

    [Fact]
    public void Times_stored_ahead_of_the_clock_count_as_now()
    {
        var ahead = new DateTime(2030, 6, 1, 0, 0, 0, DateTimeKind.Utc);
        _game.Data.IdPriceFuelTank = 2;
        _game.Data.DailyData.ProgressIndex = 1;
        var battery = _game.Model.BatteryCount;
        var checkIn = Clock.UtcNow.AddDays(5);
        FirebaseManager.AddDataAdRevenue(0.5);

        _game.Restart(() =>
        {
            Edit(
                TestGame.SaveFile,
                record =>
                {
                    // This is the last day that DateTime can hold, so adding a day to it would
                    // throw instead of giving a later date.
                    record["TimeDaily"] = "12/31/9999 00:00:00";
                    record["EnergySaveTime"] = ahead;
                    // Stored as local time, unlike the energy time above it, so both kinds have to
                    // be handled.
                    record["LastTimeOrderReset"] = ahead.ToLocalTime();
                    record["DailyData"]!["LastTimeCheckIn"] = checkIn;
                    record["Auctions"] = JsonNode.Parse(
                        Json.Write(
                            new[]
                            {
                                new AuctionData
                                {
                                    ItemType = Coal,
                                    Amount = 1,
                                    AuctionEndTime = ahead,
                                },
                            }
                        )
                    );
                }
            );
            Edit("settings.json", settings => settings["LastDateTotalAdsRev"] = "01/01/2030 00:00:00");
        });
        _game.Run(2);

        Assert.Equal(0, _game.Data.IdPriceFuelTank);
        Assert.True(_game.Model.BatteryCount >= battery);
        Assert.Empty(_game.Data.Auctions);
        Assert.Single(_game.Reported(), line => line.Name == "ComboAdsRevenue");

        // Taken before the restart, this is the earliest moment that a reset made after it can
        // carry.
        var relaunch = Clock.UtcNow.AddHours(25);
        _game.Restart(() => _game.MoveClock(TimeSpan.FromHours(25)));
        Assert.True(_game.Data.LastTimeOrderReset.ToUniversalTime() >= relaunch);
        // The stored check-in lay five days ahead. Taken at its word, it would still block this
        // claim after 25 hours.
        _game.ClickIn("Day2", "Claim");
        Assert.Equal(2, _game.Data.DailyData.ProgressIndex);
    }

    [Fact]
    public void An_order_completed_ahead_of_the_clock_is_refilled_after_its_delay_from_now()
    {
        _game.Do(_game.Board.CreateNewOrderDatas);
        var order = _game.Board.ActiveOrders[1];
        order.Complete();
        order.CompleteTime = new DateTime(2030, 6, 1, 0, 0, 0, DateTimeKind.Local);
        _game.OpenComputer();
        _game.Click("OrderTab");

        // Only the delay and one second pass, so an order that waited from the stored 2030 time
        // would still be closed.
        _game.Restart(() => _game.MoveClock(TimeSpan.FromSeconds(order.Delay + 1)));
        _game.OpenComputer();
        _game.Click("OrderTab");
        _game.Step(2);

        Assert.True(_game.Board.ActiveOrders[1].IsOpen());
    }

    /// <summary>
    /// Rewrites one JSON file of the game in place. The file must exist and hold an object at its
    /// root, or parsing throws. Call it within Restart, where the next start picks the change up.
    /// </summary>
    private void Edit(string file, Action<JsonObject> edit)
    {
        var root = JsonNode.Parse(File.ReadAllText(_game.PathOf(file)))!.AsObject();
        edit(root);
        File.WriteAllText(_game.PathOf(file), root.ToJsonString());
    }
}
