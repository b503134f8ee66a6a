namespace Palvero.Economy;

/// <summary>Regenerates battery or fuel a unit at a time, also while the game is paused or closed, and shows the wait.</summary>
public sealed class ResourceCountDown : RecordView
{
    private const float FullTolerance = 1e-6f;

    /// <summary>
    /// Seconds that the clock stays out of sight after the stock last fell: while the charge is being spent, the unit
    /// that it counts to is spent with it, and a clock that seems to stand still or to sit at zero reads as broken.
    /// </summary>
    private const float SpendingHold = 1.5f;

    public required ResourceType type;
    public UiLabel countDownText = null!;
    public SceneObject countDownObject = null!;

    private GameData? gameData;

    /// <summary>Units a second.</summary>
    private float regen;

    /// <summary>Seconds until the next unit; 0 or less while nothing is being regenerated.</summary>
    private float regenTick;
    private DateTime? dateTimeStartPause;
    private int _shownSeconds = -1;
    private float _lastValue;
    private float _spendingUntil = float.NegativeInfinity;

    private Resource Stock => type == ResourceType.Fuel ? Account.Data.Fuel : Account.Data.BatteryCount;

    private float Maximum => type == ResourceType.Fuel ? Account.Data.MaxFuel : Account.Data.MaxBattery;

    public static string FormatTime(float totalSeconds)
    {
        var seconds = (int)Math.Max(0, totalSeconds);
        return $"{seconds / 60:00}:{seconds % 60:00}";
    }

    public bool IsFull() => Stock.Value >= Maximum * (1 - FullTolerance);

    public override void OnObjectChanged(Observable observable)
    {
        if (Stock.Value < _lastValue)
            _spendingUntil = Clock.Time + SpendingHold;
        _lastValue = Stock.Value;
        if (IsFull())
            return;
        ShowClock();
        if (regenTick <= 0)
            regenTick = 1 / regen;
    }

    /// <summary>Catches up with a pause in whole units, and carries the rest over in the running period.</summary>
    public void RefreshTimePauseRegenTick(float timePause)
    {
        if (regenTick <= 0)
            return;
        var overdue = (double)Math.Max(0, timePause) - regenTick;
        var units = overdue < 0 ? 0 : Math.Floor(overdue * regen) + 1;
        regenTick = (float)(units / regen - overdue);
        Gain(units);
    }

    protected override void OnStart()
    {
        gameData = Account.Data;
        regen = type == ResourceType.Fuel ? GameConfig.Load().FuelRegen : GameConfig.Load().BatteryRegen;
        ApplySaveData(gameData);
        regenTick = IsFull() ? 0 : (MathF.Floor(Stock.Value) - Stock.Value + 1) / regen;
        _lastValue = Stock.Value;
        countDownObject.SetActive(!IsFull());
        Watch(Stock);
        gameData.OnSave += SaveData;
    }

    protected override void OnFrame()
    {
        if (regenTick <= 0)
            return;
        regenTick -= Clock.Delta;
        if (regenTick <= 0)
            OnRegenTick();
        if (regenTick <= 0)
            return;
        ShowClock();
        // The clock reads the seconds still to go, begun ones included, so it never sits at zero before the unit.
        var toGo = (int)MathF.Ceiling(regenTick);
        if (toGo != _shownSeconds)
        {
            _shownSeconds = toGo;
            countDownText.Text = FormatTime(toGo);
        }
    }

    /// <summary>One unit is due. The next period starts, unless the unit filled the stock.</summary>
    private void OnRegenTick()
    {
        regenTick = 1 / regen;
        Gain(1);
    }

    protected override void OnAppPause(bool paused)
    {
        if (!paused && dateTimeStartPause is { } since)
            RefreshTimePauseRegenTick((float)(Clock.UtcNow - since).TotalSeconds);
        dateTimeStartPause = paused ? Clock.UtcNow : null;
    }

    protected override void OnDestroy()
    {
        gameData?.OnSave -= SaveData;
        base.OnDestroy();
    }

    /// <summary>Credits the time that the game was closed, fraction included.</summary>
    private void ApplySaveData(GameData data)
    {
        if (data.EnergySaveTime == default)
            return;
        DateExtension.PullBackWithin(ref data.EnergySaveTime, TimeSpan.Zero);
        var elapsed = (Clock.UtcNow - data.EnergySaveTime.ToUniversalTime()).TotalSeconds;
        var leftOver = data.EnergyTickLeftOver.GetValueOrDefault(type);
        Gain(elapsed > leftOver ? 1 + (elapsed - leftOver) * regen : elapsed * regen);
    }

    private void SaveData()
    {
        // A save while paused must not swallow the paused time, which nothing has credited yet.
        Account.Data.EnergySaveTime = dateTimeStartPause ?? Clock.UtcNow;
        Account.Data.EnergyTickLeftOver[type] = regenTick;
    }

    /// <summary>Shows the clock while it counts, and the charge is not being spent.</summary>
    private void ShowClock()
    {
        countDownObject.SetActive(!IsFull() && Clock.Time >= _spendingUntil);
    }

    private void Gain(double units)
    {
        var gain = (float)Math.Min(units, Maximum - Stock.Value);
        if (gain > 0)
            Account.Model.ChangeResource(gain, type);
        if (units <= 0 || !IsFull())
            return;
        regenTick = 0;
        countDownObject.SetActive(false);
    }
}
