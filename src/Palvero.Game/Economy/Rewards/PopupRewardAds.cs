/*
 * Presents a choice between a normal action and a rewarded one, and runs the callback behind the
 * chosen button. Create refuses a second offer while one is showing, then fills the texts and lets
 * Init decide which buttons appear. Each choice ends in Choose, which runs the callback and then
 * asks the popup to close; Hide sets _isClosing, which frees the way for the next offer.
 */
namespace Palvero.Economy;

/// <summary>The dialog of the fuel and battery offers. Its callers supply the texts and what each button does.</summary>
public sealed class PopupRewardAds : PopupBase
{
    public UiLabel header = null!;
    public UiLabel content = null!;
    public UiImage rewardIcon = null!;
    public UiButton btnNormal = null!;
    public UiButton btnAds = null!;
    public UiButton btnSkipAds = null!;
    public UiButton btnPay = null!;

    private Action? normalCallback;
    private Action? adsCallback;
    private bool _isClosing;

    public static bool IsShowRewardAds =>
        PopupManager.Instance.activePopups.Exists(popup => popup is PopupRewardAds { _isClosing: false });

    /// <summary>The reason reported when a ticket replaces the ad.</summary>
    public string RewardAdsType { get; private set; } = "";

    /// <summary>Null while another offer is showing.</summary>
    public static PopupRewardAds? Create(
        string? icon,
        string header,
        string content,
        string btnNormalTxt,
        string btnAdsTxt,
        Action? onNormal,
        Action? onAds,
        string rewardAdsType
    )
    {
        // The result is also null when the popup manager opens no popup, so callers must check it
        // before calling SetPrice.
        if (IsShowRewardAds || PopupManager.Instance.Open<PopupRewardAds>() is not { } popup)
            return null;
        // A null icon keeps the picture of the layout.
        popup.rewardIcon.Icon = icon ?? popup.rewardIcon.Icon;
        popup.header.Text = header;
        popup.content.Text = content;
        popup.btnNormal.Label!.Text = btnNormalTxt;
        popup.btnAds.Label!.Text = "<sprite name=Ad> " + btnAdsTxt;
        popup.Init(onNormal, onAds, rewardAdsType);
        return popup;
    }

    /// <summary>Makes the normal action a purchase for gems.</summary>
    public void SetPrice(float value)
    {
        // The price is only displayed, rounded to a whole number; charging the gems is left to the
        // normal callback, which btnPay runs through OnNormal. Call this after Create, because
        // Init hides btnPay.
        btnPay.Label!.Text = $"<sprite name=icon_gem> {value:0}";
        btnPay.Owner.SetActive(true);
        btnNormal.Owner.SetActive(false);
    }

    public void OnNormal() => Choose(normalCallback);

    public void OnAds() => Choose(adsCallback);

    public void OnTicketSkipAds()
    {
        // Testing _isClosing first keeps a tap during closing from spending another ticket.
        if (!_isClosing && AdOffer.TrySpendTicket(RewardAdsType))
            Choose(adsCallback);
    }

    public override void Hide()
    {
        // From here IsShowRewardAds ignores this popup, even while it is still listed in
        // activePopups.
        _isClosing = true;
        base.Hide();
    }

    private void Init(Action? onNormal, Action? onAds, string rewardAdsType)
    {
        (normalCallback, adsCallback, RewardAdsType) = (onNormal, onAds, rewardAdsType);
        Offer(btnNormal, OnNormal, onNormal is not null);
        // The ad and ticket buttons exclude each other, and the ticket is looked up only once,
        // when the popup is filled. A null callback hides its buttons.
        Offer(btnAds, OnAds, onAds is not null && !Account.HasSkipAdTicket);
        Offer(btnSkipAds, OnTicketSkipAds, onAds is not null && Account.HasSkipAdTicket);
        Offer(btnPay, OnNormal, false);
        RefreshSkipAdsTicketBtn();
    }

    private void RefreshSkipAdsTicketBtn() =>
        btnSkipAds.Label!.Text = $"<rotate=40><sprite name=Ticket></rotate> {AdOffer.TicketCost} Recharge";

    private static void Offer(UiButton button, Action action, bool shown)
    {
        button.SetAction(action);
        button.Owner.SetActive(shown);
    }

    private void Choose(Action? action)
    {
        // Runs before closing, so a callback that calls Create directly gets null, because this
        // offer still counts as showing.
        action?.Invoke();
        OnBackBtnClick();
    }
}
