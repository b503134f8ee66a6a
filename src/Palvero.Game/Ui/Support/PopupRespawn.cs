/*
 * Each choice ends in Respawn, which reports through OnPlayerRespawn whether the player stays on
 * the spot and then closes the popup. Going home is immediate, the ad respawns from its callback,
 * and the ticket is taken first. AdOffer is given both paid buttons when the popup is enabled.
 */
namespace Palvero.Ui;

/// <summary>The choice after a death: home without the haul, or back on the spot for an ad or a ticket.</summary>
public sealed class PopupRespawn : PopupBase
{
    private const int _skipAdsTicketCost = 1;

    public UiButton respawnNormal = null!;
    public UiButton respawnVip = null!;
    public UiButton btnSkipAds = null!;

    public override bool BlocksDig => true;
    public override bool ClosesOnEscape => false;

    public void RespawnNormal() => Respawn(onTheSpot: false);

    public void RespawnVIP()
    {
        // Without an ad manager or a loaded ad nothing happens, and the popup stays open for
        // another choice.
        if (MAXManager.Instance is not { } ads || !ads.IsRewardedReady())
            return;

        FirebaseManager.PlacementRewardAds = PlacementRewardAds.PopupRespawn;
        ads.ShowRewardedVideo(() => Respawn(onTheSpot: true));
    }

    public void OnTicketSkipAds()
    {
        // Too few tickets leave both the count and the popup as they are.
        if (Account.Model.SkipAdsTicket < _skipAdsTicketCost)
            return;

        Account.Model.DecreaseSkipAdsTicket(_skipAdsTicketCost, "revive");
        Respawn(onTheSpot: true);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        respawnNormal.SetAction(RespawnNormal);
        respawnVip.SetAction(RespawnVIP);
        btnSkipAds.SetAction(OnTicketSkipAds);
        AdOffer.ShowTicketOrAd(btnSkipAds.Owner, respawnVip.Owner);
        RefreshSkipAdsTicketBtn();
    }

    private void RefreshSkipAdsTicketBtn()
    {
        btnSkipAds.Label!.Text = $"<rotate=40><sprite name=Ticket></rotate> {_skipAdsTicketCost} Make it happen";
        btnSkipAds.Interactable = true;
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        // Asked every frame, as an ad may become ready while the popup is open; a missing manager
        // gives null, which counts as not ready.
        respawnVip.Interactable = MAXManager.Instance?.IsRewardedReady() == true;
    }

    private void Respawn(bool onTheSpot)
    {
        Account.Data.OnPlayerRespawn?.Invoke(onTheSpot);
        OnBackBtnClick();
    }
}
