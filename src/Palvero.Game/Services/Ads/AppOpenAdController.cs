/*
 * Holds one app-open ad and replaces it once it has closed or failed to open. Init requests the
 * first ad and makes pause events count; from then on, each return to the foreground may show
 * either this ad or a mediated interstitial, as the game's Inter_Open_App decides. Loading is
 * asynchronous: LoadAppOpenAd sends the request, and OnLoadAnswered stores the ad and attaches its
 * handlers. After a failed load, the next attempt waits for another call to LoadAppOpenAd.
 */
namespace Palvero.Services;

/// <summary>Keeps one app-open ad loaded, and chooses what a player who returns to the game is shown.</summary>
public sealed class AppOpenAdController : Component
{
    private static readonly TimeSpan AdLifetime = TimeSpan.FromHours(4);

    public required string adUnitId;
    public string format = "APP_OPEN_AD";

    /// <summary>The start-up's longest wait, in seconds, for a load under way, as the start-up last gave it.</summary>
    public float AOAMaxTimeWait = 3f;

    /// <summary>Runs once, when the next ad opens.</summary>
    public Action? EventActionLoadingScreen;

    private IAppOpenAd? _appOpenAd;
    private DateTime _expireTime;
    private bool _isStarted;

    /// <summary>
    /// An ad that loaded at 10:00 stops counting as available at 14:00, even if the network would
    /// still show it.
    /// </summary>
    public bool IsAdAvailable => _appOpenAd is { CanShow: true } && Clock.UtcNow < _expireTime;
    public bool IsLoadingAd { get; private set; }

    public void Init()
    {
        _isStarted = true;
        Log.Info("[AOA]: Init AOA! => Load AOA");
        LoadAppOpenAd();
    }

    public void LoadAppOpenAd()
    {
        // A request made while another is pending is dropped. OnLoadAnswered clears the flag on
        // success and on failure, or no later load could start.
        if (IsLoadingAd)
            return;

        _appOpenAd?.Destroy();
        _appOpenAd = null;
        Log.Info("[AOA]: Loading the app open ad.");
        // Raised before the call, so that an answer arriving within it is not overwritten
        // afterwards.
        IsLoadingAd = true;
        Outside.AdNetwork.LoadAppOpenAd(adUnitId, OnLoadAnswered);
    }

    public void ShowAppOpenAd()
    {
        if (_appOpenAd is not { CanShow: true })
        {
            Log.Error("[AOA]: App open ad is not ready yet.");
            return;
        }

        Log.Info("[AOA]: Showing app open ad.");
        _appOpenAd.Show();
    }

    protected override void OnAppPause(bool paused)
    {
        // Pauses that come before Init are ignored, as no ad has been asked for yet.
        if (_isStarted)
            OnAppStateChanged(isForeground: !paused);
    }

    private void OnAppStateChanged(bool isForeground)
    {
        Log.Info("App State changed to : " + (isForeground ? "Foreground" : "Background"));
        if (isForeground)
            GreetReturningPlayer();
    }

    private void GreetReturningPlayer()
    {
        var mediation = MAXManager.Instance;
        // A missing mediation manager does not block the app-open ad: null fails this pattern, and
        // it also makes the interstitial check below false.
        if (mediation is { IsShowingInterReward: true } || GameManager.Instance is not { } game)
            return;

        if (!game.Inter_Open_App && IsAdAvailable)
        {
            ShowAppOpenAd();
        }
        else if (game.Inter_Open_App && mediation?.IsInterstitialOpenAppReady() == true)
        {
            mediation.ShowInterstitial();
        }
    }

    private void OnLoadAnswered(IAppOpenAd? ad, AdError? error)
    {
        IsLoadingAd = false;
        if (error is not null || ad is null)
        {
            GoogleAdsBridge.LogLoadFailure("[AOA]: app open ad failed to load an ad with error : ", error);
            return;
        }

        Log.Info($"[AOA]: App open ad loaded with response : {ad.AdSourceName}");
        // The lifetime runs from the answer, not from the request.
        _expireTime = Clock.UtcNow + AdLifetime;
        _appOpenAd = ad;
        Listen(ad);
    }

    private void Listen(IAppOpenAd ad)
    {
        ad.Paid += value =>
        {
            Log.Info($"[AOA]: App open ad paid {value.Micros} {value.CurrencyCode}.");
            GoogleAdsBridge.Instance?.OnRevenuePaidAOA(adUnitId, ad, value, format);
        };
        ad.ImpressionRecorded += () => Log.Info("[AOA]: App open ad recorded an impression.");
        ad.Clicked += () => Log.Info("[AOA]: App open ad was clicked.");
        ad.Opened += () =>
        {
            Log.Info("[AOA]: App open ad full screen content opened.");
            InvokeEventShowOpenAd();
        };
        ad.Closed += () =>
        {
            Log.Info("[AOA]: App open ad full screen content closed.");
            // A shown ad is spent, so its closing starts the load of the next one.
            LoadAppOpenAd();
        };
        ad.FailedToOpen += error =>
        {
            Log.Error($"[AOA]: App open ad failed to open full screen content with error : {error}");
            LoadAppOpenAd();
        };
    }

    private void InvokeEventShowOpenAd()
    {
        Log.Info("[AOA]: InvokeEventShowOpenAd!");
        EventActionLoadingScreen?.Invoke();
        // Cleared after the call, so an action registered while this one runs is cleared with it.
        EventActionLoadingScreen = null;
    }
}
