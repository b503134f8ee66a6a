namespace PBase.MAX;

// Interstitials and their pacing.
public sealed partial class MAXManager
{
    private Action? _onInterstitialSuccess;
    private int _interstitialRetryAttempt;

    private static bool IsGateOpen => GameManager.Instance?.IsReadyToShowIntertisial() == true;
    private static bool IsDigging => GameManager.Instance?.PlayerTunnelorController.IsDigging == true;
    private bool IsInterstitialLoaded => Service.IsReady(AdFormat.Interstitial, InterstitialID);

    /// <summary>Whether closing a popup may show one.</summary>
    public bool IsInterstitialReady() =>
        IsGateOpen && configs.hasInterstitial && HasPlayedSinceLastAd(configs.adsInterval) && IsInterstitialLoaded;

    /// <summary>Whether the running dig may end in an ad break.</summary>
    public bool IsInterstitialDiggingReady() =>
        IsGateOpen
        && configs.hasInterstitialDigging
        && IsDigging
        && HasPlayedSinceLastAd(configs.adsIntervalDigging)
        && IsInterstitialLoaded;

    /// <summary>Whether a return to the game may show one. Time away is not play time, so this goes by the wall clock.</summary>
    public bool IsInterstitialOpenAppReady() =>
        IsGateOpen
        && configs.hasInterstitial
        && (Clock.UtcNow - _lastTimeShowAds).TotalSeconds >= configs.adsInterval
        && IsInterstitialLoaded;

    /// <summary>Applies the newcomer's gate only; the spacing is for the caller to test.</summary>
    public void ShowInterstitial(Action? onWatchAdsComplete = null, Action? onInterstitialAdNotReady = null)
    {
        if (configs.hasInterstitial)
        {
            if (GameManager.Instance is not null && !IsGateOpen)
            {
                onInterstitialAdNotReady?.Invoke();
                return;
            }

            _onInterstitialSuccess = onWatchAdsComplete;
            _isAdsShown = false;
            Track(_analytics.interstitialShow);
            if (IsInterstitialLoaded)
            {
                Service.Show(AdFormat.Interstitial, InterstitialID);
                Track(_analytics.interstitialShowReady);
                return;
            }
        }

        Announce(onInterstitialAdNotReady, _analytics.interstitialShowNotReady);
    }

    private bool HasPlayedSinceLastAd(float seconds) =>
        GameManager.Instance?.PlayedTime >= _lastPlayedTimeShowAds + seconds;

    private void SetUpInterstitial()
    {
        var notices = Service.Notices(AdFormat.Interstitial);
        notices.Loaded += Interstitial_OnLoad;
        notices.LoadFailed += Interstitial_OnLoadFail;
        notices.Displayed += Interstitial_OnDisplay;
        notices.DisplayFailed += Interstitial_OnDisplayFail;
        notices.Clicked += Interstitial_OnClick;
        notices.Hidden += Interstitial_OnHidden;
        LoadInterstitial();
    }

    private void LoadInterstitial()
    {
        if (configs.hasInterstitial && InterstitialID.Length > 0)
        {
            Service.Load(AdFormat.Interstitial, InterstitialID);
            Track(_analytics.interstitialLoad);
        }
    }

    private void Interstitial_OnLoad(string adUnitId, AdInfo adInfo)
    {
        Announce(_events.interstitialOnLoad, _analytics.interstitialOnLoad);
        _interstitialRetryAttempt = 0;
    }

    private void Interstitial_OnLoadFail(string adUnitId, AdError error)
    {
        Announce(_events.interstitialOnLoadFailed, _analytics.interstitialOnLoadFailed);
        RetryLoad(++_interstitialRetryAttempt, LoadInterstitial).Forget();
    }

    private void Interstitial_OnDisplay(string adUnitId, AdInfo adInfo)
    {
        MarkDisplayed();
        Announce(_events.interstitialOnDisplay, _analytics.interstitialOnDisplay);
    }

    private void Interstitial_OnDisplayFail(string adUnitId, AdError error)
    {
        _isAdsShown = false;
        LoadInterstitial();
        Announce(_events.interstitialOnDisplayFailed, _analytics.interstitialOnDisplayFailed);
    }

    private void Interstitial_OnClick(string adUnitId, AdInfo adInfo) =>
        Announce(_events.interstitialOnClick, _analytics.interstitialOnClick);

    private void Interstitial_OnHidden(string adUnitId, AdInfo adInfo)
    {
        _isAdsShown = false;
        LoadInterstitial();
        var completion = _onInterstitialSuccess;
        _onInterstitialSuccess = null;
        try
        {
            completion?.Invoke();
        }
        finally
        {
            Announce(_events.interstitialOnHidden, _analytics.interstitialOnHidden);
            Log.Info("Interstitial OnHidden");
            IsShowingInterReward = false;
        }
    }
}
