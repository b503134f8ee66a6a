/*
 * Checks the stations in the yard (computer, workbench, charger and gifts), how they are used and
 * when their signs show. The first tests put the player at a measured place, aim, press a key,
 * click or tap, and look at the popup, advert, wallet or refusal that results. The later ones
 * place a sign at a chosen point of the screen, mostly through PutOnScreen, and check whether it
 * hides behind or over other things there. Changes to the game need some frames to take effect, so
 * a step or a short run stands between each action and its check.
 */
namespace Palvero.Tests.World;

public sealed class StationTests : IDisposable
{
    /// <summary>
    /// The test runner makes a new instance of the class for each case, so no case sees another's
    /// game.
    /// </summary>
    private readonly TestGame _game = TestGame.AfterTutorial();

    /// <summary>
    /// Searches the scene at each use, so it stays valid after a restart, and fails unless there is
    /// just one gift of gold.
    /// </summary>
    private static ItemRewardController CashGift =>
        Scene.FindAll<ItemRewardController>().Single(gift => gift._type == ResourceType.Gold);

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// A full charge costs 50, so from 0.3 the missing 0.7 costs 35. With 25 gold half a charge is
    /// bought, 0.3 + 0.5 = 0.8. The missing 0.004 would cost 0.2 but is sold for 1, and with less
    /// than 1 gold nothing is sold.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 100, 35, 1, null)]
    [InlineData(0.3f, 25, 25, 0.8f, null)]
    [InlineData(0.996f, 100, 1, 1, null)]
    [InlineData(1, 100, 0, 1, "Full Battery!")]
    [InlineData(0.3f, 0.9f, 0, 0.3f, "No money!")]
    public void The_charger_sells_as_much_as_the_gold_buys(
        float share,
        float gold,
        int price,
        float shareAfter,
        string? refusal
    )
    {
        var capacity = _game.Data.MaxBattery;
        GameConfig.Load().ItemPrices[ResourceType.Battery] = 50;
        _game.Approach(_game.Manager.rechargeStation);
        _game.SetWallet(gold);
        // The value is set without the model, so the watchers have to be told on the next line for
        // the price on the sign to change.
        _game.Data.BatteryCount.Value = MathF.Round(share * capacity, 2);
        _game.Do(() => _game.Data.BatteryCount.Notify());
        Assert.Contains($"Recover for ${price}", _game.Ui.Texts());

        _game.HoldFor(Key.E, 0.05f);

        Assert.Equal(gold - price, _game.Model.CurGold);
        Assert.Equal(shareAfter * capacity, _game.Model.BatteryCount, 0.01f);
        // Gives null when neither message shows, which matches the cases without a refusal.
        Assert.Equal(refusal, _game.Ui.Texts().FirstOrDefault(text => text is "Full Battery!" or "No money!"));
    }

    [Fact]
    public void E_uses_the_computer_aimed_at_just_beside_it_and_Enter_confirms_its_sale()
    {
        var computer = _game.Manager.computer.Owner;
        // Something to sell is needed, both for the gold to rise and for the bag to be empty at
        // the end.
        _game.Carry(CollectionItemType.Coal, 2);
        var gold = _game.Model.CurGold;
        _game.Approach(_game.Manager.computer);

        // Aims 1.1 m to the side of the computer's middle, past it rather than at it.
        _game.LookAt(computer.Position + computer.Right * 1.1f + Vector3.Up * 0.9f);
        _game.Step();
        _game.Press(Key.E).Run(0.5f);
        Assert.Equal(nameof(PopupSellable), Assert.Single(PopupManager.Instance.activePopups).GetType().Name);

        _game.Press(Key.Enter).Run(0.5f);

        Assert.True(_game.Model.CurGold > gold);
        Assert.Equal(0, _game.Model.InventoryItemCount());
    }

    [Theory]
    [InlineData("workbench", "E")]
    [InlineData("workbench", "tap")]
    [InlineData("workbench", "click")]
    [InlineData("gift", "E")]
    [InlineData("gift", "tap")]
    [InlineData("charger", "tap")]
    [InlineData("charger", "click")]
    public void E_a_click_and_a_tap_alike_use_a_station_aimed_at_anywhere_on_it_from_the_edge_of_its_use_distance(
        string name,
        string by
    )
    {
        Station station = name switch
        {
            "gift" => CashGift,
            "charger" => _game.Manager.rechargeStation,
            _ => _game.Manager.workbench,
        };
        _game.SetWallet(gold: 100);
        // Leaves the charger something to sell; the 100 gold is enough for a full charge.
        _game.Do(() => _game.Model.SetBattery(1));
        var root = station.Owner;
        // Puts the player 3.5 m in front of the station, near the greatest distance at which it
        // can be used.
        _game.PutPlayerAt(root.Position + root.Forward * 3.5f);
        // The workbench is aimed at low and near one corner, to show that its whole body counts
        // and not just its middle.
        var aim = name switch
        {
            "workbench" => root.Position + root.Right * 1.05f + root.Forward * 0.33f + Vector3.Up * 0.3f,
            _ => root.Position + Vector3.Up * 1.2f,
        };
        _game.LookAt(aim);
        _game.Step(2);
        Assert.Same(station, _game.Interaction.Target);

        if (by == "tap")
        {
            // A tap goes by the finger's place on the screen, so the aimed point is converted to
            // pixels first.
            var shown = _game.Interaction.mainCamera.WorldToScreen(aim);
            Tap(new Vector2(shown.X, shown.Y));
        }
        else
            _game.Press(by == "E" ? Key.E : Key.MouseLeft);
        _game.Run(0.5f);

        Assert.False(_game.Shows(Refusal.TooFar));
        // Each station has its own sign of success: an advert begins, the battery is full, or the
        // upgrade popup is the only one open.
        if (name == "gift")
            Assert.NotNull(_game.Ad);
        else if (name == "charger")
            Assert.Equal(_game.Data.MaxBattery, _game.Model.BatteryCount);
        else
            Assert.Equal(nameof(PopupUpgrade), Assert.Single(PopupManager.Instance.activePopups).GetType().Name);
    }

    /// <summary>
    /// The distance beside is counted from the station's edge: 0.4 m past it is still forgiven, 1.5
    /// m is not.
    /// </summary>
    [Theory]
    [InlineData("workbench", "E", 0.4f, true)]
    [InlineData("workbench", "click", 0.4f, true)]
    [InlineData("gift", "E", 0.4f, true)]
    [InlineData("workbench", "tap", 0.4f, true)]
    [InlineData("gift", "tap", 0.4f, true)]
    [InlineData("workbench", "E", 1.5f, false)]
    [InlineData("workbench", "tap", 1.5f, false)]
    public void E_a_click_and_a_tap_use_a_station_in_reach_that_they_aim_just_beside(
        string name,
        string by,
        float beside,
        bool isUsed
    )
    {
        var station = name == "gift" ? (Station)CashGift : _game.Manager.workbench;
        var root = station.Owner;
        _game.PutPlayerAt(root.Position + root.Forward * 2.5f);
        // Beside the workbench's aim box, on the grass by its legs; beside the gift, in the air by its chest.
        var aim =
            name == "gift"
                ? root.Position + root.Right * (0.5f + beside) + Vector3.Up * 1.1f
                : root.Position + root.Right * (1.5f + beside) + root.Forward * 0.75f;
        _game.LookAt(aim);
        _game.Step(2);
        // The target is checked before the key is pressed, so a failure shows whether the aiming
        // or the use went wrong.
        Assert.Equal(isUsed, _game.Interaction.Target == station);

        if (by == "tap")
            Tap(Display.Size / 2);
        else
            _game.Press(by == "E" ? Key.E : Key.MouseLeft);
        _game.Run(0.5f);

        Assert.Equal(
            isUsed,
            name == "gift"
                ? _game.Ad is not null
                : PopupManager.Instance.activePopups.Any(popup => popup is PopupUpgrade)
        );
    }

    /// <summary>
    /// Puts a finger down and lifts it one frame later at the same place. The lifting is only seen
    /// in the next frame, so the caller must run the game afterwards.
    /// </summary>
    private void Tap(Vector2 point)
    {
        InputSystem.Current.SetTouch(1, point, TouchPhase.Began);
        _game.Step();
        InputSystem.Current.SetTouch(1, point, TouchPhase.Ended);
    }

    [Fact]
    public void A_gift_says_from_afar_that_it_plays_an_ad_and_is_outlined_only_where_E_uses_it()
    {
        var root = CashGift.Owner;
        var aim = root.Position + Vector3.Up * 1.1f;
        Assert.StartsWith("<sprite name=Ad>", CashGift._model.FindChild("Sign")!.GetInChildren<UiLabel>()!.Text);

        // From 5 m the gift is out of reach: no outline, no advert and a message instead. From 3.2
        // m with the same aim all three are reversed.
        _game.PutPlayerAt(root.Position + root.Forward * 5);
        _game.LookAt(aim);
        _game.Step(2);
        Assert.False(CashGift._outline.Enabled);
        _game.Press(Key.E).Run(0.5f);
        Assert.Null(_game.Ad);
        Assert.True(_game.Shows(Refusal.TooFar));

        _game.PutPlayerAt(root.Position + root.Forward * 3.2f);
        _game.LookAt(aim);
        _game.Step(2);
        Assert.True(CashGift._outline.Enabled);
        _game.Press(Key.E).Run(0.5f);
        Assert.NotNull(_game.Ad);
    }

    [Fact]
    public void E_at_the_computer_seen_through_the_door_says_to_step_closer_and_anywhere_in_its_room_uses_it()
    {
        var computer = _game.Manager.computer.Owner;
        _game.GoTo(computer.Position + computer.Forward * 7);
        _game.LookAt(computer.Position + Vector3.Up * 1.2f);
        _game.Step(2);
        Assert.Null(_game.Interaction.Target);

        _game.Press(Key.E).Run(0.3f);
        Assert.False(PopupManager.Instance.IsHasPopupShowing);
        Assert.True(_game.Shows("Too far! Step closer."));

        // Just inside the door, at the far end of the room from the desk.
        _game.GoTo(computer.Position + computer.Forward * 4.5f);
        _game.LookAt(computer.Position + Vector3.Up * 1.2f);
        _game.Press(Key.E).Run(0.5f);
        Assert.True(PopupManager.Instance.IsPopupActive(PopupSellable.PopupName));
    }

    [Theory]
    [InlineData(2, 0, PopupSellable.PopupName)]
    [InlineData(7, 0, "Too far! Step closer.")]
    [InlineData(2, 150, null)]
    public void A_finger_that_taps_a_station_uses_it_or_says_to_step_closer_and_one_dragged_from_it_looks_around(
        float away,
        float drag,
        string? outcome
    )
    {
        var computer = _game.Manager.computer.Owner;
        var screen = computer.Position + Vector3.Up * 1.2f;
        _game.GoTo(computer.Position + computer.Forward * away);
        // The crosshair is turned well away from the computer, so only the place of the finger can
        // pick it.
        _game.LookAt(screen + (computer.Right + Vector3.Up) * 1.8f);
        _game.Step(2);
        Assert.Null(_game.Interaction.Target);
        var shown = _game.Interaction.mainCamera.WorldToScreen(screen);
        var start = new Vector2(shown.X, shown.Y);
        var yaw = _game.PlayerTunnelorController.Owner.EulerAngles.Y;

        InputSystem.Current.SetTouch(1, start, TouchPhase.Began);
        // Moves the finger in five equal parts, 30 pixels each for a drag of 150, like a real
        // swipe. With a drag of 0 it stays where it is.
        for (var step = 1; step <= 5; step++)
            InputSystem.Current.SetTouch(1, start + new Vector2(drag * step / 5, 0), TouchPhase.Moved);
        InputSystem.Current.SetTouch(1, start + new Vector2(drag, 0), TouchPhase.Ended);
        _game.Run(0.5f);

        Assert.Equal(outcome == PopupSellable.PopupName, PopupManager.Instance.IsPopupActive(PopupSellable.PopupName));
        Assert.Equal(outcome == Refusal.TooFar, _game.Shows(Refusal.TooFar));
        // DeltaAngle takes the shorter way round, so a turn across 0 degrees is not measured as
        // nearly a full circle.
        Assert.Equal(
            drag > 0,
            MathF.Abs(Scalar.DeltaAngle(yaw, _game.PlayerTunnelorController.Owner.EulerAngles.Y)) > 5
        );
    }

    // From the middle of the house's room, 3 m from the desk: looking down at the rug, the desk is about 20 degrees
    // above the crosshair; turned 40 degrees aside, it is at the edge of the view. From 7 m, out in the yard, it is out
    // of reach; facing the plot from the yard's start, no station is in sight.
    [Theory]
    [InlineData(true, 3, 0, 33, "used")]
    [InlineData(false, 3, 0, 33, Refusal.AimAtStation)]
    [InlineData(true, 3, 40, 10, Refusal.AimAtStation)]
    [InlineData(true, 7, 0, 30, Refusal.TooFar)]
    [InlineData(true, -1, 0, 30, Refusal.NothingToUse)]
    public void E_uses_the_station_that_the_lessons_outline_from_across_its_room_and_otherwise_says_why_not(
        bool isFull,
        float away,
        float turned,
        float pitch,
        string outcome
    )
    {
        // A bag filled to its capacity is what makes the lessons point to the computer; the second
        // case stands in the same place with an empty bag and is refused.
        if (isFull)
            _game.Carry(CollectionItemType.Coal, (int)_game.Model.InventoryCurLevel().Value);
        var computer = _game.Manager.computer.Owner;
        // A negative distance stands for the yard's starting point, from where the player looks
        // towards the plot instead of the computer.
        _game.GoTo(away < 0 ? YardPlan.PlayerStart.Position : computer.Position + computer.Forward * away);
        _game.Look(away < 0 ? 0 : 180 + turned, pitch);
        _game.Step(2);
        var outline = LevelView.Instance!.ComputerModel.Get<Outline>()!;
        // The lessons' yellow turns green where E uses the station.
        Assert.Equal(outcome == "used", _game.Interaction.Target == _game.Manager.computer);
        // Looked at only with a full bag, as the lessons do not outline the computer otherwise.
        if (isFull)
            Assert.Equal(outcome == "used", outline.Color != TutorialModule.OutlineYellow);

        _game.Press(Key.E).Run(0.5f);

        Assert.Equal(outcome == "used", PopupManager.Instance.IsPopupActive(PopupSellable.PopupName));
        // Tries all three refusals, so a wrong message beside the right one also fails. For "used"
        // none of them may show.
        foreach (var refusal in new[] { Refusal.AimAtStation, Refusal.TooFar, Refusal.NothingToUse })
            Assert.Equal(refusal == outcome, _game.Shows(refusal));
    }

    [Fact]
    public void A_station_behind_the_house_wall_is_neither_offered_nor_used()
    {
        var workbench = _game.Manager.workbench.Owner.Position;
        _game.PutPlayerAt(new Vector3(1.8f, 0, -14.6f));
        _game.LookAt(workbench + Vector3.Up * 0.7f);
        _game.Step(2);
        // The aim goes straight to the workbench, so it is the wall between that keeps it from
        // being offered.
        Assert.Null(_game.Interaction.Target);

        _game.Press(Key.E).Run(0.5f);

        Assert.False(PopupManager.Instance.IsHasPopupShowing);
        Assert.False(_game.Shows("Too far! Step closer."));
    }

    [Fact]
    public void A_station_opens_one_popup_and_can_be_used_again_however_that_closed()
    {
        foreach (var station in new Station[] { _game.Manager.computer, _game.Manager.workbench })
        {
            for (var use = 0; use < 2; use++)
            {
                _game.Use(station);
                // A second use while the popup is open must not stack another on it, which Single
                // checks on the next line.
                _game.Do(station.OnInteract);
                // Closes the popup directly and not through the station, which has to notice this
                // by itself before the second round.
                _game.Do(Assert.Single(PopupManager.Instance.activePopups).Hide);
                _game.Step(3);
            }
        }
    }

    [Fact]
    public void A_gift_pays_for_an_ad_then_waits_its_interval_across_a_restart_and_runs_out_for_the_day()
    {
        var gold = _game.Model.CurGold;
        // Uses up the day's adverts one by one. The gold is compared with the start, so after the
        // third the gain must be three rewards, with none lost in a restart.
        for (var use = 1; use <= CashGift._adsShowCount; use++)
        {
            Assert.True(CashGift.IsAvailable);
            _game.Use(CashGift);
            _game.WatchAd();
            Assert.Equal(gold + use * CashGift._valueReward, _game.Model.CurGold);

            _game.Restart();
            // The waiting time has not passed yet, and the restart must not shorten it.
            Assert.False(CashGift._model.IsActive);
            _game.MoveClock(TimeSpan.FromSeconds(CashGift._adsInterval));
        }
        // The interval has passed here as well, so it is the day's limit that holds the gift back.
        Assert.False(CashGift.IsAvailable);

        // A stored time that cannot be read must not keep the gift away for good; it has to be
        // back the next day.
        StoredSettings.SetString("NextTimeInterval_Gold", "soon");
        _game.Restart(() => _game.MoveClock(TimeSpan.FromDays(1)));
        Assert.True(CashGift._model.IsActive);
    }

    [Fact]
    public void A_gift_offer_goes_when_the_aim_leaves_the_gift_and_when_the_gift_is_taken()
    {
        _game.Approach(CashGift);
        Assert.True(_game.Shows("Watch an ad to receive"));

        // Turns the view up to the sky, away from the gift, without moving the player.
        _game.Look(CashGift.Owner.EulerAngles.Y, -60);
        _game.Step(2);
        Assert.False(_game.Shows("Watch an ad to receive"));

        _game.Use(CashGift);
        _game.WatchAd();
        _game.Step(3);
        Assert.False(_game.Shows("Watch an ad to receive"));
    }

    [Fact]
    public void The_first_drill_is_presented_as_it_is_bought_and_digs_at_once()
    {
        // The purchase needs the features open and enough gold, otherwise the button for the first
        // drill could not be used.
        _game.OpenAllFeatures();
        _game.SetWallet(gold: 100_000);
        _game.OpenWorkbench();

        _game.Click("BuyFirstDrill");
        _game.Run(1);
        Assert.True(PopupView3D.IsOnShow);
        _game.DismissPopups();

        _game.PutPlayerAt(Vector3.Zero);
        // Digging with the right mouse button half a metre down within three seconds shows that
        // the new drill works without further steps.
        Assert.True(_game.TryDigDownTo(-0.5f, seconds: 3, Key.MouseRight));
    }

    [Fact]
    public void The_depth_map_opens_with_its_key_and_marks_the_band_of_the_player()
    {
        // Makes room at 30 m before the player is put there, as the place would otherwise be solid
        // ground.
        _game.Hollow(Vector3.Down * 30, 2);
        _game.PutPlayerAt(Vector3.Down * 30);
        _game.HoldFor(Key.M, 0.05f);
        _game.Step(2);

        var rows = Scene.FindAll<DepthMapItem>().ToList();
        Assert.Equal(SpawnConfig.Load().areaConfigs.Count, rows.Count);
        // Just one row may be marked as the current one; at 30 m deep it is the band labelled
        // -55M.
        Assert.Equal("-55M", Assert.Single(rows, row => row._curDepth.IsActive)._txtDepth.Text);
        Assert.Contains(rows, row => row._roomObject.IsActive);
    }

    [Fact]
    public void A_stations_sign_hides_while_the_side_of_the_screen_would_cut_it()
    {
        // Painted, as in the window, so that the sign has its width.
        _game.Host.Draw = () => { };
        var sign = _game.Manager.computer.Owner.FindChild("Sign")!;
        _game.PutPlayerAt(new Vector3(0, 0, -4));
        _game.LookAt(sign.Position);
        _game.Run(0.2f);
        Assert.True(sign.Get<MeshRenderer>()!.Enabled);

        // Turned so that the middle of the sign comes to the right edge of the screen.
        var camera = Camera.Main!;
        // Half the width of the view at a distance of 1 m. With a view of 60 degrees at 16:9, for
        // example, it is 0.577 * 1.78, about 1.03.
        var halfView = MathF.Tan(float.DegreesToRadians(camera.FieldOfView) / 2) * camera.Aspect;
        var away = Vector3.Distance(_game.EyePosition, sign.Position);
        // Aiming that far to the left of the sign, scaled by its distance, moves the sign itself
        // to the right edge.
        _game.LookAt(sign.Position - camera.Owner.Right * away * halfView);
        _game.Run(0.2f);

        Assert.False(
            sign.Get<MeshRenderer>()!.Enabled,
            $"DEBUG {camera.WorldToViewport(sign.Position)} {halfView} {away}"
        );
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(2, false)]
    public void A_stations_sign_seen_through_the_doorway_hides_while_a_door_post_would_cut_it(
        float across,
        bool isShown
    )
    {
        _game.Host.Draw = () => { };
        var sign = _game.Manager.computer.Owner.FindChild("Sign")!;
        // From the plot's back edge: straight ahead the whole sign shows through the doorway; from 2 m aside the post
        // comes in front of one end of it.
        _game.PutPlayerAt(new Vector3(across, 0, -2));
        _game.LookAt(sign.Position);
        _game.Run(0.2f);

        Assert.Equal(isShown, sign.Get<MeshRenderer>()!.Enabled);
    }

    [Theory]
    [InlineData(1.6f, true)]
    [InlineData(0.6f, false)]
    public void A_stations_sign_hides_while_its_lower_edge_would_show_over_a_button(float halvesAbove, bool isShown)
    {
        _game.Host.Draw = () => { };
        var sign = _game.Manager.computer.Owner.FindChild("Sign")!;
        var renderer = sign.Get<MeshRenderer>()!;
        _game.PutPlayerAt(new Vector3(0, 0, -4));
        _game.LookAt(sign.Position);
        _game.Run(0.2f);
        var camera = Camera.Main!;
        // Half the sign's height in pixels, from its middle to its top edge. The cases are given
        // as multiples of it, so they hold for any size of sign.
        var halfHeight =
            camera.WorldToScreen(sign.Position + Vector3.Up * renderer.Bounds.Extents.Y).Y
            - camera.WorldToScreen(sign.Position).Y;
        var lamp = _game.Ui.Find("Lamp")!.Rect.ScreenBounds;

        // The middle of the sign above the button: at 0.6 half-heights only its lower edge reaches down over it.
        PutOnScreen(sign.Position, new Vector2(lamp.Center.X, lamp.Top + halfHeight * halvesAbove));

        Assert.Equal(isShown, renderer.Enabled);
    }

    [Theory]
    [InlineData(2.5f, true)]
    [InlineData(0.6f, false)]
    public void A_stations_sign_hides_while_its_edge_would_show_over_the_pointer_hint(float halvesAbove, bool isShown)
    {
        _game.Host.Draw = () => { };
        var sign = _game.Manager.computer.Owner.FindChild("Sign")!;
        var renderer = sign.Get<MeshRenderer>()!;
        _game.PutPlayerAt(new Vector3(0, 0, -4));
        _game.LookAt(sign.Position);
        _game.Run(0.2f);
        var camera = Camera.Main!;
        var halfHeight =
            camera.WorldToScreen(sign.Position + Vector3.Up * renderer.Bounds.Extents.Y).Y
            - camera.WorldToScreen(sign.Position).Y;
        // The hint has no fixed name to search for, so it is found by its text. Its parent is the
        // box around the text, and that is what the sign must keep clear of.
        var hint = UiDriver.Showing().First(shown => shown.Get<UiLabel>()?.PlainText == HudControls.ToPointText);
        var pill = hint.Parent!.Rect.ScreenBounds;

        // The sign's left end above the hint: at 0.6 half-heights only its lower edge reaches down over it.
        var middle = new Vector2(pill.Center.X + ScreenHalfWidth(sign, renderer), pill.Top + halfHeight * halvesAbove);
        PutOnScreen(sign.Position, middle);

        Assert.Equal(isShown, renderer.Enabled);
    }

    [Theory]
    [InlineData(1.6f, true)]
    [InlineData(0.6f, false)]
    public void A_stations_sign_hides_while_its_edge_would_show_under_the_goal_card(float halvesBeside, bool isShown)
    {
        _game.Host.Draw = () => { };
        var tip = TutorialToolTip.Instance!;
        // Brings up the goal card with a text of its own, as it would not otherwise be sure to
        // show.
        _game.Do(() =>
        {
            tip.UpdateNextTutoriaDescription("Make 3 sales to unlock auctions.");
            tip.SetActiveContainer(true);
        });
        var sign = _game.Manager.workbench.Owner.FindChild("Sign")!;
        var renderer = sign.Get<MeshRenderer>()!;
        _game.PutPlayerAt(new Vector3(0, 0, -2));
        _game.LookAt(sign.Position);
        // Runs longer than the other sign tests, so that the card has come to rest before its
        // place is measured.
        _game.Run(1);
        var halfWidth = ScreenHalfWidth(sign, renderer);
        var card = tip._containerToolTip.ScreenBounds;

        // The middle of the sign left of the card: at 0.6 half-widths only its right edge reaches in under it.
        PutOnScreen(sign.Position, new Vector2(card.X - halfWidth * halvesBeside, card.Center.Y));

        Assert.Equal(isShown, renderer.Enabled);
    }

    [Theory]
    [InlineData(2.5f, true)]
    [InlineData(0.6f, false)]
    public void A_stations_sign_hides_while_its_edge_would_show_under_the_pointer_to_the_goal(
        float halvesBeside,
        bool isShown
    )
    {
        _game.Host.Draw = () => { };
        var sign = _game.Manager.computer.Owner.FindChild("Sign")!;
        var renderer = sign.Get<MeshRenderer>()!;
        _game.PutPlayerAt(new Vector3(0, 0, -4));
        _game.LookAt(sign.Position);
        _game.Run(0.2f);
        // A target straight to the side of the eye, which turns with it: the star stays put at the right edge.
        var indicator = MainHUD.Instance!.IndicatorTargetController;
        // As a child of the camera the target moves along with each turn, so turning to place the
        // sign does not shift the star.
        var target = new SceneObject("Target", Camera.Main!.Owner) { LocalPosition = new Vector3(5, 0, 0) };
        _game.Do(() =>
        {
            indicator.targetWorldObject = target;
            indicator.Owner.SetActive(true);
        });
        _game.Run(0.2f);
        var halfWidth = ScreenHalfWidth(sign, renderer);
        var star = indicator._handleIndicatorIcon.Rect.ScreenBounds;

        // The middle of the sign left of the star: at 0.6 half-widths only its right edge reaches in under it; the sign
        // measures itself by its box in the world, which is wider than it shows at this angle, so clear is well clear.
        PutOnScreen(sign.Position, new Vector2(star.X - halfWidth * halvesBeside, star.Center.Y));

        Assert.True(indicator._handleIndicator.IsActive);
        // Confirms that the star has not moved while the player turned, since the sign was placed
        // by where it had been.
        Assert.Equal(star, indicator._handleIndicatorIcon.Rect.ScreenBounds);
        Assert.Equal(isShown, renderer.Enabled);
    }

    [Theory]
    [InlineData("charger")]
    [InlineData("workbench")]
    public void A_stations_sign_stays_in_sight_a_few_steps_from_it_where_only_sky_lies_behind(string name)
    {
        _game.Host.Draw = () => { };
        // Both kinds are cast to Station, so that one path serves the two cases.
        var station = name == "charger" ? (Station)_game.Manager.rechargeStation : _game.Manager.workbench;
        var sign = station.Owner.FindChild("Sign")!.Get<MeshRenderer>()!;
        _game.PutPlayerAt(station.Owner.Position + station.Owner.Forward * 3);
        _game.LookAt(station.Owner.Position + Vector3.Up * 1.2f);
        _game.Run(0.2f);

        Assert.True(sign.Enabled);
    }

    [Fact]
    public void A_stations_sign_seen_across_the_plot_has_a_texel_for_each_pixel_at_4K_and_no_more_texels_at_1080()
    {
        _game.Host.Draw = () => { };
        var sign = _game.Manager.workbench.Owner.FindChild("Sign")!.Get<MeshRenderer>()!;
        _game.PutPlayerAt(new Vector3(0, 0, -4));
        (int Texels, float Pixels) Painted(int width, int height)
        {
            Display.Resize(width, height);
            _game.LookAt(YardPlan.HouseDoor.Position + Vector3.Up);
            _game.Run(0.2f);
            var camera = Camera.Main!;
            // Measured from the mesh and carried through the sign's own transform, so turning and
            // scaling are included.
            var half = sign.Mesh!.Bounds.Extents.X;
            var left = camera.WorldToScreen(sign.Owner.TransformPoint(new Vector3(-half, 0, 0)));
            var right = camera.WorldToScreen(sign.Owner.TransformPoint(new Vector3(half, 0, 0)));
            return (sign.Material.Texture!.Width, MathF.Abs(right.X - left.X));
        }

        var common = Painted(1920, 1080);
        var small = Painted(1280, 720);
        var large = Painted(3840, 2160);

        // A smaller screen shares the texture of 1080 lines; only the large one gets more, at
        // least 1.1 texels for each pixel shown.
        Assert.Equal(common.Texels, small.Texels);
        Assert.InRange(large.Texels, large.Pixels * 1.1f, float.MaxValue);
    }

    [Fact]
    public void Of_two_signs_that_would_show_over_each_other_the_farther_one_hides()
    {
        _game.Host.Draw = () => { };
        var far = _game.Manager.computer.Owner.FindChild("Sign")!.Get<MeshRenderer>()!;
        _game.PutPlayerAt(new Vector3(0, 0, -4));
        _game.LookAt(far.Owner.Position);
        _game.Run(0.2f);
        // A second sign with the same behaviour as those of the stations, so that the two judge
        // each other by the same rules.
        var near = Widgets.WorldLabel("Near").With(new UILookat()).With(new SignSize());
        var eye = Camera.Main!.Owner.Position;
        // Lies on the line from the eye to the far sign at 0.6 of the way, so both show at the
        // same place on the screen.
        near.Position = Vector3.Lerp(eye, far.Owner.Position, 0.6f);
        _game.Run(0.2f);
        Assert.True(near.Get<MeshRenderer>()!.Enabled);
        Assert.False(far.Enabled);

        // Moved 3 m aside it no longer covers the far sign, which must then come back by itself.
        near.Position += Camera.Main.Owner.Right * 3;
        _game.Run(0.2f);

        Assert.True(far.Enabled);
    }

    private static float ScreenHalfWidth(SceneObject sign, MeshRenderer renderer)
    {
        var camera = Camera.Main!;
        // The bounds are a box along the world's axes, so the sign's width may lie along X or Z;
        // the larger is taken. For a sign at an angle this only approximates the width that shows.
        var edge = sign.Position + camera.Owner.Right * MathF.Max(renderer.Bounds.Extents.X, renderer.Bounds.Extents.Z);
        return camera.WorldToScreen(edge).X - camera.WorldToScreen(sign.Position).X;
    }

    /// <summary>Turns the player until a point of the world shows at a place on the screen.</summary>
    private void PutOnScreen(Vector3 point, Vector2 place)
    {
        var camera = Camera.Main!;
        var aim = point;
        // One correction is not exact, because the view is in perspective and the sign's distance
        // across it changes with the turn; repeating brings the rest of the error down.
        for (var turn = 0; turn < 8; turn++)
        {
            _game.LookAt(aim);
            _game.Run(0.1f);
            var shown = camera.WorldToScreen(point);
            // The height of the view at the point's depth, shared among the pixels. At 10 m with
            // 60 degrees and 1080 pixels it is 11.5 / 1080, about 0.011 m.
            var metresPerPixel =
                2 * shown.Z * MathF.Tan(float.DegreesToRadians(camera.FieldOfView) / 2) / camera.PixelHeight;
            var miss = new Vector2(place.X - shown.X, place.Y - shown.Y) * metresPerPixel;
            // The aim moves against the miss: to shift the point right on the screen, the player
            // has to look further left.
            aim -= camera.Owner.Right * miss.X + camera.Owner.Up * miss.Y;
        }
        // Within 2 pixels the sign stands where the case wants it; otherwise the caller would be
        // judging another situation.
        Assert.InRange(
            Vector2.Distance(place, new Vector2(camera.WorldToScreen(point).X, camera.WorldToScreen(point).Y)),
            0,
            2
        );
    }

    [Fact]
    public void A_stations_sign_fades_while_the_crosshair_is_on_it()
    {
        _game.Host.Draw = () => { };
        var computer = _game.Manager.computer;
        var renderer = computer.Owner.FindChild("Sign")!.Get<MeshRenderer>()!;
        _game.Approach(computer);
        // Waits half a second after turning, long enough for the fade to finish, and returns the
        // sign's opacity.
        float AlphaLookingAt(Vector3 point)
        {
            _game.LookAt(point);
            _game.Run(0.5f);
            return renderer.Tint.A;
        }

        Assert.Equal(1, AlphaLookingAt(computer.Owner.Position + Vector3.Up * 0.7f));
        Assert.InRange(AlphaLookingAt(renderer.Owner.Position), 0, 0.3f);
        // Fading is not hiding: the renderer stays on, and the sign is back at full strength once
        // the aim has left it.
        Assert.True(renderer.Enabled);
        Assert.Equal(1, AlphaLookingAt(computer.Owner.Position + Vector3.Up * 0.7f));
    }

    [Fact]
    public void A_stations_sign_hides_while_it_would_show_under_the_readouts_at_the_top_of_the_screen()
    {
        var sign = _game.Manager.computer.Owner.FindChild("Sign")!;
        _game.PutPlayerAt(new Vector3(0, 0, -4));
        bool IsShownLookingAt(Vector3 point)
        {
            _game.LookAt(point);
            _game.Run(0.2f);
            return sign.Get<MeshRenderer>()!.Enabled;
        }

        // Looking this far below it puts it in the top twentieth or so of the screen, over the depth readout.
        var below = Vector3.Distance(_game.EyePosition, sign.Position) * 0.6f;

        Assert.True(IsShownLookingAt(sign.Position));
        Assert.False(IsShownLookingAt(sign.Position + Vector3.Down * below));
        // Looked at again from the front, the sign must return, so the hiding is not lasting.
        Assert.True(IsShownLookingAt(sign.Position));
    }

    [Theory]
    [InlineData(6)]
    [InlineData(10)]
    public void A_stations_sign_reads_as_large_from_across_the_plot_as_from_a_few_steps(float distance)
    {
        var sign = _game.Manager.workbench.Owner.FindChild("Sign")!;
        // Divides the sign's scale by its distance from the eye, which stands for how large it
        // appears. A sign of fixed size would halve this at twice the distance.
        float ShareOfView(float away)
        {
            // The height is set to 0 so that the player stands on the ground and not at the level
            // of the sign.
            _game.PutPlayerAt(sign.Position with { Y = 0 } + Vector3.Forward * away);
            _game.LookAt(sign.Position);
            _game.Run(0.2f);
            return sign.WorldScale.Y / Vector3.Distance(_game.EyePosition, sign.Position);
        }

        // Each call moves the player before it measures. From afar the sign may look up to a fifth
        // smaller than from 4.5 m, and there is no upper limit.
        Assert.InRange(ShareOfView(distance), ShareOfView(4.5f) * 0.8f, float.MaxValue);
    }
}
