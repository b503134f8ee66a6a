/*
 * Plays the game through keys, mouse and touch to check who gets each input: the player's movement
 * and digging, or the popup on top. Input is set on the shared InputSystem or through TestGame's
 * helpers and takes effect when the game steps, so the number of steps between two inputs is part
 * of what is tested. Results are read from the popups, the pointer's capture, the shown texts, the
 * player's position and a counter of dig presses.
 */
namespace Palvero.Tests.Ui;

public sealed class ControlsTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each has its own game and a
    /// dig counter at zero.
    /// </summary>
    private readonly TestGame _game = TestGame.AfterTutorial();
    private int _digPresses;

    /// <summary>
    /// Counts presses of the dig button itself, so a click that the game swallows leaves the number
    /// unchanged.
    /// </summary>
    public ControlsTests() => _game.PlayerTunnelorController.digButtonBigR.Pressed += () => _digPresses++;

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(Key.Escape, "PopupSetting")]
    [InlineData(Key.B, "PopupShop")]
    [InlineData(Key.M, "PopupDepthMap")]
    [InlineData(Key.F5, "PopupManualSave")]
    public void A_key_opens_its_popup_which_frees_the_pointer_and_stills_the_keys_until_Esc(Key key, string popup)
    {
        Assert.True(Mouse.IsCaptured);

        // While the popup is up, another menu key is struck and W is held. The second key must
        // differ from the first, because the same key again would close the popup.
        _game.Press(key).Press(key == Key.B ? Key.M : Key.B).Hold(Key.W);
        Assert.Equal(popup, Assert.Single(PopupManager.Instance.activePopups).Owner.Name);
        Assert.Equal((false, Vector2.Zero), (Mouse.IsCaptured, HudControls.Move));

        _game.Press(Key.Escape);
        Assert.False(PopupManager.Instance.IsHasPopupShowing);
        // W is still down from before, so the movement it was denied starts as soon as the popup
        // closes.
        Assert.Equal((true, Vector2.UnitY), (Mouse.IsCaptured, HudControls.Move));
    }

    [Theory]
    [InlineData(Key.M, Key.M)]
    [InlineData(Key.M, Key.Enter)]
    [InlineData(Key.B, Key.B)]
    [InlineData(Key.O, Key.O)]
    [InlineData(Key.F5, Key.F5)]
    public void A_menu_key_pressed_again_closes_its_popup_and_Enter_closes_one_with_only_a_close_button(
        Key key,
        Key closer
    )
    {
        // Opens orders too, without which O would only show what it waits for.
        _game.OpenAllFeatures();
        _game.Press(key).Step();
        Assert.True(PopupManager.Instance.IsHasPopupShowing);

        _game.Press(closer).Step();

        Assert.False(PopupManager.Instance.IsHasPopupShowing);
        Assert.True(Mouse.IsCaptured);
    }

    [Theory]
    [InlineData(Key.R, false, "Feature locked\nDig up a radar below -25\u00A0m to unlock.")]
    [InlineData(Key.G, false, "Out of dynamite! The workbench sells more.")]
    [InlineData(Key.MouseRight, false, "Feature locked\nMake 2 sales to unlock drills (0/2).")]
    [InlineData(Key.MouseRight, true, "Buy a drill at the workbench first.")]
    [InlineData(Key.O, false, "Feature locked\nMake 6 sales to unlock orders (0/6).")]
    public void The_key_of_a_tool_or_feature_not_yet_there_says_what_it_waits_for_until_it_is(
        Key key,
        bool isOnSale,
        string reason
    )
    {
        if (isOnSale)
            _game.OpenAllFeatures();
        _game.Press(key);
        // Matches the expected text and also anything that starts with "Feature locked", so a
        // second or different lock message breaks the single match.
        Assert.Equal(
            reason,
            Assert.Single(_game.Ui.Texts(), text => text == reason || text.StartsWith("Feature locked"))
        );

        // Gives the message time to go, or the last check could find the one from the first press.
        // Then the thing it asked for is supplied and the same key is pressed again.
        _game.Run(3);
        if (key == Key.R)
            _game.Do(() => _game.Manager.AddRadar(true));
        else if (key == Key.G)
            _game.Do(() => _game.Model.IncreaseDynamiteCount(1));
        else if (key == Key.O)
        {
            // Orders open by number of sales, so the count is set straight to the threshold
            // instead of making the sales.
            _game.Data.SellItemCount = GameManager.Instance!.SellCount_To_Enable_Order;
            _game.Carry(CollectionItemType.Rock, 1);
        }
        else
            _game.GiveDrill(0);
        _game.Step();
        _game.Press(key);

        Assert.False(_game.Shows(reason));
    }

    [Fact]
    public void The_clicks_that_close_a_popup_or_recapture_the_pointer_do_not_dig()
    {
        // The pointer is taken back as the popup closes, and the click on "Close" must not carry
        // over into a dig.
        _game.Press(Key.B).Click("Close").Step(2);
        Assert.True(Mouse.IsCaptured);

        // Losing and regaining the focus leaves the pointer free. It takes a click to capture it
        // again, and even held for a whole second that click must not dig.
        _game.Host.SetFocus(false);
        _game.Host.SetFocus(true);
        _game.Step();
        Assert.False(Mouse.IsCaptured);
        InputSystem.Current.MoveMouse(Display.Center);
        _game.HoldFor(Key.MouseLeft, 1);
        Assert.Equal((true, 0), (Mouse.IsCaptured, _digPresses));

        // Shows that digging still works: only the click that captured the pointer was held back.
        _game.Press(Key.MouseLeft);
        Assert.Equal(1, _digPresses);
    }

    [Fact]
    public void The_pointer_moved_over_a_panel_does_not_turn_the_view_when_Esc_takes_it_back()
    {
        float Yaw() => _game.PlayerTunnelorController.Owner.EulerAngles.Y;

        // The window holds the pointer again only a frame or two after the game asks for it.
        void Move(bool whileCaptured)
        {
            InputSystem.Current.AddMouseDelta(new Vector2(-150, 0), whileCaptured);
            _game.Step();
        }
        _game.Press(Key.B).Step(2);
        var yaw = Yaw();

        // The hand is still on its way from the panel's buttons as it presses Esc.
        InputSystem.Current.SetKey(Key.Escape, isDown: true);
        Move(whileCaptured: false);
        InputSystem.Current.SetKey(Key.Escape, isDown: false);
        Move(whileCaptured: false);
        Move(whileCaptured: false);
        // The pointer counts as captured already, yet movements made while it was free must leave
        // the view exactly where it was.
        Assert.Equal((true, yaw), (Mouse.IsCaptured, Yaw()));

        // The same movement with the pointer held does turn the view, so the equality above is not
        // down to a dead mouse.
        Move(whileCaptured: true);
        Assert.NotEqual(yaw, Yaw(), 1);
    }

    [Fact]
    public void Tab_frees_the_pointer_and_takes_it_back_and_the_hint_names_what_it_does_next()
    {
        (bool, bool, bool) State() =>
            (Mouse.IsCaptured, _game.Ui.Texts().Contains("Pointer"), _game.Ui.Texts().Contains("Look"));

        Assert.Equal((true, true, false), State());
        _game.Press(Key.Tab).Step();
        Assert.Equal((false, false, true), State());
        _game.Press(Key.Tab).Step();
        Assert.Equal((true, true, false), State());

        // Tab leaves the pointer free before the shop opens. Closing the shop captures it all the
        // same, so the freedom given by Tab does not outlast a popup.
        _game.Press(Key.Tab).Press(Key.B).Click("Close").Step(2);
        Assert.Equal((true, true, false), State());
    }

    [Fact]
    public void While_the_mouse_looks_only_the_buttons_that_a_mouse_button_presses_look_pressable()
    {
        _game.OpenAllFeatures();
        _game.GiveDrill(0);
        _game.Do(() => _game.Model.IncreaseDynamiteCount(1));
        _game.Step(2);
        // With the pointer captured these can be worked only by key, so they are faded. The
        // buttons in the second list answer to the mouse buttons and stay at full strength.
        string[] keyedOnly = ["Shop", "Map", "Settings", "Save", "Jetpack", "Jump", "Dynamite"];
        string[] clicked = ["Dig", "Drill"];
        float Shown(string name) => _game.Ui.Find(name)!.Get<UiImage>()!.Alpha;
        (bool Faded, bool Full) Looks() =>
            (keyedOnly.All(name => Shown(name) < 1), clicked.All(name => Shown(name) == 1));

        Assert.Equal((true, true), Looks());
        _game.Press(Key.Tab).Step();
        Assert.Equal((false, true), Looks());
        Assert.All(keyedOnly, name => Assert.Equal(1, Shown(name)));
        // With the pointer free, the shop button takes a real click. The buttons must stay at full
        // strength while the popup keeps the pointer free.
        _game.Click("Shop");
        Assert.Equal("PopupShop", Assert.Single(PopupManager.Instance.activePopups).Owner.Name);
        Assert.All(keyedOnly, name => Assert.Equal(1, Shown(name)));
        _game.Press(Key.Escape).Step();
        Assert.Equal((true, true), Looks());
    }

    // A level-up waits for the dig to be let go (LevelTests), so of the cards only a first find comes up mid-dig.
    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Escape)]
    public void A_card_that_comes_up_mid_dig_goes_with_one_key_and_the_held_button_digs_on(Key key)
    {
        // With each item already known, digging brings up no find card of its own. The only card
        // is the one created below.
        _game.KnowEveryItem();
        _game.PutPlayerAt(Vector3.Zero);
        _game.LookDown();
        _game.Hold(Key.MouseLeft);
        _game.Run(0.3f);
        Assert.Equal(1, _digPresses);

        _game.Do(() => PopupView3D.Create("Coal"));
        _game.Step();
        Assert.True(PopupManager.Instance.IsHasPopupShowing);
        // The mouse button is still held, but the card makes the dig button let go.
        Assert.False(_game.PlayerTunnelorController.digButtonBigR.IsPressed);

        _game.Press(key).Step(2);

        Assert.False(PopupManager.Instance.IsHasPopupShowing);
        // The mouse was never released, so the second press comes from the game taking up the held
        // button again once the card is gone.
        Assert.Equal(2, _digPresses);
        var floor = _game.PlayerPosition.Y;
        _game.Run(2);
        // A press alone could be counted without effect, so the player must also have sunk by more
        // than 0.2 in two seconds.
        Assert.True(_game.PlayerPosition.Y < floor - 0.2f, $"{floor} -> {_game.PlayerPosition.Y}");
    }

    [Theory]
    [InlineData(Key.Enter, 0)]
    [InlineData(Key.Enter, 8)]
    [InlineData(Key.Escape, 0)]
    [InlineData(Key.Escape, 8)]
    public void A_key_struck_as_a_card_comes_up_is_not_taken_for_it_and_one_struck_once_it_is_seen_is(
        Key key,
        int framesLate
    )
    {
        _game.PutPlayerAt(Vector3.Zero);
        _game.LookDown();
        // With the battery empty, holding the dig button brings the card up through play itself,
        // as it would for a player who is digging.
        _game.Do(() => _game.Model.SetBattery(0));
        _game.Hold(Key.MouseLeft);
        Assert.True(_game.TryRunUntil(() => _game.Shows("OUT OF BATTERY"), seconds: 10));
        // The key goes down at once or eight frames after the card appears. Both are too early for
        // it to be meant for this card.
        _game.Step(framesLate);

        // Meant for the card before, or to dig on, it goes down as this one comes up: no player could have seen it.
        InputSystem.Current.SetKey(key, true);
        _game.Step();
        InputSystem.Current.SetKey(key, false);
        _game.Release(Key.MouseLeft);
        _game.Run(1);
        // A full second later the card must still be there and no ad may have started, so the
        // early key was dropped, not kept for later.
        Assert.Equal((true, null), (_game.Shows("OUT OF BATTERY"), _game.Ad));

        _game.Press(key).Step();

        // Pressed once the card has been seen, Enter accepts its offer and starts an ad, while
        // Escape closes the card without one.
        if (key == Key.Enter)
            Assert.NotNull(_game.Ad);
        else
            Assert.Equal((false, null), (_game.Shows("OUT OF BATTERY"), _game.Ad));
    }

    [Fact]
    public void A_popup_that_the_players_own_key_brought_up_takes_the_next_key_at_once()
    {
        // B and Escape come one frame apart. The wait that protects a card that comes up unasked
        // must not apply here, since the player called for this popup.
        InputSystem.Current.SetKey(Key.B, true);
        _game.Step();
        InputSystem.Current.SetKey(Key.B, false);
        InputSystem.Current.SetKey(Key.Escape, true);
        _game.Step();
        InputSystem.Current.SetKey(Key.Escape, false);
        _game.Step();

        Assert.False(PopupManager.Instance.IsHasPopupShowing);
    }

    [Fact]
    public void A_touch_brings_up_the_joystick_which_walks_while_another_finger_digs_until_a_popup_opens()
    {
        Assert.False(_game.Ui.IsShowing("Joystick"));
        // A touch that begins and ends in the middle of the screen is enough to switch to touch
        // controls and show the joystick.
        InputSystem.Current.SetTouch(1, Display.Center, TouchPhase.Began);
        InputSystem.Current.SetTouch(1, Display.Center, TouchPhase.Ended);
        _game.Step(3);
        var stick = _game.Ui.Find("Joystick")!.Get<UiJoystick>()!;
        var start = _game.PlayerPosition;

        // This finger pushes the stick up and is never lifted, so the walk must go on while "Dig"
        // is clicked and the stick must be reset by the popup, not by a release.
        InputSystem.Current.SetTouch(2, stick.Rect.WorldCentre + new Vector2(0, 60), TouchPhase.Began);
        _game.Click("Dig").Run(0.5f);
        Assert.True(_game.PlayerPosition.Z > start.Z + 0.5f);
        Assert.Equal((false, 1), (Mouse.IsCaptured, _digPresses));

        _game.Click("Shop").Step();
        Assert.Equal(Vector2.Zero, stick.Knob.AnchoredPosition);
    }

    [Fact]
    public void The_joystick_stands_still_under_a_resting_thumb_creeps_at_a_small_push_and_runs_at_its_rim()
    {
        var start = _game.PlayerPosition;
        // One second of walking by key is the yardstick for the pushes below.
        _game.HoldFor(Key.W, 1);
        var byKeys = Walked(start);
        var stick = BringUpTouch();
        // The stick's travel is in layout units but touches are in screen pixels. A stick 200
        // units wide that is drawn 300 pixels wide gives 1.5, so a travel of 80 units takes a push
        // of 120 pixels.
        var pixelsPerUnit = stick.Rect.ScreenBounds.Width / stick.Rect.Width;

        // Pushes the stick up by a share of its travel for one second from the same starting place
        // and returns the distance walked.
        float Pushed(float share)
        {
            _game.PutPlayerAt(start);
            var from = stick.Rect.WorldCentre;
            InputSystem.Current.SetTouch(2, from, TouchPhase.Began);
            InputSystem.Current.SetTouch(
                2,
                from + Vector2.UnitY * share * stick.Travel * pixelsPerUnit,
                TouchPhase.Moved
            );
            _game.Run(1);
            InputSystem.Current.SetTouch(2, from, TouchPhase.Ended);
            // Lets the player come to rest, so that the distance is final before the next push
            // puts him back.
            _game.Run(0.5f);
            return Walked(start);
        }

        Assert.InRange(Pushed(0.1f), 0, 0.01f);
        // A push of 0.4 may give at most 0.15 of the full distance, so the response is well below
        // proportional. A tenth of the travel counts as rest, and the rim must match the keys to
        // within 3 percent.
        Assert.InRange(Pushed(0.4f), 0.02f, 0.15f * byKeys);
        Assert.InRange(Pushed(1), 0.97f * byKeys, 1.03f * byKeys);
    }

    [Theory]
    [InlineData("Joystick", "Jetpack")]
    [InlineData("Joystick", "Dig")]
    [InlineData("Look", "Jetpack")]
    public void Two_fingers_at_once_each_do_their_own_work(string first, string second)
    {
        _game.PutPlayerAt(Vector3.Zero);
        var stick = BringUpTouch();
        var (start, yaw) = (_game.PlayerPosition, _game.PlayerTunnelorController.Owner.EulerAngles.Y);
        // Lies at 60 percent of the width and height, where a dragging finger turns the view.
        var look = new Vector2(Display.Width, Display.Height) * 0.6f;
        var button = _game.Ui.Find(second)!.Rect.WorldCentre;

        InputSystem.Current.SetTouch(2, first == "Look" ? look : stick.Rect.WorldCentre, TouchPhase.Began);
        InputSystem.Current.SetTouch(3, button, TouchPhase.Began);
        // Finger 3 rests on its button while finger 2 moves in each frame. The looking finger
        // drags 4 pixels a frame, 240 in all; the other holds the stick pushed up.
        for (var frame = 1; frame <= 60; frame++)
        {
            var lean =
                first == "Look" ? look + Vector2.UnitX * 4 * frame : stick.Rect.WorldCentre + Vector2.UnitY * 200;
            InputSystem.Current.SetTouch(2, lean, TouchPhase.Moved);
            _game.Step();
        }

        // Takes the shorter way round, as the angle may pass the full turn: from 350 to 10 is 20
        // degrees, not 340.
        var turned = MathF.Abs(Scalar.DeltaAngle(yaw, _game.PlayerTunnelorController.Owner.EulerAngles.Y));
        Assert.True(
            first == "Look" ? turned > 20 : Walked(start) > 1,
            $"{first}: turned {turned}, walked {Walked(start)}"
        );
        if (second == "Jetpack")
            Assert.True(_game.PlayerPosition.Y > start.Y + 0.5f, $"rose {_game.PlayerPosition.Y - start.Y}");
        else
            Assert.True(_digPresses > 0 && _game.PlayerTunnelorController.digButtonBigR.IsPressed);
    }

    /// <summary>
    /// Switches to touch controls and returns the joystick. Finger 1 is lifted again here, so
    /// callers use 2 and 3 for their own touches.
    /// </summary>
    private UiJoystick BringUpTouch()
    {
        InputSystem.Current.SetTouch(1, Display.Center, TouchPhase.Began);
        InputSystem.Current.SetTouch(1, Display.Center, TouchPhase.Ended);
        _game.Step(3);
        return _game.Ui.Find("Joystick")!.Get<UiJoystick>()!;
    }

    /// <summary>
    /// Measures over the ground only, leaving out height, so that rising or sinking does not count
    /// as walking.
    /// </summary>
    private float Walked(Vector3 from) =>
        Vector2.Distance(new(from.X, from.Z), new(_game.PlayerPosition.X, _game.PlayerPosition.Z));
}
