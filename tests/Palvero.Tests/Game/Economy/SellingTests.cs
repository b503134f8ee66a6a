/*
 * Follows goods from the bag to payment, by quick sale or by auction, together with the layout and
 * coin effects of the computer's popup. Every test starts with a reset wallet, so balances
 * afterwards can be compared directly with sale prices. SellItemCount drives part of the
 * behaviour: the second sale unlocks the stores, and tests preset the counter to reach that point.
 * Auctions are finished by moving the clock or by skipping, never by waiting in real time.
 */
using static Palvero.Game.CollectionItemType;

namespace Palvero.Tests.Economy;

public sealed class SellingTests : IDisposable
{
    private readonly TestGame _game = TestGame.AfterTutorial();

    public SellingTests() => _game.SetWallet();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Hands out the configuration's own record, so a test can also change a price or a time
    /// through it.
    /// </summary>
    private static SellableItemData SaleOf(CollectionItemType kind) =>
        CollectionItemConfig.Load().GetSellableData(kind)!;

    [Fact]
    public void A_quick_sale_keeps_what_only_auctions_take_and_survives_a_restart()
    {
        _game.Carry(Coal, 3);
        _game.Carry(MysticRockS, 1);
        _game.Use(_game.Manager.computer);
        Assert.True(_game.Shows("Auction - only"));
        Assert.False(_game.Ui.IsShowing("StartAuction"));

        _game.QuickSell();
        // The second sale finds only the auction item left. It must sell nothing and leave
        // SellItemCount at 1.
        _game.QuickSell();
        _game.Restart();

        Assert.Equal(SaleOf(Coal).Price * 3, _game.Model.CurGold);
        Assert.Equal(MysticRockS, Assert.Single(_game.Model.Inventory.SellableItems).ItemType);
        Assert.Equal(1, _game.Data.SellItemCount);
    }

    [Fact]
    public void The_word_total_stands_level_with_the_sum_that_it_names()
    {
        _game.Carry(Coal, 3);
        _game.Use(_game.Manager.computer);

        var popup = Assert.IsType<PopupSellable>(PopupManager.Instance.activePopups[^1]);
        var total = UiDriver.Showing().Single(shown => shown.Get<UiLabel>()?.PlainText == "Total");
        Assert.Equal(popup._quickSellText.Rect.ScreenBounds.Center.Y, total.Rect.ScreenBounds.Center.Y, 2f);
    }

    [Fact]
    public void The_word_total_stands_in_one_place_on_every_layout_of_the_computer()
    {
        // Where the word stands in its page, which the tab bar above may move as a whole.
        Vector2 Total()
        {
            var popup = Scene.Find<PopupSellable>()!;
            var total = UiDriver
                .Showing()
                .Single(shown => shown.Get<UiLabel>()?.PlainText == "Total")
                .Rect.ScreenBounds;
            // Positions are taken relative to the active page, so a tab bar that shifts the page
            // does not count as a difference.
            var page = popup._tabs.Single(tab => tab.IsActive).Rect.ScreenBounds;
            return new Vector2(total.X - page.X, total.Center.Y - page.Y);
        }
        _game.Carry(Coal, 3);
        _game.OpenComputer();
        // Measured before the features are opened, as the computer then has another layout.
        var beforeAuctions = Total();
        _game.Press(Key.Escape);

        _game.OpenAllFeatures();
        _game.OpenComputer();
        _game.ShowTab("InventoryTab");
        var withAuctions = Total();
        _game.ShowTab("AuctionTab");
        _game.Run(0.5f);
        var onAuctions = Total();

        Assert.Equal(0, Vector2.Distance(beforeAuctions, withAuctions), 2f);
        Assert.Equal(0, Vector2.Distance(beforeAuctions, onAuctions), 2f);
    }

    [Fact]
    public void The_second_sale_announces_the_stores_and_their_dots_go_when_visited()
    {
        // Presetting one sale makes the next one the second, which brings up the unlock card.
        _game.Data.SellItemCount = 1;
        _game.Carry(Rock, 1);
        _game.OpenComputer();
        _game.QuickSell();
        Assert.IsType<PopupNewFeatureUnlock>(Assert.Single(PopupManager.Instance.activePopups));

        _game.Press(Key.Escape);
        _game.OpenWorkbench();
        _game.Click("ToolsTab");

        var workbench = Scene.Find<PopupUpgrade>()!;
        // Only the tools tab was visited, so its dot is gone while the fuel dot remains.
        Assert.Equal((false, true), (workbench.imageNotiTool.IsActive, workbench.imageNotiFuel.IsActive));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void The_coins_of_a_sale_fly_over_the_computer_but_not_over_the_card_that_the_sale_brings(
        int salesBefore,
        bool bringsCard
    )
    {
        _game.Data.SellItemCount = salesBefore;
        _game.Carry(Rock, 1);
        _game.OpenComputer();
        _game.QuickSell();

        Assert.Equal(bringsCard, PopupManager.Instance.activePopups[^1] is PopupNewFeatureUnlock);
        var coinsInFlight = Scene.Find<ResEffectSystem>()!.EffectItems.Count(icon => icon.Owner.IsActive);
        // The sum and the coins go together: both appear after a first sale, and neither is drawn
        // over the card that the second sale opens.
        Assert.Equal((!bringsCard, !bringsCard), (_game.Shows("+$"), coinsInFlight > 0));
    }

    [Fact]
    public void The_coins_of_a_quick_sale_leave_from_its_button_and_never_cross_the_empty_bag_note()
    {
        _game.Carry(Rock, 2);
        _game.OpenComputer();
        _game.QuickSell();

        var note = UiDriver.Showing().Single(shown => shown.Get<UiLabel>()?.PlainText == "Your bag is empty");
        var button = _game.Ui.Find("QuickSell")!.Rect.ScreenBounds;
        var coins = Scene.Find<ResEffectSystem>()!.EffectItems;
        Assert.Contains(coins, coin => coin.Owner.IsActive && coin.Rect.ScreenBounds.Overlaps(button));
        // Follows the flight for 60 frames, about a second, since a coin could start clear of the
        // note and cross it later.
        for (var frame = 0; frame < 60; frame++, _game.Step())
            Assert.DoesNotContain(
                coins,
                coin => coin.Owner.IsActive && coin.Rect.ScreenBounds.Overlaps(note.Rect.ScreenBounds)
            );
    }

    [Fact]
    public void Auctions_run_while_the_game_is_closed_and_pay_gold_and_gems()
    {
        _game.OpenAllFeatures();
        var sales = _game.Data.SellItemCount;
        _game.Carry(Coal, 4);
        _game.Carry(MysticRockS, 2);
        _game.OpenComputer();

        _game.StartAuction();
        // Two kinds make two auctions but count as one sale, and no gold is paid until they end.
        Assert.Equal((2, sales + 1, 0f), (_game.Data.Auctions.Count, _game.Data.SellItemCount, _game.Model.CurGold));
        Assert.Empty(_game.Model.Inventory.SellableItems);
        _game.Restart(() => _game.MoveClock(TimeSpan.FromHours(10)));

        Assert.Empty(_game.Data.Auctions);
        // Ordinary goods pay their price times the auction rate in gold, while the auction-only
        // rock pays gems without that rate.
        Assert.Equal(SaleOf(Coal).Price * 4 * GameConfig.Load().AuctionRate, _game.Model.CurGold);
        Assert.Equal(SellableConfig.For(MysticRockS).PriceGem * 2, _game.Model.HardCurrrency);
    }

    [Fact]
    public void A_ticket_or_a_whole_ad_shortens_the_wait_which_shows_in_total_hours()
    {
        GameConfig.Load().WatchAdsSkipAuctionTime = 13 * 3600;
        // 25.51 hours is 25:30:36, so the display must read 25 hours and not wrap to 1 after a
        // day.
        SaleOf(Coal).AuctionTime = 25.51f * 3600;
        _game.OpenAllFeatures();
        _game.SetWallet(tickets: 1);
        _game.Carry(Coal, 1);
        _game.OpenComputer();
        _game.StartAuction();
        Assert.True(_game.Shows("25:30:"));

        _game.Click("SkipAuction");
        Assert.Equal(0, _game.Model.SkipAdsTicket);
        Assert.True(_game.Shows("Skip 13h and earn"));
        _game.Click("SkipAuction");
        _game.SkipAd();
        // An ad that is broken off shortens nothing. The ticket left 25.51 - 13 = 12.51 hours,
        // which the whole ad below covers with its 13, so the auction ends and pays.
        Assert.Single(_game.Data.Auctions);

        _game.Run(3);
        _game.Click("SkipAuction");
        _game.WatchAd();
        _game.Step(2);
        Assert.True(_game.Model.CurGold > 0);
        Assert.True(_game.Shows("No running auctions"));
    }
}
