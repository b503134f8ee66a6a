namespace Palvero.Game;

/// <summary>What picking up one kind gives.</summary>
public sealed class SellableConfig
{
    public CollectionItemType Type;

    /// <summary>Units added to the inventory; 0 for a thing that is not carried.</summary>
    public int SellValue = 1;
    public float Size = 1;

    /// <summary>The range of gold that a money item pays on the spot.</summary>
    public int MinValue;
    public int MaxValue;
    public bool AuctionOnly;
    public float PriceGem;
    public bool IsOre;

    public bool IsCarried => SellValue > 0;

    public static SellableConfig For(CollectionItemType kind) =>
        ConfigAsset.Load<List<SellableConfig>>("Configs/SellableConfigs").Find(config => config.Type == kind)
        ?? throw new InvalidOperationException(
            $"Configs/SellableConfigs.json has no entry for {kind}: give it {{ \"Type\": \"{kind}\" }}."
        );
}
