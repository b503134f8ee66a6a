namespace Palvero.Game;

/// <summary>One running auction.</summary>
public sealed class AuctionData
{
    public CollectionItemType ItemType;
    public bool AuctionOnly;
    public int Amount;

    /// <summary>Local time, with its offset.</summary>
    public DateTime AuctionEndTime;
    public float PriceGem;

    /// <summary>Measured in universal time. An end stored further ahead than the kind's whole auction counts as now.</summary>
    public TimeSpan TimeLeft() => End() - Clock.UtcNow;

    private DateTime End()
    {
        var longest = CollectionItemConfig.Load().GetSellableData(ItemType)?.AuctionTime ?? 0;
        DateExtension.PullBackWithin(ref AuctionEndTime, TimeSpan.FromSeconds(longest));
        return AuctionEndTime.ToUniversalTime();
    }

    public static DateTime EndIn(float seconds) => Clock.UtcNow.AddSeconds(seconds).ToLocalTime();

    public void Shorten(float seconds) => AuctionEndTime = End().AddSeconds(-seconds).ToLocalTime();
}
