/*
 * Owns at most one banner view, created by whichever load method first finds none and kept until
 * DestroyBannerView. The show methods load a view if there is none; otherwise they show the
 * present one and move it. A failed load is tried again after a short wait, provided the same view
 * is still in place. The view's events feed the loaded flag, the log and the revenue report in
 * GoogleAdsBridge.
 */
namespace Palvero.Services;

/// <summary>The ad network's one banner view: the loading screen's, or an adaptive one.</summary>
public sealed class BannerAdController : Component
{
    private const float AdaptiveWidthShare = 0.7f;
    private const float RetrySeconds = 1.1f;
    private const int LoadingScreenWidth = 270;
    private const int LoadingScreenHeight = 225;

    public required string adUnitId;
    public bool isBannerBottom = true;
    public string format = "BANNER";

    private IBannerView? _bannerView;

    public bool IsBannerLoaded { get; private set; }

    public void ShowBanner() => Show(AdPosition.TopRight, LoadBannerView);

    public void ShowBannerLoadingScreen() => Show(AdPosition.Center, LoadBannerViewLoadingScreen);

    /// <summary>
    /// Creates a view only if there is none. A loading-screen view that is still present is loaded
    /// again as it is, with its own size and placement label.
    /// </summary>
    public void LoadBannerView() => (_bannerView ??= ListenToAdEvents(CreateBannerView(), "")).Load();

    public void LoadBannerViewLoadingScreen() =>
        (_bannerView ??= ListenToAdEvents(CreateBannerViewLoadingScreen(), "loadingscreen")).Load();

    public void DestroyBannerView()
    {
        if (_bannerView is not null)
        {
            // Detached before the destruction, because a late failure would call Retry with a null
            // view, which would match the empty field and create a new banner.
            _bannerView.LoadFailed -= HandleBannerLoadFailed;
            _bannerView.Destroy();
            _bannerView = null;
        }
    }

    private void Show(AdPosition position, Action load)
    {
        // The position passed in matters only for an existing view; a new one gets its place from
        // its create method.
        if (_bannerView is null)
        {
            Log.Info("[EBannerAd]: Not Has Banner -> LoadAndShow!");
            load();
            return;
        }

        Log.Info("[EBannerAd]: Has Banner -> Show!");
        _bannerView.Show();
        _bannerView.SetPosition(position);
    }

    private IBannerView CreateBannerView()
    {
        var network = Outside.AdNetwork;
        // Pixels are divided by the device scale to get the units the network sizes banners in:
        // 1000 pixels at scale 2 give 1000 * 0.7 / 2 = 350.
        var size = network.AdaptiveBannerSize((int)(Display.Width * AdaptiveWidthShare / network.DeviceScale));
        return network.CreateBanner(adUnitId, size, isBannerBottom ? AdPosition.Bottom : AdPosition.Top);
    }

    /// <summary>Centred on the screen's height, at three quarters of its width.</summary>
    private IBannerView CreateBannerViewLoadingScreen()
    {
        var network = Outside.AdNetwork;
        var width = (int)(Display.Width / network.DeviceScale);
        var height = (int)(Display.Height / network.DeviceScale);
        // A screen of 800 by 360 units gives x = 400 + 200 - 135 = 465 and y = 180 - 112 = 68,
        // with each integer division rounding down.
        var corner = new Vector2(width / 2 + width / 4 - LoadingScreenWidth / 2, height / 2 - LoadingScreenHeight / 2);
        return network.CreateBanner(adUnitId, new(LoadingScreenWidth, LoadingScreenHeight), AdPosition.Custom, corner);
    }

    private IBannerView ListenToAdEvents(IBannerView view, string placement)
    {
        view.Loaded += () =>
        {
            IsBannerLoaded = true;
            Log.Info("Banner view loaded an ad with response : " + view.AdSourceName);
            Log.Info($"Ad Height: {view.SizeInPixels.Y}, width: {view.SizeInPixels.X}");
        };
        view.LoadFailed += HandleBannerLoadFailed;
        // The placement is captured when the view is created, so it stays the same for all of that
        // view's payments, even if the view is later shown for another occasion.
        view.Paid += value =>
        {
            Log.Info($"Banner view paid {value.Micros} {value.CurrencyCode}.");
            GoogleAdsBridge.Instance?.OnRevenuePaidBanner(adUnitId, view, value, format, placement);
        };
        view.ImpressionRecorded += () => Log.Info("Banner view recorded an impression.");
        view.Clicked += () => Log.Info("Banner view was clicked.");
        view.Opened += () => Log.Info("Banner view full screen content opened.");
        view.Closed += () => Log.Info("Banner view full screen content closed.");
        return view;
    }

    private void HandleBannerLoadFailed(AdError error)
    {
        IsBannerLoaded = false;
        GoogleAdsBridge.LogLoadFailure("Banner view failed to load an ad with error : ", error);
        // The current view is handed over so that Retry can tell, after the wait, whether it has
        // been replaced or removed.
        Retry(_bannerView).Forget();
    }

    private async Task Retry(IBannerView? failedView)
    {
        await Wait.Seconds(RetrySeconds, Lifetime);

        // A view that was taken down meanwhile must not come back as a banner that nothing ever removes.
        if (_bannerView == failedView)
            LoadBannerView();
    }
}
