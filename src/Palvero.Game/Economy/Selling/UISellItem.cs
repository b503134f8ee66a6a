/*
 * Fills a row once per Setup from an inventory entry, taking both of its values from Sale; nothing
 * is updated between calls.
 */
namespace Palvero.Economy;

/// <summary>One kind in the inventory, with what it fetches at once and at auction.</summary>
public sealed class UISellItem : UiListCell
{
    public UiImage _icon = null!;
    public SceneObject _tagAuctionOnly = null!;
    public UiLabel _txtName = null!;
    public UiLabel _txtTotalPrice = null!;
    public UiLabel _txtTotalGem = null!;

    public void Setup(CollectionItemData data)
    {
        var quick = Sale.Quick(data);
        _icon.Icon = GameConfig.Load().TryGetItemIcon(data.ItemType);
        _tagAuctionOnly.SetActive(data.AuctionOnly);
        _txtName.Text = $"{Sale.Of(data.ItemType).Name} x{data.Value}";
        // Sale.Quick gives 0 for an auction-only item, and the label then replaces the price.
        _txtTotalPrice.Text = quick > 0 ? Amounts.Cash(quick) : "Auction - only";
        _txtTotalGem.Text = Sale.AtAuction(data).ToString();
        // Holds gold for ordinary kinds despite its name, and is hidden until auctions are
        // unlocked.
        _txtTotalGem.Owner.SetActive(Account.Manager.IsAuctionEnable());
    }
}
