namespace Palvero.Economy;

/// <summary>Celebrates a new level. The level is already counted, so the reward is paid once however the popup ends.</summary>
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
    public UiButton buttonClaim = null!;
    public UiButton buttonClaimx2 = null!;

    /// <summary>Builds the model that the popup shows.</summary>
    public Func<SceneObject> buildTrophy = null!;

    /// <summary>What is still owed; null once paid.</summary>
    private LevelConfig.LevelReward? levelReward;

    public static PopupLevelUp? Create(int level, LevelConfig.LevelReward reward)
    {
        var popup = PopupManager.Instance.Open<PopupLevelUp>();
        popup?.Init(level, reward);
        return popup;
    }

    public void Init(int level, LevelConfig.LevelReward reward)
    {
        levelReward = reward;
        buttonClaim.SetAction(OnClickClaim);
        buttonClaimx2.SetAction(OnClickClaimX2);
        oldLevelText.Text = $"{level}";
        newLevelText.Text = $"{level + 1}";
        rewardText.Text = Describe(reward);
        View3DController.Instance?.SetupView3D(buildTrophy(), 1);
        ShowConfetiDelay(ConfettiDelayMs).Forget();
    }

    public void OnClickClaim() => OnBackBtnClick();

    public void OnClickClaimX2() => AdOffer.TryShow(ClaimRewardx2, PlacementRewardAds.PopupLevelUp);

    public void ClaimRewardx2()
    {
        Pay(2);
        OnBackBtnClick();
    }

    public override void Hide()
    {
        Pay(1);
        base.Hide();
    }

    protected override void OnQuitRequest() => Pay(1);

    private static string Describe(LevelConfig.LevelReward reward) =>
        "REWARD: "
        + string.Concat(
            from shown in ShownRewards
            where reward.ContainsKey(shown.Type)
            let gap = shown.Type == ResourceType.Gold ? "" : " "
            select $"{gap}<color={shown.Color}>{reward[shown.Type]}</color><sprite name=\"{shown.Sprite}\">"
        );

    private async Task ShowConfetiDelay(int delay)
    {
        await Wait.Milliseconds(delay, Lifetime);
        TriggerConfetti();
    }

    private void Pay(int times)
    {
        if (levelReward is not { } owed)
            return;
        levelReward = null;
        foreach (var (type, amount) in owed)
            GameManager.Instance!.AddResourceByType(type, amount * times, false, "popup_levelup");
    }
}
