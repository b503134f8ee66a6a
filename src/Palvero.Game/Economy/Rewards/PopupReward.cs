/*
 * Holds one reward from Init until the player claims it. The ad button hands Claim to AdOffer as a
 * callback, and the ticket button calls it directly once a ticket is spent; Claim then grants the
 * reward through FoundReward and closes the popup.
 */
namespace Palvero.Economy;

/// <summary>Offers a found reward for a rewarded ad, or for a ticket while the player has one.</summary>
public sealed class PopupReward : PopupBase
{
    public UiImage _iconReward = null!;
    public UiLabel _txtRewardValue = null!;
    public UiButton _btnReward = null!;
    public UiButton _btnSkipAds = null!;

    private ResourceType _resourceType;
    private int _valueReward;
    private bool _isClaimed;

    public override bool BlocksDig => true;

    public void Init(ResourceType resourceType, int value)
    {
        (_resourceType, _valueReward) = (resourceType, value);
        _txtRewardValue.Text = $"DYNAMITE x{value}";
        _iconReward.Icon = GameConfig.Load().TryGetItemIcon(resourceType);
        _btnReward.SetAction(OnRewardButtonClick);
        _btnSkipAds.SetAction(OnTicketSkipAds);
        AdOffer.ShowTicketOrAd(_btnSkipAds.Owner, _btnReward.Owner);
        RefreshSkipAdsTicketBtn();
    }

    private void RefreshSkipAdsTicketBtn() =>
        _btnSkipAds.Label!.Text = $"<rotate=40><sprite name=Ticket></rotate> {AdOffer.TicketCost} CLAIM";

    /// <summary>
    /// Only dynamite names its own ad placement; other resource types pass null.
    /// </summary>
    public void OnRewardButtonClick() =>
        AdOffer.Request(Claim, _resourceType == ResourceType.Dynamite ? PlacementRewardAds.Dynamite : null);

    public void OnTicketSkipAds()
    {
        // The flag is tested first, so a tap after the claim does not spend another ticket.
        if (!_isClaimed && AdOffer.TrySpendTicket($"reward {_resourceType}"))
            Claim();
    }

    private void Claim()
    {
        // Set before granting and closing, so the ticket button is already barred while those
        // calls run.
        _isClaimed = true;
        FoundReward.GetReward(_resourceType, _valueReward);
        OnBackBtnClick();
    }
}
