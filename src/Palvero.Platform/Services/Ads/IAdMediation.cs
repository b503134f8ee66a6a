namespace Palvero.Platform.Services;

/// <summary>The notices of one ad format. Each carries the ad unit id first.</summary>
public sealed class AdNotices
{
    public Action<string, AdInfo>? Loaded { get; set; }
    public Action<string, AdError>? LoadFailed { get; set; }
    public Action<string, AdInfo>? Displayed { get; set; }
    public Action<string, AdError>? DisplayFailed { get; set; }
    public Action<string, AdInfo>? Clicked { get; set; }
    public Action<string, AdInfo>? RewardEarned { get; set; }
    public Action<string, AdInfo>? RevenuePaid { get; set; }
    public Action<string, AdInfo>? Hidden { get; set; }
}

/// <summary>The service behind interstitials, rewarded ads, the gameplay banner and the rectangle.</summary>
public interface IAdMediation
{
    /// <summary>The user's country; null until the service has started.</summary>
    string? CountryCode { get; }
    bool VerboseLogging { get; set; }

    AdNotices Notices(AdFormat format);
    void Start(Action onStarted);
    void ShowDebugger();

    void Load(AdFormat format, string adUnitId);
    bool IsReady(AdFormat format, string adUnitId);
    void Show(AdFormat format, string adUnitId);

    /// <summary>Makes and loads a banner or rectangle, hidden until it is asked for.</summary>
    void CreateView(AdFormat format, string adUnitId, AdPosition position);
    void SetViewVisible(AdFormat format, string adUnitId, bool visible);
}
