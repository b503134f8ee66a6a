/*
 * Keeps the event names for interstitial and rewarded ads in public fields and reports the revenue
 * of one mediated impression. OnRevenuePaid first decides whether the impression counts at all,
 * then sends it to the revenue total, the analytics event, its mirror and the attribution service,
 * in that order.
 */
namespace PBase.MAX;

/// <summary>The event names of mediated ads, and the report of their revenue.</summary>
public sealed class MAXAnalytics : Component
{
    public string interstitialLoad = "fullads_request";
    public string interstitialShow = "fullads_show_called";
    public string interstitialShowReady = "fullads_show_ready";
    public string interstitialShowNotReady = "fullads_show_notready";
    public string interstitialOnLoad = "fullads_request_success";
    public string interstitialOnLoadFailed = "fullads_request_failed";
    public string interstitialOnDisplay = "fullads_show_success";
    public string interstitialOnDisplayFailed = "fullads_show_failed";
    public string interstitialOnClick = "fullads_click";
    public string interstitialOnHidden = "fullads_finish";
    public string rewardedLoad = "videoads_request";
    public string rewardedShow = "videoads_show_called";
    public string rewardedShowReady = "videoads_show_ready";
    public string rewardedShowNotReady = "videoads_show_notready";
    public string rewardedOnLoad = "videoads_loaded";
    public string rewardedOnLoadFailed = "videoads_failed_to_load";
    public string rewardedOnDisplay = "videoads_show";
    public string rewardedOnDisplayFailed = "videoads_show_failed";
    public string rewardedOnClick = "videoads_click";
    public string rewardedOnHidden = "videoads_finish";
    public string rewardedOnReward = "videoads_rewardreceived";
    public string onRevenuePaid = AdImpression.EventName;

    /// <param name="placement">The place that asked for a rewarded ad; without one the ad's own is reported.</param>
    public void OnRevenuePaid(string adUnitId, AdInfo? adInfo, string? placement = null)
    {
        // One failed check drops the impression from every destination: no ad info, no known
        // country, or a revenue above 1.0. Exactly 1.0 and zero both pass. The pattern also
        // supplies the country used in the attribution report.
        if (
            adInfo is null
            || Outside.Mediation.CountryCode is not { } country
            || adInfo.Revenue > AdImpression.MaxRevenue
        )
            return;

        // An empty placement is treated like a missing one, and the result goes into both the
        // event and the attribution report.
        placement = string.IsNullOrEmpty(placement) ? adInfo.Placement : placement;
        // A static call, so the total grows even if there is no FirebaseManager instance to log
        // the event.
        FirebaseManager.AddDataAdRevenue(adInfo.Revenue);
        // The amount goes out twice, as "revenue" from Begin and as "value" here, so a change to
        // one must be made to the other.
        var data = AdImpression
            .Begin(adInfo.Revenue, adInfo.NetworkName, adInfo.AdUnitId)
            .AddParam("placement", placement)
            .AddParam("ad_format", adInfo.Format)
            .AddParam("networkPlacement", adInfo.NetworkPlacement)
            .AddParam("value", adInfo.Revenue)
            .AddParam("currency", "USD");
        FirebaseManager.Instance?.LogEvent(onRevenuePaid, data.GetParameters());
        Outside.Mirror.CustomEvent(onRevenuePaid, data.GetMirrorMap());
        // The ad unit here is the caller's argument, whereas the event above takes it from the ad
        // info.
        AppFlyerManager.Instance?.OnAdRevenue(
            new()
            {
                MonetizationNetWork = adInfo.NetworkName,
                AppsFlyerAdRevenueMediationNetworkType = MediationNetwork.Mediation,
                EventRevenue = adInfo.Revenue,
                RevenueCurrency = "USD",
                Country = country,
                AdUnit = adUnitId,
                AdType = adInfo.Format,
                Placement = placement,
            }
        );
    }
}
