namespace PBase.MAX;

/// <summary>Hooks that a scene can bind to the steps of interstitial and rewarded ads.</summary>
public sealed class MAXEvents : Component
{
    public Action? interstitialOnLoad;
    public Action? interstitialOnLoadFailed;
    public Action? interstitialOnDisplay;
    public Action? interstitialOnDisplayFailed;
    public Action? interstitialOnClick;
    public Action? interstitialOnHidden;
    public Action? rewardedOnLoad;
    public Action? rewardedOnLoadFailed;
    public Action? rewardedOnDisplay;
    public Action? rewardedOnDisplayFailed;
    public Action? rewardedOnClick;
    public Action? rewardedOnHidden;
    public Action? rewardedOnReward;
}
