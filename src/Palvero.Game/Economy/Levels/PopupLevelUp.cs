namespace Palvero.Economy;

/// <summary>
/// Celebrates a new level. The level is already counted, so the reward is paid once however the popup ends, and at
/// the latest when the record is saved. The doubling of a watched ad pays the rest.
/// </summary>
public sealed class PopupLevelUp : ShowcasePopup
{
    private const int ConfettiDelayMs = 2100;

    private static readonly (ResourceType Type, string Color, string Sprite)[] ShownRewards =
    [
        (ResourceType.Gold, "#50D500", "icon_cash_level_reward"),
        (ResourceType.HardCurrency, "#FF8EFC", "icon_gem_level_reward"),
        (ResourceType.SkipAdsTicket, "#FFCF2D", "icon_ticket_level_reward"),
    ];

    public UiLabel oldLevelText = null!;
    public UiLabel newLevelText = null!;
    public UiLabel rewardText = null!;

    /// <summary>What the level pays besides cash, gems and tickets, each with its icon.</summary>
    public UiLabel moreRewardsText = null!;
    public UiButton buttonClaim = null!;
    public UiButton buttonClaimx2 = null!;

    /// <summary>Builds the model that the popup shows.</summary>
    public Func<SceneObject> buildTrophy = null!;

    /// <summary>The level's reward; null once the popup has ended.</summary>
    private LevelConfig.LevelReward? levelReward;

    /// <summary>How many times the reward has been paid.</summary>
    private int _timesPaid;

    private GameData? _record;

    /// <summary>What the popup has still to pay.</summary>
    public IEnumerable<(ResourceType Type, int Amount)> Owed =>
        levelReward is { } reward && _timesPaid == 0 ? reward.Select(entry => (entry.Key, entry.Value)) : [];

    public static PopupLevelUp? Create(int level, LevelConfig.LevelReward reward)
    {
        var popup = PopupManager.Instance.Open<PopupLevelUp>();
        popup?.Init(level, reward);
        return popup;
    }

    public void Init(int level, LevelConfig.LevelReward reward)
    {
        levelReward = reward;
        _timesPaid = 0;
        _record = GameManager.Instance!.GameModel.GameData;
        _record.OnSave += PayOnce;
        buttonClaim.SetAction(OnClickClaim);
        buttonClaimx2.SetAction(OnClickClaimX2);
        oldLevelText.Text = $"{level}";
        newLevelText.Text = $"{level + 1}";
        rewardText.Text = Describe(reward);
        moreRewardsText.Text = DescribeTheRest(reward);
        moreRewardsText.Owner.SetActive(moreRewardsText.Text.Length > 0);
        View3DController.Instance?.SetupView3D(buildTrophy(), 1);
        ShowConfetiDelay(ConfettiDelayMs).Forget();
    }

    public void OnClickClaim() => OnBackBtnClick();

    public void OnClickClaimX2() => AdOffer.TryShow(ClaimRewardx2, PlacementRewardAds.PopupLevelUp);

    public void ClaimRewardx2()
    {
        PayUpTo(2);
        OnBackBtnClick();
    }

    public override void Hide()
    {
        PayOnce();
        levelReward = null;
        _record?.OnSave -= PayOnce;
        base.Hide();
    }

    protected override void OnQuitRequest() => PayOnce();

    protected override void OnDestroy() => _record?.OnSave -= PayOnce;

    private static string Describe(LevelConfig.LevelReward reward) =>
        "REWARD: "
        + string.Concat(
            from shown in ShownRewards
            where reward.ContainsKey(shown.Type)
            let gap = shown.Type == ResourceType.Gold ? "" : " "
            select $"{gap}<color={shown.Color}>{reward[shown.Type]}</color><sprite name=\"{shown.Sprite}\">"
        );

    /// <summary>The rest of the reward, so that the card names everything that a claim pays, lamps and sticks too.</summary>
    private static string DescribeTheRest(LevelConfig.LevelReward reward) =>
        string.Join(
            " ",
            from entry in reward
            where ShownRewards.All(shown => shown.Type != entry.Key)
            select $"{entry.Value}<sprite name=\"{entry.Key}\">"
        );

    private async Task ShowConfetiDelay(int delay)
    {
        await Wait.Milliseconds(delay, Lifetime);
        TriggerConfetti();
    }

    private void PayOnce() => PayUpTo(1);

    private void PayUpTo(int times)
    {
        if (levelReward is not { } reward || _timesPaid >= times)
            return;
        var owed = times - _timesPaid;
        _timesPaid = times;
        foreach (var (type, amount) in reward)
            GameManager.Instance!.AddResourceByType(type, amount * owed, false, "popup_levelup");
    }
}
