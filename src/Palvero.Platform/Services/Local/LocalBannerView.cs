/*
 * Load answers a frame later through Answer, and Present is the one place that puts the banner on
 * screen. Show, SetPosition and a successful load all end in Present, which acts only if the view
 * is wanted, loaded and not destroyed.
 */
namespace Palvero.Platform.Services;

/// <summary>A placeholder banner, on screen while it is both loaded and wanted. Each load pays once, when first seen.</summary>
internal sealed class LocalBannerView : IBannerView
{
    private readonly AdStage _stage;
    private readonly AdBanner _banner;
    private bool _isWanted = true;
    /// <summary>
    /// Set by each successful load and cleared when the banner is next presented. A view loaded
    /// while hidden pays at its first Show, and hiding and showing it again pays nothing until
    /// another load.
    /// </summary>
    private bool _isUnpaid;
    private bool _isDestroyed;

    public LocalBannerView(AdStage stage, Vector2 size, AdPosition position, Vector2 offset)
    {
        _stage = stage;
        _banner = new AdBanner(size, position, offset, Click);
    }

    public event Action<AdValue>? Paid;
    public event Action? ImpressionRecorded;
    public event Action? Clicked;
    public event Action? Opened;
    public event Action? Closed;
    public event Action? Loaded;
    public event Action<AdError>? LoadFailed;

    public string? AdSourceName { get; private set; }
    /// <summary>
    /// Banner units scaled to the display: if it is twice UnitsHigh in height, 320 by 50 becomes
    /// 640 by 100.
    /// </summary>
    public Vector2 SizeInPixels => _banner.Size * (Display.Height / AdBanner.UnitsHigh);

    public void Load() => AdStage.Later(Answer);

    public void Show()
    {
        _isWanted = true;
        Present();
    }

    public void Hide()
    {
        _isWanted = false;
        _stage.Presenter.HideBanner(_banner);
    }

    public void SetPosition(AdPosition position)
    {
        // Stored even while the banner is hidden, so it next appears in the new place.
        _banner.Position = position;
        Present();
    }

    public void Destroy()
    {
        _isDestroyed = true;
        Hide();
    }

    private void Answer()
    {
        // A view may be destroyed while its load is pending, and then it raises neither Loaded nor
        // LoadFailed.
        if (_isDestroyed)
            return;

        if (!_stage.HasFill(AdFormat.Banner))
        {
            LoadFailed?.Invoke(AdError.NoFill);
            return;
        }

        AdSourceName = AdStage.SourceName;
        _isUnpaid = true;
        // Raised before presenting, so a listener can still call Hide here, and Loaded precedes
        // the impression and the payment.
        Loaded?.Invoke();
        Present();
    }

    private void Present()
    {
        // AdSourceName doubles as the loaded flag. A later load that fails leaves it set, so a
        // banner already filled stays usable.
        if (!_isWanted || _isDestroyed || AdSourceName is null)
            return;

        _stage.Presenter.ShowBanner(_banner);
        if (_isUnpaid)
        {
            _isUnpaid = false;
            ImpressionRecorded?.Invoke();
            Paid?.Invoke(AdStage.ValueOf(AdFormat.Banner));
        }
    }

    /// <summary>A placeholder leads nowhere, so what it would open is closed again at once.</summary>
    private void Click()
    {
        Clicked?.Invoke();
        Opened?.Invoke();
        Closed?.Invoke();
    }
}
