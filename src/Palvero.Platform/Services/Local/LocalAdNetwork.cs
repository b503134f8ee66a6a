/*
 * Answers each request through AdStage.Later, so callbacks run a frame after the call and judge
 * fill at that moment. App-open ads and banners are handed out as objects that share one stage,
 * while a poster request gets only a price.
 */
namespace Palvero.Platform.Services;

/// <summary>An ad network that fills its requests with placeholder cards, banners and posters.</summary>
public sealed class LocalAdNetwork(AdStage stage) : IAdNetwork, IWorldAds
{
    private const float AdaptiveBannerHeight = 60f;

    public float DeviceScale => Display.Height / AdBanner.UnitsHigh;

    public void SetTestDevices(IReadOnlyList<string> deviceIds) =>
        Log.Info($"Ad network: {deviceIds.Count} test devices");

    public void Start(Action<IReadOnlyDictionary<string, bool>?> onAnswer) =>
        AdStage.Later(() => onAnswer(new Dictionary<string, bool> { [AdStage.SourceName] = true }));

    public void LoadAppOpenAd(string adUnitId, Action<IAppOpenAd?, AdError?> onAnswer) =>
        AdStage.Later(() =>
        {
            var filled = stage.HasFill(AdFormat.AppOpen);
            // Exactly one of the two arguments is null: the error without fill, the ad with it.
            onAnswer(filled ? new LocalAppOpenAd(stage) : null, filled ? null : AdError.NoFill);
        });

    /// <summary>
    /// The width is passed through and only the height is fixed, so 400 gives 400 by 60.
    /// </summary>
    public Vector2 AdaptiveBannerSize(int width) => new(width, AdaptiveBannerHeight);

    public IBannerView CreateBanner(string adUnitId, Vector2 size, AdPosition position, Vector2 offset = default) =>
        new LocalBannerView(stage, size, position, offset);

    public void Request(string adTag, Action<AdValue?> onAnswer) =>
        AdStage.Later(() => onAnswer(stage.HasFill(AdFormat.Poster) ? AdStage.ValueOf(AdFormat.Poster) : null));
}
