/*
 * Sells one workbench supply, chosen by _type, for gold. OnCreate watches the gold and stock
 * records, so a change in them leads through OnObjectChanged to UpdateData, which recomputes the
 * price before it sets the label, the button and the partial offer. A click checks that same
 * stored price, takes the gold and then hands over the supply.
 */
namespace Palvero.Economy;

/// <summary>A supply of the workbench: one lamp, one stick of dynamite, a full battery or full health.</summary>
public sealed class UISideItem : RecordView
{
    public ResourceType _type;
    public UiButton _btnPrice = null!;
    public UiLabel _txtAmount = null!;

    /// <summary>Leads to a part of the refill; shown while the gold does not cover all of it.</summary>
    public SceneObject? _partialOffer;

    /// <summary>
    /// Set only by UpdatePrice, so CanAfford and the click handler go by the value of the last
    /// refresh.
    /// </summary>
    private float _price;

    private static float FullBattery => Account.Model.BatteryCurLevel().Value;

    private static float FullHealth => GameConfig.Load().HealthDefault;

    public bool CanAfford() => Account.Model.CurGold >= _price;

    public void UpdateData()
    {
        UpdatePrice();
        _btnPrice.Label!.Text = _type switch
        {
            ResourceType.Lamp or ResourceType.Dynamite => $"Buy 1 for ${Amounts.Number(_price)}",
            ResourceType.Health when Account.Model.HealthCount >= FullHealth => "Full",
            _ => Amounts.Dollars(_price),
        };
        // A full battery or full health costs 0, which CanAfford alone would let through, so a
        // price under 1 also disables the button.
        _btnPrice.Interactable = CanAfford() && _price >= 1;
        _partialOffer?.SetActive(!CanAfford());
    }

    public void OnBuyItemButtonClick()
    {
        if (_price < 1 || !CanAfford())
            return;

        FirebaseManager.SpendMoneyEvent(_price, $"buy_{_type}", Account.PlayTime);
        // Gold is taken before the refill, since a stock change can lead back to UpdateData and
        // recompute _price.
        Account.Model.DecreaseGold(_price);
        PurchaseComplete();
        SoundManager.Instance?.PlaySoundFX(SoundFXID.SOUND_FX_UI_tap);
    }

    public override void OnObjectChanged(Observable observable) => UpdateData();

    protected override void OnCreate()
    {
        var data = Account.Data;
        Watch(data.Gold, data.Workbench, data.LampCount, data.DynamiteCount, data.BatteryCount, data.HealthCount);
        _btnPrice.SetAction(OnBuyItemButtonClick);
        PriceRefusal.Explain(_btnPrice, WhyNot);
        UpdateData();
    }

    /// <summary>A refill with nothing to refill costs nothing, and says that it is full.</summary>
    private string WhyNot() =>
        (_price < 1, _type) switch
        {
            (true, ResourceType.Battery) => "Full Battery!",
            (true, ResourceType.Health) => "Full Health!",
            _ => PriceRefusal.NotEnough,
        };

    private void UpdatePrice()
    {
        var model = Account.Model;
        (_txtAmount.Text, var share) = _type switch
        {
            ResourceType.Lamp => ($"Lamp: {model.LampCount}", 1),
            ResourceType.Dynamite => ($"Dynamite: {model.DynamiteCount}", 1),
            ResourceType.Battery => (
                $"Battery: {(int)model.BatteryCount}/{(int)FullBattery}",
                1 - model.BatteryCount / FullBattery
            ),
            _ => ($"Health: {model.HealthCount}/{(int)FullHealth}", 1 - model.HealthCount / FullHealth),
        };
        // Share is the missing part of a refill: a battery at 25 of 100 gives 0.75, so a table
        // price of 40 becomes 30. A type without a table price costs 0 and cannot be bought.
        _price = Amounts.RoundUp(GameConfig.Load().ItemPrices.GetValueOrDefault(_type) * share);
    }

    private void PurchaseComplete()
    {
        switch (_type)
        {
            case ResourceType.Lamp:
                Account.Model.IncreaseLampCount(1);
                break;
            case ResourceType.Dynamite:
                Account.Model.IncreaseDynamiteCount(1, false);
                break;
            case ResourceType.Battery:
                BatteryRefillAds.FillBattery("workbench");
                break;
            case ResourceType.Health:
                Account.Model.SetHealth((int)FullHealth);
                break;
        }
    }
}
