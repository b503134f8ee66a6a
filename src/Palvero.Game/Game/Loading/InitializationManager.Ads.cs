namespace Palvero.Game;

// The ads of the start-up: consent, both ad services, the loading-screen banner and the app-open ad.
public sealed partial class InitializationManager
{
    private const string FirstGameOpenKey = "FirstGameOpen";

    /// <summary>However long a remote value asks for, a banner holds the player no longer than this, in seconds.</summary>
    private const float LongestBannerHold = 30f;
    private static readonly float[] BannerHoldProgress = [0.32f, 0.4f, 0.6f, 0.7f];
    private const int AOATries = 3;
    private const int AOARetryMilliseconds = 100;

    /// <summary>Seconds for which the loading-screen banner is held on the first launch.</summary>
    public float timeDelayShowBannerFirst;

    /// <summary>Seconds for which it is held on later launches.</summary>
    public float timeDelayShowBanner;

    /// <summary>Longest wait, in seconds, for the app-open ad that is loading as the main scene arrives.</summary>
    public float AOAMaxTimeWait = 3f;

    /// <summary>Set once the app-open ad has had <see cref="AOAMaxTimeWait"/> to load.</summary>
    public bool AOATimeOut;

    private async Task StartAds()
    {
        if (!await WaitForConsent())
            return;

        await Wait.NextFrame();
        FirebaseManager.StartLoadingAdsFrameworkEvent();
        await Attempt("the ad network", InitAdmob);
        await Attempt("ad mediation", InitMAX);
        UpdateLoadingUI(0.3f, Initializing);
        await Wait.NextFrame();
        await TryShowLoadingScreenBanner();
    }

    /// <summary>The service's time is bounded; the time the player takes over its form is not.</summary>
    private static async Task<bool> WaitForConsent()
    {
        var consent = Outside.Consent;
        await WaitForService("the consent service", () => consent.CanRequestAds || consent.IsFormOpen);
        await Wait.Until(() => !consent.IsFormOpen);
        return consent.CanRequestAds;
    }

    private static async Task InitAdmob()
    {
        var bridge = GoogleAdsBridge.Instance!;
        bridge.Init();
        await WaitForService("the ad network", () => bridge.isInitialized);
        await Wait.NextFrame();
    }

    private static Task InitMAX()
    {
        var mediation = MAXManager.Instance!;
        mediation.Init();
        return WaitForService("ad mediation", () => mediation.IsInitFinished);
    }

    private async Task TryShowLoadingScreenBanner()
    {
        if (FirebaseManager.Instance is not { IsFetchRemoteConfigFinish: true })
            return;

        timeDelayShowBannerFirst = RemoteValues.Number(
            "FirstOpenDelayShowBannerLoadingScreen",
            timeDelayShowBannerFirst
        );
        timeDelayShowBanner = RemoteValues.Number("DelayShowBannerLoadingScreen", timeDelayShowBanner);
        if (RemoteValues.Flag("UseBannerAdsLoadingScreen", builtIn: false))
        {
            GoogleAdsBridge.Instance!.ShowBanner(GoogleAdsBridge.TypePlacementBanner.LoadingScreen);
            await DelayTimeShowAdsBanner();
        }

        if (RemoteValues.Flag("UseMAXBannerAdsLoadingScreen", builtIn: false))
        {
            MAXManager.Instance!.ShowMREC();
            await DelayTimeShowAdsBanner();
        }
    }

    private async Task DelayTimeShowAdsBanner()
    {
        var seconds = StoredSettings.Has(FirstGameOpenKey) ? timeDelayShowBanner : timeDelayShowBannerFirst;
        if (seconds <= 0f)
            return;

        StoredSettings.SetInt(FirstGameOpenKey, 1);
        var stepMilliseconds = (int)MathF.Min(seconds, LongestBannerHold) * 1000 / BannerHoldProgress.Length;
        foreach (var progress in BannerHoldProgress)
        {
            await Wait.Milliseconds(stepMilliseconds);
            UpdateLoadingUI(progress, Initializing);
        }
    }

    private async Task FinishLoadingAds()
    {
        var bridge = GoogleAdsBridge.Instance;
        bridge?.DestroyBanner();
        MAXManager.Instance?.HideMREC();
        bridge?.SetAOAMaxTime(AOAMaxTimeWait);
        DelayStopWaitingAOA().Forget();
        await Wait.Until(() => AOATimeOut || GoogleAdsBridge.Instance is { } ads && !ads.IsLoadingAOA());
        await TryShowAOA();
        FirebaseManager.LoadingAOAEvent();
    }

    private async Task DelayStopWaitingAOA()
    {
        AOATimeOut = false;
        await Wait.Milliseconds((int)MathF.Round(AOAMaxTimeWait * 1000f));
        AOATimeOut = true;
    }

    /// <summary>
    /// Looks for the ad a few times over, asking for another between looks. A try without a started ad network
    /// only waits, so that the tries stay bounded.
    /// </summary>
    private static async Task TryShowAOA()
    {
        for (var tries = 0; tries < AOATries; tries++)
        {
            if (GoogleAdsBridge.Instance is { isInitialized: true } bridge)
            {
                if (bridge.IsAppOpenAdReady())
                {
                    bridge.ShowAppOpenAd();
                    return;
                }

                bridge.LoadAppOpenAd();
            }

            await Wait.Milliseconds(AOARetryMilliseconds);
        }
    }
}
