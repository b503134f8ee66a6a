namespace Palvero.Services;

/// <summary>Switches the yard's ad boards on when in-world ads are active, and reports what they earn.</summary>
public sealed class PubscaleNativeAds : Singleton<PubscaleNativeAds>
{
    public const string FLY_AD_KEY = "fly_ads_2";
    public const string FENCE_OPPOSITE_DOOR_AD_KEY = "fence_opposite_door";
    public const string RIGHT_DOOR_AD_KEY = "right_door";
    public const string KEY_IMMERSIVE_ADS_ACTIVE = "ImmersiveAdsActive";
    private const string Format = "IMMERSIVE_AD";

    public required List<SceneObject> ParentItemNativeAds;
    public required List<NativeAdHolder> NativeAdHolders;
    public required Template pubScaleManager;
    public required string AdUnitID;

    /// <summary>Go by <see cref="isImmerSiveAdsLocal"/> instead of the remote flag.</summary>
    public bool isUsingLocalRemoteConfig = true;
    public bool isImmerSiveAdsLocal = true;

    private static bool ImmersiveRemoteConfig =>
        FirebaseManager.Instance is { IsFetchRemoteConfigFinish: true }
        && RemoteValues.Flag(KEY_IMMERSIVE_ADS_ACTIVE, builtIn: true);

    public void ActiveNativeAdHolder(bool isActive) => ParentItemNativeAds.ForEach(board => board.SetActive(isActive));

    public void ShowPopupToHideAds(bool isShowPopup)
    {
        foreach (var holder in NativeAdHolders)
        {
            if (isShowPopup)
                holder.HideAd();
            else
                holder.UnhideAd();
        }
    }

    public static void OnRevenuePaidFormat(string adUnitId, AdValue value, string format, string placement)
    {
        var revenue = AdImpression.RevenueOf(value);
        if (revenue > AdImpression.MaxRevenue)
            return;

        FirebaseManager.AddDataAdRevenue(revenue);
        var data = AdImpression
            .ForNetworkAd(value, "AdMob", adUnitId, format)
            .AddParam("immersive_placement", placement);
        FirebaseManager.Instance?.LogEvent(AdImpression.EventName, data.GetParameters());
        Outside.Mirror.CustomEvent(AdImpression.EventName, data.GetMirrorMap());
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        ActiveNativeAdHolder(false);
    }

    protected override void OnStart()
    {
        InitLoadStartNativeAdHolders();
        InitLoadImmersiveAds();
    }

    private void InitLoadStartNativeAdHolders()
    {
        foreach (var holder in NativeAdHolders)
        {
            if (holder.adTag == FLY_AD_KEY)
                holder.Paid += HandleAdRevenueFlyNativeAd;
            if (holder.adTag == FENCE_OPPOSITE_DOOR_AD_KEY)
                holder.Paid += HandleAdRevenueFenceOppositeDoorNativeAd;
            if (holder.adTag == RIGHT_DOOR_AD_KEY)
                holder.Paid += HandleAdRevenueRightDoorNativeAd;
        }
    }

    private void HandleAdRevenueFlyNativeAd(AdValue value) => OnRevenuePaidFormat(AdUnitID, value, Format, FLY_AD_KEY);

    private void HandleAdRevenueFenceOppositeDoorNativeAd(AdValue value) =>
        OnRevenuePaidFormat(AdUnitID, value, Format, FENCE_OPPOSITE_DOOR_AD_KEY);

    private void HandleAdRevenueRightDoorNativeAd(AdValue value) =>
        OnRevenuePaidFormat(AdUnitID, value, Format, RIGHT_DOOR_AD_KEY);

    private void InitLoadImmersiveAds()
    {
        if (isUsingLocalRemoteConfig ? isImmerSiveAdsLocal : ImmersiveRemoteConfig)
        {
            CreatePubScaleManager();
            ActiveNativeAdHolder(true);
        }
    }

    private void CreatePubScaleManager() => pubScaleManager.Create(Owner);
}
