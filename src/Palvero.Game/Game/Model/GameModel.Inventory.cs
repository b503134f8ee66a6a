/*
 * Keeps the bag of finds and empties it when the player sells. IncreaseSellableItem adds to one
 * entry per type and ends the gathering lesson once the bag is full, while ClearAllSellableItem
 * removes entries and passes the sale to CountSale. Capacity is counted in pieces, and the Manager
 * learns the new sale count because other features unlock by it.
 */
namespace Game.Domain;

/// <summary>Carrying and selling.</summary>
public sealed partial class GameModel
{
    private const string FullText = "<color=\"red\">INVENTORY FULL!\n<color=\"white\">Sell at computer!</color>";
    private const int FullTextMilliseconds = 3000;

    public InventoryData Inventory => GameData.Inventory;

    public bool IsInventoryFull() => InventoryItemCount() >= InventoryCurLevel().Value;

    /// <summary>
    /// Adds up pieces, not entries: 3 of one type and 2 of another make 5.
    /// </summary>
    public int InventoryItemCount()
    {
        var count = 0;
        foreach (var item in Inventory.SellableItems)
            count += item.Value;
        return count;
    }

    public string GetNameCollectionItem(CollectionItemType type) =>
        CollectionItemConfig.Load().GetNameCollectionItem(type);

    /// <summary>Says that the bag is full, and makes the bag on the HUD jump so that the player looks at it.</summary>
    public void WarnInventoryFull()
    {
        ShowFloatingText(FullText, FullTextMilliseconds);
        UIStorageResource.Instance?.Pulse();
    }

    /// <summary>Stores a find unless the inventory is already full.</summary>
    public bool IncreaseSellableItem(CollectionItemType type, int value, float size, bool AcutionOnly, float priceGem)
    {
        // Only a bag that is already full refuses. With room for 10 and 9 inside, a find of 3 is
        // taken whole and leaves 12.
        if (IsInventoryFull())
        {
            WarnInventoryFull();
            return false;
        }

        // A type has a single entry, created on its first find. Later finds add to its count,
        // while size, price and the auction mark take the latest values.
        if (Inventory.GetItem(type) is not { } item)
            Inventory.SellableItems.Add(item = new CollectionItemData { ItemType = type });
        item.Value += value;
        item.AuctionOnly = AcutionOnly;
        item.Size = size;
        item.PriceGem = priceGem;
        Inventory.SetChanged(size, true, GetNameCollectionItem(type), false);

        var gatheringLesson = TutorialModule.Instance?.CurrentTUT == TUT_KEY.TUT_04_ShopPoint;
        if (gatheringLesson)
            FirebaseManager.PickTutorialOreEvent(InventoryItemCount());
        // Checked again because this find may have filled the bag, which is also what completes
        // the lesson.
        if (IsInventoryFull())
        {
            ShowFloatingText(FullText, FullTextMilliseconds);
            if (gatheringLesson)
                TutorialModule.Instance?.FinishTUT(TUT_KEY.TUT_04_ShopPoint, false);
        }
        return true;
    }

    /// <summary>Counts one sale: an auction takes everything, a quick sale leaves what is auction-only.</summary>
    public void ClearAllSellableItem(bool isClearAll)
    {
        if (isClearAll)
        {
            Inventory.ClearInventory();
            CountSale();
        }
        else if (Inventory.SellableItems.Count > 0)
        {
            Inventory.SellableItems.RemoveAll(item => !item.AuctionOnly);
            // Tested before CountSale raises the count: with a threshold of 6 and 5 sales made,
            // this is the sale that unlocks orders.
            if (Manager.SellCount_To_Enable_Order - GameData.SellItemCount == 1)
                FirebaseManager.UnlockOrderEvent(MathF.Abs(MaxDigDepth), Manager.PlayedTime);
            CountSale();
        }
        Inventory.SetChanged(0, true, "", true);
    }

    private void CountSale()
    {
        if (TutorialModule.Instance is { CurrentSubTUT: SUB_TUT_KEY.GUIDE_AUCTION } tutorial)
            tutorial.FinishSubTUT(SUB_TUT_KEY.GUIDE_AUCTION, false);
        GameData.SellItemCount++;
        // The count is raised first, so the Manager receives the total including this sale.
        Manager.OnAddSellItemCount((int)GameData.SellItemCount);
    }
}
