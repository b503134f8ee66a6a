namespace Palvero.Economy;

/// <summary>Turns experience into player levels, and keeps the HUD's level badge up to date.</summary>
public sealed class LevelSystemManager : Singleton<LevelSystemManager>, IObserver
{
    private static LevelConfig Config => LevelConfig.Load();

    private static LevelData? CurrentEntry => Config.LevelsDict.GetValueOrDefault(Account.Model.CurrentLevel);

    private static float Need => CurrentEntry?.ExpValue ?? Config.ExpForOverLevelConfig;

    /// <summary>A level gained while the player held a tool, whose popup waits until it is let go.</summary>
    private bool _isWaitingForHands;

    /// <summary>
    /// Whether a dig, a drill, a blow or a throw is held, or a mouse button is kept down through a card that came up
    /// in the middle of one, whose dig takes up its work again once the card has gone.
    /// </summary>
    private static bool IsHoldingATool =>
        HoldClickableButton.IsAnyHeld || Keyboard.IsHeld(Key.MouseLeft) || Keyboard.IsHeld(Key.MouseRight);

    /// <summary>
    /// Gains at most one level, and none while a first find is on show. Nor while the player holds a dig or a drill:
    /// the popup would take the held button and end the dig in the middle, so the level comes as the button is let go.
    /// </summary>
    public void UpdateLevelExp()
    {
        var model = Account.Model;
        _isWaitingForHands = model.Exp >= Need && IsHoldingATool;
        if (model.Exp >= Need && !PopupView3D.IsOnShow && !_isWaitingForHands)
        {
            model.ChangeExp(model.Exp - Need);
            OnLevelUp(CurrentEntry?.Rewards ?? Config.RewardForOverLevelConfig);
            model.IncreaseLevel();
        }
        UpdateLevelProgress();
    }

    /// <summary>The popup pays the rewards of the level that has just been completed.</summary>
    public static void OnLevelUp(LevelConfig.LevelReward rewards) =>
        PopupLevelUp.Create(Account.Model.CurrentLevel, rewards);

    public void OnObjectChanged(Observable observable) => UpdateLevelExp();

    public void IncreaseObserversChanged(float value, string name) { }

    public void DecreaseObserversChanged(float value, string name) { }

    protected override void OnFrame()
    {
        if (_isWaitingForHands && !IsHoldingATool)
            UpdateLevelExp();
    }

    protected override void OnStart()
    {
        Account.Data.Exp.AddObserver(this);
        UpdateLevelProgress();
    }

    /// <summary>
    /// Shows the level's progress. A level-up that waits behind a first find shows a full bar, and its count stops
    /// at the level's need rather than read more than full.
    /// </summary>
    private static void UpdateLevelProgress()
    {
        var model = Account.Model;
        MainHUD.Instance.UpdateContentLevel(model.CurrentLevel, model.Exp / Need);
        MainHUD.Instance.SetLevelPoints(MathF.Min(model.Exp, Need), Need);
    }
}
