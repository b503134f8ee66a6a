namespace Palvero.Game;

/// <summary>The carried units of one kind.</summary>
public sealed class CollectionItemData
{
    public CollectionItemType ItemType;
    public bool AuctionOnly;

    /// <summary>How many are carried.</summary>
    public int Value;
    public float Size;

    /// <summary>Gems that one unit of an auction-only kind fetches.</summary>
    public float PriceGem;
}
