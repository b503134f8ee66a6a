/*
 * Changes battery, fuel and health in GameData and tells their observers. Battery changes end in
 * Charge or DecreaseBattery, which together keep isOutOfBattery right: running dry sets it and a
 * positive charge clears it. SetResource and ChangeResource route a resource type to these methods
 * and ignore types they do not handle.
 */
namespace Game.Domain;

/// <summary>Battery, fuel and health.</summary>
public sealed partial class GameModel
{
    private const string InfiniteFuelEffect = "InfiniteFuel";
    private const int LowHealthMilliseconds = 5000;

    /// <summary>Keeps one emptying of the battery from being reported on every frame.</summary>
    public bool isOutOfBattery;

    public float BatteryCount => GameData.BatteryCount.Value;
    public bool IsFullFuel => GameData.Fuel.Value >= GameData.MaxFuel;
    public int HealthCount => (int)GameData.HealthCount.Value;

    public void SetBattery(int value) => Charge(value);

    /// <summary>
    /// The cap applies to the sum: with a maximum of 100, adding 30 to 90 gives 100.
    /// </summary>
    public void IncreaseBattery(float value) => Charge(MathF.Min(BatteryCount + value, GameData.MaxBattery));

    public void DecreaseBattery(float v)
    {
        var left = BatteryCount - v;
        // Landing exactly on zero is not reported; only a drain larger than what is left is.
        // Taking 3 from 2 gives -1, which sends the event once and stores 0.
        if (left < 0 && !isOutOfBattery)
        {
            isOutOfBattery = true;
            FirebaseManager.OutOfEnergyEvent();
        }
        Set(GameData.BatteryCount, MathF.Max(0, left));
    }

    public void SetFuel(float value) => Set(GameData.Fuel, value);

    public void ChangeFuel(float value) => Gain(GameData.Fuel, value);

    /// <summary>The amount is capped at one tank, but the sum may overfill it.</summary>
    public void UseFuelItem(float valueAdd, string fuelType, string method)
    {
        FirebaseManager.UseFuelEvent(fuelType, method, MathF.Abs(MaxDigDepth));
        // The clamp also turns a negative amount into 0, so an item cannot drain the tank.
        ChangeFuel(Math.Clamp(valueAdd, 0, GameData.MaxFuel));
    }

    public void SetResource(float value, ResourceType type)
    {
        if (type == ResourceType.Fuel)
            SetFuel(value);
        else if (type == ResourceType.Battery)
            SetBattery((int)value);
    }

    public void ChangeResource(float value, ResourceType type)
    {
        switch (type)
        {
            // While the infinite fuel effect is active no case matches, so fuel neither falls nor
            // rises through this method.
            case ResourceType.Fuel when !Manager.PlayerTunnelorController.CheckHaveEffectByName(InfiniteFuelEffect):
                ChangeFuel(value);
                break;
            case ResourceType.Battery when value > 0:
                IncreaseBattery(value);
                break;
            case ResourceType.Battery when value < 0:
                DecreaseBattery(-value);
                break;
        }
    }

    public void RefreshBetteryMax()
    {
        GameData.MaxBattery = BatteryCurLevel().Value;
        GameData.MaxFuel = GameConfig.Load().FuelDefault;
        // The charge itself is unchanged, but observers are told because the maximum it is
        // measured against has moved.
        GameData.BatteryCount.Notify();
    }

    public void SetHealth(float value)
    {
        // Compared before the new value is stored, since afterwards the old health is gone and a
        // hit could not be told from healing.
        if (value < GameData.HealthCount.Value)
            MainHUD.Instance?.FeedBackTakeDame();
        // Written without an announcement, so observers hear of the change only at the end, after
        // OnPlayerDead has run.
        GameData.HealthCount.Value = MathF.Max(0, value);

        var config = GameConfig.Load();
        if (value / config.HealthDefault <= config.MinHealthWarning / 100)
            ShowFloatingText("<color=#CC601A>Low health!", LowHealthMilliseconds);
        if (value <= 0)
            GameData.OnPlayerDead?.Invoke();
        GameData.HealthCount.Notify();
    }

    private void Charge(float value)
    {
        if (value > 0)
            isOutOfBattery = false;
        Set(GameData.BatteryCount, value);
    }

    private static void ShowFloatingText(string text, int milliseconds) =>
        UIStorageResource.Instance?.ShowTxtFxAsync(text, milliseconds).Forget();
}
