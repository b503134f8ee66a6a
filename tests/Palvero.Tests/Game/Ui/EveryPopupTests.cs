/*
 * Opens the game's popups as a player would and checks that each can be left and that control then
 * returns. AllPopups takes its names from the templates themselves, so a new template is covered
 * as soon as it exists, and fails the first test until a route to it is added. Visit and After
 * click through named buttons and finish in AssertInControl, which walks the player a little way
 * to prove that the game answers again. Within a test the steps share one TestGame, so wallet,
 * battery and unlocked features carry over from step to step.
 */
namespace Palvero.Tests.Ui;

public sealed class EveryPopupTests : IDisposable
{
    private readonly TestGame _game = TestGame.AfterTutorial();

    /// <summary>
    /// The query runs afresh at each use. It cuts the folder prefix, so the folder followed by
    /// "PopupShop" yields "PopupShop", and sorts the names, which is why the expected lists further
    /// down stand in alphabetical order.
    /// </summary>
    private static IEnumerable<string> AllPopups =>
        Templates
            .Paths.Where(path => path.StartsWith(PopupManager.TemplateFolder, StringComparison.Ordinal))
            .Select(path => path[PopupManager.TemplateFolder.Length..])
            .Order();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The trips depend on their order: OpenAllFeatures comes before Orders, and each change of
    /// wallet, battery or health sets the scene for the trip after it.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Play_reaches_every_popup_and_its_buttons_lead_back_to_the_game(bool byTouch)
    {
        _game.LookAt(Vector3.Zero);
        InputSystem.Current.MouseActsAsTouch = byTouch;
        // The witness must be in the scene before the first trip, since it notes just the popups
        // that it sees open from then on.
        var witness = new SceneObject("Witness").Add(new Witness());
        StoredSettings.Delete(QuickSupportConfig.KeyCompensation);
        // Leaves the count one short of the threshold, with one coal in hand for the QuickSell
        // trip below.
        _game.Data.SellItemCount = _game.Manager.SellCount_To_Enable_Tool_And_Fuel - 1;
        _game.Carry(CollectionItemType.Coal, 1);

        Visit("Settings", "Support", "ResetTerrain", "Reset");
        Visit("Settings", "What's new", "Close", "Checkpoints", "New checkpoint", "Close", "Close");
        Visit("Settings", "GraphicsSetting", "Fast", "Unstuck", "Stay");
        Visit("Settings", "Support", "Compensation", "Claim");
        Visit("Save", "SaveNow");
        Visit("Map", "Close");
        Visit("Daily", "Close");
        Visit("Shop", "GemsTab", "Close");
        After(_game.OpenComputer, "QuickSell", "Confirm");
        _game.OpenAllFeatures();
        Visit("Orders", "Order1", "Close");
        _game.SetWallet(gems: 5);
        // The trailing slash asks for the only button inside the card, whatever its name.
        Visit("GoldCounter", "Wad of Cash/", "Great!", "Close");
        _game.Do(() => _game.Model.SetBattery(0));
        Visit("RefillBattery", "Close");
        _game.SetWallet();
        After(_game.OpenWorkbench, "PartialRecharge", "RechargePart", "Later", "Close", "Close");
        _game.SetWallet(gold: 1_000_000);
        After(_game.OpenWorkbench, "BuyBattery", "ToolsTab", "Drill0/BuyDrill", "Continue", "Star5", "Submit", "Close");
        After(FinishAnOrder, "Collect", "Close");
        After(() => _game.Unearth("DynamiteBox").OnInteract(), "Close");
        After(() => _game.Model.IncreaseExp(LevelConfig.Load().LevelsDict[1].ExpValue), "Claim");
        _game.Manager.AUTO_SAVE_INTERVAL = 1;
        After(_game.Manager.CheckShowAutoSavePopup, "Not now");
        After(() => PopupManager.Instance.Open<PopupNotify>(), "Resolve", "Got it");
        After(() => _game.Model.SetHealth(0), "Go home");
        Visit("Settings", "Support", "RespawnObject");

        // Listing the missing names first gives a readable failure. Once that check passes, the
        // comparison after it can still fail on a popup that was seen but has no template.
        var unseen = AllPopups.Except(witness.Seen).ToList();
        Assert.True(
            unseen.Count == 0,
            $"Nothing here opens {string.Join(", ", unseen)}: add a Visit from the button that opens each to the one that closes it."
        );
        Assert.Equal(AllPopups, witness.Seen.Order());
    }

    [Fact]
    public void Esc_closes_every_popup_but_those_that_must_be_seen_through()
    {
        var stayed = new List<string>();
        // Esc in this popup returns to the settings popup instead of the game, so it takes a
        // second press to get out.
        var leadsBackTo = new Dictionary<string, string> { [nameof(PopupQuickSupport)] = nameof(PopupSetting) };
        foreach (var name in AllPopups.ToList())
        {
            _game.Do(() => PopupManager.Instance.GetPopup(name));
            _game.Press(Key.Escape);
            if (leadsBackTo.TryGetValue(name, out var back))
            {
                Assert.Equal(back, Assert.Single(PopupManager.Instance.activePopups).Owner.Name);
                _game.Press(Key.Escape);
            }
            if (PopupManager.Instance.IsHasPopupShowing)
            {
                stayed.Add(name);
                // Popups that ignore Esc are closed through the back handler, or they would still
                // be open when AssertInControl runs and for the next name.
                _game.Do(PopupManager.Instance.OnBackBtnClick);
            }
            AssertInControl(name);
        }

        Assert.Equal(
            [
                "PopupGuideResolve",
                "PopupNotify",
                "PopupProgressionSupportTunnelor",
                "PopupRespawn",
                "PopupRespawnLoading",
            ],
            stayed
        );
    }

    /// <summary>
    /// Opens each popup twice when it has a close button, once to click outside and once to click
    /// the button, and compares which popups remain. The names that stay after the outside click
    /// are collected separately.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_click_on_the_dimmed_world_around_a_popup_does_what_its_close_button_does(bool byTouch)
    {
        InputSystem.Current.MouseActsAsTouch = byTouch;
        // A point 2% in from the left edge at half height: (38.4, 540) on a 1920 by 1080 display.
        var outside = new Vector2(Display.Width * 0.02f, Display.Height * 0.5f);
        var stayed = new List<string>();
        foreach (var name in AllPopups.ToList())
        {
            var hasClose = Open(name) is not null;
            _game.Ui.ClickAt(outside);
            // Left also closes whatever remains, so the popup has to be opened again before its
            // close button can be tried.
            var byBackdrop = Left();
            if (byBackdrop.Contains(name))
                stayed.Add(name);
            if (hasClose)
            {
                Open(name)!.Click();
                Assert.Equal(Left(), byBackdrop);
            }
            CloseAll();
        }

        Assert.Equal(
            [
                "PopupAutoSave",
                "PopupConfirmSupportTunnelor",
                "PopupGuideResolve",
                "PopupLevelUp",
                "PopupManualSave",
                "PopupNotify",
                "PopupProgressionSupportTunnelor",
                "PopupPurchaseComplete",
                "PopupRespawn",
                "PopupRespawnLoading",
                "PopupRewardClaimed",
                "PopupUnstuck",
            ],
            stayed
        );

        // Returns the close button of the last popup in the active list, or null if it has none
        // that reacts. OptionAuction is called just for the popup that carries
        // PopupNewFeatureUnlock; the null checks skip it for the others.
        UiButton? Open(string name)
        {
            _game.Do(() => PopupManager.Instance.GetPopup(name)?.Get<PopupNewFeatureUnlock>()?.OptionAuction());
            _game.Run(0.5f);
            return PopupManager
                .Instance.activePopups[^1]
                .Owner.GetAllInChildren<UiButton>()
                .FirstOrDefault(button => button.Owner.Name == PopupManager.CloseButtonName && button.Reacts);
        }

        List<string> Left()
        {
            _game.Run(0.5f);
            var left = PopupManager.Instance.activePopups.Select(popup => popup.Owner.Name).ToList();
            CloseAll();
            return left;
        }

        void CloseAll()
        {
            // Loops over a copy, so that Hide may take popups off the active list meanwhile.
            _game.Do(() => PopupManager.Instance.activePopups.ToList().ForEach(popup => popup.Hide()));
            _game.Run(0.5f);
        }
    }

    [Fact]
    public void A_finger_turns_a_presented_model_even_from_the_dimmed_world_and_scrolls_a_list_without_buying()
    {
        InputSystem.Current.MouseActsAsTouch = true;
        var holder = View3DController.Instance!.modelHolder;
        _game.Do(() => PopupView3D.Create("Ruby"));
        _game.Run(0.5f);
        _game.Ui.Drag(Display.Center, Display.Center + new Vector2(200, 0), frames: 20);
        var turned = holder.Forward;
        // The direction is read as the drag ends and again half a second later: equal values mean
        // that the model stops with the finger and does not spin on.
        _game.Run(0.5f);
        Assert.True(turned.X < -0.3f);
        Assert.Equal(turned, holder.Forward);
        var aside = new Vector2(Display.Width * 0.05f, Display.Height * 0.5f);
        // This drag begins on the backdrop, where a click could close a popup. Continue must still
        // show afterwards, so a drag there may not count as a click.
        _game.Ui.Drag(aside, aside + new Vector2(150, 0), frames: 20);
        _game.Run(0.5f);
        Assert.True(_game.Ui.IsShowing("Continue"));

        _game.SetWallet(gems: 100);
        _game.Click("Continue").Click("Shop").Run(0.5f);
        var buy = _game.Ui.Find("Piggy Bank")!.Get<ShopItemCellView>()!.buttonBuy.Rect.WorldCentre;
        // Starts on the buy button itself, so an unchanged 100 gems proves that the press became a
        // scroll and not a purchase.
        _game.Ui.Drag(buy, buy with { Y = Display.Height });
        Assert.True(Scene.Find<PopupShop>()!._scroller.Offset > 300);
        Assert.Equal(100, _game.Model.HardCurrrency);
    }

    /// <summary>
    /// Hands in the first order by clicking Give in the card of each requirement, and leaves
    /// Collect for the caller to click.
    /// </summary>
    private void FinishAnOrder()
    {
        _game.Board.ActiveOrders[0].Rewards[0].Quantity = 0;
        _game.CarryOrder(0);
        _game.OpenComputer();
        _game.Click("Order0");
        foreach (var line in _game.Board.CurrentOrder.Requirements)
            _game.ClickIn($"Required{line.Type}", "Give");
    }

    private void After(Action cause, params string[] buttons)
    {
        cause();
        Visit(buttons);
    }

    /// <summary>Clicks its way through; "card/button" names a button inside a card, "card/" its only one.</summary>
    private void Visit(params string[] buttons)
    {
        foreach (var button in buttons)
        {
            // "Wad of Cash/" splits into the card and an empty string, which becomes null for
            // ClickIn. A name without a slash gives one part and falls through to the wait below.
            if (button.Split('/') is [var card, var inside])
            {
                _game.ClickIn(card, inside == "" ? null : inside);
                continue;
            }
            // Waits for the control to become interactable, since a button may be found before it
            // reacts.
            _game.RunUntil(() => _game.Ui.Find(button)?.Get<UiControl>()?.Interactable == true, 5, button);
            _game.Click(button);
        }
        AssertInControl(string.Join(", ", buttons));
    }

    private void AssertInControl(string after)
    {
        _game.RunUntil(() => HudControls.IsPlaying, 60, $"the game after {after}");
        _game.PutPlayerAt(YardPlan.PlayerStart.Position);
        var from = _game.PlayerPosition;
        if (Touches.InUse)
        {
            var stick = _game.Ui.Find("Joystick")!.Rect.WorldCentre;
            _game.Ui.Drag(stick, stick + new Vector2(200, 0), frames: 25);
        }
        else
            _game.HoldFor(Key.D, 0.25f);

        // Height is left out of the distance, so a fall or a settling step cannot pass for
        // walking.
        Assert.True(Vector2.Distance(Flat(from), Flat(_game.PlayerPosition)) > 0.2f, after);
        Assert.True(_game.PlayerTunnelorController.Enabled && !PopupManager.Instance.shouldBlockDig, after);
        // The mouse is to be captured exactly when touch is not in use.
        Assert.NotEqual(Touches.InUse, Mouse.IsCaptured);

        static Vector2 Flat(Vector3 point) => new(point.X, point.Z);
    }

    private sealed class Witness : Component
    {
        public HashSet<string> Seen { get; } = [];

        /// <summary>
        /// Samples at the end of each frame, so a popup counts as seen only if it is still active
        /// then. The set absorbs the repeats.
        /// </summary>
        protected override void OnLateFrame() =>
            Seen.UnionWith(PopupManager.Instance.activePopups.Select(popup => popup.Owner.Name));
    }
}
