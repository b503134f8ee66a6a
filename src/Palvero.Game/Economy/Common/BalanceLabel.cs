namespace Palvero.Economy;

/// <summary>Shows how much of a currency the player has, on a popup that covers the HUD's counters.</summary>
public sealed class BalanceLabel(ResourceType currency, UiLabel label) : RecordView
{
    private Resource Balance =>
        currency switch
        {
            ResourceType.Gold => Account.Data.Gold,
            ResourceType.HardCurrency => Account.Data.HardCurrrency,
            _ => Account.Data.SkipAdsTicket,
        };

    public override void OnObjectChanged(Observable observable) =>
        label.Text = Amounts.Number(MathF.Floor(Balance.Value));

    protected override void OnCreate()
    {
        Watch(Balance);
        OnObjectChanged(Balance);
    }
}
