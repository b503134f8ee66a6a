/*
 * Changes the player's balances held in GameData. A change writes the new value first and tells
 * the observers second, so a view that reads the balance sees the new figure. Most changes go
 * through Gain or Spend, which meet in Set; gains of gold and gems call SetChanged instead, which
 * also carries the amount and a label. Gains of gold, gems and tickets then send icons to the HUD,
 * and changes of gems and tickets are reported to Firebase beforehand. None of these methods
 * writes the save file itself.
 */
namespace Game.Domain;

/// <summary>Money, gems, tickets and the things kept in stock.</summary>
public sealed partial class GameModel
{
    private const string GemName = "gem";
    private const string TicketName = "skip ticket";

    public float CurGold => GameData.Gold.Value;
    public float HardCurrrency => GameData.HardCurrrency.Value;
    /// <summary>
    /// Counts are held as floats like the other balances; the cast drops a fraction, so 2.9 reads
    /// as 2.
    /// </summary>
    public int SkipAdsTicket => (int)GameData.SkipAdsTicket.Value;
    public int LampCount => (int)GameData.LampCount.Value;
    public int DynamiteCount => (int)GameData.DynamiteCount.Value;
    public float FuelBottleAmount => GameData.FuelBottleAmount.Value;
    public float FuelTankAmount => GameData.FuelTankAmount.Value;
    public float DieselTankAmount => GameData.DieselTankAmount.Value;

    /// <summary>
    /// The flag is only handed on to SetChanged: with it set, the balance still rises and the icons
    /// still fly. The item name goes into the log line and nowhere else.
    /// </summary>
    public void IncreaseGold(float value, string nameItem = "", bool ignoreIncreaseDecreaseObserverChanged = false)
    {
        GameData.Gold.Value += value;
        Log.Info(
            FormattableString.Invariant(
                $"Add {value} nameItem: {nameItem} ignoreIncreaseDecreaseObserverChanged: {ignoreIncreaseDecreaseObserverChanged}"
            )
        );
        GameData.Gold.SetChanged(value, true, "$", ignoreIncreaseDecreaseObserverChanged);
        FlyToHud(value, MainHUD.Instance?.MoneyResource, ResourceType.Gold);
    }

    /// <summary>
    /// Taking 80 from 50 leaves 0 and reports nothing back, so a caller that must refuse a purchase
    /// has to compare with CurGold first.
    /// </summary>
    public void DecreaseGold(float value) => Spend(GameData.Gold, value);

    public void IncreaseHardCurrrency(
        float value,
        string nameItem = "",
        bool ignoreIncreaseDecreaseObserverChanged = false,
        string byResource = ""
    )
    {
        FirebaseManager.AddHardCurrencyEvent(GemName, byResource, (int)value);
        GameData.HardCurrrency.Value += value;
        GameData.HardCurrrency.SetChanged(value, true, GemName, ignoreIncreaseDecreaseObserverChanged);
        FlyToHud(value, MainHUD.Instance?.GemResource, ResourceType.HardCurrency);
    }

    public void DecreaseHardCurrrency(float value, string spendFor)
    {
        FirebaseManager.SpendHardCurrencyEvent(GemName, spendFor, (int)value);
        Spend(GameData.HardCurrrency, value);
    }

    /// <summary>
    /// The balance is compared before anything is touched: with 50 gems a price of 50 passes and
    /// leaves 0, while 51 returns false with no event and no change.
    /// </summary>
    public bool TryConsumeHardCurrency(float value, string spendFor)
    {
        var affordable = value <= HardCurrrency;
        if (affordable)
            DecreaseHardCurrrency(value, spendFor);
        return affordable;
    }

    public void IncreaseSkipAdsTicket(int value, string byResource)
    {
        FirebaseManager.AddHardCurrencyEvent(TicketName, byResource, value);
        Gain(GameData.SkipAdsTicket, value);
        FlyToHud(value, MainHUD.Instance?.SkipTiketResource, ResourceType.SkipAdsTicket);
    }

    public void DecreaseSkipAdsTicket(int value, string spendFor)
    {
        FirebaseManager.SpendHardCurrencyEvent(TicketName, spendFor, value);
        Spend(GameData.SkipAdsTicket, value);
    }

    public void IncreaseLampCount(int value)
    {
        Gain(GameData.LampCount, value);
        // Must follow the change, since the button's state is worked out from the new count.
        ShowLampButton();
    }

    public void DecreaseLampCount(int v)
    {
        Spend(GameData.LampCount, v);
        ShowLampButton();
    }

    /// <summary>With <paramref name="isEffect"/> the views hear of it only when the flying icons land.</summary>
    public void IncreaseDynamiteCount(int value, bool isEffect = false)
    {
        GameData.DynamiteCount.Value += value;
        // With the effect the count is already raised but not announced, so the caller has to call
        // DynamiteEffectChanged once the icons have landed.
        if (!isEffect)
            DynamiteEffectChanged();
    }

    public void DynamiteEffectChanged() => GameData.DynamiteCount.Notify();

    public void DecreaseDynamiteCount(int v) => Spend(GameData.DynamiteCount, v);

    public void IncreaseFuelTank(float value, FuelType fuelType, string byResource)
    {
        // Heights below the surface are negative, so a depth of -12 is reported as 12.
        FirebaseManager.GetFuelEvent(fuelType.ToString(), byResource, MathF.Abs(MaxDigDepth));
        if (FuelStock(fuelType) is { } stock)
            Gain(stock, value);
    }

    public void DecreaseFuelTank(float value, FuelType fuelType)
    {
        if (FuelStock(fuelType) is { } stock)
            Spend(stock, value);
    }

    /// <summary>
    /// Null for a type without a stock, which makes the fuel methods leave the balances alone. A
    /// new fuel type needs its own arm here.
    /// </summary>
    private Resource? FuelStock(FuelType type) =>
        type switch
        {
            FuelType.FuelBottle => GameData.FuelBottleAmount,
            FuelType.FuelTank => GameData.FuelTankAmount,
            FuelType.DieselTank => GameData.DieselTankAmount,
            _ => null,
        };

    private void ShowLampButton() => MainHUD.Instance?.SpawnLampButton.Owner.SetActive(LampCount > 0);

    private static void Set(Resource resource, float value)
    {
        resource.Value = value;
        resource.Notify();
    }

    private static void Gain(Resource resource, float amount) => Set(resource, resource.Value + amount);

    /// <summary>
    /// The floor keeps a balance from going negative: 5 minus 8 is stored as 0.
    /// </summary>
    private static void Spend(Resource resource, float amount) => Set(resource, MathF.Max(0, resource.Value - amount));

    /// <summary>
    /// Purely visual, as the balance has changed by now. Without a HUD the target is null, and
    /// without an effect system nothing runs. The amount is cut to whole units.
    /// </summary>
    private static void FlyToHud(float amount, UiRect? target, ResourceType type) =>
        ResEffectSystem.Instance?.StartEffect((int)amount, target, type, null);
}
