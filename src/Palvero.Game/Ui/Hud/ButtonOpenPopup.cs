namespace Palvero.Ui;

/// <summary>What a HUD button does that opens a popup by name.</summary>
public sealed class ButtonOpenPopup : Component
{
    /// <summary>Not a template: the order board is a tab of the sell popup.</summary>
    public const string OrderBoard = "PopupOrder";

    public required string _namePopup;
    public ShopItemData.RewardTypeEnum OpenShopWithTab = ShopItemData.RewardTypeEnum.None;

    public void OnOpenPopupButtonClick()
    {
        if (_namePopup == OrderBoard)
            OrderManager.Instance?.OpenPopup(canInteract: false, hidenTabShellAuction: true);
        else
            PopupManager.Instance.GetPopup(_namePopup)?.Get<PopupShop>()?.SetCurrenTab(OpenShopWithTab);
    }

    protected override void OnCreate() => Owner.Get<UiButton>()?.Clicked += OnOpenPopupButtonClick;
}
