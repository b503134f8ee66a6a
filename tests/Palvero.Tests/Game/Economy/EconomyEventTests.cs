/*
 * Checks the analytics events that economy actions write to the journal, read back through
 * Reported. One test opens a rewarded offer with ads switched off; the other runs a sale, an
 * auction, an order and an upgrade in one game and compares the reported sums with the wallet.
 */
namespace Palvero.Tests.Economy;

public sealed class EconomyEventTests
{
    [Fact]
    public void A_claim_that_finds_no_ad_is_reported_and_leaves_the_offer_open()
    {
        using var game = TestGame.AfterTutorial(new GameOptions { Ads = AdsMode.Off });
        game.SetWallet();
        game.Do(() => PopupManager.Instance.Open<PopupReward>()!.Init(ResourceType.Dynamite, 3));

        game.Click("ClaimForAd");

        Assert.Single(game.Reported(), line => line.Name == "videoads_show_notready");
        Assert.True(game.Shows("DYNAMITE x3"));
    }

    [Fact]
    public void Sales_purchases_and_orders_report_the_sums_that_changed_hands()
    {
        using var game = TestGame.AfterTutorial();
        game.OpenAllFeatures();
        game.SetWallet(tickets: 1);
        game.Carry(CollectionItemType.Coal, 40);
        game.OpenComputer();
        game.QuickSell();
        // The wallet held no gold before the sale, so the whole balance is what it earned. The
        // next 40 coal are auctioned, so their reported value must be this sum times AuctionRate.
        var earned = game.Model.CurGold;
        game.Carry(CollectionItemType.Coal, 40);
        game.Click("AuctionTab").StartAuction();
        game.Click("OrderTab").Click("DeleteOrder").Click("SkipOrder");
        // Read after the skip, so this is the replacement and not the deleted order.
        var order = game.Board.CurrentOrder;
        game.CarryOrder(0);
        game.FillOrder(0);
        game.Click("Close");
        // Taken after the order has paid, so the later difference is the upgrade price alone.
        var beforeUpgrade = game.Model.CurGold;
        game.OpenWorkbench();
        game.Upgrade(WorkbenchType.Jetpack);

        var events = game.Reported();
        // Assert.Single also fails when an event is reported twice.
        JournalLine Only(string name) => Assert.Single(events, line => line.Name == name);
        float Number(string name, string parameter) => Only(name).Params.GetProperty(parameter).GetSingle();
        Assert.Equal(("quick_sell", earned), (Only("money_income")["item"], Number("money_income", "value")));
        Assert.Equal(earned * GameConfig.Load().AuctionRate, Number("auction_add", "value"));
        Assert.Equal(
            ("upgrade_Jetpack", beforeUpgrade - game.Model.CurGold),
            (Only("money_outcome")["item"], Number("money_outcome", "value"))
        );
        Assert.True(Number("order_delete", "money") > 0);
        Assert.Equal(
            (order.OrderTypeVariant, order.Rewards[^1].Quantity),
            (Only("order_complete")["variant"], (int)Number("order_complete", "money"))
        );
    }
}
