using System.Text.Json;
using System.Text.Json.Serialization;

namespace Palvero.Game;

/// <summary>What the player has collected and not yet sold, one entry a kind.</summary>
public sealed class InventoryData : Observable
{
    /// <summary>Keys that a newer version wrote, carried through every save.</summary>
    [JsonExtensionData]
    public Dictionary<string, JsonElement>? UnknownKeys { get; set; }

    public List<CollectionItemData> SellableItems = [];

    public CollectionItemData? GetItem(CollectionItemType type) => SellableItems.Find(item => item.ItemType == type);

    /// <summary>Changes the count of a carried kind; refuses to go below zero, and drops an emptied entry.</summary>
    public bool TryModifyItem(CollectionItemType type, int quantity)
    {
        if (quantity == 0 || GetItem(type) is not { } item || item.Value + quantity < 0)
            return false;

        if (item.Value + quantity == 0)
            SellableItems.Remove(item);
        else
            item.Value += quantity;
        this.Notify();
        return true;
    }

    public void ClearInventory()
    {
        SellableItems.Clear();
        this.Notify();
    }
}
