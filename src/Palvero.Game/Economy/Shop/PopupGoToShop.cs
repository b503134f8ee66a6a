namespace Palvero.Economy;

/// <summary>Leads from a purchase that the player cannot pay to the shop.</summary>
public sealed class PopupGoToShop : PopupBase
{
    public static PopupGoToShop? Create() => PopupManager.Instance.Open<PopupGoToShop>();

    public void OnShop()
    {
        PopupManager.Instance.Open<PopupShop>();
        OnBackBtnClick();
    }
}
