/*
 * Plays through the support menu, the notice for old players and the choices after death, in a
 * game started past its tutorial. Each test sets up a situation, such as carried coal, a far
 * position or a hollow, then asks for support or dies and clicks a choice. AssertInControl is the
 * common ending: it waits for the popups to close and shows that the player can move again.
 * Restarting and killing the game tell stored state from passing state.
 */
namespace Palvero.Tests.Ui;

public sealed class SupportTests : IDisposable
{
    /// <summary>
    /// Far enough from the starting place for IsHome to be false, and just above the ground.
    /// </summary>
    private static readonly Vector3 FarCorner = new(4, 0.1f, 4);

    private readonly TestGame _game = TestGame.AfterTutorial();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Back_from_the_support_menu_returns_to_the_settings(bool byEscape)
    {
        _game.Press(Key.Escape);
        _game.Click("Support");
        _game.Step(2);

        if (byEscape)
            _game.Press(Key.Escape);
        else
            _game.Click(PopupManager.CloseButtonName);
        _game.Step(2);

        var shown = PopupManager.Instance.activePopups.Select(popup => popup.Owner.Name);
        Assert.Equal(["PopupSetting"], shown);
    }

    [Fact]
    public void The_support_rows_alternate_from_the_odd_colour_and_the_last_keeps_its_own()
    {
        // The key is set once the compensation is claimed, so removing it lets that offer appear
        // among the rows.
        StoredSettings.Delete(QuickSupportConfig.KeyCompensation);
        _game.Press(Key.Escape);
        _game.Click("Support");

        var menu = PopupManager.Instance.activePopups.OfType<PopupQuickSupport>().Single();
        var rows = menu.parentContent.GetAllInChildren<UISupportItem>().ToList();
        var active = QuickSupportConfig.Load().GetAllDataActive();
        Assert.Equal(active.Select(config => config.QuickSupportType), rows.Select(row => row.QuickSupportType));
        // With fewer rows or equal colours the alternation below would prove nothing.
        Assert.True(rows.Count > 2 && menu.ColorCellOdd != menu.ColorCellEven);
        // Counting starts at 0, so the first row, i = 0, takes the odd colour. The last row is
        // exempt and shows the colour from its own configuration.
        Assert.Equal(
            [
                .. rows.SkipLast(1).Select((_, i) => i % 2 == 0 ? menu.ColorCellOdd : menu.ColorCellEven),
                active[^1].ColorPanel,
            ],
            rows.Select(row => row.imagePanel.Color)
        );
    }

    [Fact]
    public void Going_home_costs_the_haul_and_staying_costs_nothing()
    {
        _game.Carry(CollectionItemType.Coal, 2);
        _game.PutPlayerAt(FarCorner);

        _game.AskSupport(QuickSupportType.Respawn);
        _game.Click("Stay");
        Assert.Equal((2, false), (_game.Model.InventoryItemCount(), IsHome));

        _game.AskSupport(QuickSupportType.Respawn);
        _game.Click("Go home");
        // Comes before the check because the way home has to finish and its popups close first.
        AssertInControl();
        Assert.Equal((0, true), (_game.Model.InventoryItemCount(), IsHome));
    }

    [Fact]
    public void Ores_are_buried_afresh_and_debris_is_cleared()
    {
        _game.Hollow(new Vector3(0, -3, 0), 1);
        // A snapshot of the buried objects, which must differ after the respawn.
        var before = ObjectSpawnerManager.Instance!.GetSpawnDataCheckPoint();

        _game.AskSupport(QuickSupportType.RespawnObject);
        AssertInControl();
        Assert.NotEmpty(ObjectSpawnerManager.Instance.Records);
        Assert.NotEqual(before, ObjectSpawnerManager.Instance.GetSpawnDataCheckPoint());

        _game.AskSupport(QuickSupportType.ClearDebris);
        Assert.True(_game.Shows("Debris Cleared Successfully!"));
        AssertInControl();
    }

    [Fact]
    public void A_terrain_reset_needs_ground_in_sight_and_then_runs_to_its_end()
    {
        _game.Hollow(FarCorner, 1.5f);
        // Turned away from the ground the request finds no terrain and is answered with a message,
        // not with the reset dialog.
        _game.Look(0, -80);
        _game.AskSupport(QuickSupportType.ResetTerrain);
        Assert.True(_game.Shows("Not Exist Terrain"));

        _game.LookAt(Vector3.Zero);
        _game.AskSupport(QuickSupportType.ResetTerrain);
        _game.Click("Reset");

        AssertInControl();
        // The ray starts at height 0.1 and reaches 0.3 down, so it hits only if the hollow dug at
        // this corner has been filled again.
        Assert.True(Collisions.Raycast(FarCorner, Vector3.Down, out _, 0.3f, LayerMask.Of(Layers.Terrain)));
    }

    [Fact]
    public void The_compensation_is_paid_once_even_when_a_crash_loses_its_key()
    {
        StoredSettings.Delete(QuickSupportConfig.KeyCompensation);
        _game.SetWallet();
        _game.AskSupport(QuickSupportType.Compensation);
        _game.Click("Claim");
        Assert.Equal(1, StoredSettings.GetInt(QuickSupportConfig.KeyCompensation));

        // Loses the key after the claim and saves that loss before the kill, so the restarted game
        // cannot rely on it.
        StoredSettings.Delete(QuickSupportConfig.KeyCompensation);
        StoredSettings.Save();
        _game.Kill();
        _game.Press(Key.Escape);
        _game.Click("Support");

        // A second payment would raise these amounts. The row is gone too, although the key that
        // marks the claim is missing.
        Assert.Equal((500, 20, 2), (_game.Model.CurGold, _game.Model.HardCurrrency, _game.Model.SkipAdsTicket));
        Assert.False(_game.Ui.IsShowing(nameof(QuickSupportType.Compensation)));
    }

    [Fact]
    public void The_notice_for_old_players_waits_to_be_read_and_then_never_returns()
    {
        FloatingSupport.SetStatusFloatingNoti(true);
        _game.Restart();

        foreach (var button in (string[])["Resolve", "Got it"])
        {
            // Each button is absent at first and can be clicked after 3.2 s, which holds for both
            // pages of the notice in turn.
            Assert.False(_game.Ui.IsShowing(button));
            _game.Run(3.2f);
            _game.Click(button);
        }

        _game.Kill();
        Assert.False(PopupManager.Instance.IsHasPopupShowing);
    }

    /// <summary>
    /// Going home costs the haul and restores 50 health. An ad or a ticket restores 100 and keeps
    /// both the two coals and the place.
    /// </summary>
    [Theory]
    [InlineData("Go home", 0, 50, 0)]
    [InlineData("ReviveByAd", 0, 100, 2)]
    [InlineData("ReviveByTicket", 1, 100, 2)]
    public void Death_waits_for_a_choice_and_only_a_paid_one_keeps_haul_and_place(
        string choice,
        int tickets,
        int health,
        int haul
    )
    {
        _game.SetWallet(tickets: tickets);
        _game.Carry(CollectionItemType.Coal, 2);
        _game.PutPlayerAt(FarCorner);
        _game.Do(() => _game.Model.SetHealth(0));
        _game.Run(2);
        // Escape must not dismiss the choice, since the click that follows still has to find its
        // button.
        _game.Press(Key.Escape);

        _game.Click(choice);
        if (choice == "ReviveByAd")
            _game.WatchAd();

        AssertInControl();
        // An empty haul goes together with being home, so one expected value serves for both. The
        // final 0 shows that the ticket, where there was one, has been spent.
        Assert.Equal(
            (health, haul, haul == 0, 0),
            (_game.Model.HealthCount, _game.Model.InventoryItemCount(), IsHome, _game.Model.SkipAdsTicket)
        );
    }

    private bool IsHome => Vector3.Distance(_game.PlayerPosition, YardPlan.PlayerStart.Position) < 2;

    /// <summary>
    /// Waits up to 60 s for the popups to close, then holds a movement key for a quarter of a
    /// second. The player is left slightly displaced, which the 2 units allowed by IsHome absorb.
    /// </summary>
    private void AssertInControl()
    {
        _game.RunUntil(() => !PopupManager.Instance.IsHasPopupShowing, 60);
        var from = _game.PlayerPosition;
        _game.HoldFor(Key.A, 0.25f);
        Assert.True(Vector3.Distance(from, _game.PlayerPosition) > 0.2f);
    }
}
