/*
 * Sells charge for gold and shows the price while the station is hovered. SetShowHoverContent
 * subscribes to battery and gold when hovering starts and unsubscribes when it ends, and each
 * change in between redraws the price through OnObjectChanged. OnInteract charges the same
 * GetValueContent amount that the hover text shows, then fills the battery fully or in proportion
 * to what was paid.
 */
namespace Palvero.World;

/// <summary>Sells battery charge: a full one, or as much as the player's gold buys.</summary>
public sealed class ChargingStationController : Station, IObserver
{
    private const int FullMessageMs = 3000;
    private const int NoMoneyMessageMs = 1500;

    private bool _isHovered;

    private static float Capacity => Model.BatteryCurLevel().Value;

    /// <summary>Multiplied before it is divided, so that a whole price is never rounded up by float noise.</summary>
    private static float PriceToRechargeFull =>
        Math.Max(0, Capacity - Model.BatteryCount) * GameConfig.Load().ItemPrices[ResourceType.Battery] / Capacity;

    /// <summary>What a use would cost now.</summary>
    public static int GetValueContent() => (int)Math.Min(MathF.Ceiling(PriceToRechargeFull), Model.CurGold);

    public void SetShowHoverContent(bool isActive)
    {
        // Repeated calls with the same state stop here, so each hover adds the observers once and
        // removes them once.
        if (isActive == _isHovered)
            return;
        _isHovered = isActive;
        MainHUD.Instance.SetActiveContentHover(isActive);
        if (isActive)
        {
            Model.GameData.BatteryCount.AddObserver(this);
            Model.GameData.Gold.AddObserver(this);
            ShowPrice();
        }
        else
        {
            Model.GameData.BatteryCount.RemoveObserver(this);
            Model.GameData.Gold.RemoveObserver(this);
        }
    }

    public override void OnInteract()
    {
        // Compared in whole units, matching the whole number that a full recharge sets: 99.6 of
        // 100 still counts as not full.
        if ((int)Model.BatteryCount >= (int)Capacity)
        {
            UIStorageResource.Instance?.ShowTxtFxAsync("Full Battery!", FullMessageMs).Forget();
            return;
        }
        Log.Info("On Interact Charging Station");
        var fullPrice = PriceToRechargeFull;
        var paid = GetValueContent();
        // A full price of zero passes this test and fills the battery for nothing.
        if (paid == 0 && fullPrice > 0)
        {
            UIStorageResource.Instance?.ShowTxtFxAsync("No money!", NoMoneyMessageMs).Forget();
            return;
        }
        FirebaseManager.SpendMoneyEvent(paid, $"buy_{ResourceType.Battery}", GameManager.Instance!.ReportedPlayTime);
        Model.DecreaseGold(paid);
        FirebaseManager.RechargeEnergyEvent("RechargingStation");
        // With capacity 100, charge 40 and a unit price of 50, the full price is 30; paying 12
        // buys 12 * 60 / 30 = 24 units.
        if (paid >= fullPrice)
            Model.SetBattery((int)Capacity);
        else
            Model.IncreaseBattery((int)(paid * (Capacity - Model.BatteryCount) / fullPrice));
    }

    public void OnObjectChanged(Observable observable) => ShowPrice();

    public void IncreaseObserversChanged(float value, string name) { }

    public void DecreaseObserversChanged(float value, string name) { }

    private static void ShowPrice() => MainHUD.Instance.SetContentHover($"Recover for ${GetValueContent()}");
}
