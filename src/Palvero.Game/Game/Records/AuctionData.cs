namespace Palvero.Game;

/// <summary>One running auction.</summary>
public sealed class AuctionData
{
    public CollectionItemType ItemType;
    public bool AuctionOnly;
    public int Amount;

    /// <summary>Local time.</summary>
    public DateTime AuctionEndTime;
    public float PriceGem;
}
