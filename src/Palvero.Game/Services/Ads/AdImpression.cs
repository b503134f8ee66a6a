namespace Palvero.Services;

/// <summary>What the impression reports of all ad sources have in common.</summary>
internal static class AdImpression
{
    public const string EventName = "ad_impression";

    /// <summary>One impression that claims more than this is taken for bad data.</summary>
    public const double MaxRevenue = 1.0;

    public static float RevenueOf(AdValue value) => value.Micros / 1_000_000f;

    public static DataParameterTracking Begin(double revenue, string networkName, string adUnitId) =>
        new DataParameterTracking()
            .AddParam("revenue", revenue)
            .AddParam("countryCode", Outside.Mediation.CountryCode ?? "")
            .AddParam("networkname", networkName)
            .AddParam("adUnitIdentifier", adUnitId)
            .AddParam("ad_platform", "android");

    public static DataParameterTracking ForNetworkAd(AdValue value, string networkName, string adUnitId, string format)
    {
        double revenue = RevenueOf(value);
        return Begin(revenue, networkName, adUnitId)
            .AddParam("ad_format", format)
            .AddParam("value", revenue)
            .AddParam("currency", value.CurrencyCode);
    }
}
