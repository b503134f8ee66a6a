/*
 * Checks the rules behind the player's numbers: bag space, battery reports, auction payouts, daily
 * limits, the save reminder and the order of the tutorial hints. Tests write the saved data
 * directly, then let the game run or restart it so that it reacts as it would after real play.
 * Time limits are reached by moving the clock or the played time, not by waiting.
 */
namespace Palvero.Tests.Game;

public sealed class PlayerModelTests : IDisposable
{
    private readonly TestGame _game = TestGame.AfterTutorial();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_find_that_fills_the_bag_is_kept_and_the_next_is_refused()
    {
        _game.Carry(CollectionItemType.Rock, 2);

        _game.Do(() => Assert.True(_game.Model.IncreaseSellableItem(CollectionItemType.Rock, 4, 1, false, 0)));
        _game.Do(() => Assert.False(_game.Model.IncreaseSellableItem(CollectionItemType.Coal, 1, 1, false, 0)));

        // The 2 rocks carried and the 4 added make 6 in a single entry, so the refused coal has
        // left no entry of its own.
        Assert.Equal(6, Assert.Single(_game.Model.Inventory.SellableItems).Value);
        Assert.True(_game.Shows("INVENTORY FULL!"));
    }

    [Fact]
    public void Each_emptying_of_the_battery_is_reported_once()
    {
        _game.Do(() =>
        {
            // The first change empties the battery and the second finds it empty, which must not
            // count again. After the refill the same pair follows, so two reports are due from
            // five changes.
            foreach (var change in (float[])[-500, -1, 500, -500, -1])
                _game.Model.ChangeResource(change, ResourceType.Battery);
        });
        _game.Step(2);

        var reports = File.ReadLines(_game.PathOf("analytics.jsonl"))
            .Where(line => line.Contains("\"out_of_energy\""))
            .ToList();
        // Lines are grouped by the text before their first comma, so each analytics service has to
        // report twice on its own.
        Assert.All(reports.GroupBy(line => line.Split(',')[0]), service => Assert.Equal(2, service.Count()));
        // The check above passes on an empty list, so this one makes sure that something was
        // reported.
        Assert.NotEmpty(reports);
    }

    [Fact]
    public void Auctions_that_end_together_are_paid_in_one_message()
    {
        _game.SetWallet();
        // Both auctions share one end time, so they fall due together during the 1.2 s run.
        var end = Clock.Now.AddSeconds(1);
        _game.Data.Auctions.Add(
            new()
            {
                ItemType = CollectionItemType.Coal,
                Amount = 3,
                AuctionEndTime = end,
            }
        );
        _game.Data.Auctions.Add(
            new()
            {
                ItemType = CollectionItemType.MysticRockS,
                Amount = 2,
                AuctionOnly = true,
                PriceGem = 4,
                AuctionEndTime = end,
            }
        );

        _game.Run(1.2f);

        // The gems are 2 * 4 = 8 from the second auction, while the 36 gold comes from the coal.
        Assert.Equal((36, 8), (_game.Model.CurGold, _game.Model.HardCurrrency));
        Assert.True(_game.Shows("Auction completed. Sold Mystic Pebblex2, Coalx3 for $36 - "));
    }

    [Fact]
    public void Prices_and_ad_limits_start_over_at_utc_midnight_and_not_before()
    {
        _game.Data.IdPriceFuelTank = _game.Data.RefillAdsCount = 2;
        var untilMidnight = Clock.UtcNow.Date.AddDays(1) - Clock.UtcNow;

        // This restart lands a minute before midnight and must change nothing. The next one moves
        // the clock on by that minute, and only then do the counters drop to 0 and the age rise to
        // 2.
        _game.Restart(() => _game.MoveClock(untilMidnight - TimeSpan.FromMinutes(1)));
        Assert.Equal((1, 2, 2), (_game.Data.GamerAge, _game.Data.IdPriceFuelTank, _game.Data.RefillAdsCount));

        _game.Restart(() => _game.MoveClock(TimeSpan.FromMinutes(1)));
        Assert.Equal((2, 0, 0), (_game.Data.GamerAge, _game.Data.IdPriceFuelTank, _game.Data.RefillAdsCount));
    }

    [Fact]
    public void The_save_reminder_shows_after_its_interval_until_a_checkpoint_is_made()
    {
        var reminder = MainHUD.Instance._saveIndicator;
        _game.Run(2);
        Assert.False(reminder.IsActiveSelf);

        // Raising the played time stands for hours of play, and the short run gives the reminder
        // time to notice it.
        _game.Data.PlayedTime += IndicatorConfig.Load().IndicatorManualSaveInterval;
        _game.Run(1.1f);
        Assert.True(reminder.IsActiveSelf);

        _game.Press(Key.F5).Click("SaveNow");
        _game.Run(2);
        Assert.False(reminder.IsActiveSelf);
    }

    [Fact]
    public void The_save_reminder_counts_its_interval_afresh_from_each_launch_and_each_no_to_a_save_prompt()
    {
        var interval = IndicatorConfig.Load().IndicatorManualSaveInterval;
        // Three intervals pile up before the restart, yet the reminder must stay hidden, since a
        // launch starts the count anew.
        _game.Data.PlayedTime += 3 * interval;
        _game.Restart();
        // The indicator is fetched after the restart so that it is the one of the new launch.
        var reminder = MainHUD.Instance._saveIndicator;
        _game.Run(1.1f);
        Assert.False(reminder.IsActiveSelf);

        _game.Data.PlayedTime += interval;
        _game.Run(1.1f);
        Assert.True(reminder.IsActiveSelf);

        _game.Press(Key.F5).Click("Not now");
        _game.Run(1.1f);
        Assert.False(reminder.IsActiveSelf);
        _game.Data.PlayedTime += interval;
        _game.Run(1.1f);
        Assert.True(reminder.IsActiveSelf);
    }

    [Fact]
    public void The_sale_that_opens_auctions_overtakes_the_jetpack_hint()
    {
        _game.Data.SubTutFinish = ["JUMP"];
        // One sale is missing to the auction threshold, so selling the single coal reaches it
        // exactly.
        _game.Data.SellItemCount = _game.Manager.SellCountToEnableAuction - 1;
        _game.Restart();
        _game.Carry(CollectionItemType.Coal, 1);

        _game.Do(() => _game.Model.ClearAllSellableItem(isClearAll: false));

        // The jetpack hint is recorded as finished without being carried out, and in its place in
        // the order, so it cannot come back later.
        Assert.Equal(["JUMP", "JETPACK", "UNLOCK_AUCTION"], _game.Data.SubTutFinish);
        Assert.Equal(SUB_TUT_KEY.GUIDE_AUCTION, _game.Tutorial.CurrentSubTUT);
        Assert.IsType<PopupNewFeatureUnlock>(Assert.Single(PopupManager.Instance.activePopups));
    }

    [Theory]
    [InlineData(2, SUB_TUT_KEY.UNLOCK_AUCTION)]
    [InlineData(3, SUB_TUT_KEY.GUIDE_AUCTION)]
    [InlineData(5, SUB_TUT_KEY.UNLOCK_ORDER)]
    [InlineData(6, SUB_TUT_KEY.NONE)]
    public void A_restart_resumes_at_the_first_hint_that_sales_have_not_overtaken(int sales, SUB_TUT_KEY expected)
    {
        // With both early hints done, the sales count alone decides. Two sales still wait for
        // auctions and 3 skip to their guide; 5 skip on to orders, and 6 leave no hint.
        _game.Data.SubTutFinish = ["JUMP", "JETPACK"];
        _game.Data.SellItemCount = sales;

        _game.Restart();

        Assert.Equal(expected, TutorialModule.Instance!.CurrentSubTUT);
    }
}
