/*
 * Covers the offers that refill battery and fuel by ticket, ad, gems or gold. Each test sets the
 * wallet first, because the balance decides which button an offer shows. BuyCan empties the tank
 * and opens the fuel offer, and AcceptOffer presses whichever way of paying is active, leaving the
 * test to finish an ad if one starts.
 */
namespace Palvero.Tests.Economy;

public sealed class OfferTests : IDisposable
{
    private readonly TestGame _game = TestGame.AfterTutorial();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void An_empty_battery_is_refilled_by_ticket_and_then_by_ad()
    {
        _game.SetWallet(tickets: 1);
        foreach (var byAd in new[] { false, true })
        {
            Assert.False(_game.Ui.IsShowing("RefillBattery"));
            _game.Do(() => _game.Model.SetBattery(0));
            _game.Click("RefillBattery");
            AcceptOffer();
            if (byAd)
                _game.WatchAd();
            // The first pass spends the only ticket, so the second has to go through an ad.
            Assert.Equal((0, _game.Data.MaxBattery), (_game.Model.SkipAdsTicket, _game.Model.BatteryCount));
        }
    }

    [Fact]
    public void Emergency_fuel_is_free_twice_then_costs_rising_gems_then_leads_to_the_shop()
    {
        (AdsRefillConfig.Instance.WatchAdsLimit, AdsRefillConfig.Instance.Prices) = (2, [3, 5]);
        _game.SetWallet(gems: 14, tickets: 1);
        // The ticket and the ad use up the limit of 2. Then gems fall 14 - 3 = 11, 11 - 5 = 6 and
        // 6 - 5 = 1: the last price repeats, and the 1 left cannot pay it.
        foreach (var (byAd, gemsLeft) in new[] { (false, 14f), (true, 14f), (false, 11f), (false, 6f), (false, 1f) })
        {
            BuyCan();
            if (byAd)
                _game.WatchAd();
            Assert.Equal((gemsLeft, true), (_game.Model.HardCurrrency, _game.Model.IsFullFuel));
        }

        BuyCan();
        _game.Click("Go to shop");

        Assert.IsType<PopupShop>(Assert.Single(PopupManager.Instance.activePopups));
        Assert.Equal((1f, false), (_game.Model.HardCurrrency, _game.Model.IsFullFuel));
    }

    [Fact]
    public void Too_little_gold_buys_its_share_of_a_recharge()
    {
        GameConfig.Load().ItemPrices[ResourceType.Battery] = 50;
        _game.SetWallet(gold: 25);
        _game.OpenWorkbench();
        _game.Do(() => _game.Model.SetBattery(0));

        _game.Click("PartialRecharge");
        _game.Click("RechargePart");

        Assert.Equal(0, _game.Model.CurGold);
        // 25 of 50 gold buys half a charge; the margin of 2 allows for rounding upwards.
        Assert.InRange(_game.Model.BatteryCount - _game.Data.MaxBattery / 2, 0, 2);
    }

    private void BuyCan()
    {
        _game.Do(() => _game.Model.SetFuel(0));
        _game.Click("RefillFuel");
        AcceptOffer();
    }

    private void AcceptOffer()
    {
        var offer = Scene.Find<PopupRewardAds>()!;
        // Single throws unless exactly one of the three buttons is active, so an offer showing two
        // ways to pay fails here.
        _game.Ui.Click(new[] { offer.btnAds, offer.btnSkipAds, offer.btnPay }.Single(button => button.IsRunning));
    }
}
