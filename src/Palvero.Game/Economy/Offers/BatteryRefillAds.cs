namespace Palvero.Economy;

/// <summary>The HUD's offer to fill a nearly empty battery for an ad or a ticket.</summary>
public sealed class BatteryRefillAds : RecordView
{
    private const float LowShare = 0.05f;
    private const string OfferText =
        "Recharge Battery to 100%?<size=30>\n\nNext time remember to <color=\"orange\">Charge your battery</color> at the <color=\"orange\">Workbench</color>!";

    public UiButton adsRefillBtn = null!;
    public UiButton btnSkipAds = null!;
    public string icon = nameof(ResourceType.Battery);

    public static BatteryRefillAds? Instance => Scene.Find<BatteryRefillAds>();

    private static bool IsLow => Account.Model.BatteryCount <= Account.Data.MaxBattery * LowShare;

    /// <summary>Fills the battery, and reports how it was paid.</summary>
    public static void FillBattery(string method)
    {
        FirebaseManager.RechargeEnergyEvent(method);
        Account.Model.SetBattery((int)Account.Model.BatteryCurLevel().Value);
    }

    /// <summary>Opens the offer, if the battery is low.</summary>
    public void RefillPopup()
    {
        if (IsLow)
            OnRefillAds();
    }

    /// <summary>The offer pays by ticket while the player holds one, else by ad.</summary>
    public void OnRefillAds() =>
        PopupRewardAds.Create(
            icon,
            "OUT OF BATTERY",
            OfferText,
            "",
            "RECHARGE NOW!",
            null,
            Account.HasSkipAdTicket ? RefillByTicketSkipAds : RefillByAds,
            "recharge energy"
        );

    public override void OnObjectChanged(Observable observable) => UpdateButtons();

    protected override void OnStart()
    {
        adsRefillBtn.SetAction(RefillPopup);
        btnSkipAds.SetAction(RefillPopup);
        Watch(Account.Data.BatteryCount, Account.Data.SkipAdsTicket);
        UpdateButtons();
    }

    private static void RefillByAds() =>
        AdOffer.TryShow(() => FillBattery("reward_ads"), PlacementRewardAds.BatteryOnTheFly);

    // The offer popup has spent the ticket.
    private static void RefillByTicketSkipAds() => FillBattery("skip_ads_ticket");

    private void UpdateButtons()
    {
        adsRefillBtn.Owner.SetActive(IsLow && !Account.HasSkipAdTicket);
        btnSkipAds.Owner.SetActive(IsLow && Account.HasSkipAdTicket);
    }
}
