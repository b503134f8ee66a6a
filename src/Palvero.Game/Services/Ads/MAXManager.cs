namespace PBase.MAX;

/// <summary>The game's wrapper of the ad mediation service. This file: start-up, banners and revenue.</summary>
public sealed partial class MAXManager : Component
{
    /// <summary>Retries wait 2, 4, 8 ... seconds, up to two to the power of this.</summary>
    private const int MaxRetryExponent = 6;
    private const MAXSupportedPlatforms AdPlatform = MAXSupportedPlatforms.Android;
    private static readonly HostLocal<MAXManager> Slot = new();

    public bool isDebug;
    public required MAXConfigs configs;

    private MAXAnalytics _analytics = null!;
    private MAXEvents _events = null!;
    private float _lastPlayedTimeShowAds;
    private DateTime _lastTimeShowAds;
    private bool _isAdsShown;
    private bool _isInitStarted;

    public static MAXManager? Instance => Slot.Value;

    public MAXConfigs MAXConfigs => configs;
    public bool IsInitFinished { get; private set; }
    public bool IsBannerLoaded { get; private set; }

    /// <summary>An interstitial or rewarded ad has reported its revenue and is not closed yet.</summary>
    public bool IsShowingInterReward { get; private set; }

    private static IAdMediation Service => Outside.Mediation;
    private MAXConfigData Ids => configs.IDs[AdPlatform];
    private string BannerID => Ids.bannerID;
    private string MrecID => Ids.mrecID;
    private string InterstitialID => Ids.interstitialID;
    private string RewardedID => Ids.rewardedID;

    public bool IsAdsShown() => _isAdsShown;

    public void Init()
    {
        if (_isInitStarted)
            return;

        _isInitStarted = true;
        Service.VerboseLogging = isDebug;
        Service.Start(SetUpAdKinds);
    }

    /// <summary>Counts now as the time of the last ad, so that no interstitial greets a player who has just arrived.</summary>
    public void InitLastTimePlayedShowAds()
    {
        _lastPlayedTimeShowAds = GameManager.Instance?.PlayedTime ?? 0f;
        if (GameManager.Instance is not null)
            _lastTimeShowAds = Clock.UtcNow;
    }

    public void ShowBanner() => SetViewVisible(configs.hasBanner, AdFormat.Banner, BannerID, true);

    public void HideBanner() => SetViewVisible(configs.hasBanner, AdFormat.Banner, BannerID, false);

    public void ShowMREC() => SetViewVisible(configs.hasMREC, AdFormat.Rectangle, MrecID, true);

    public void HideMREC() => SetViewVisible(configs.hasMREC, AdFormat.Rectangle, MrecID, false);

    public void ShowMediationDebugger() => Service.ShowDebugger();

    public void SetDebug(bool on) => isDebug = on;

    public void DebugLog(string text)
    {
        if (isDebug)
            Log.Info($"<color=blue>MAX | {text}</color>");
    }

    public void DebugLogError(string text)
    {
        if (isDebug)
            Log.Error("MAX | " + text);
    }

    protected override void OnCreate()
    {
        if (Instance is not null)
        {
            Owner.Destroy();
            return;
        }

        Slot.Value = this;
        Owner.KeepAcrossScenes();
        _analytics = Owner.Get<MAXAnalytics>()!;
        _events = Owner.Get<MAXEvents>()!;
    }

    private void SetUpAdKinds()
    {
        SetUpView(configs.hasBanner, AdFormat.Banner, BannerID, AdPosition.TopRight, Banner_OnLoad);
        SetUpView(configs.hasMREC, AdFormat.Rectangle, MrecID, AdPosition.CenterRight, MREC_OnLoad);
        if (configs.hasInterstitial)
            SetUpInterstitial();

        if (configs.hasRewarded)
            SetUpRewarded();

        if (configs.hasTrackRevenue)
            SetUpRevenue();

        IsInitFinished = true;
    }

    private void SetUpView(
        bool isOn,
        AdFormat format,
        string adUnitId,
        AdPosition position,
        Action<string, AdInfo> onLoad
    )
    {
        if (isOn && adUnitId.Length > 0)
        {
            Service.Notices(format).Loaded += onLoad;
            Service.CreateView(format, adUnitId, position);
        }
    }

    private void Banner_OnLoad(string adUnitId, AdInfo adInfo) => IsBannerLoaded = true;

    // A rectangle counts as a banner for whoever asks whether one has loaded.
    private void MREC_OnLoad(string adUnitId, AdInfo adInfo) => IsBannerLoaded = true;

    private void SetViewVisible(bool isOn, AdFormat format, string adUnitId, bool visible)
    {
        if (IsInitFinished && isOn && adUnitId.Length > 0)
            Service.SetViewVisible(format, adUnitId, visible);
    }

    private void SetUpRevenue()
    {
        Service.Notices(AdFormat.Interstitial).RevenuePaid += OnAdRevenuePaidEvent;
        Service.Notices(AdFormat.Interstitial).RevenuePaid += ShowInterRewardEvent;
        Service.Notices(AdFormat.Rewarded).RevenuePaid += OnAdRevenuePaidEventReward;
        Service.Notices(AdFormat.Rewarded).RevenuePaid += ShowInterRewardEvent;
        Service.Notices(AdFormat.Banner).RevenuePaid += OnAdRevenuePaidEvent;
        Service.Notices(AdFormat.Rectangle).RevenuePaid += OnAdRevenuePaidEvent;
    }

    private void OnAdRevenuePaidEvent(string adUnitId, AdInfo adInfo) => _analytics.OnRevenuePaid(adUnitId, adInfo);

    private void OnAdRevenuePaidEventReward(string adUnitId, AdInfo adInfo) =>
        _analytics.OnRevenuePaid(
            adUnitId,
            adInfo,
            FirebaseManager.PlacementRewardAds switch
            {
                >= PlacementRewardAds.Dynamite and <= PlacementRewardAds.Auction and var named => named.ToString(),
                PlacementRewardAds.RewardCash => "reward3d_cash",
                PlacementRewardAds.RewardGem => "reward3d_gem",
                _ => null,
            }
        );

    private void ShowInterRewardEvent(string adUnitId, AdInfo adInfo)
    {
        IsShowingInterReward = true;
        Log.Info("DoDouble: ShowInterRewardEvent");
    }

    /// <summary>Either kind of full-screen ad restarts the spacing of interstitials.</summary>
    private void MarkDisplayed()
    {
        _isAdsShown = true;
        _lastPlayedTimeShowAds = GameManager.Instance?.PlayedTime ?? 0f;
        _lastTimeShowAds = Clock.UtcNow;
    }

    private async Task RetryLoad(int attempt, Action load)
    {
        await Wait.Seconds(1 << Math.Min(MaxRetryExponent, attempt), Lifetime);
        load();
    }

    private static void Announce(Action? hook, string eventName)
    {
        hook?.Invoke();
        Track(eventName);
    }

    private static void Track(string eventName) => FirebaseManager.Instance?.LogEvent(eventName);
}
