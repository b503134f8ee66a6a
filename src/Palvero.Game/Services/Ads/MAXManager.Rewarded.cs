namespace PBase.MAX;

// Rewarded ads, which no gate or spacing holds back.
public sealed partial class MAXManager
{
    private Action? _onRewardedSuccess;
    private Action? _onRewardedFailed;
    private int _rewardedRetryAttempt;
    private bool _isRewarded;

    public bool IsRewardedReady() => configs.hasRewarded && Service.IsReady(AdFormat.Rewarded, RewardedID);

    /// <summary>One of the first two callbacks runs when the ad closes; the third runs at once if there is no ad.</summary>
    public void ShowRewardedVideo(
        Action? onWatchComplete,
        Action? onWatchFail = null,
        Action? onRewardedNotReady = null
    )
    {
        if (configs.hasRewarded)
        {
            _isAdsShown = false;
            Track(_analytics.rewardedShow);
            if (IsRewardedReady())
            {
                _isRewarded = false;
                _onRewardedSuccess = onWatchComplete;
                _onRewardedFailed = onWatchFail;
                Service.Show(AdFormat.Rewarded, RewardedID);
                Track(_analytics.rewardedShowReady);
                return;
            }
        }

        Announce(onRewardedNotReady, _analytics.rewardedShowNotReady);
    }

    private void SetUpRewarded()
    {
        var notices = Service.Notices(AdFormat.Rewarded);
        notices.Loaded += Rewarded_OnLoad;
        notices.LoadFailed += Rewarded_OnLoadFail;
        notices.Displayed += Rewarded_OnDisplay;
        notices.DisplayFailed += Rewarded_OnDisplayFail;
        notices.Clicked += Rewarded_OnClick;
        notices.Hidden += Rewarded_OnHidden;
        notices.RewardEarned += Rewarded_OnReward;
        LoadRewardedVideo();
    }

    private void LoadRewardedVideo()
    {
        if (configs.hasRewarded && RewardedID.Length > 0)
        {
            Service.Load(AdFormat.Rewarded, RewardedID);
            Track(_analytics.rewardedLoad);
        }
    }

    private void Rewarded_OnLoad(string adUnitId, AdInfo adInfo)
    {
        Announce(_events.rewardedOnLoad, _analytics.rewardedOnLoad);
        _rewardedRetryAttempt = 0;
    }

    private void Rewarded_OnLoadFail(string adUnitId, AdError error)
    {
        Announce(_events.rewardedOnLoadFailed, _analytics.rewardedOnLoadFailed);
        RetryLoad(++_rewardedRetryAttempt, LoadRewardedVideo).Forget();
    }

    private void Rewarded_OnDisplay(string adUnitId, AdInfo adInfo)
    {
        MarkDisplayed();
        Announce(_events.rewardedOnDisplay, _analytics.rewardedOnDisplay);
    }

    private void Rewarded_OnDisplayFail(string adUnitId, AdError error)
    {
        _isAdsShown = false;
        Track(_analytics.rewardedOnDisplayFailed);
        LoadRewardedVideo();
        _events.rewardedOnDisplayFailed?.Invoke();
    }

    private void Rewarded_OnClick(string adUnitId, AdInfo adInfo) =>
        Announce(_events.rewardedOnClick, _analytics.rewardedOnClick);

    private void Rewarded_OnReward(string adUnitId, AdInfo adInfo)
    {
        _isRewarded = true;
        Announce(_events.rewardedOnReward, _analytics.rewardedOnReward);
    }

    private void Rewarded_OnHidden(string adUnitId, AdInfo adInfo)
    {
        var outcome = _isRewarded ? _onRewardedSuccess : _onRewardedFailed;
        _isAdsShown = false;
        _isRewarded = false;
        _onRewardedSuccess = null;
        _onRewardedFailed = null;
        try
        {
            outcome?.Invoke();
        }
        finally
        {
            // A caller's failure must not leave the rest of the run without rewarded ads.
            _events.rewardedOnHidden?.Invoke();
            LoadRewardedVideo();
            Track(_analytics.rewardedOnHidden);
            IsShowingInterReward = false;
        }
    }
}
