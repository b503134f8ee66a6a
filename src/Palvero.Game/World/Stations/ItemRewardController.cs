/*
 * Offers a reward for watching an ad, limited by a waiting time and a count that are kept in
 * StoredSettings. OnStart loads both limits and progress, and OnFrame then shows or hides the gift
 * by IsAvailable. Aiming at it puts up the offer, and using it counts the use, plays the ad and
 * pays through FoundReward in the ad's callback. Looking away takes the offer down and allows
 * another try.
 */
using System.Globalization;

namespace Palvero.World;

/// <summary>A gift in the yard that pays for a rewarded ad, a few times a day.</summary>
public sealed class ItemRewardController : Station
{
    public required SceneObject _model;
    public required Collider _collider;
    public required Outline _outline;
    public required string _keyName;
    public required ResourceType _type;
    public required string _displayName;
    public required float _valueReward;

    /// <summary>Seconds between two uses.</summary>
    public required float _adsInterval;

    /// <summary>Uses a day.</summary>
    public required int _adsShowCount;
    public Color _colorNormal = new(1, 1, 1, 1);
    public Color _colorSelect = new(0, 1, 0, 1);

    /// <summary>
    /// Set by the first use and cleared by ResetInteract, after the reward or when the aim leaves,
    /// so repeated presses do not start a second ad.
    /// </summary>
    private bool _isOpened;

    /// <summary>The offer on screen while the gift is aimed at; the note is taken down by its own text.</summary>
    private string? _offerShown;
    private DateTime _nextTimeShowAds;
    private int _curShow;

    /// <summary>
    /// The count is compared before a use is added: with a limit of 3, counts 0, 1 and 2 still
    /// allow one.
    /// </summary>
    public bool IsAvailable => Clock.UtcNow >= _nextTimeShowAds && _curShow < _adsShowCount && Model.IsFinishAllTut();

    /// <summary>
    /// Both keys end in the gift's key name, so gifts need different names to keep separate counts
    /// and times.
    /// </summary>
    private string KEY_SHOW_COUNT => "ShowCount_" + _keyName;

    private string KEY_TIME_INTERVAL => "NextTimeInterval_" + _keyName;

    public override void OnVisible()
    {
        if (_offerShown is not null)
            return;
        _offerShown = Outside.Network.IsReachable
            ? $"Watch an ad to receive {_valueReward} {_displayName}"
            : "Internet connection required";
        GUIManager.Instance.ShowMessage(_offerShown, true);
        _outline.Color = _colorSelect;
    }

    public override void OnInvisible()
    {
        GUIManager.Instance.ShowMessage(_offerShown, false);
        // OnVisible returns early while this is set, so it must be cleared for the next aim to
        // show an offer.
        _offerShown = null;
        _outline.Color = _colorNormal;
        ResetInteract();
    }

    public override void OnInteract()
    {
        if (_isOpened)
            return;
        // Set before the ad check, so a try with no ad ready also waits for ResetInteract.
        _isOpened = true;
        if (MAXManager.Instance is not { } ads || !ads.IsRewardedReady())
            return;
        // Counted and saved before the ad is shown, not when the reward is paid.
        CountUse();
        if (_type is ResourceType.HardCurrency or ResourceType.Gold)
            FirebaseManager.PlacementRewardAds =
                _type == ResourceType.Gold ? PlacementRewardAds.RewardCash : PlacementRewardAds.RewardGem;
        ads.ShowRewardedVideo(() =>
        {
            FoundReward.GetReward(_type, _valueReward);
            ResetInteract();
        });
    }

    public override void ResetInteract()
    {
        base.ResetInteract();
        _isOpened = false;
    }

    protected override void OnStart()
    {
        ApplyRemoteLimits();
        // The stored count must be reset before it is read below. The waiting time is not reset
        // and carries over into the new day.
        if (Model.IsNewDay())
        {
            StoredSettings.SetInt(KEY_SHOW_COUNT, 0);
            StoredSettings.Save();
        }
        _curShow = StoredSettings.GetInt(KEY_SHOW_COUNT);
        // Text that does not parse gives the earliest date, which means no waiting.
        _nextTimeShowAds = DateTime.TryParse(
            StoredSettings.GetString(KEY_TIME_INTERVAL),
            CultureInfo.InvariantCulture,
            out var stored
        )
            ? stored
            : DateTime.MinValue;
    }

    protected override void OnFrame()
    {
        var available = IsAvailable;
        _model.SetActive(available);
        _collider.Enabled = available;
        // The outline says that the gift can be used from here, so it shows only within the gift's own distance.
        _outline.Enabled = available && IsPlayerWithinDistance;
    }

    private void ApplyRemoteLimits()
    {
        if (FirebaseManager.Instance is not { IsFetchRemoteConfigFinish: true } remote)
            return;
        // Only values above zero replace the gift's own settings. The count is truncated first, so
        // 0.5 becomes 0 and is ignored.
        if (remote.GetRemoteConfigValue("Time_Interval_Reward").FloatValue is > 0 and var interval)
            _adsInterval = interval;
        if ((int)remote.GetRemoteConfigValue("Show_Count_Reward").FloatValue is > 0 and var count)
            _adsShowCount = count;
    }

    private void CountUse()
    {
        _curShow++;
        _nextTimeShowAds = Clock.UtcNow.AddSeconds(_adsInterval);
        StoredSettings.SetInt(KEY_SHOW_COUNT, _curShow);
        // Written in the invariant culture because OnStart parses it that way, whatever the
        // device's language.
        StoredSettings.SetString(KEY_TIME_INTERVAL, _nextTimeShowAds.ToString(CultureInfo.InvariantCulture));
        StoredSettings.Save();
    }
}
