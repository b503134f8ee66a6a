/*
 * Shows one of three unlock announcements and stores the notice flags that go with it.
 * OptionAuction and OptionOrder pass their own texts to Announce, which binds the buttons and
 * fills the layout, while OptionToolAndFuel keeps the layout's texts and starts the workbench
 * tutorial instead.
 */
namespace Palvero.Economy;

/// <summary>Announces a feature that the sale count has opened. Its layout starts out announcing tools and fuel.</summary>
public sealed class PopupNewFeatureUnlock : PopupBase
{
    public UiButton btnClose = null!;
    public UiButton btnCool = null!;
    public UiImage avatarFeature = null!;
    public UiLabel titleFeature = null!;
    public UiLabel desFeature = null!;
    public string avatarForAuction = "Auction";
    public string avatarForOrder = "Orders";
    public string titleForAuction = "Auction";
    public string titleForOrder = "Order";
    public string descriptionForAuction =
        "Go to <color=#FD932E>Shop</color> to sell items with higher value in <color=#FD932E>Auction</color>";
    public string descriptionForOrder =
        "Go to <color=#FD932E>Shop</color> and complete <color=#FD932E>Orders</color> to get more rewards";

    public void Init()
    {
        btnClose.SetAction(OnBackBtnClick);
        btnCool.SetAction(OnBackBtnClick);
    }

    public void OptionAuction() =>
        Announce(NoticeDot.Auction, avatarForAuction, titleForAuction, descriptionForAuction, "NICE!");

    public void OptionOrder() =>
        Announce(NoticeDot.Order, avatarForOrder, titleForOrder, descriptionForOrder, "GREAT!");

    /// <summary>
    /// Does not call Init, so the button actions are not bound here as they are in Announce.
    /// TutorialModule.Instance must exist, or the call throws before either notice is stored.
    /// </summary>
    public void OptionToolAndFuel()
    {
        TutorialModule.Instance!.ShowWorkBenchSupport();
        StoredSettings.SetInt(NoticeDot.Tool, 1);
        StoredSettings.SetInt(NoticeDot.Fuel, 1);
    }

    private void Announce(string noticeKey, string picture, string title, string description, string buttonText)
    {
        // Binding the buttons here means callers of the auction and order options need no separate
        // Init call.
        Init();
        StoredSettings.SetInt(noticeKey, 1);
        avatarFeature.Icon = picture;
        titleFeature.Text = title;
        desFeature.Text = description;
        btnCool.Label!.Text = buttonText;
    }
}
