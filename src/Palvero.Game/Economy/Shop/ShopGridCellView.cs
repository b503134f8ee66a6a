/*
 * Spreads consecutive offers over a row's cells, passing null beyond the list's end, which hides
 * the cell: with five offers, the third row shows one.
 */
namespace Palvero.Economy;

/// <summary>One row of offers in the shop's list.</summary>
public sealed class ShopGridCellView : UiListCell
{
    public ShopItemCellView[] shopItemCells = new ShopItemCellView[PopupShop.numberOfCellsPerRow];

    public void SetData(List<ShopItemData> data, int startingIndex)
    {
        for (var i = 0; i < shopItemCells.Length; i++)
            shopItemCells[i].SetData(data.ElementAtOrDefault(startingIndex + i));
    }
}
