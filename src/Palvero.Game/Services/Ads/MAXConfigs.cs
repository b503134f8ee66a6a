namespace PBase.MAX;

/// <summary>The platforms for which ad unit ids can be set.</summary>
public enum MAXSupportedPlatforms
{
    Android,
    iOS,
    NotSupported,
}

/// <summary>One platform's ad unit ids. An empty id switches its kind of ad off.</summary>
public sealed class MAXConfigData
{
    public string bannerID = "";
    public string interstitialID = "";
    public string rewardedID = "";
    public string mrecID = "";
}

/// <summary>The switches and pacing of mediated ads. Times are seconds.</summary>
public sealed class MAXConfigs
{
    public bool hasBanner = true;
    public bool hasMREC = true;
    public bool hasInterstitial = true;
    public bool hasRewarded = true;
    public bool hasTrackRevenue;
    public float adsInterval = 30f;
    public bool hasInterstitialDigging = true;
    public float adsIntervalDigging = 30f;
    public float adBreakTime = 5f;
    public MAXDict IDs = [];

    public const string AssetPath = "Configs/MAXConfigs";

    public static MAXConfigs Load() => ConfigAsset.Load<MAXConfigs>(AssetPath);

    /// <summary>The ad unit ids of each platform.</summary>
    public sealed class MAXDict : Dictionary<MAXSupportedPlatforms, MAXConfigData>;
}
