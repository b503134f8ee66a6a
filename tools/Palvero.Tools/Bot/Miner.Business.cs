/*
 * Spends what a trip brought in. DoBusiness visits the computer, the workbench and the recharge
 * station in turn, and UseStation handles the walk, the opening and the closing for each, running
 * the given action in between. Sell and Shop are those actions, and both weigh Budget against
 * Cheapest, which is worked out afresh from the current levels and gold at each call.
 */
namespace Palvero.Tools.Bot;

// The round of the stations after each trip.
public sealed partial class Miner
{
    private const int LowHealth = 60;

    /// <summary>Fuel is bought once it costs less than this share of the cheapest improvement.</summary>
    private const float PettyShare = 0.2f;

    /// <summary>
    /// The order settles ties, since MinBy keeps the first of equal prices.
    /// </summary>
    private static readonly WorkbenchType[] Lines =
    [
        WorkbenchType.Shovel,
        WorkbenchType.Inventory,
        WorkbenchType.Battery,
        WorkbenchType.Jetpack,
    ];

    /// <summary>Gold beyond the price of a recharge.</summary>
    private float Budget => Model.CurGold - GameConfig.Load().ItemPrices[ResourceType.Battery];

    /// <summary>
    /// Null until enough has been sold, and again once no drill is left. Drills unlock in list
    /// order, so the number owned is the index of the next.
    /// </summary>
    private DigToolData? NextDrill =>
        game.Manager.CheckSellCount(game.Manager.SellCountToEnableToolAndFuel)
            ? PremiumToolConfig
                .Load()
                .digToolDict[ToolType.Drill]
                .digToolDatas.ElementAtOrDefault(Model.UnlockDrills.Count)
            : null;

    /// <summary>
    /// Selling comes first, so that its gold counts when deciding on the workbench. Recharging
    /// comes last, from the gold that Budget holds back.
    /// </summary>
    private void DoBusiness()
    {
        if (Model.InventoryItemCount() > 0)
            UseStation(game.Manager.computer, Sell);
        if (Cheapest().Price <= Budget || Model.HealthCount < LowHealth)
            UseStation(game.Manager.workbench, Shop);
        UseStation(game.Manager.rechargeStation, () => { });
    }

    private void UseStation(Station station, Action business)
    {
        // Leaving the house may bring up the save prompt, which holds the player until it is closed.
        if (Feet.Z < YardPlan.HouseFront)
        {
            Travel(YardPlan.HouseDoor.Ahead(1));
            Travel(YardPlan.HouseDoor.Ahead(-2.5f));
        }
        else if (station.Owner.Position.Z < YardPlan.HouseFront)
            Travel(YardPlan.HouseDoor.Ahead(-2.5f));
        Travel(station.Owner.Position + station.Owner.Forward * 2);
        Idle(SpotFind);
        game.Use(station);
        business();
        ClosePopups();
    }

    private void Sell()
    {
        if (game.Manager.CheckSellCount(game.Manager.SellCountToEnableOrder))
            ServeOrders();

        // Read after the orders, so that goods handed over are not counted as cash.
        var bag = Model.Inventory.SellableItems;
        if (bag.Count == 0)
            return;
        Pause(Choose);
        var cash = bag.Sum(item => CollectionItemConfig.Load().GetSellableData(item.ItemType)!.Price * item.Value);
        // Waits for an auction when the recharge is covered but a quick sale would still buy
        // nothing: Budget 50 and cash 100 fall short of a price of 200. With a negative Budget
        // this clause fails, as the gold is needed now.
        var canWait =
            Budget >= 0 && Budget + cash < Cheapest().Price
            || bag.Exists(item => item.AuctionOnly)
            || game.Tutorial.CurrentSubTUT == SUB_TUT_KEY.GUIDE_AUCTION;
        if (game.Manager.IsAuctionEnable() && canWait)
            game.StartAuction();
        else
            game.QuickSell();
    }

    /// <summary>Hands over what it can, and deletes an order for things that the ground at the bottom does not hold.</summary>
    private void ServeOrders()
    {
        game.Click("OrderTab");
        Pause(ReadPopup);
        // Iterates over a copy, because filling or deleting an order may change the active ones.
        foreach (var (slot, order) in game.Board.ActiveOrders.Index().ToList())
        {
            if (CanServe(order))
            {
                Pause(Choose);
                game.FillOrder(slot);
                game.BackTo<PopupSellable>();
            }
            // Asks again whether the order is open, since the delivery above may have completed
            // it.
            if (order.IsOpen() && order.CanRefresh() && order.Requirements.Exists(IsOutOfReach))
            {
                Pause(Choose);
                game.Click($"Order{slot}").Click("DeleteOrder");
            }
        }
    }

    private bool IsOutOfReach(OrderRequirement line) =>
        line.Received < line.Quantity
        && !SpawnConfig
            .Load()
            .GetSpawnRateForDepth(-Model.MaxDigDepth)!
            .spawnObjects.Any(item => item.itemName == $"{line.Type}");

    /// <summary>
    /// One deliverable line is enough, so orders can be filled in parts over several trips.
    /// </summary>
    private bool CanServe(OrderData order) =>
        order.IsOpen()
        && order.Requirements.Exists(line =>
            line.Received < line.Quantity && Model.Inventory.GetItem(line.Type) is not null
        );

    private void Shop()
    {
        if (Model.HealthCount < LowHealth)
            game.Click("WorkbenchTab").Click("BuyHealth");
        // Prices are looked up anew after each purchase. With nothing left to buy the price is
        // float.MaxValue, which ends the loop.
        for (var next = Cheapest(); next.Price <= Budget; next = Cheapest())
        {
            var gold = Model.CurGold;
            Pause(Choose);
            next.Buy();
            // Unchanged gold would repeat the same offer forever, so it throws instead.
            if (Model.CurGold == gold)
                throw new InvalidOperationException($"A purchase for ${next.Price} did not go through.");
            game.BackTo<PopupUpgrade>();
        }

        // Drills priced in hard currency are left out of Improvements, which compares gold prices
        // only.
        if (NextDrill is { PriceType: ResourceType.HardCurrency } prize && prize.Price <= game.Data.HardCurrrency.Value)
            BuyDrill();

        var bottle = FuelConfig.Load().fuelDict[FuelType.FuelBottle];
        // Refills up to just over half a tank. With Budget 500 and a cheapest improvement of
        // 1,000, a bottle may cost at most 200.
        while (
            game.Data.DrillUnlock
            && game.Data.Fuel.Value <= game.Data.MaxFuel / 2
            && bottle.Price <= Math.Min(Budget, PettyShare * Cheapest().Price)
        )
        {
            Pause(Choose);
            game.Click("FuelTab").ClickIn(nameof(FuelType.FuelBottle));
        }
    }

    private (float Price, Action Buy) Cheapest() =>
        Improvements().DefaultIfEmpty((float.MaxValue, () => { })).MinBy(offer => offer.Item1);

    /// <summary>
    /// Offers the next level of each line; a line at its top level yields nothing.
    /// </summary>
    private IEnumerable<(float Price, Action Buy)> Improvements()
    {
        foreach (var line in Lines)
            if (
                WorkBenchConfig.Load().GetItem(line)!.Levels.ElementAtOrDefault(Model.Workbench.GetLevel(line) + 1) is
                { } next
            )
                yield return (next.Price, () => game.Upgrade(line));

        if (NextDrill is { PriceType: ResourceType.Gold } drill)
            yield return (drill.Price, BuyDrill);
    }

    private void BuyDrill()
    {
        // Taken before the purchase, which raises the count.
        var id = Model.UnlockDrills.Count;
        game.BuyDrill(id);
        Pause(ReadPopup);
        game.BackTo<PopupUpgrade>();
        if (Model.CurDrill != id)
            game.ClickIn($"Drill{id}");
    }
}
