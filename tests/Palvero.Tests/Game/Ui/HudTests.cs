/*
 * Plays a headless-style game from the finished tutorial on and checks what the HUD shows: toasts,
 * gain coins, clocks, bars, the goal card and the star that points at a target. A typical test
 * changes the model or a HUD singleton inside `_game.Do`, lets time pass with `Run` (seconds) or
 * `Step` (frames), then reads texts, colours or screen rectangles. Time must pass between change
 * and check, because layout, fades and slides settle over frames. Display size and touch mode are
 * global state, set at the start of the tests that depend on them. Many tests first assert that
 * the thing under test is showing, so that a check for no overlap cannot pass on something absent.
 */
namespace Palvero.Tests.Ui;

/// <summary>
/// xUnit builds a new instance for every test case, each row of a theory included, so each case
/// starts with its own game and disposes it afterwards.
/// </summary>
public sealed class HudTests : IDisposable
{
    private readonly TestGame _game = TestGame.AfterTutorial();

    /// <summary>
    /// Counts afresh on each read. The effect system keeps its icons in a list and an icon counts
    /// as flying while its owner is active.
    /// </summary>
    private static int IconsInFlight => ResEffectSystem.Instance!.EffectItems.Count(icon => icon.Owner.IsActive);

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Starts a gain while another is still flying. The first must be completed on the spot, the
    /// second must land in its own time, and a gain of zero must complete without any flight. The
    /// list of names proves both the order and that no callback runs twice.
    /// </summary>
    [Fact]
    public void Overlapping_gains_share_five_icons_and_every_callback_runs_once()
    {
        var finished = new List<string>();
        void Gain(int count, string name) =>
            _game.Do(() =>
                ResEffectSystem.Instance!.StartEffect(
                    count,
                    MainHUD.Instance.MoneyResource,
                    ResourceType.Dynamite,
                    () => finished.Add(name)
                )
            );

        Gain(300, "cut short");
        _game.Run(0.25f);
        // An amount of 300 has only three icons out after a quarter of a second, so the icons do
        // not stand for single units.
        Assert.Equal(3, IconsInFlight);
        Gain(4, "landed");
        // No time has passed since the second gain started, so starting it is what ran the first
        // callback.
        Assert.Equal(["cut short"], finished);

        _game.Run(1.25f);
        // The second flight is still under way after 1.25 seconds and must be over 0.3 seconds
        // later, which brackets its length between 1.25 and 1.55 seconds.
        Assert.Equal(["cut short"], finished);
        _game.Run(0.3f);
        Gain(0, "nothing to fly");

        Assert.Equal(["cut short", "landed", "nothing to fly"], finished);
        // Every icon must be handed back, or later gains would find fewer to fly with.
        Assert.All(ResEffectSystem.Instance!.EffectItems, icon => Assert.False(icon.isUsing));
        // The last argument is a tolerance: the first icon may rest up to half a unit from the
        // centre of the money counter.
        Assert.Equal(
            0,
            Vector2.Distance(
                ResEffectSystem.Instance.EffectItems[0].Rect.WorldCentre,
                MainHUD.Instance.MoneyResource!.WorldCentre
            ),
            0.5f
        );
    }

    /// <summary>
    /// Tells apart three kinds of message: the toast and the experience pop end by themselves,
    /// while the note stays until it is told to go and ignores a second text meanwhile.
    /// </summary>
    [Fact]
    public void Toasts_and_pops_go_by_themselves_while_the_note_keeps_its_first_text_until_hidden()
    {
        var gui = GUIManager.Instance;
        gui.SetMessage("Brief", 1.5f);
        gui.ShowMessage("First", true);
        gui.ShowMessage("Second", true);
        // Hiding with an empty text leaves the note up, as the next check still finds "First". The
        // later call with "Any" does take it down, though that text is not the one shown.
        gui.ShowMessage("", false);
        MainHUD.Instance.OnAddExp(3.7f);
        MainHUD.Instance.OnAddExp(12);
        // `Where` keeps the order of this array, so the expected lists below must follow it too.
        // The gain of 3.7 shows as "+3", with its fraction dropped, and "+12" does not appear
        // beside it.
        string[] watched = ["+12", "+3", "Brief", "First", "Second"];
        Assert.Equal(["+3", "Brief", "First"], watched.Where(_game.Shows));

        // Outlasts the 1.5 seconds that were asked for the toast.
        _game.Run(1.8f);
        Assert.Equal(["First"], watched.Where(_game.Shows));
        gui.ShowMessage("Any", false);
        Assert.False(_game.Shows("First"));
    }

    [Fact]
    public void Every_sprite_name_and_every_icon_on_the_HUD_has_a_picture()
    {
        // Inactive children are included, so panels that are hidden at this moment are checked as
        // well.
        var icons = MainHUD.Instance.Owner.GetAllInChildren<UiImage>(includeInactive: true).Select(image => image.Icon);

        // `OfType` drops images whose icon is null, and the filter drops empty names, since
        // neither asks for a picture.
        var keys = Theme.SpriteNames.Keys.Concat(icons.OfType<string>()).Where(key => key != "");

        Assert.All(
            keys,
            key =>
                Assert.True(
                    UiSystem.Current.Icons.Has(key),
                    $"The HUD shows the icon '{key}', which does not exist: draw it as assets/Icons/{key}.svg."
                )
        );
    }

    /// <summary>
    /// A second request during a running break must neither restart the countdown nor add its
    /// callback: only the first callback runs, and just once.
    /// </summary>
    [Fact]
    public void An_ad_break_counts_down_once()
    {
        var completed = new List<int>();
        GUIManager.Instance.ShowAdBreak(3, () => completed.Add(1));
        _game.Run(1.5f);
        GUIManager.Instance.ShowAdBreak(3, () => completed.Add(2));
        // Halfway through three seconds the label reads 2. Had the second request restarted the
        // countdown, it would read 3.
        Assert.Equal("2", GUIManager.Instance._txtTime.Text);

        _game.Run(4);

        Assert.Equal([1], completed);
        Assert.False(GUIManager.Instance.AdBreakShowing);
    }

    /// <summary>
    /// Up to the maximum only the normal bar fills, and the share above it goes to a second bar. A
    /// share of 1.75 leaves 0.75 for that bar and reads "175/100", which holds only while the
    /// maximum fuel is 100.
    /// </summary>
    [Theory]
    [InlineData(1.75f, 0.75f, "175/100")]
    [InlineData(0.5f, 0, "/100")]
    public void Fuel_above_its_maximum_fills_the_bar_a_second_time(float share, float overfilled, string text)
    {
        _game.GiveDrill(0);
        _game.Do(() => _game.Model.SetFuel(_game.Data.MaxFuel * share));
        _game.Step(2);

        var overfill = _game.Ui.Find("FuelGauge")!.Get<UIResource>()!._overfill!;
        // Compares visibility and ratio in one go: 0.75 expects (true, 0.75), while 0 expects the
        // second bar to be hidden and empty.
        Assert.Equal((overfilled > 0, overfilled), (overfill.Owner.IsActive, overfill.Ratio));
        Assert.True(_game.Shows(text));
    }

    [Fact]
    public void The_clock_beside_a_refilling_bar_says_what_it_counts_and_goes_with_it_once_the_bar_is_full()
    {
        // One unit short of full leaves a single unit to refill, so one refill period is enough to
        // end the test with a full bar.
        _game.Do(() => _game.Model.SetBattery((int)_game.Data.MaxBattery - 1));
        _game.Run(0.5f);
        var clock = Scene.FindAll<ResourceCountDown>().Single(clock => clock.type == ResourceType.Battery);

        // Caption and time may sit in separate labels, so their texts are joined with a space
        // before they are matched. The pattern allows one free digit, which means less than ten
        // seconds.
        var shown = clock.countDownObject.GetAllInChildren<UiLabel>().Select(label => label.PlainText);
        Assert.Matches(@"^\+1 in 00:0\d$", string.Join(" ", shown));

        // `BatteryRegen` is in units per second, so its inverse is the time for one unit. Half a
        // second of it has already passed.
        _game.Run(1 / GameConfig.Load().BatteryRegen);
        Assert.Equal(_game.Data.MaxBattery, _game.Model.BatteryCount);
        Assert.False(_game.Shows("+1 in"));
    }

    [Fact]
    public void Every_small_hud_text_over_the_world_lies_on_a_backing()
    {
        // Large outlined letters read on anything; small ones are lost against a bright wall or sky without a backing.
        const float LargeText = 30;
        _game.GiveDrill(0);
        // Low battery and fuel set the refill clocks going, so that their small labels are among
        // the texts examined.
        _game.Do(() =>
        {
            _game.Model.SetBattery(10);
            _game.Model.SetFuel(10);
        });
        _game.Run(3);

        // Climbs from the parent of the text to the root and accepts the first image that has a
        // box and is more than 30 percent opaque. An image on the text object itself does not
        // count.
        static bool IsBacked(SceneObject text)
        {
            for (var up = text.Parent; up is not null; up = up.Parent)
                if (up.Get<UiImage>() is { Box: not null, Color.A: > 0.3f })
                    return true;
            return false;
        }
        // The query is lazy and runs only in `Assert.Empty` below. Labels without text are
        // skipped, and a size of exactly 30 already counts as large.
        var bare = UiDriver
            .Showing()
            .Where(shown => shown.Get<UiLabel>() is { FontSize: < LargeText, PlainText.Length: > 0 })
            .Where(shown => !IsBacked(shown))
            .Select(shown => shown.Get<UiLabel>()!.PlainText);

        // Proves that a clock was on screen, as an empty result would mean little without it.
        Assert.True(_game.Shows("+1 in"));
        Assert.Empty(bare);
    }

    /// <summary>
    /// Covers two rules of the clock: its count ends at 00:01 and not at 00:00, and it stays hidden
    /// while charge keeps dropping.
    /// </summary>
    [Fact]
    public void The_refill_clock_never_reads_zero_and_keeps_out_of_sight_while_the_charge_is_being_spent()
    {
        var clock = Scene.FindAll<ResourceCountDown>().Single(clock => clock.type == ResourceType.Battery);
        var max = (int)_game.Data.MaxBattery;
        _game.Do(() => _game.Model.SetBattery(max - 10));
        var read = new HashSet<string>();
        // Reads the text on every frame for the time of one whole unit, so a zero shown for a
        // single frame would be caught.
        for (var frame = 0f; frame < 1 / GameConfig.Load().BatteryRegen; frame += TestGame.FrameSeconds)
        {
            _game.Step();
            read.Add(clock.countDownText.PlainText);
        }
        Assert.DoesNotContain("00:00", read);
        // Shows that the loop did reach the last second, without which the absence of 00:00 would
        // prove nothing.
        Assert.Contains("00:01", read);

        // Spends one unit every half second. The clock must still be hidden at the end of each
        // pause, so half a second without spending is too short to bring it back.
        for (var spent = 1; spent <= 8; spent++)
        {
            _game.Do(() => _game.Model.SetBattery(max - 10 - spent));
            _game.Run(0.5f);
            Assert.False(clock.countDownObject.IsActive);
        }
        // With the last pause of the loop, 2.5 seconds have now passed since the last unit was
        // spent.
        _game.Run(2);
        Assert.True(clock.countDownObject.IsActive);
    }

    /// <summary>
    /// An effect that is restarted halfway could take its half-faded colour for the resting one and
    /// leave the HUD tinted. The colours are therefore saved before the first hit and compared
    /// after the last effect has ended.
    /// </summary>
    [Fact]
    public void Feedback_that_is_restarted_still_ends_as_it_began()
    {
        var hud = MainHUD.Instance;
        var before = (hud._crosshairImage.Color, hud._bloodFilterImage.Color);
        for (var hit = 0; hit < 2; hit++)
        {
            hud.FeedbackOutRange();
            hud.FeedBackTakeDame();
            _game.Run(0.3f);
        }
        // The filter is still showing 0.3 seconds after a hit, so the second hit did interrupt the
        // first effect.
        Assert.True(hud._bloodFilterImage.Owner.IsActive);

        _game.Run(1.5f);

        Assert.Equal(before, (hud._crosshairImage.Color, hud._bloodFilterImage.Color));
        Assert.False(hud._bloodFilterImage.Owner.IsActive);
    }

    /// <summary>
    /// The drag turns the preview before any model is in it, so the final check shows that a new
    /// model faces forward whatever the player did before.
    /// </summary>
    [Fact]
    public void The_preview_holds_only_the_latest_model_upright_and_without_physics()
    {
        var view = View3DController.Instance!;
        var (first, second) = (new SceneObject("First"), new SceneObject("Second").With(new Body()));
        view.OnDrag(new Vector2(10, 30));

        // Both models are set within one action, so the first is replaced before a frame could
        // tidy up after it.
        _game.Do(() =>
        {
            view.SetupView3D(first, 1);
            view.SetupView3D(second, 0.7f);
        });
        _game.Step(2);

        // `Assert.Single` fails on none or several children and returns the only one, which must
        // be the later model.
        Assert.Same(second, Assert.Single(view.modelHolder.Children));
        Assert.Null(second.Get<Body>());
        Assert.Equal(1, second.Forward.Z, 0.001f);
    }

    /// <summary>
    /// The render target must grow with the window and shrink again, hence the return to a small
    /// display at the end.
    /// </summary>
    [Fact]
    public void The_preview_is_drawn_with_as_many_pixels_as_its_window_shows_and_follows_a_resize()
    {
        _game.Do(() => PopupLevelUp.Create(4, LevelConfig.Load().LevelsDict[4].Rewards));
        var window = _game.Ui.Find("Preview")!;
        // The selection has side effects: it resizes the display and runs the game for each size,
        // in the order written, while the array is being filled.
        int[] Sides() =>
            [
                .. new[] { (1280, 720), (3840, 2160), (1024, 768) }.Select(size =>
                {
                    Display.Resize(size.Item1, size.Item2);
                    _game.Run(0.5f);
                    // A resize may bring a new render target, so the image in the window must show
                    // the one the camera draws to now.
                    Assert.Same(PreviewCamera.Instance!.Camera.Target, window.Get<UiImage>()!.Texture);
                    return PreviewCamera.Instance.Camera.Target!.Width;
                }),
            ];

        Assert.Equal([512, 1024, 512], Sides());
    }

    /// <summary>
    /// Projects the hand to the screen and compares only the horizontal position: it must end up
    /// left of the lamp button, on a wide and on a narrow screen.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    public void The_hand_that_holds_the_tools_stays_clear_of_the_buttons_at_the_screens_edge(int width, int height)
    {
        Display.Resize(width, height);
        _game.Run(0.5f);

        var hand = _game.Manager.PlayerTunnelorController.rightHand;
        var held = Camera.Main!.WorldToScreen(hand.Position);
        var lamp = _game.Ui.Find("Lamp")!.Rect.ScreenBounds;

        Assert.True(held.X < lamp.X, $"The hand is at {held.X}, the lamp button from {lamp.X}.");
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    public void The_goal_card_keeps_its_width_and_lines_up_with_the_buttons_above_it_whatever_its_text(
        int width,
        int height
    )
    {
        Display.Resize(width, height);
        var tip = TutorialToolTip.Instance!;
        var menu = _game.Ui.Find("Settings")!.Rect.ScreenBounds;
        // Shows the card with a text and measures it once it has had time to slide in. Checking
        // `ShownText` first makes sure that the measured card belongs to this text and not to the
        // one before.
        Rect CardWith(string text)
        {
            _game.Do(() =>
            {
                tip.UpdateNextTutoriaDescription(text);
                tip.SetActiveContainer(true);
            });
            _game.Run(1.5f);
            Assert.Equal(text, tip.ShownText);
            return tip._containerToolTip.ScreenBounds;
        }

        var one = CardWith("Move the mouse to look around.");
        var three = CardWith("Walk onto the plot, look down and press the left mouse button to dig.");

        Assert.Equal(one.Width, three.Width, 0.5f);
        Assert.Equal(one.Right, three.Right, 0.5f);
        // The edge may differ from that of the settings button by one percent of the screen
        // height, which is 10.8 pixels at 1080 and 7.7 at 768.
        Assert.Equal(menu.Right, three.Right, Display.Height * 0.01f);
    }

    [Theory]
    [InlineData(-0.22f)]
    [InlineData(-0.6f)]
    public void The_arrow_to_a_target_off_the_screen_keeps_clear_of_the_buttons_at_the_edge(float below)
    {
        var indicator = MainHUD.Instance!.IndicatorTargetController;
        var eye = Camera.Main!.Owner;
        // The point is given in the space of the eye: five units to the side and none ahead, so it
        // lies at a right angle to the view and cannot be on screen.
        var target = new SceneObject("Target") { Position = eye.TransformPoint(new Vector3(5, 5 * below, 0)) };
        _game.Do(() =>
        {
            indicator.targetWorldObject = target;
            indicator.Owner.SetActive(true);
        });
        _game.Run(0.2f);

        var arrow = indicator._handleIndicator;
        Assert.True(arrow.IsActive);
        foreach (var button in new[] { "Jetpack", "Jump", "Dig" })
            Assert.False(arrow.Rect.ScreenBounds.Overlaps(_game.Ui.Find(button)!.Rect.ScreenBounds), button);
    }

    /// <summary>
    /// The rows put the target to the left, from slightly to far below the eye, and barely ahead of
    /// it, which draws the star towards the joystick's corner.
    /// </summary>
    [Theory]
    [InlineData(-5, -1.5f)]
    [InlineData(-5, -3)]
    [InlineData(-2, -5)]
    [InlineData(-5, -0.8f)]
    public void Under_touch_the_star_and_its_pointer_keep_clear_of_the_joystick_and_the_left_thumb_button(
        float right,
        float up
    )
    {
        // Touch mode is switched on before anything is measured, and two frames pass so that the
        // HUD can take it up.
        InputSystem.Current.MouseActsAsTouch = true;
        _game.Step(2);
        var indicator = MainHUD.Instance!.IndicatorTargetController;
        var eye = Camera.Main!.Owner;
        var target = new SceneObject("Target") { Position = eye.TransformPoint(new Vector3(right, up, 0.5f)) };
        _game.Do(() =>
        {
            indicator.targetWorldObject = target;
            indicator.Owner.SetActive(true);
        });
        _game.Run(0.2f);

        Assert.True(indicator._handleIndicator.IsActive);
        // Each control is round: the star and its pointer stay outside its circle.
        var star = indicator._handleIndicator.Rect.ScreenBounds;
        var pointer = indicator._handleIndicatorArrow.Children[0].Rect;
        // The rectangle's width is in units of a screen 1080 high, so it is scaled to pixels
        // first. A width of 60 on a screen 720 high gives 40 pixels and a radius of 20.
        var pointerRadius = pointer.Width * Display.Height / 1080f / 2;
        foreach (var control in new[] { "Joystick", "DigLeft", "Jetpack", "Jump", "Dig" })
        {
            var round = _game.Ui.Find(control)!.Rect.ScreenBounds;
            // The smaller side gives the circle that fits inside the control's bounds. Two circles
            // stay apart when their centres are further from each other than the sum of their
            // radii, so the star may use the empty corners of a control's rectangle.
            var reach = Math.Min(round.Width, round.Height) / 2;
            Assert.True(Vector2.Distance(round.Center, star.Center) > reach + star.Width / 2, $"star on {control}");
            Assert.True(
                Vector2.Distance(round.Center, pointer.ScreenBounds.Center) > reach + pointerRadius,
                $"pointer on {control}"
            );
        }
    }

    /// <summary>
    /// For a target behind the player a plain projection would mirror left and right, so the side
    /// is checked as well as the distance from the middle.
    /// </summary>
    [Theory]
    [InlineData(4, -1)]
    [InlineData(-4, -1)]
    [InlineData(3, -2)]
    public void Under_touch_the_star_to_a_target_beside_and_behind_stands_at_the_edge_on_its_side(
        float right,
        float ahead
    )
    {
        Display.Resize(1024, 768);
        InputSystem.Current.MouseActsAsTouch = true;
        _game.Step(2);
        var tip = TutorialToolTip.Instance!;
        var indicator = MainHUD.Instance!.IndicatorTargetController;
        var eye = Camera.Main!.Owner;
        var target = new SceneObject("Target") { Position = eye.TransformPoint(new Vector3(right, -1.2f, ahead)) };
        _game.Do(() =>
        {
            tip.UpdateNextTutoriaDescription("Time for better gear. Go to the workbench and tap the hand.");
            tip.SetActiveContainer(true);
            indicator.targetWorldObject = target;
            indicator.Owner.SetActive(true);
        });
        _game.Run(1);

        Assert.True(indicator._handleIndicator.IsActive);
        var star = indicator._handleIndicator.Rect.ScreenBounds;
        Assert.True(MathF.Sign(star.Center.X - Display.Width / 2f) == MathF.Sign(right), $"{star.Center}");
        // On a screen 1024 wide the star must be more than 307 pixels from the middle, so left of
        // about 205 or right of about 819.
        Assert.True(MathF.Abs(star.Center.X - Display.Width / 2f) > Display.Width * 0.3f, $"{star.Center}");
        foreach (var control in new[] { "Joystick", "DigLeft", "Lamp", "Jetpack", "Jump", "Dig" })
            Assert.False(star.Overlaps(_game.Ui.Find(control)!.Rect.ScreenBounds), control);
    }

    /// <summary>
    /// Here star and pointer are held against whole rectangles, since either of them would hide
    /// readings anywhere within the panels.
    /// </summary>
    [Theory]
    [InlineData(1024, 768, -5, 2)]
    [InlineData(1024, 768, -5, 4)]
    [InlineData(1024, 768, -3, 5)]
    [InlineData(1920, 1080, -5, 3)]
    public void The_arrow_to_a_target_up_to_the_left_keeps_out_from_under_the_vitals(
        int width,
        int height,
        float right,
        float up
    )
    {
        Display.Resize(width, height);
        var indicator = MainHUD.Instance!.IndicatorTargetController;
        var eye = Camera.Main!.Owner;
        var target = new SceneObject("Target") { Position = eye.TransformPoint(new Vector3(right, up, 0.5f)) };
        _game.Do(() =>
        {
            indicator.targetWorldObject = target;
            indicator.Owner.SetActive(true);
        });
        _game.Run(0.2f);

        Assert.True(indicator._handleIndicator.IsActive);
        var star = indicator._handleIndicator.Rect.ScreenBounds;
        var pointer = indicator._handleIndicatorArrow.Children[0].Rect.ScreenBounds;
        foreach (var panel in new[] { "Level", "Vitals" })
        {
            var bounds = _game.Ui.Find(panel)!.Rect.ScreenBounds;
            Assert.False(star.Overlaps(bounds) || pointer.Overlaps(bounds), panel);
        }
    }

    /// <summary>
    /// The player stands in front of the workbench, moved sideways by `aside`, and looks at a point
    /// moved by the same amount. The view is thus straight on but past the middle of the bench,
    /// where distance or direction to its origin alone could mislead.
    /// </summary>
    [Theory]
    [InlineData(0.9f, 0.9f, -0.8f)]
    [InlineData(0.7f, 1.1f, -1.1f)]
    [InlineData(0.7f, 1.0f, 1.1f)]
    public void No_star_points_at_a_station_that_the_player_stands_at_and_aims_at(
        float away,
        float aimHeight,
        float aside
    )
    {
        var indicator = MainHUD.Instance!.IndicatorTargetController;
        var bench = _game.Manager.workbench.Owner;
        _game.PutPlayerAt(bench.Position + bench.Forward * away + bench.Right * aside);
        _game.LookAt(bench.Position + bench.Forward * 0.2f + bench.Right * aside + Vector3.Up * aimHeight);
        _game.Do(() =>
        {
            indicator.targetWorldObject = bench;
            indicator.Owner.SetActive(true);
        });
        _game.Run(0.2f);
        // Confirms that the player really aims at the bench, which is the condition under which
        // the star has to vanish.
        Assert.Same(_game.Manager.workbench, _game.Interaction.Target);

        Assert.False(indicator._handleIndicator.IsActive);
    }

    /// <summary>
    /// The target is to the right and above, the side on which the goal box sits, so star and box
    /// compete for the same place.
    /// </summary>
    [Theory]
    [InlineData(5, 1.2f)]
    [InlineData(5, 2)]
    public void The_arrow_to_a_target_off_the_screen_keeps_out_from_under_the_goal_box(float right, float up)
    {
        var tip = TutorialToolTip.Instance!;
        var indicator = MainHUD.Instance!.IndicatorTargetController;
        var eye = Camera.Main!.Owner;
        var target = new SceneObject("Target") { Position = eye.TransformPoint(new Vector3(right, up, 0)) };
        _game.Do(() =>
        {
            tip.UpdateNextTutoriaDescription("Make 3 sales to unlock auctions.");
            tip.SetActiveContainer(true);
            indicator.targetWorldObject = target;
            indicator.Owner.SetActive(true);
        });
        // Gives the box time to slide in, so that the star is compared with its final place.
        _game.Run(1);

        Assert.True(indicator._handleIndicator.IsActive);
        Assert.False(indicator._handleIndicator.Rect.ScreenBounds.Overlaps(tip._containerToolTip.ScreenBounds));
    }

    /// <summary>
    /// The target is four units below the eye, which pulls the star to the lower part of the screen
    /// where the tool is held.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 0, -2)]
    [InlineData(1024, 768, 0, -2)]
    [InlineData(1024, 768, 0.4f, 0.5f)]
    [InlineData(1920, 1080, -0.5f, -3)]
    public void The_arrow_to_a_target_below_keeps_off_the_held_tool(int width, int height, float right, float ahead)
    {
        Display.Resize(width, height);
        var indicator = MainHUD.Instance!.IndicatorTargetController;
        var eye = Camera.Main!.Owner;
        var target = new SceneObject("Target") { Position = eye.TransformPoint(new Vector3(right, -4, ahead)) };
        _game.Do(() =>
        {
            indicator.targetWorldObject = target;
            indicator.Owner.SetActive(true);
        });
        _game.Run(0.3f);

        var arrow = indicator._handleIndicator;
        Assert.True(arrow.IsActive);
        var star = arrow.Rect.ScreenBounds;
        var camera = Camera.Main;
        // Bounds around the tool would be far too generous, so each vertex of the held models is
        // projected and tested against the star.
        foreach (var model in Scene.FindAll<MeshRenderer>().Where(model => model.Owner.Layer == Layers.HeldTool))
        foreach (var vertex in model.Mesh!.Vertices)
        {
            var point = camera.WorldToScreen(model.Owner.TransformPoint(vertex.Position));
            // Points with a depth of zero or less lie behind the camera, and their projected
            // position means nothing.
            Assert.False(point.Z > 0 && star.Contains(new Vector2(point.X, point.Y)), $"{model.Owner.Name} at {point}");
        }
    }

    /// <summary>
    /// The arrow must be hidden at 1.2 units, and at 2.5 and 8 units take between 2 and 20 percent
    /// of the height of the view.
    /// </summary>
    [Theory]
    [InlineData(1.2f)]
    [InlineData(2.5f)]
    [InlineData(8f)]
    public void The_tutorials_arrow_points_without_filling_the_view_up_close_and_is_gone_at_arms_length(float distance)
    {
        var holder = TutorialModule.Instance!._arrowTargetObjectTUT;
        var arrow = holder.Children.Single(child => child.Get<ShrinksUpClose>() is not null);
        var eye = Camera.Main!.Owner;
        _game.Do(() =>
        {
            holder.Position = eye.Position + eye.Forward * distance;
            holder.SetActive(true);
        });
        _game.Run(0.2f);

        var model = arrow.Get<MeshRenderer>()!;
        // The view is 2 · distance · tan(half the field of view) high at the arrow. With a field
        // of 60 degrees and a distance of 2.5 that is about 2.89 units, so an arrow 0.29 high
        // would take a tenth.
        var shareOfView =
            model.Bounds.Size.Y / (2 * distance * MathF.Tan(Camera.Main.FieldOfView / 2 * MathF.PI / 180));
        if (distance < 1.5f)
            Assert.False(model.Enabled);
        else
            Assert.InRange(shareOfView, 0.02f, 0.2f);
    }

    [Fact]
    public void An_experience_pop_keeps_clear_of_the_message_under_the_crosshair()
    {
        _game.Do(() =>
        {
            Refusal.Show("Battery ran out!");
            MainHUD.Instance!.OnAddExp(2);
        });
        _game.Run(0.5f);

        // `Single` throws unless exactly one visible label has this text, so both messages must
        // still be up when they are compared.
        SceneObject Showing(string text) => UiDriver.Showing().Single(shown => shown.Get<UiLabel>()?.PlainText == text);
        Assert.False(Showing("+2").Rect.ScreenBounds.Overlaps(Showing("Battery ran out!").Rect.ScreenBounds));
    }

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    public void A_long_toast_keeps_clear_of_every_readout_from_start_to_end(int width, int height)
    {
        Display.Resize(width, height);
        _game.GiveDrill(0);
        var tip = TutorialToolTip.Instance!;
        _game.Do(() =>
        {
            // Both clocks beside the bars run, and the goal card shows.
            _game.Model.SetBattery(3);
            _game.Model.SetFuel(20);
            tip.UpdateNextTutoriaDescription("Make 3 sales to unlock auctions.");
            tip.SetActiveContainer(true);
        });
        _game.Run(1);
        string[] panels = ["Status", "Tips", "Depth", "Wallet", "Menu"];
        // The list of readouts is fixed here, but their bounds are read again at each sample, so a
        // readout that moves is followed.
        var readouts = panels.SelectMany(name => Painted(_game.Ui.Find(name)!)).ToList();
        Assert.Contains(readouts, shown => shown.Owner.Get<UiLabel>()?.PlainText.StartsWith("00:") == true);

        foreach (var text in new[] { HudControls.Locked(GameManager.RadarToUnlock()), Refusal.RoomMasonry })
        {
            _game.Do(() =>
            {
                GUIManager.Instance.SetMessage($"<color=red>{text}</color>", 2);
                GUIManager.Instance.ShowTxtFxAsync("+$250").Forget();
            });
            // Samples every tenth frame, 13 times per message, to cover the toast's arrival and
            // departure as well as its rest.
            for (var frame = 0; frame < 130; frame += 10)
            {
                _game.Step(10);
                var gain = GUIManager.Instance._txtAddMoney!.Owner;
                foreach (var toast in GUIManager.Instance._messageContainer.Children.Where(child => child.IsActive))
                foreach (var readout in gain.IsActive ? readouts.Append(gain.Rect) : readouts)
                    Assert.False(
                        toast.Rect.ScreenBounds.Overlaps(readout.ScreenBounds),
                        $"'{toast.GetInChildren<UiLabel>()!.PlainText}' covers {readout.Owner.Name} at {readout.ScreenBounds}"
                    );
            }
            // Lets the toast of this round go before the next message is shown.
            _game.Run(1);
        }
    }

    [Fact]
    public void A_toast_keeps_its_width_when_a_clock_runs_beside_a_bar_above_it()
    {
        Display.Resize(1024, 768);
        // Pressing R must bring up exactly one toast. The two seconds after measuring let it
        // disappear, otherwise the next call would find two and `Single` would throw.
        float ToastWidth()
        {
            _game.Press(Key.R).Step(3);
            var toast = GUIManager.Instance._messageContainer.Children.Single(child => child.IsActive);
            var width = toast.Rect.ScreenBounds.Width;
            _game.Run(2);
            return width;
        }
        var usual = ToastWidth();

        _game.Do(() => _game.Model.SetBattery(3));
        _game.Run(3);

        // The 1 is an integer and so means one decimal place, not a tolerance of one pixel.
        Assert.Equal(usual, ToastWidth(), 1);
    }

    /// <summary>
    /// The first two rows show the toast before the gain, so the text starts out pushed down. The
    /// last row shows it after the gain, when the coins have already chosen their place.
    /// </summary>
    [Theory]
    [InlineData(1024, 768, true)]
    [InlineData(1920, 1080, true)]
    [InlineData(1024, 768, false)]
    public void The_coins_of_a_gain_burst_out_under_its_text_also_when_a_tall_toast_pushes_it_down(
        int width,
        int height,
        bool toastFirst
    )
    {
        Display.Resize(width, height);
        _game.Run(0.5f);
        void Toast() => GUIManager.Instance.SetMessage(HudControls.Locked(GameManager.RadarToUnlock()), 3);
        if (toastFirst)
        {
            _game.Do(Toast);
            _game.Step(2);
        }
        _game.Do(() => _game.Model.IncreaseGold(250, "test"));
        // A toast that comes just after the gain pushes its text down onto coins already out.
        if (!toastFirst)
            _game.Do(Toast);

        var gain = GUIManager.Instance._txtAddMoney!.Owner;
        var seen = 0;
        // The burst and the moment the coins hang before they fly to the counter.
        for (var frame = 0; frame < 40; frame++)
        {
            _game.Step();
            foreach (var coin in Scene.FindAll<UIItemEffect>().Where(coin => coin.Owner.IsActive))
            {
                seen++;
                Assert.True(gain.IsActive);
                Assert.False(
                    coin.Rect.ScreenBounds.Overlaps(gain.Rect.ScreenBounds),
                    $"A coin at {coin.Rect.ScreenBounds} covers the gain at {gain.Rect.ScreenBounds}, frame {frame}."
                );
            }
        }
        // Without a single coin seen, the checks in the loop would never have run.
        Assert.True(seen > 0);
    }

    /// <summary>The rectangles that draw something, in and under a panel.</summary>
    private static IEnumerable<UiRect> Painted(SceneObject panel) =>
        panel
            .GetAllInChildren<UiRect>()
            .Where(rect => rect.Owner.IsActive && rect.Owner.Get<UiGraphic>() is not null && rect.Width > 0);

    /// <summary>
    /// The box turns partly transparent only when the place it points at lies behind it and in
    /// plain sight, so three cases are tried: beside the box, behind it, and behind it with a wall
    /// between.
    /// </summary>
    [Fact]
    public void The_goal_box_lets_the_place_that_it_points_at_show_through()
    {
        var tip = TutorialToolTip.Instance!;
        var camera = Camera.Main!;
        var target = new SceneObject("Station");
        _game.Do(() =>
        {
            tip.UpdateNextTutoriaDescription("Go to the workbench.");
            tip.SetActiveContainer(true);
            MainHUD.Instance!.IndicatorTargetController.targetWorldObject = target;
        });
        _game.Run(1);
        float AlphaWithTheStationAt(Vector2 screenPoint)
        {
            var ray = camera.ScreenRay(screenPoint);
            // Puts the station six units along the ray and lowers it by 0.8, so that the ray
            // passes through a point 0.8 above its origin.
            target.Position = ray.Origin + ray.Direction * 6 - Vector3.Up * 0.8f;
            _game.Run(0.1f);
            return tip._fade.Alpha;
        }

        Assert.Equal(1, AlphaWithTheStationAt(new Vector2(Display.Width / 2f, Display.Height / 2f)));
        Assert.InRange(AlphaWithTheStationAt(tip._containerToolTip.WorldCentre), 0.5f, 0.8f);

        // Behind a wall the place does not show through the box, which stays whole to be read.
        var ray = camera.ScreenRay(tip._containerToolTip.WorldCentre);
        // The wall is two units thick and centred three units away, halfway to the station, so it
        // blocks the line of sight.
        var wall = new SceneObject("Wall") { Position = ray.Origin + ray.Direction * 3 };
        wall.Add(new BoxCollider { Size = new Vector3(2) });
        Assert.Equal(1, AlphaWithTheStationAt(tip._containerToolTip.WorldCentre));
    }

    [Fact]
    public void The_goal_box_fades_in_and_out_as_it_slides_so_that_words_cut_by_the_edge_are_not_read()
    {
        var tip = TutorialToolTip.Instance!;
        _game.Do(() =>
        {
            tip.UpdateNextTutoriaDescription("Go to the workbench.");
            tip.SetActiveContainer(true);
        });
        var seen = new List<(float Shown, float Alpha)>();
        for (var frame = 0; frame < 30; frame++)
        {
            _game.Step();
            var box = tip._containerToolTip.ScreenBounds;
            // The share of the box inside the right edge. On a screen 1000 wide, a box 200 wide at
            // 900 gives 0.5. Fully outside clamps to 0, and a margin at the edge, which would give
            // more than 1, clamps to 1.
            seen.Add((Math.Clamp((Display.Width - box.X) / box.Width, 0, 1), tip._fade.Alpha));
        }

        // Makes sure that some frame caught the box halfway, since the next check would pass if it
        // had jumped straight into place.
        Assert.Contains(seen, s => s.Shown is > 0.2f and < 0.8f);
        Assert.All(seen.Where(s => s.Shown < 0.8f), s => Assert.True(s.Alpha < 0.9f, $"{s}"));
        // After 30 frames the box must be fully in and fully opaque.
        Assert.Equal((1, 1), seen[^1]);
    }
}
