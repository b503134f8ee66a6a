/*
 * Shows a refill button when fuel runs low, and opens an offer whose means of payment is chosen at
 * that moment. OnStart watches fuel, tickets and gems, so a change in them redraws the button
 * through OnObjectChanged; the OpenRefillFuelPopup event opens the same offer as a tap. Free and
 * gem payment each raise their own counter in Account.Data before Refill, and those counters
 * decide how the next can is paid.
 */
namespace Palvero.Economy;

/// <summary>The HUD's offer of an emergency fuel can: a few a day for an ad or a ticket, then for gems.</summary>
public sealed class ButtonAddResources : RecordView
{
    private const float LowShare = 0.05f;
    private const string CanName = "FuelEmergency";
    private const string SpendReason = "recharge drill";
    private const string OfferText =
        "Buy an <color=\"orange\">Emergency Fuel </color>can?\n(Refill 100% Fuel)<size=30>\n\nYou can also <color=\"orange\">refill Fuel</color> at the <color=\"orange\">Workbench</color>.";

    public UiButton button = null!;
    public SceneObject ads = null!;
    public SceneObject ticketAds = null!;
    public SceneObject gem = null!;
    public string icon = nameof(ResourceType.Fuel);

    private static bool HasFreeCan => Account.Data.RefillAdsCount < AdsRefillConfig.Instance.WatchAdsLimit;

    private static float GemPrice
    {
        get
        {
            var prices = AdsRefillConfig.Instance.Prices;
            // Prices needs at least one entry, as the clamp's upper bound may not fall below 0.
            // With three prices, a RefillPriceCount of 4 still reads index 2.
            return prices[Math.Clamp(Account.Data.RefillPriceCount, 0, prices.Count - 1)];
        }
    }

    public void UpdateButton()
    {
        // With a MaxFuel of 200 the button shows from 10 units down.
        ToggleShowButton(Account.Data.Fuel.Value <= Account.Data.MaxFuel * LowShare);
        ToggleButtonPrice();
    }

    public void OnButtonClick()
    {
        UpdateButton();
        ShowPopupRefillFuel(icon);
    }

    private void ToggleShowButton(bool shouldShow) => button.Owner.SetActive(shouldShow);

    /// <summary>Marks how the next can is paid: by ad or ticket while free ones are left, then by gems.</summary>
    private void ToggleButtonPrice()
    {
        // Clearing all three first leaves at most one marker on; none shows when the gems do not
        // cover the price.
        HideAll();
        if (HasFreeCan)
            (Account.HasSkipAdTicket ? ticketAds : ads).SetActive(true);
        else
            gem.SetActive(Account.Model.HardCurrrency >= GemPrice);
    }

    private void HideAll()
    {
        ads.SetActive(false);
        ticketAds.SetActive(false);
        gem.SetActive(false);
    }

    private static void ShowPopupRefillFuel(string icon)
    {
        // Exactly one of pay and free is set, and only the gem route puts a price on the offer.
        Action? pay = HasFreeCan ? null : PayGems;
        Action? free =
            !HasFreeCan ? null
            : Account.HasSkipAdTicket ? () => TakeFreeCan("ticket")
            : WatchAds;
        var offer = PopupRewardAds.Create(icon, "OUT OF FUEL", OfferText, "", "RECHARGE NOW!", pay, free, SpendReason);
        if (pay is not null)
            offer?.SetPrice(GemPrice);
    }

    public override void OnObjectChanged(Observable observable) => UpdateButton();

    protected override void OnStart()
    {
        Watch(Account.Data.Fuel, Account.Data.SkipAdsTicket, Account.Data.HardCurrrency);
        button.SetAction(OnButtonClick);
        Account.Manager.PlayerTunnelorController.OpenRefillFuelPopup += OnButtonClick;
        UpdateButton();
    }

    private static void WatchAds() => AdOffer.TryShow(() => TakeFreeCan("ads"), PlacementRewardAds.FuelOnTheFly);

    private static void TakeFreeCan(string method)
    {
        // Counted here and not at the tap, so an ad that never reaches its callback uses up no
        // free can. It precedes Refill so that a redraw caused by the fuel change reads the new
        // count.
        Account.Data.RefillAdsCount++;
        Refill(method);
    }

    private static void PayGems()
    {
        if (!Account.Model.TryConsumeHardCurrency(GemPrice, SpendReason))
        {
            PopupGoToShop.Create();
            return;
        }

        // Raised only once the gems are taken, so a failed payment leaves the price where it was.
        Account.Data.RefillPriceCount++;
        Refill("gem");
    }

    private static void Refill(string method)
    {
        FirebaseManager.GetFuelEvent(CanName, method, Account.MaxDepth);
        Account.Model.UseFuelItem(Account.Data.MaxFuel, CanName, "emergency");
    }
}
