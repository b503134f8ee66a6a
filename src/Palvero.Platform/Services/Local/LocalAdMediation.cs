/*
 * Full-screen ads and banners take two paths here, and both report through the AdNotices of their
 * format. Load marks a format and ad unit as ready a frame later, and Show spends that mark to
 * open a card on the shared stage. CreateView builds a hidden LocalBannerView and passes its
 * events on, after which SetViewVisible shows or hides it. Callers should attach to Notices before
 * they load, since a notice with no listener is lost.
 */
namespace Palvero.Platform.Services;

/// <summary>Mediation that fills its requests with placeholder cards and banners.</summary>
public sealed class LocalAdMediation(AdStage stage) : IAdMediation
{
    private const string UnknownCountry = "ZZ";
    private static readonly Vector2 BannerSize = new(320, 50);
    private static readonly Vector2 RectangleSize = new(300, 250);

    /// <summary>
    /// Filled for every declared format up front, so looking one up needs no check.
    /// </summary>
    private readonly Dictionary<AdFormat, AdNotices> _notices = Enum.GetValues<AdFormat>()
        .ToDictionary(format => format, _ => new AdNotices());
    /// <summary>
    /// Ads that are loaded and not yet shown. As a set, it holds one ad for a format and unit
    /// however often that pair is loaded.
    /// </summary>
    private readonly HashSet<(AdFormat, string)> _ready = [];
    private readonly Dictionary<(AdFormat, string), LocalBannerView> _views = [];

    /// <summary>
    /// Null until the answer to Start arrives.
    /// </summary>
    public string? CountryCode { get; private set; }
    public bool VerboseLogging { get; set; }

    public AdNotices Notices(AdFormat format) => _notices[format];

    public void Start(Action onStarted) =>
        AdStage.Later(() =>
        {
            CountryCode = UnknownCountry;
            onStarted();
        });

    public void ShowDebugger() => Log.Info($"Ad mediation: mode {stage.Mode}, ready: {string.Join(", ", _ready)}");

    public void Load(AdFormat format, string adUnitId) =>
        AdStage.Later(() =>
        {
            // Fill is judged when the answer is due, not when Load is called, so a network lost
            // within that frame gives LoadFailed.
            if (stage.HasFill(format))
            {
                _ready.Add((format, adUnitId));
                _notices[format].Loaded?.Invoke(adUnitId, Describe(format, adUnitId));
            }
            else
            {
                _notices[format].LoadFailed?.Invoke(adUnitId, AdError.NoFill);
            }
        });

    public bool IsReady(AdFormat format, string adUnitId) => _ready.Contains((format, adUnitId));

    public void Show(AdFormat format, string adUnitId)
    {
        var listeners = _notices[format];
        // The order matters: the mark is removed first, so an ad that was never loaded opens no
        // card. If the stage refuses because another card is up, the mark is already spent and the
        // ad must be loaded again.
        if (!_ready.Remove((format, adUnitId)) || stage.TryOpen(format) is not { } card)
        {
            AdStage.Later(() => listeners.DisplayFailed?.Invoke(adUnitId, AdStage.Busy));
            return;
        }

        var info = Describe(format, adUnitId);
        card.Clicked += () => listeners.Clicked?.Invoke(adUnitId, info);
        card.RewardEarned += () => listeners.RewardEarned?.Invoke(adUnitId, info);
        // Queued like the display notice, so that it cannot overtake it.
        card.Closed += () => AdStage.Later(() => listeners.Hidden?.Invoke(adUnitId, info));
        // Displayed and RevenuePaid share one queued answer, so they arrive after Show has
        // returned, and in this order.
        AdStage.Later(() =>
        {
            listeners.Displayed?.Invoke(adUnitId, info);
            listeners.RevenuePaid?.Invoke(adUnitId, info);
        });
    }

    public void CreateView(AdFormat format, string adUnitId, AdPosition position)
    {
        var listeners = _notices[format];
        var info = Describe(format, adUnitId);
        var view = new LocalBannerView(
            stage,
            format == AdFormat.Banner ? BannerSize : RectangleSize,
            position,
            default
        );
        view.Loaded += () => listeners.Loaded?.Invoke(adUnitId, info);
        view.LoadFailed += error => listeners.LoadFailed?.Invoke(adUnitId, error);
        view.Clicked += () => listeners.Clicked?.Invoke(adUnitId, info);
        // The amount the view reports is dropped, as info already carries the price for this
        // format.
        view.Paid += _ => listeners.RevenuePaid?.Invoke(adUnitId, info);
        _views[(format, adUnitId)] = view;
        // A new view counts as wanted and would appear as soon as it loaded. Hiding it first keeps
        // it off screen until SetViewVisible asks for it.
        view.Hide();
        view.Load();
    }

    public void SetViewVisible(AdFormat format, string adUnitId, bool visible)
    {
        // Null when no view was created for this pair, and the call then does nothing.
        var view = _views.GetValueOrDefault((format, adUnitId));
        if (visible)
            view?.Show();
        else
            view?.Hide();
    }

    /// <summary>
    /// Prices are held in millionths and reported here in whole units: a rewarded ad at 12,000
    /// becomes 0.012, a banner at 400 becomes 0.0004.
    /// </summary>
    private static AdInfo Describe(AdFormat format, string adUnitId) =>
        new(
            adUnitId,
            format.ToString().ToUpperInvariant(),
            AdStage.SourceName,
            "default",
            "local",
            AdStage.ValueOf(format).Micros / 1e6
        );
}
