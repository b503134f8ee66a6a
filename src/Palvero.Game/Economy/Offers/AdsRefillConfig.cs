namespace Palvero.Economy;

/// <summary>What a day's emergency fuel cans cost.</summary>
public sealed class AdsRefillConfig
{
    /// <summary>Cans a day that an ad or a ticket pays for.</summary>
    public int WatchAdsLimit;

    /// <summary>Gem prices of the cans after those; the last one repeats.</summary>
    public List<float> Prices = [];

    public static AdsRefillConfig Instance => ConfigAsset.Load<AdsRefillConfig>("Configs/RefillAdsConfig");
}
