namespace Palvero.Economy;

/// <summary>What items fetch, in gold or, for those that sell only by auction, in gems.</summary>
internal readonly record struct Sale(float Gold, float Gems)
{
    /// <summary>A kind's sale data. A kind that the price list lacks is worth nothing.</summary>
    public static SellableItemData Of(CollectionItemType kind) =>
        CollectionItemConfig.Load().GetSellableData(kind) ?? new SellableItemData { Name = kind.ToString() };

    public static float Quick(CollectionItemData item) => item.AuctionOnly ? 0 : Of(item.ItemType).Price * item.Value;

    /// <summary>The gold value at auction, whichever way the kind is paid.</summary>
    public static float AuctionValue(CollectionItemType kind, int count) =>
        Of(kind).Price * count * GameConfig.Load().AuctionRate;

    public static Sale AtAuction(CollectionItemData item) =>
        item.AuctionOnly ? new(0, item.PriceGem * item.Value) : new(AuctionValue(item.ItemType, item.Value), 0);

    public static Sale AtAuction(AuctionData lot) =>
        lot.AuctionOnly ? new(0, lot.PriceGem * lot.Amount) : new(AuctionValue(lot.ItemType, lot.Amount), 0);

    public static Sale Sum(IEnumerable<Sale> sales) =>
        sales.Aggregate(default(Sale), (a, b) => new(a.Gold + b.Gold, a.Gems + b.Gems));

    public bool IsNothing => Gold <= 0 && Gems <= 0;

    /// <summary>Gems, then gold, leaving out what is 0.</summary>
    public override string ToString() =>
        (Gems > 0, Gold > 0) switch
        {
            (true, true) => $"{Amounts.Gems(Gems)} + {Amounts.Cash(Gold)}",
            (true, false) => Amounts.Gems(Gems),
            (false, true) => Amounts.Cash(Gold),
            _ => "",
        };
}
