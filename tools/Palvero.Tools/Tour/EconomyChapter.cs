/*
 * Walks one game through its trading screens and takes a shot of each. Walk's local Shot waits and
 * then photographs, and is handed to every scene. The scenes share the game's bag, wallet and
 * orders, and their order matters: FirstVisit shows the screens before OpenAllFeatures, the others
 * come after it. Where a screen needs an unusual state, the scene writes it straight into the
 * model or data first.
 */
using static Palvero.Game.CollectionItemType;

namespace Palvero.Tools.Tour;

/// <summary>Every screen on which things are sold, bought or given.</summary>
public sealed class EconomyChapter : ITourChapter
{
    public string Name => "economy";

    public void Walk(TourCamera camera)
    {
        using var game = TestGame.AfterTutorial();
        void Shot(string name)
        {
            // Gives a screen 0.6 s to open or change before the shot.
            game.Run(0.6f);
            camera.Shot(game, name);
        }

        FirstVisit(game, camera, Shot);
        game.OpenAllFeatures();
        Selling(game, Shot);
        Orders(game, Shot);
        Stores(game, Shot);
        Offers(game, Shot);
        ShopAndGifts(game, Shot);
    }

    private static void FirstVisit(TestGame game, TourCamera camera, Action<string> shot)
    {
        game.Carry(Rock, 2);
        game.Carry(CopperOre, 1);
        game.OpenComputer();
        shot("first-sale");
        game.QuickSell();
        game.Run(2);
        shot("empty-bag");
        game.Press(Key.Escape);
        game.OpenWorkbench();
        shot("first-workbench");
        game.Click("UpgradeJetpack");
        // Half of Shot's wait, which is why the camera is used directly here.
        game.Run(0.3f);
        camera.Shot(game, "refused-upgrade");
        game.Press(Key.Escape);
    }

    private static void Selling(TestGame game, Action<string> shot)
    {
        foreach (var (kind, count) in new[] { (Coal, 12), (SilverOre, 4), (MysticRockS, 1), (Ruby, 2), (Amber, 3) })
            game.Carry(kind, count);
        game.OpenComputer();
        shot("inventory");
        game.StartAuction();
        shot("auctions");
    }

    private static void Orders(TestGame game, Action<string> shot)
    {
        game.Click("OrderTab");
        game.CarryOrder(0);
        game.FillOrder(0);
        shot("order-waiting");
        // Unlike the first order, this one is carried but not filled, so the shot shows it ready
        // to hand over.
        game.CarryOrder(2);
        game.Click("Order2");
        shot("order-ready");
        // Grants the star count of the second entry, so that there is a reward to collect below.
        game.Do(() => game.Model.ChangeOrderStar(game.Board.StarConfig.Stars[1].StarCount));
        game.Run(1);
        shot("star-reward");
        game.Click("Collect");
        game.Press(Key.Escape);
        game.Run(2);
        // Makes 50 orders from one config and keeps the one with the most requirements, so the
        // shot does not depend on a single draw.
        game.Board.ActiveOrders[2] = Enumerable
            .Range(0, 50)
            .Select(_ => new OrderData(game.Board.orderConfigs[2], OrderType.A))
            .MaxBy(order => order.Requirements.Count)!;
        game.Press(Key.O);
        shot("orders-away");
        game.Press(Key.Escape);
    }

    private static void Stores(TestGame game, Action<string> shot)
    {
        game.SetWallet(gold: 2400, gems: 30);
        // Written to the data before the workbench opens, so that it opens with these levels.
        game.Data.Workbench.ShovelLevel = 4;
        game.Data.Workbench.InventoryLevel = 2;
        game.OpenWorkbench();
        shot("workbench");
        game.BuyDrill(0);
        game.BackTo<PopupUpgrade>();
        shot("drills");
        game.SetWallet();
        game.BuyDrill(1);
        shot("go-to-shop");
        game.Click("Later");
        game.Click("FuelTab");
        shot("fuel");
        game.Click("WorkbenchTab");
        game.Do(() => game.Model.SetBattery(0));
        game.SetWallet(gold: 2, tickets: 2);
        game.Click("PartialRecharge");
        shot("partial-recharge");
        game.Press(Key.Escape);
        game.Press(Key.Escape);
    }

    private static void Offers(TestGame game, Action<string> shot)
    {
        game.Do(() => game.Model.SetBattery(0));
        game.Do(() => game.Model.SetFuel(0));
        shot("hud-offers");
        game.Click("RefillBattery");
        shot("battery-offer");
        game.Press(Key.Escape);
        // Puts the count of refill ads at its limit, so the fuel offer is shown in that state,
        // unlike the battery offer before it.
        game.Data.RefillAdsCount = AdsRefillConfig.Instance.WatchAdsLimit;
        game.Do(() => game.Model.SetFuel(0));
        game.Click("RefillFuel");
        shot("fuel-offer");
        game.Press(Key.Escape);
    }

    private static void ShopAndGifts(TestGame game, Action<string> shot)
    {
        game.SetWallet(gold: 320, gems: 60);
        game.Press(Key.B);
        shot("shop");
        game.Click("TicketsTab");
        shot("shop-tickets");
        game.ClickIn("Ticket Strip");
        shot("purchase");
        game.Press(Key.Escape);
        game.Press(Key.Escape);
        game.MoveClock(TimeSpan.FromDays(1));
        game.Run(3);
        // The index is set before the popup is created, so that it can open at that progress.
        game.Data.DailyData.ProgressIndex = 2;
        game.Do(() => PopupDaily.Create());
        shot("daily");
    }
}
