/*
 * Finishes the open-shop tutorial step if it is current, then opens one view unless the sell popup
 * is already active. A player past the quick-sell step who carries ordered goods goes to the order
 * popup through OrderManager; anyone else gets the sell popup on the tab that FirstTab picks.
 */
namespace Palvero.World;

/// <summary>Opens selling, auctions or the order board, whichever the player most likely came for.</summary>
public sealed class ComputerController : Station
{
    private const string Popup = PopupSellable.PopupName;
    private const int OrderTab = 0;
    private const int InventoryTab = 1;
    private const int AuctionTab = 2;

    /// <summary>
    /// Missing orders count as none, so callers need no null check.
    /// </summary>
    private static IEnumerable<OrderData> OpenOrders => Model.GameData.Orders?.Where(order => order.IsOpen()) ?? [];

    public override void OnInteract()
    {
        FinishStep(TUT_KEY.TUT_05_OpenShop);
        if (PopupManager.Instance.IsPopupActive(Popup))
            return;
        OrderManager.Instance.SetClickOnUI(false);
        if (Model.IsTutFinsh(TUT_KEY.TUT_06_QuickSell) && HasOres())
            OrderManager.Instance.OpenPopup(true, false);
        else
            PopupManager.Instance.GetPopup(Popup)?.Get<PopupSellable>()?.OnTabClick(FirstTab(), false);
    }

    /// <summary>Orders are unlocked and the player carries something that an open one asks for.</summary>
    public static bool HasOres() =>
        GameManager.Instance!.CheckSellCount(GameManager.Instance!.SellCountToEnableOrder)
        && OpenOrders
            .SelectMany(order => order.Requirements)
            .Any(wanted => Model.Inventory.SellableItems.Exists(item => item.ItemType == wanted.Type));

    private static int FirstTab()
    {
        // Open orders win even when the player carries nothing they ask for. Without them, an
        // empty inventory and two auctions give the auction tab, while no auctions at all give the
        // inventory.
        if (OpenOrders.Any())
            return OrderTab;
        return Model.Inventory.SellableItems.Count > 0 || Model.GameData.Auctions.Count == 0
            ? InventoryTab
            : AuctionTab;
    }
}
