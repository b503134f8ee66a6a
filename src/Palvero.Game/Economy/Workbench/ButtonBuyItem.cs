namespace Palvero.Economy;

/// <summary>Sells the first drill for the price of the drill line's first level.</summary>
public sealed class ButtonBuyItem : RecordView
{
    public UiButton btnPurchase = null!;

    private static int Level => Account.Model.Workbench.DrillLevel;

    /// <summary>What the first drill costs, or the next one for a player who has one.</summary>
    public static float FirstDrillPrice => Price;

    private static float Price =>
        MathF.Round(
            WorkBenchConfig.Load(true).GetItem(WorkbenchType.Drill)?.Levels.ElementAtOrDefault(Level + 1)?.Price ?? 0
        );

    public void DataBuyDrill()
    {
        btnPurchase.Label!.Text = Amounts.Dollars(Price);
        btnPurchase.Interactable = Account.Model.CurGold >= Price;
        UpdateSelfActive(Level);
    }

    // Whoever has a drill from the store or the ground would pay here for nothing.
    private void UpdateSelfActive(int curentDrillLevel) =>
        Owner.SetActive(Account.ToolsAndFuelOpen && curentDrillLevel <= 0 && !Account.Data.DrillUnlock);

    public void BuyDrill()
    {
        Account.Model.DecreaseGold(Price);
        Account.Manager.AddDrill(true);
        DataBuyDrill();
        PopupManager.Instance.OnBackBtnClick();
        Account.Manager.BuyDrill();
    }

    public override void OnObjectChanged(Observable observable) => DataBuyDrill();

    protected override void OnCreate()
    {
        Watch(Account.Data.Gold);
        btnPurchase.SetAction(BuyDrill);
        PriceRefusal.Explain(btnPurchase, () => PriceRefusal.NotEnough);
    }

    protected override void OnEnable() => DataBuyDrill();
}
