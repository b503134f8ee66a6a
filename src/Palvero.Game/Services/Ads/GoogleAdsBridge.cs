/*
 * Starts the ad network once and passes the game's banner, app-open and consent calls on to the
 * components it requires. Init comes first: the app-open controller begins loading only when the
 * network has answered with its adapters. Revenue flows the other way, from the ad controllers'
 * paid events into the two OnRevenuePaid entry points. Each of these runs AttributeRevenue, for
 * the revenue total and the attribution service, and then OnRevenuePaidFormat, for the analytics
 * event. The two steps check the amount separately, so one may accept what the other refuses.
 */
namespace Palvero.Services;

/// <summary>The game's wrapper of the ad network: it starts the service and reports the revenue of its ads.</summary>
public sealed class GoogleAdsBridge : Component
{
    private static readonly HostLocal<GoogleAdsBridge?> Slot = new();

    /// <summary>
    /// The templates are matched by position: as paid in micros, as read in whole currency units,
    /// as refused, and without a source. AttributeRevenue also passes the placement to the second
    /// one; this set has no {2}, and string.Format ignores the spare argument.
    /// </summary>
    private static readonly RevenueLines AppOpenLines = new(
        "Admob -> adType:AOA1 | valueRevenue:{0} | currency:{1}",
        "Admob -> adType:AOA | valueRevenue:{0} | currency:{1}",
        "AppFlyerError : Admob -> adType:AOA | valueRevenue:{0} | currency:{1}",
        "AppFlyerError : Admob -> adType:AOA | adInfo:{0} | loadedAdapterResponseInfo:"
    );

    private static readonly RevenueLines BannerLines = new(
        "Admob -> adType:Banner1 | valueRevenue:{0} | currency:{1}",
        "Admob -> adType:Banner | valueRevenue:{0} | currency:{1} | placement: {2}",
        "AppFlyerError : Admob -> adType:Banner | valueRevenue:{0} | currency:{1}",
        "AppFlyerError : Admob -> adType:Banner | adInfo:{0} | loadedAdapterResponseInfo:"
    );

    public IReadOnlyList<string> TestDeviceIds = [];
    public bool IsSetDevicesTest;
    public string onRevenuePaid = AdImpression.EventName;
    public required GoogleAdsConsentManager googleAdsConsentManager;
    public required AppOpenAdController appOpenAdController;
    public required BannerAdController bannerAdController;

    /// <summary>The occasion for a banner. Only the loading screen has one of its own.</summary>
    public enum TypePlacementBanner
    {
        InterHidden,
        RewardHidden,
        AOAClose,
        LoadingScreenOff,
        LoadingScreen,
    }

    /// <summary>
    /// The found bridge is cached and searched for again once it is no longer alive. None is ever
    /// created here, so callers must expect null.
    /// </summary>
    public static GoogleAdsBridge? Instance =>
        Slot.Value.IsAlive() ? Slot.Value : Slot.Value = Scene.Find<GoogleAdsBridge>();

    /// <summary>The service was asked to start.</summary>
    public bool IsInit { get; private set; }

    /// <summary>The service has answered, be it with a failure.</summary>
    public bool isInitialized { get; private set; }

    public void Init()
    {
        // InitSDK sets this flag before the network answers, so a repeated call does nothing,
        // whether the start is pending, done or failed.
        if (IsInit)
            return;

        Owner.KeepAcrossScenes();
        // Test devices are registered ahead of the start, because a successful start goes straight
        // on to request an app-open ad.
        if (IsSetDevicesTest)
            Outside.AdNetwork.SetTestDevices(TestDeviceIds);
        InitSDK();
    }

    private void InitSDK()
    {
        IsInit = true;
        Log.Info("The ad network is starting.");
        isInitialized = false;
        Outside.AdNetwork.Start(OnStartAnswered);
    }

    public void ShowBanner(TypePlacementBanner placement)
    {
        Log.Info($"[EBannerAd]: ShowBanner -> {placement}");
        if (placement == TypePlacementBanner.LoadingScreen)
            bannerAdController.ShowBannerLoadingScreen();
        else
            bannerAdController.ShowBanner();
    }

    public void LoadBanner() => bannerAdController.LoadBannerView();

    public void DestroyBanner() => bannerAdController.DestroyBannerView();

    public bool IsBannerReady() => bannerAdController.IsBannerLoaded;

    public void LoadAppOpenAd() => appOpenAdController.LoadAppOpenAd();

    public void ShowAppOpenAd() => appOpenAdController.ShowAppOpenAd();

    public bool IsAppOpenAdReady() => appOpenAdController.IsAdAvailable;

    public bool IsLoadingAOA() => appOpenAdController.IsLoadingAd;

    public void SetAOAMaxTime(float seconds) => appOpenAdController.AOAMaxTimeWait = seconds;

    /// <summary>
    /// Holds a single action: a new one replaces an earlier one that has not run yet.
    /// </summary>
    public void RegisterEventActionLoadScreen(Action action) => appOpenAdController.EventActionLoadingScreen = action;

    public void OpenPrivacy() => googleAdsConsentManager.OpenPrivacyOptions();

    public bool IsShowBtnPrivacyPolice() => googleAdsConsentManager.IsShowButtonPrivacy();

    public bool IsCanRequestAds() => googleAdsConsentManager.IsCanRequestAds;

    public void OnRevenuePaidAOA(string adUnitId, INetworkAd ad, AdValue value, string format)
    {
        AttributeRevenue(AppOpenLines, "OpenApp", adUnitId, ad, value, placement: "");
        OnRevenuePaidFormat(adUnitId, ad.AdSourceName, value, format, placement: "");
    }

    public void OnRevenuePaidBanner(string adUnitId, INetworkAd ad, AdValue value, string format, string placement)
    {
        AttributeRevenue(BannerLines, "Banner", adUnitId, ad, value, placement);
        OnRevenuePaidFormat(adUnitId, ad.AdSourceName, value, format, placement);
    }

    /// <summary>
    /// Skips an ad without a source name and any amount above the limit. Zero and exactly 1.0 are
    /// still logged here, though AttributeRevenue refuses both.
    /// </summary>
    public void OnRevenuePaidFormat(
        string adUnitId,
        string? adSourceName,
        AdValue value,
        string format,
        string placement
    )
    {
        if (adSourceName is not null && AdImpression.RevenueOf(value) <= AdImpression.MaxRevenue)
        {
            var data = AdImpression
                .ForNetworkAd(value, adSourceName, adUnitId, format)
                .AddParam("placement", placement);
            FirebaseManager.Instance?.LogEvent(onRevenuePaid, data.GetParameters());
        }
    }

    /// <summary>Logs a load that failed. Having no ad to offer is routine, and so no error.</summary>
    internal static void LogLoadFailure(string message, AdError? error)
    {
        // A null error, as when a load brings neither ad nor error, does not match this pattern
        // and is logged as an error with the bare message.
        if (error is { IsNoFill: true })
            Log.Info(message + error);
        else
            Log.Error(message + error);
    }

    private void OnStartAnswered(IReadOnlyDictionary<string, bool>? adapters)
    {
        // Set before the adapters are checked, so that whoever waits for the answer is released
        // after a failure too.
        isInitialized = true;
        if (adapters is null)
        {
            Log.Error("The ad network failed to start.");
            return;
        }

        foreach (var (name, isReady) in adapters)
            Log.Info("Adapter: " + name + (isReady ? " is initialized." : " not ready."));

        // Reached only after a successful start. Adapters that are not ready are logged but do not
        // hold it back.
        appOpenAdController.Init();
        Log.Info("The ad network has started.");
    }

    private static void AttributeRevenue(
        RevenueLines lines,
        string adType,
        string adUnitId,
        INetworkAd ad,
        AdValue value,
        string placement
    )
    {
        // Logged in micros, before any check, so refused payments leave a trace too. A payment of
        // 2500 micros becomes a revenue of 0.0025 below.
        Log.Info(string.Format(lines.Paid, value.Micros, value.CurrencyCode));
        if (ad.AdSourceName is null)
        {
            Log.Error(string.Format(lines.NoAdapter, adUnitId));
            return;
        }

        var revenue = AdImpression.RevenueOf(value);
        Log.Info(string.Format(lines.Revenue, revenue, value.CurrencyCode, placement));
        // Only amounts strictly between 0 and 1.0 go on to the total and the attribution service.
        if (revenue <= 0f || revenue >= AdImpression.MaxRevenue)
        {
            Log.Error(string.Format(lines.Refused, revenue, value.CurrencyCode));
            return;
        }

        // Added through a static call, so the amount is counted even when there is no
        // AppFlyerManager to receive the report.
        FirebaseManager.AddDataAdRevenue(revenue);
        AppFlyerManager.Instance?.OnAdRevenue(
            new()
            {
                MonetizationNetWork = "admob",
                AppsFlyerAdRevenueMediationNetworkType = MediationNetwork.AdNetwork,
                EventRevenue = revenue,
                RevenueCurrency = value.CurrencyCode,
                AdUnit = adUnitId,
                AdType = adType,
            }
        );
    }

    /// <summary>The log lines of one kind of ad's revenue: as paid, as read, as refused, and without the ad's source.</summary>
    private sealed record RevenueLines(string Paid, string Revenue, string Refused, string NoAdapter);
}
