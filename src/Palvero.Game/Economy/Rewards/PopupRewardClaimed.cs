namespace Palvero.Economy;

/// <summary>
/// Lists the rewards of a completed order. Its close action pays them, once, however the popup ends, and at the
/// latest when the record is saved: a save holds the popup's moment, in which the order is counted.
/// </summary>
public sealed class PopupRewardClaimed : PopupBase
{
    public UiLabel header = null!;
    public UiLabel content = null!;
    public Template itemPrefab = null!;
    public SceneObject rewardList = null!;

    private Action? callback;

    /// <summary>The record whose saves pay what is still owed.</summary>
    private GameData? _record;

    private IReadOnlyList<IReward> _rewards = [];

    /// <summary>What the popup has still to pay.</summary>
    public IReadOnlyList<IReward> Owed => callback is null ? [] : _rewards;

    public static PopupRewardClaimed? Create(IReadOnlyList<IReward> reward, Action? callbackOnClose)
    {
        var popup = PopupManager.Instance.Open<PopupRewardClaimed>();
        popup?.Init(reward, callbackOnClose);
        return popup;
    }

    public void Init(IReadOnlyList<IReward> rewards, Action? callbackOnClose)
    {
        callback = callbackOnClose;
        _rewards = rewards;
        if (callback is not null)
        {
            _record = Account.Data;
            _record.OnSave += Pay;
        }
        foreach (var reward in rewards)
            itemPrefab.Create(rewardList).Get<RewardItem>()?.Init(reward);
    }

    /// <summary>Words the popup for a milestone of the star bar, which follows the order's own rewards.</summary>
    public void ShowAsMilestone() =>
        (header.Text, content.Text) = ("Star reward!", "Your order stars have earned you:");

    public override void Hide()
    {
        base.Hide();
        Pay();
    }

    protected override void OnQuitRequest() => Pay();

    protected override void OnDestroy() => _record?.OnSave -= Pay;

    private void Pay()
    {
        _record?.OnSave -= Pay;
        var owed = callback;
        callback = null;
        owed?.Invoke();
    }
}
