namespace Palvero.Platform.Services;

/// <summary>What the app-open ad and a banner view have in common.</summary>
public interface INetworkAd
{
    event Action<AdValue>? Paid;
    event Action? ImpressionRecorded;
    event Action? Clicked;
    event Action? Opened;
    event Action? Closed;

    /// <summary>The source that filled the request; null while there is none.</summary>
    string? AdSourceName { get; }
    void Destroy();
}

/// <summary>A loaded full-screen ad that can be shown once.</summary>
public interface IAppOpenAd : INetworkAd
{
    event Action<AdError>? FailedToOpen;

    bool CanShow { get; }
    void Show();
}

/// <summary>A banner that appears where it was made as soon as it has loaded.</summary>
public interface IBannerView : INetworkAd
{
    event Action? Loaded;
    event Action<AdError>? LoadFailed;

    Vector2 SizeInPixels { get; }
    void Load();
    void Show();
    void SetPosition(AdPosition position);
}

/// <summary>The service behind the app-open ad and the loading-screen banner.</summary>
public interface IAdNetwork
{
    /// <summary>Pixels to one of the units in which banners are measured.</summary>
    float DeviceScale { get; }

    void SetTestDevices(IReadOnlyList<string> deviceIds);

    /// <summary>Answers with each adapter's readiness by name, or with null when the start failed.</summary>
    void Start(Action<IReadOnlyDictionary<string, bool>?> onAnswer);
    void LoadAppOpenAd(string adUnitId, Action<IAppOpenAd?, AdError?> onAnswer);
    Vector2 AdaptiveBannerSize(int width);
    IBannerView CreateBanner(string adUnitId, Vector2 size, AdPosition position, Vector2 offset = default);
}
