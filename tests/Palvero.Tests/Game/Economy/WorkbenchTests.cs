/*
 * Exercises the workbench popup with its upgrade rows, supplies, drills and fuel, by pressing the
 * buttons a player would. A test sets the wallet, and often the config prices, then opens the
 * popup, presses, and compares the wallet and the model with exact sums. Refusals matter as much
 * as purchases: a greyed button still answers, and AssertShownOver checks where its toast lies.
 * Where DrillUnlock is written straight into the save data, a restart follows so that the game
 * starts from it.
 */
namespace Palvero.Tests.Economy;

public sealed class WorkbenchTests : IDisposable
{
    /// <summary>
    /// The test framework creates the class anew for each test case, so no wallet or level carries
    /// over between cases.
    /// </summary>
    private readonly TestGame _game = TestGame.AfterTutorial();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Each_line_sells_its_levels_at_the_rounded_up_price_and_stops_at_the_last()
    {
        foreach (
            var type in new[]
            {
                WorkbenchType.Shovel,
                WorkbenchType.Inventory,
                WorkbenchType.Battery,
                WorkbenchType.Jetpack,
            }
        )
        {
            var levels = WorkBenchConfig.Load(true).GetItem(type)!.Levels;
            // A price of 99.2 rounds up to 100. The wallet's 99.5 covers the raw price but not the
            // rounded one, so the first press must be refused.
            levels[1].Price = 99.2f;
            _game.SetWallet(gold: 99.5f);
            _game.OpenWorkbench();
            var row = Scene.Find<PopupUpgrade>()!._upgradeItems.Single(row => row.Type == type);
            _game.Upgrade(type);
            Assert.Equal(0, row.GetCurLevel());
            Assert.True(_game.Shows($"{levels[0].UpgradeContent}  \u2192"));
            Assert.Equal(levels[1].UpgradeContent, row._txtValue.Text);

            // The wallet holds the rounded 100, the prices of the later levels and a million on
            // top. Buying every level once must therefore leave exactly the million.
            _game.SetWallet(gold: 100 + levels.Skip(2).Sum(level => level.Price) + 1_000_000);
            // There are Count - 1 upgrades to buy and Count + 1 presses, so the last two land on a
            // finished row and must cost nothing.
            for (var i = 0; i < levels.Count + 1; i++)
                _game.Upgrade(type);

            Assert.Equal(
                (levels.Count - 1, 1_000_000f, "MAX"),
                (row.GetCurLevel(), _game.Model.CurGold, row._btnPrice.Label!.Text)
            );
            Assert.False(row._txtNow.Owner.IsActive);
            // The popup is closed so that the next line starts from a freshly opened workbench
            // with its own wallet.
            _game.Press(Key.Escape);
        }
    }

    [Fact]
    public void Supplies_cost_their_price_and_refills_only_what_is_missing()
    {
        var prices = GameConfig.Load().ItemPrices;
        // A full refill costs 35, so the missing 50 of 100 health costs 17.5, which is rounded up
        // to 18.
        prices[ResourceType.Health] = 35;
        var (lamps, dynamite) = (_game.Model.LampCount, _game.Model.DynamiteCount);
        _game.SetWallet(gold: 1000);
        _game.Do(() => _game.Model.SetHealth(50));
        _game.OpenWorkbench();

        // The second health press finds nothing missing, and the battery press must be free as
        // well: neither adds a term to the sum checked below.
        foreach (var button in new[] { "BuyLamp", "BuyDynamite", "BuyHealth", "BuyHealth", "BuyBattery" })
            _game.Click(button);

        Assert.Equal(
            (lamps + 1, dynamite + 1, 100),
            (_game.Model.LampCount, _game.Model.DynamiteCount, _game.Model.HealthCount)
        );
        Assert.Equal(1000 - prices[ResourceType.Lamp] - prices[ResourceType.Dynamite] - 18, _game.Model.CurGold);
    }

    [Theory]
    [InlineData("UpgradeShovel", "Not enough cash!")]
    [InlineData("BuyFirstDrill", "Not enough cash!")]
    [InlineData("BuyHealth", "Not enough cash!")]
    [InlineData("BuyBattery", "Full Battery!")]
    public void A_greyed_price_says_why_when_pressed_and_changes_nothing(string button, string reason)
    {
        _game.OpenAllFeatures();
        _game.SetWallet(gold: 0);
        _game.Do(() => _game.Model.SetHealth(50));
        // A full battery and an empty wallet both forbid the battery purchase. The expected text
        // shows that fullness is the reason given first.
        _game.Data.BatteryCount.Value = _game.Data.MaxBattery;
        _game.OpenWorkbench();
        var levels = _game.Model.Workbench.ShovelLevel;

        _game.Click(button);

        Assert.True(_game.Shows(reason));
        Assert.Equal(
            (0f, levels, 50),
            (_game.Model.CurGold, _game.Model.Workbench.ShovelLevel, _game.Model.HealthCount)
        );
        AssertShownOver(reason, button);
    }

    /// <summary>
    /// These controls sit in different places of the popup, so the toast has to be fitted to each
    /// one rather than to a fixed spot.
    /// </summary>
    [Theory]
    [InlineData("UpgradeBattery", "Not enough cash!")]
    [InlineData("UpgradeJetpack", "Not enough cash!")]
    [InlineData("ToolsTab", "Feature locked")]
    public void A_refusal_shows_over_what_was_pressed_and_covers_no_other_control(string button, string reason)
    {
        _game.SetWallet(gold: 0);
        _game.OpenWorkbench();

        _game.Click(button);

        AssertShownOver(reason, button);
    }

    [Fact]
    public void A_refusal_goes_with_the_panel_that_it_answers()
    {
        _game.SetWallet(gold: 0);
        _game.OpenWorkbench();
        _game.Click("UpgradeJetpack");
        Assert.True(_game.Shows("Not enough cash!"));

        // Closing the popup has to take the toast with it: only two frames pass, too few to wait
        // for it to fade.
        _game.Press(Key.Escape);
        _game.Step(2);

        Assert.False(_game.Shows("Not enough cash!"));
    }

    /// <summary>
    /// The toast that starts with the text lies over the middle of the control, no wider than it, so that it hides
    /// nothing beside it (a price's level count), and over no other control.
    /// </summary>
    private void AssertShownOver(string text, string pressed)
    {
        // Matching the start of the text lets a longer message count. The comparison with true
        // skips controls that carry no label, and First throws when no toast shows.
        var label = UiDriver.Showing().First(shown => shown.Get<UiLabel>()?.PlainText.StartsWith(text) == true);
        var toast = label.Parent!.Rect.ScreenBounds;
        var target = _game.Ui.Find(pressed)!;
        var bounds = target.Rect.ScreenBounds;
        Assert.True(toast.Contains(target.Rect.WorldCentre), $"{toast} is not over {pressed}");
        // One unit of slack absorbs rounding: over a control from X 100 to 300 the toast may run
        // from 99 to 301.
        Assert.True(toast.X >= bounds.X - 1 && toast.Right <= bounds.Right + 1, $"{toast} spreads beyond {bounds}");
        // Lists the other buttons and toggles that can be reached and that the toast overlaps,
        // named with their parents so that a failure tells where they are. The type pattern binds
        // tighter than the conditions after it, so these apply to buttons and toggles alike.
        var covered = UiDriver
            .Showing()
            .Where(shown =>
                shown.Get<UiControl>() is UiButton or UiToggle && shown != target && UiDriver.IsInReach(shown)
            )
            .Where(shown => shown.Rect.ScreenBounds.Overlaps(toast))
            .Select(shown => $"{shown.Name} in {shown.Parent?.Name}/{shown.Parent?.Parent?.Name}");
        Assert.Empty(covered);
    }

    [Fact]
    public void The_stores_are_locked_before_their_gate()
    {
        _game.OpenWorkbench();

        _game.Click("ToolsTab");
        // One sale between the two refused clicks moves the count in the message from 0/2 to 1/2.
        _game.Do(() => _game.Model.ClearAllSellableItem(true));
        _game.Click("FuelTab");

        Assert.Contains("Feature locked\nMake 2 sales to unlock tools and fuel (0/2).", _game.Ui.Texts());
        Assert.Contains("Feature locked\nMake 2 sales to unlock tools and fuel (1/2).", _game.Ui.Texts());
        Assert.True(_game.Ui.IsShowing("UpgradeShovel"));
        // A refused tab must not stay selected, so the toggle of the workbench tab has to be on
        // again.
        Assert.True(_game.Ui.Find("WorkbenchTab")!.Get<UiToggle>()!.IsOn);
    }

    [Fact]
    public void Drills_are_bought_in_order_and_only_the_first_equips_itself()
    {
        var drills = PremiumToolConfig.Load().digToolDict[ToolType.Drill].digToolDatas;
        // Sums the prices in one currency, so that the wallet can be filled with exactly what all
        // the drills cost and must end at zero.
        float Total(ResourceType currency) =>
            drills.Where(drill => drill.PriceType == currency).Sum(drill => drill.Price);
        _game.OpenAllFeatures();
        _game.OpenWorkbench();
        _game.BuyDrill(0);
        _game.Click("Later");
        Assert.Empty(_game.Model.UnlockDrills);

        _game.SetWallet(Total(ResourceType.Gold), Total(ResourceType.HardCurrency));
        for (var id = 0; id < drills.Count; id++)
        {
            // Before each purchase a single card may offer a buy button in either currency, which
            // is what forces the order.
            Assert.Single(
                Scene.FindAll<DrillStorageItem>(),
                card => card._btnBuy.IsRunning || card._btnBuyByGem.IsRunning
            );
            _game.BuyDrill(id);
            Assert.True(PopupManager.Instance.IsPopupActive(nameof(PopupView3D)));
            // The purchase opens a view of the new drill over the workbench, and it has to be left
            // before the next card can be pressed.
            _game.BackTo<PopupUpgrade>();
        }
        // Drill 0 is still in use after all the purchases, so the later drills were unlocked
        // without being equipped.
        Assert.Equal((0, 0f, 0f), (_game.Model.CurDrill, _game.Model.CurGold, _game.Model.HardCurrrency));
        _game.ClickIn("Drill2", "Equip");
        _game.Restart();

        Assert.Equal([0, 1, 2], _game.Model.UnlockDrills);
        Assert.Equal(2, _game.Model.CurDrill);
    }

    [Fact]
    public void A_click_on_a_locked_drill_says_which_drill_comes_before_it()
    {
        var drills = PremiumToolConfig.Load().digToolDict[ToolType.Drill].digToolDatas;
        _game.OpenAllFeatures();
        _game.OpenWorkbench();
        _game.ShowTab("ToolsTab");
        var locked = Scene.FindAll<DrillStorageItem>().Single(card => card.Owner.Name == "Drill1");
        Assert.True(locked._lock.IsActive);

        // The click goes to a point on the screen, so it lands on whatever the card has at its
        // lock.
        _game.Ui.ClickAt(locked._lock.Rect.ScreenBounds.Center);
        _game.Step();

        // Names count from zero: Drill1 is the second card, and the drill to buy first is entry 0.
        Assert.True(_game.Shows($"Buy the {drills[0].Name} first"));
    }

    [Fact]
    public void The_first_drill_can_be_bought_from_the_workbench_row_once()
    {
        _game.OpenAllFeatures();
        _game.SetWallet(gold: 100_000);
        _game.OpenWorkbench();

        _game.Click("BuyFirstDrill");
        _game.Run(1);

        Assert.Equal([0], _game.Model.UnlockDrills);
        Assert.True(_game.Ui.IsShowing("Drill") && _game.Ui.IsShowing("FuelGauge"));
        // The restart shows that the purchase was saved and that the row does not come back in a
        // later run.
        _game.Restart();
        _game.OpenWorkbench();
        Assert.False(_game.Ui.IsShowing("BuyFirstDrill"));
    }

    [Fact]
    public void Before_the_first_drill_fuel_looks_locked_and_says_what_it_waits_for_not_that_it_is_full()
    {
        _game.OpenAllFeatures();
        _game.SetWallet(gold: 100_000);
        _game.OpenWorkbench();
        // Shows the fuel tab and collects the cards' buttons afresh on each call, as a purchase
        // changes which of them run. Buttons that a card does not offer at the moment are left
        // out.
        List<UiButton> FuelButtons()
        {
            _game.ShowTab("FuelTab");
            return Scene
                .FindAll<FuelStorageItem>()
                .SelectMany(card => new[] { card._btnBuy, card._btnBuyByGem, card._btnBuyAds, card._btnUse })
                .Where(button => button.IsRunning)
                .ToList();
        }

        Assert.All(FuelButtons(), button => Assert.True(button.LooksDisabled, button.Owner.Name));
        _game.ClickIn("FuelBottle");
        // The tank counts as full at this point too, so the missing drill has to win over the
        // fullness as the reason.
        Assert.True(_game.Shows("Buy one on the Tools tab first."));
        Assert.False(_game.Shows("Fuel Full!"));

        _game.BuyDrill(0);
        _game.BackTo<PopupUpgrade>();
        Assert.All(FuelButtons(), button => Assert.False(button.LooksDisabled, button.Owner.Name));
        _game.Run(2);
        _game.ClickIn("FuelBottle");
        Assert.True(_game.Shows("Fuel Full!"));
    }

    [Fact]
    public void A_fuel_item_goes_by_ticket_then_ad_then_rising_prices_until_it_is_sold_out()
    {
        _game.OpenAllFeatures();
        // One ticket and 45 gold pay for one use by ticket and for both prices, 10 and 30, with 5
        // gold left over.
        _game.SetWallet(gold: 45, tickets: 1);
        _game.Data.DrillUnlock = true;
        _game.Restart();
        var tank = FuelConfig.Load().fuelDict[FuelType.FuelTank];
        (tank.WatchAds, tank.WatchAdsLimit, tank.PriceType, tank.Prices) = (true, 2, ResourceType.Gold, [10, 30]);
        _game.OpenWorkbench();
        _game.Click("FuelTab");
        _game.ClickIn("FuelTank");
        Assert.True(_game.Shows("Fuel Full!"));

        // Each row gives the way of paying and the wallet after it: the ticket goes, an ad costs
        // nothing, then 45 - 10 = 35 and 35 - 30 = 5.
        foreach (
            var (byAd, tickets, gold) in new[] { (false, 0, 45f), (true, 0, 45f), (false, 0, 35f), (false, 0, 5f) }
        )
        {
            // A full tank refuses the purchase, so it is emptied before every turn.
            _game.Do(() => _game.Model.SetFuel(0));
            _game.ClickIn("FuelTank");
            if (byAd)
                _game.WatchAd();
            Assert.Equal((tickets, gold), (_game.Model.SkipAdsTicket, _game.Model.CurGold));
            Assert.True(_game.Manager.PlayerTunnelorController.CheckHaveEffectByName("InfiniteFuel"));
        }

        // Both prices are used up, so the card must offer no button at all.
        Assert.DoesNotContain(_game.Ui.Find("FuelTank")!.GetAllInChildren<UiButton>(), button => button.IsRunning);
    }

    [Fact]
    public void What_the_wallet_cannot_pay_is_greyed_on_every_tab_and_still_says_why()
    {
        _game.OpenAllFeatures();
        _game.Data.DrillUnlock = true;
        _game.Restart();
        // With an empty tank, fullness cannot be what greys the fuel prices, which leaves the
        // wallet as the cause.
        _game.Do(() => _game.Model.SetFuel(0));
        _game.SetWallet();
        _game.OpenWorkbench();
        // Brings the tab to the front and returns its running price buttons. Any name other than
        // the first two is taken for the fuel tab.
        List<UiButton> PriceButtons(string tab)
        {
            _game.ShowTab(tab);
            IEnumerable<UiButton> buttons = tab switch
            {
                "WorkbenchTab" => Scene.FindAll<UIUpgradeItem>().Select(row => row._btnPrice),
                "ToolsTab" => Scene
                    .FindAll<DrillStorageItem>()
                    .SelectMany(card => new[] { card._btnBuy, card._btnBuyByGem }),
                _ => Scene.FindAll<FuelStorageItem>().SelectMany(card => new[] { card._btnBuy, card._btnBuyByGem }),
            };
            return buttons.Where(button => button.IsRunning).ToList();
        }

        foreach (var tab in new[] { "WorkbenchTab", "ToolsTab", "FuelTab" })
        {
            var buttons = PriceButtons(tab);
            // The check over all buttons would pass on an empty list, so the list is first shown
            // to hold something.
            Assert.NotEmpty(buttons);
            Assert.All(buttons, button => Assert.True(button.LooksDisabled, $"{tab}: {button.Owner.Name}"));
        }
        // The loop ended on the fuel tab. Asking for the buttons again also switches back to the
        // tools, so the button can be clicked.
        _game.Ui.Click(PriceButtons("ToolsTab")[0]);
        Assert.True(PopupManager.Instance.IsPopupActive(nameof(PopupGoToShop)));
        _game.BackTo<PopupUpgrade>();

        _game.SetWallet(gold: 10_000_000, gems: 10_000_000);
        foreach (var tab in new[] { "ToolsTab", "FuelTab" })
            Assert.All(PriceButtons(tab), button => Assert.False(button.LooksDisabled, $"{tab}: {button.Owner.Name}"));
    }
}
