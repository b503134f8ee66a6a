/*
 * Works out, when the popup is enabled, how much charge the player's gold buys, and keeps price
 * and amount in two fields that the labels and the gold purchase share. Neither is recalculated
 * while the popup stays open. The ad and ticket routes ignore both fields and fill the battery
 * through BatteryRefillAds.
 */
namespace Palvero.Economy;

/// <summary>Sells as much charge as the player's gold pays for, or all of it for an ad or a ticket.</summary>
public sealed class PopupRechargePartOfBattery : PopupBase
{
    public UiButton rechargePartOfBattery = null!;
    public UiButton rechargeAds = null!;
    public UiButton btnSkipAds = null!;
    public UiLabel content = null!;

    private int rechargeMoney;
    private float batteryCanRecharge;

    public override bool BlocksDig => true;

    public void RechargePartOfBattery()
    {
        if (rechargeMoney <= 0)
        {
            PopupGoToShop.Create();
            return;
        }

        FirebaseManager.SpendMoneyEvent(rechargeMoney, $"buy_{ResourceType.Battery}", Account.PlayTime);
        Account.Model.DecreaseGold(rechargeMoney);
        FirebaseManager.RechargeEnergyEvent("RechargingStation");
        Account.Model.IncreaseBattery(batteryCanRecharge);
        OnBackBtnClick();
    }

    public void RechargeAds()
    {
        // The callback is static and uses nothing of this popup, which is left right after the ad
        // is requested.
        AdOffer.TryShow(RechargeFullBattery, PlacementRewardAds.PopupRechargePartOfBattery);
        OnBackBtnClick();
    }

    public void OnTicketSkipAds()
    {
        // If no ticket is spent, nothing is filled and the popup stays as it is.
        if (!AdOffer.TrySpendTicket("recharge_part_of_battery"))
            return;

        RechargeFullBattery();
        OnBackBtnClick();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        CalculateAndUpdate();
        rechargePartOfBattery.SetAction(RechargePartOfBattery);
        rechargeAds.SetAction(RechargeAds);
        btnSkipAds.SetAction(OnTicketSkipAds);
        AdOffer.ShowTicketOrAd(btnSkipAds.Owner, rechargeAds.Owner);
        RefreshSkipAdsTicketBtn();
    }

    private void CalculateAndUpdate()
    {
        CalculatePrice();
        UpdateUIData();
    }

    private void UpdateUIData()
    {
        content.Text = $"+ {Amounts.Number(batteryCanRecharge)}";
        rechargePartOfBattery.Label!.Text = $"{rechargeMoney}<sprite name=icon_cash_button>";
    }

    private void RefreshSkipAdsTicketBtn() =>
        btnSkipAds.Label!.Text = $"<rotate=40><sprite name=Ticket></rotate> {AdOffer.TicketCost} Make it happen";

    private static void RechargeFullBattery() => BatteryRefillAds.FillBattery(nameof(PopupRechargePartOfBattery));

    private void CalculatePrice()
    {
        var capacity = Account.Model.BatteryCurLevel().Value;
        var missing = capacity - Account.Model.BatteryCount;
        // Only the missing share is charged: capacity 100, charge 40 and an item price of 50 give
        // 60 / 100 * 50 = 30.
        var fullPrice = missing / capacity * GameConfig.Load().ItemPrices.GetValueOrDefault(ResourceType.Battery);
        rechargeMoney = (int)MathF.Min(Account.Model.CurGold, Amounts.RoundUp(fullPrice));
        // With 12 gold against a full price of 30, the player gets 12 / 30 * 60 = 24. Once the
        // money covers the price, the missing charge is taken directly, so a price that was
        // rounded up cannot push the ratio above 1, and a full battery does not divide 0 by 0.
        batteryCanRecharge = Amounts.RoundUp(
            rechargeMoney >= fullPrice ? missing : rechargeMoney / fullPrice * missing
        );
    }
}
