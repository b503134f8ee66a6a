/*
 * Plays the player's movement through simulated keys, mouse and touch: walking, jumping, the
 * jetpack, falls, death and being sent home. A typical test places the player, shapes the terrain
 * by real digging or by hollowing spheres, holds keys for a time or until a condition is met, and
 * then checks position, health and the messages on screen. Heights are relative to the lawn at y =
 * 0, so a final height above -0.3 means the player stands outside the hole. The helpers at the end
 * dig the shafts that several tests share.
 */
namespace Palvero.Tests.Player;

public sealed class MovementTests : IDisposable
{
    /// <summary>
    /// The test framework creates a new instance for each test and each data row, so no row sees
    /// terrain, health or battery left by another.
    /// </summary>
    private readonly TestGame _game = TestGame.AfterTutorial();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_keys_walk_where_the_mouse_points_and_a_jump_is_harmless()
    {
        _game.PutPlayerAt(Vector3.Zero);
        // The vertical delta is far more than a full turn of the head needs, so the pitch must
        // stop at its limit of -90. The horizontal one turns the player towards +x, the direction
        // in which the walk is measured.
        InputSystem.Current.AddMouseDelta(new Vector2(750, 5000));
        _game.Step();
        Assert.Equal(-90, _game.Movement.Pitch);

        _game.HoldFor(Key.W, 1);
        // The view points straight up here, yet a second of W must still cover about 3.7 m along
        // the ground.
        Assert.InRange(Vector3.Distance(new Vector3(3.7f, 0, 0), _game.PlayerPosition), 0, 0.3f);

        var top = 0f;
        // The condition only samples the height on each check. The maximum starts at 0 and cannot
        // drop below it, so the condition stays false and Space is held for the full 2 s.
        _game.HoldUntil(Key.Space, () => (top = MathF.Max(top, _game.PlayerPosition.Y)) < 0, 2);
        Assert.Equal(_game.Movement.JumpHeight, top, 0.1f);
        Assert.Equal(0, _game.PlayerPosition.Y, 0.01f);
        Assert.Equal(100, _game.Model.HealthCount);
    }

    [Theory]
    [InlineData("a shallow hole", false)]
    [InlineData("a hole deeper than a jump", true)]
    [InlineData("a cave", false)]
    public void A_jump_that_cannot_leave_a_hole_under_the_sky_names_the_jetpack(string where, bool isNamed)
    {
        _game.PutPlayerAt(Vector3.Zero);
        if (where == "a cave")
        {
            // The cave is a sphere of radius 1.1 around y = -12, so its floor lies near -13.1. The
            // player is put in at -12.7 and drops the last bit, which is why the landing is
            // awaited below.
            _game.Hollow(new Vector3(0, -12, -4), 1.1f);
            _game.PutPlayerAt(new Vector3(0, -12.7f, -4));
        }
        else
            Assert.True(_game.TryDigDownTo(where == "a shallow hole" ? -0.8f : -2, seconds: 20));
        _game.WaitForLanding();

        _game.Jump();
        _game.Jump();

        Assert.Equal(isNamed, _game.Shows(Refusal.TooDeepToJump));
    }

    [Theory]
    [InlineData("a shallow hole", Refusal.JumpOut)]
    [InlineData("a hole deeper than a jump", Refusal.TooDeepToJump)]
    [InlineData("a cave", null)]
    public void A_walk_held_against_the_side_of_a_hole_says_what_gets_the_player_out(string where, string? told)
    {
        _game.PutPlayerAt(Vector3.Zero);
        if (where == "a cave")
        {
            _game.Hollow(new Vector3(0, -12, -4), 1.1f);
            _game.PutPlayerAt(new Vector3(0, -12.7f, -4));
        }
        else
            Assert.True(_game.TryDigDownTo(where == "a shallow hole" ? -0.8f : -2, seconds: 20));
        _game.WaitForLanding();
        _game.DismissPopups();
        _game.HoldFor(Key.S, 0.1f);

        _game.HoldFor(Key.W, 0.5f);
        // The hint must not come at a brief touch of the wall: half a second of W brings neither
        // message, and one may appear only during the 2.5 s that follow.
        Assert.False(_game.Shows(Refusal.JumpOut) || _game.Shows(Refusal.TooDeepToJump));
        _game.HoldFor(Key.W, 2.5f);

        // The player has to be still in the hole, or the messages would say nothing about a walk
        // that failed.
        Assert.True(_game.PlayerPosition.Y < -0.3f, $"The walk left the hole, at {_game.PlayerPosition}.");
        // In the cave told is null, so both comparisons expect no message.
        Assert.Equal(told == Refusal.JumpOut, _game.Shows(Refusal.JumpOut));
        Assert.Equal(told == Refusal.TooDeepToJump, _game.Shows(Refusal.TooDeepToJump));
    }

    [Fact]
    public void The_jetpack_burns_the_battery_and_gives_out_with_it()
    {
        _game.PutPlayerAt(Vector3.Zero);
        _game.Do(() => _game.Model.SetBattery(1));

        // A charge of 1 must run out within a second of flight. The height is read at that moment,
        // before the fall back to the lawn.
        Assert.True(_game.HoldUntil(Key.LeftShift, () => _game.Model.BatteryCount <= 0, 1));
        Assert.InRange(_game.PlayerPosition.Y, 1.5f, 4);

        _game.WaitForLanding();
        Assert.Equal(0, _game.PlayerPosition.Y, 0.01f);
    }

    [Fact]
    public void Walking_askew_into_a_wall_slides_along_it_at_the_speed_that_points_along_it()
    {
        // The wall is 0.2 m thick around z = 3, so its near face is at z = 2.9. It spans x from -6
        // to 6, which leaves room for the whole slide.
        new SceneObject("Wall") { Position = new Vector3(0, 1, 3) }.Add(
            new BoxCollider { Size = new Vector3(12, 2, 0.2f) }
        );
        _game.PutPlayerAt(new Vector3(-4, 0, 2.5f));
        _game.Look(30, 0);

        _game.HoldFor(Key.W, 1.5f);

        // Yaw 30 puts sin 30° = 0.5 of the speed along the wall. At about 3.7 m/s, 1.5 s of
        // walking gives 3.7 * 0.5 * 1.5 = 2.8 m, while sliding at full speed would give some 5.5 m
        // and miss the range.
        Assert.InRange(_game.PlayerPosition.X + 4, 2.3f, 3.2f);
        Assert.True(_game.PlayerPosition.Z < 2.9f);
    }

    [Theory]
    [InlineData(true, -2.0f, 0.9f)]
    [InlineData(true, 0.6f, -0.9f)]
    [InlineData(true, 0, 1.05f)]
    [InlineData(true, 0, -1.3f)]
    [InlineData(false, 0, 1.2f)]
    [InlineData(false, 0.5f, -1.05f)]
    [InlineData(true, 1.5f, 0.9f)]
    [InlineData(true, -1.5f, -1.3f)]
    [InlineData(true, 0, 1.6f)]
    public void Walking_at_a_door_post_leads_through_the_doorway(bool isLeaving, float fromX, float postX)
    {
        var front = YardPlan.HouseFront;
        // The sign lets one set of formulas serve both directions. Leaving starts 2.4 m on the
        // low-z side of the house front and must end more than 0.5 m beyond it on the other side;
        // entering is the mirror image.
        var outwards = isLeaving ? 1 : -1;
        _game.PutPlayerAt(new Vector3(fromX, 0, front - outwards * 2.4f));
        // The view is aimed once at the post and not corrected on the way, so any sidestep into
        // the doorway has to come from the movement itself.
        _game.LookAt(new Vector3(postX, 1.5f, front));

        _game.HoldFor(Key.W, 3);

        Assert.True(outwards * (_game.PlayerPosition.Z - front) > 0.5f, $"{_game.PlayerPosition}");
    }

    [Fact]
    public void Jumping_against_the_fence_keeps_the_eye_clear_of_its_pickets()
    {
        _game.PutPlayerAt(new Vector3(YardPlan.FenceHalfWidth - 2, 0, -16));
        _game.Look(90, 0);
        _game.Hold(Key.W);
        // The run presses the player against the fence before the jump, so the samples start from
        // contact.
        _game.Run(1.5f);
        var closest = float.MaxValue;
        // The condition records the smallest distance from the eye to the fence line on each
        // check. It only turns true if the eye passes the line, and the negative distance then
        // fails the range below.
        _game.HoldUntil(
            Key.Space,
            () => (closest = MathF.Min(closest, YardPlan.FenceHalfWidth - _game.EyePosition.X)) < 0,
            1
        );
        _game.Release(Key.W);

        Assert.InRange(closest, 0.7f, 1);
    }

    [Theory]
    [InlineData("Workbench", 0.5f)]
    [InlineData("ChargingStation", -0.5f)]
    public void From_a_station_the_near_side_of_the_door_is_a_straight_walk(string station, float doorX)
    {
        var spot = station == "Workbench" ? YardPlan.Workbench : YardPlan.ChargingStation;
        // The walk starts one metre ahead of the station and aims at the half of the doorway given
        // by doorX, 0.5 m to one side of its middle.
        _game.PutPlayerAt(spot.Ahead(1));

        Assert.True(_game.TryWalkTo(new Vector3(doorX, 0, YardPlan.HouseFront), 0.3f, 6), $"{_game.PlayerPosition}");
    }

    [Theory]
    [InlineData("BorderFront", -7.6f, 0, 0.6f)]
    [InlineData("BorderLeft", 2.8f, 0, 0.6f)]
    [InlineData("HouseFront", 1.62f, 0.5f, 0.8f)]
    [InlineData("HouseFront", -2.6f, 0.2f, 0.4f)]
    public void Walking_at_a_bush_or_a_planter_stops_the_eye_outside_its_leaves(
        string model,
        float x,
        float z,
        float frontEdge
    )
    {
        // x, z and frontEdge are in the model's own space, so the rows hold however the model is
        // placed or turned in the yard. The player starts 3 m out along its local z axis and walks
        // back towards it.
        var place = Scene.FindAll<MeshRenderer>().First(renderer => renderer.Owner.Name == model).Owner;
        _game.PutPlayerAt(place.TransformPoint(new Vector3(x, 0, z + 3)));
        _game.LookAt(place.TransformPoint(new Vector3(x, 1.5f, z)));

        _game.HoldFor(Key.W, 3);

        Assert.True(place.InverseTransformPoint(_game.EyePosition).Z > frontEdge);
    }

    [Theory]
    [InlineData("lets go at the top")]
    [InlineData("lets go as the feet clear the rim")]
    [InlineData("steps out at the top")]
    public void A_jetpack_climb_out_of_a_shaft_ends_softly_on_the_ground_beside_it(string how)
    {
        _game.KnowEveryItem();
        // The maximum goes up before the charge, so the charge of 100 does not exceed it.
        _game.Do(() => _game.Data.MaxBattery = 100);
        _game.Do(() => _game.Model.SetBattery(100));
        _game.PutPlayerAt(Vector3.Zero);
        Assert.True(_game.TryDigDownTo(-12, seconds: 40));
        // The finds picked up on the way may have earned a level, whose card comes up once the digging stops.
        _game.DismissPopups();
        // Digging may have changed the charge, so the climb starts from the same 30 in each case.
        _game.Do(() => _game.Model.SetBattery(30));
        _game.Look(0, 0);

        _game.Hold(Key.LeftShift);
        // This stops as soon as the feet are just over the rim. One case lets go right there, the
        // other two fly on for 1.5 s, and one of those also walks forward for half a second before
        // letting go.
        _game.RunUntil(() => _game.PlayerPosition.Y > 0.05f, 8);
        if (how != "lets go as the feet clear the rim")
            _game.Run(1.5f);
        if (how == "steps out at the top")
            _game.HoldFor(Key.W, 0.5f);
        _game.Release(Key.LeftShift);
        _game.WaitForLanding();

        // Falling back into the 12 m shaft would leave the player far below -0.3 and is the
        // outcome this test rules out.
        Assert.True(_game.PlayerPosition.Y > -0.3f, $"{_game.PlayerPosition}");
        Assert.Equal(100, _game.Model.HealthCount);
    }

    [Theory]
    [InlineData(0, -0.8f, 0, 0.5f)]
    [InlineData(0, -0.8f, 0, 1.5f)]
    [InlineData(0.8f, 0.3f, 270, 0.8f)]
    [InlineData(0, 0.8f, 90, 0.8f)]
    public void A_late_step_after_a_jetpack_climb_out_of_a_wide_shaft_leads_away_from_it(
        float x,
        float z,
        float yaw,
        float lateBy
    )
    {
        _game.KnowEveryItem();
        // Fifteen spheres of radius 1.4, with centres from -0.6 down to -11.8, stand only 0.8 m
        // apart and so merge into one open shaft. It is much wider than a dug one, so the player
        // can rise at a distance from its middle.
        for (var height = -0.6f; height > -12.5f; height -= 0.8f)
            _game.Hollow(Vector3.Up * height, 1.4f);
        // The rows put the player off centre. In the first three the view points across the
        // opening, so a plain walk forward would start out over the hole.
        Drop(new Vector3(x, -12, z));
        _game.Look(yaw, 0);

        Assert.True(_game.TryFlyUpTo(0.05f, seconds: 8), $"{_game.PlayerPosition}");
        _game.Run(lateBy);
        _game.HoldFor(Key.W, 1);
        _game.WaitForLanding();

        Assert.True(_game.PlayerPosition.Y > -0.3f, $"{_game.PlayerPosition}");
        Assert.Equal(100, _game.Model.HealthCount);
    }

    [Fact]
    public void A_flight_from_the_lawn_over_a_shaft_drops_into_it_when_let_go()
    {
        _game.KnowEveryItem();
        DigShaft();
        _game.PutPlayerAt(new Vector3(0, 0, -2));
        _game.Look(0, 0);

        _game.Hold(Key.LeftShift);
        _game.Run(0.5f);
        // At walking pace half a second covers about 1.85 m, which takes the player from z = -2 to
        // just above the middle of the shaft. Letting go there must lead down it and not onto the
        // rim.
        _game.HoldFor(Key.W, 0.5f);
        _game.Release(Key.LeftShift);
        _game.WaitForLanding();

        Assert.True(_game.PlayerPosition.Y < -5, $"{_game.PlayerPosition}");
    }

    [Theory]
    [InlineData("a bend", "Shift")]
    [InlineData("a bend", "Shift and W, looking level the way it was dug")]
    [InlineData("a bend", "Shift and W, looking up the way out")]
    [InlineData("a steep slant", "Shift")]
    [InlineData("a steep slant", "Shift and W, looking level the way it was dug")]
    [InlineData("a steep slant", "Shift and W, looking level to the side")]
    [InlineData("a steep slant", "Shift and W, looking up the way out")]
    public void The_jetpack_flies_out_of_a_shaft_dug_with_a_bend_or_a_slant_onto_the_ground_beside_it(
        string shaft,
        string keys
    )
    {
        _game.KnowEveryItem();
        _game.Do(() => _game.Data.MaxBattery = 100);
        _game.Do(() => _game.Model.SetBattery(100));
        var (dug, way) = shaft == "a bend" ? DigBentShaft() : DigSlantingShaft();
        // The dig itself may have used charge, so the battery is filled again to give each flight
        // the same start.
        _game.Do(() => _game.Model.SetBattery(100));
        // This text also contains a W, so it has to be tested before the more general branch
        // below, which would otherwise turn the view level. With Shift alone the view stays as the
        // digging left it.
        if (keys.Contains("up the way out"))
            _game.Look(way + 180, -60);
        else if (keys.Contains("W"))
            _game.Look(keys.Contains("the side") ? way + 90 : way, 0);

        _game.Hold(Key.LeftShift);
        if (keys.Contains("W"))
            _game.Hold(Key.W);
        Assert.True(_game.TryRunUntil(() => _game.PlayerPosition.Y > 0.05f, 8), $"{_game.PlayerPosition}");
        _game.Release(Key.LeftShift);
        _game.Release(Key.W);
        _game.WaitForLanding();

        Assert.True(_game.PlayerPosition.Y > -0.3f, $"{_game.PlayerPosition}, dug to {dug}");
        Assert.Equal(100, _game.Model.HealthCount);
    }

    // A walk the way the tube was dug presses the body into its roof, which then lets it creep up far slower than it
    // flies.
    [Theory]
    [InlineData(62)]
    [InlineData(65)]
    public void Walking_into_a_steep_slant_during_a_jetpack_flight_up_it_holds_the_flight_back_no_more_than_a_moment(
        float pitch
    )
    {
        _game.KnowEveryItem();
        _game.Do(() => _game.Data.MaxBattery = 100);
        _game.Do(() => _game.Model.SetBattery(100));
        var (dug, way) = DigSlantingShaft(pitch, fromZ: -4);
        _game.Do(() => _game.Model.SetBattery(100));
        _game.Look(way, 0);

        _game.Hold(Key.LeftShift);
        // Two seconds of flight come first, so W is pressed in the middle of the climb. The player
        // then has 2 s more to get out, which a lasting slowdown would exceed.
        _game.Run(2);
        // The starting point of the second half is kept only for the failure message.
        var from = _game.PlayerPosition;
        _game.Hold(Key.W);
        Assert.True(
            _game.TryRunUntil(() => _game.PlayerPosition.Y > 0.05f, 2),
            $"{from} to {_game.PlayerPosition}, dug to {dug}"
        );
        _game.Release(Key.LeftShift);
        _game.Release(Key.W);
        _game.WaitForLanding();

        Assert.True(_game.PlayerPosition.Y > -0.3f, $"{_game.PlayerPosition}");
    }

    [Theory]
    [InlineData(false, -45)]
    [InlineData(false, -60)]
    [InlineData(true, -45)]
    public void The_jetpack_leads_out_of_a_pocket_dug_slanting_up_from_the_bottom_of_a_shaft(bool isWide, float pitch)
    {
        _game.KnowEveryItem();
        _game.PutPlayerAt(Vector3.Zero);
        // The isWide test sits in the loop condition, so the narrow cases skip the loop. The wide
        // case opens eight spheres of radius 2 at heights -1 to -8 before the digging goes on to
        // -9.
        for (var height = -1f; isWide && height > -9; height--)
            _game.Hollow(Vector3.Up * height, 2);
        Assert.True(_game.TryDigDownTo(-9, seconds: 30));
        _game.Do(() => _game.Model.SetBattery((int)_game.Data.MaxBattery));
        _game.Look(0, pitch);
        // W and the mouse button together dig and climb along +z at the given upward slant, which
        // makes the pocket the jetpack has to get out of.
        _game.Hold(Key.W);
        _game.HoldFor(Key.MouseLeft, 6);
        _game.Release(Key.W);
        _game.WaitForLanding();
        // Without this check a dig that never left the shaft's foot would turn the flight below
        // into a plain vertical climb.
        Assert.True(_game.PlayerPosition.Z > 0.5f, $"{_game.PlayerPosition}");

        var isWarned = false;
        Assert.True(
            _game.HoldUntil(
                Key.LeftShift,
                () => (isWarned |= _game.Shows(FirstPersonController.BlockedAbove)) || _game.PlayerPosition.Y > -2,
                6
            ),
            $"{_game.PlayerPosition}"
        );
        Assert.False(isWarned);
    }

    [Fact]
    public void Walking_while_held_at_the_end_of_a_long_tube_dug_slanting_up_leads_the_flight_back_out_of_the_shaft()
    {
        _game.KnowEveryItem();
        _game.PutPlayerAt(Vector3.Zero);
        Assert.True(_game.TryDigDownTo(-9, seconds: 30));
        _game.Do(() => _game.Data.MaxBattery = 100);
        _game.Do(() => _game.Model.SetBattery(100));
        _game.Look(0, -45);
        _game.Hold(Key.W);
        _game.HoldFor(Key.MouseLeft, 14);
        _game.Release(Key.W);
        _game.WaitForLanding();
        Assert.True(_game.PlayerPosition.Z > 2, $"{_game.PlayerPosition}");
        _game.Hold(Key.LeftShift);
        _game.Run(3);
        // This confirms the starting point of the test: after 3 s of thrust alone the player is
        // still held far down in the tube.
        Assert.True(_game.PlayerPosition.Y < -6, $"{_game.PlayerPosition}");

        // The tube was dug along +z, so yaw 180 faces back to the shaft. Shift is still held, and
        // walking is all that is added.
        _game.Look(180, 0);
        Assert.True(_game.HoldUntil(Key.W, () => _game.PlayerPosition.Y > -2, 6), $"{_game.PlayerPosition}");
        _game.Release(Key.LeftShift);
    }

    [Fact]
    public void Held_under_the_roof_of_a_closed_cave_the_jetpack_says_so_and_not_again_at_once()
    {
        _game.Hollow(new Vector3(0, -20, 0), 1.5f);
        _game.PutPlayerAt(new Vector3(0, -21.2f, 0));
        _game.WaitForLanding();
        _game.Hold(Key.LeftShift);

        _game.Run(1);
        // The message needs more than a second of being held under the roof, but must come within
        // the next second. It then has to vanish within 4 s and stay away for 2 s, with the key
        // down all the time.
        Assert.False(_game.Shows(FirstPersonController.BlockedAbove));
        Assert.True(_game.TryRunUntil(() => _game.Shows(FirstPersonController.BlockedAbove), 1));
        Assert.True(_game.TryRunUntil(() => !_game.Shows(FirstPersonController.BlockedAbove), 4));
        _game.Run(2);
        _game.Release(Key.LeftShift);

        Assert.False(_game.Shows(FirstPersonController.BlockedAbove));
        // Charge must be left, or the silence could be explained by a jetpack that had stopped.
        Assert.True(_game.Model.BatteryCount > 0);
    }

    [Theory]
    [InlineData(TouchPhase.Ended)]
    [InlineData(TouchPhase.Cancelled)]
    public void A_finger_turns_the_view_and_the_next_one_can_too(TouchPhase lift)
    {
        var middle = new Vector2(Display.Width, Display.Height) * 0.55f;
        // The second finger has a different number, so it only turns the view if the first was let
        // go when its touch ended or was cancelled.
        foreach (var finger in (int[])[1, 2])
        {
            var before = _game.PlayerTunnelorController.Owner.EulerAngles.Y;
            // The lift comes at the same x as the move, so the turn of 10 to 40 degrees stems from
            // the 100 pixels of the move alone.
            foreach (
                var (phase, x) in ((TouchPhase, float)[])[(TouchPhase.Began, 0), (TouchPhase.Moved, 100), (lift, 100)]
            )
            {
                InputSystem.Current.SetTouch(finger, middle + Vector2.UnitX * x, phase);
                _game.Step();
            }
            Assert.InRange(_game.PlayerTunnelorController.Owner.EulerAngles.Y - before, 10, 40);
        }
    }

    [Theory]
    [InlineData(1.8f, 0, 0)]
    [InlineData(10, 16, 17)]
    public void A_fall_costs_its_speed_in_health_and_says_so(float height, int least, int most)
    {
        Drop(Vector3.Up * height);

        Assert.InRange(100 - _game.Model.HealthCount, least, most);
        // The upper limit also tells whether the message is due: the 1.8 m drop costs nothing and
        // must stay silent, while the 10 m one costs 16 or 17 and must be announced.
        Assert.Equal(most > 0, _game.Shows(PlayerCollideController.HardLanding));
    }

    [Fact]
    public void A_hard_landing_on_a_flat_battery_says_so_over_the_jetpack_held_to_soften_it()
    {
        DigShaft();
        _game.Do(() => _game.Model.SetBattery(0));
        _game.PutPlayerAt(new Vector3(0, 0.3f, 0));
        // The jetpack key is pressed only once the fall is well under way, so the empty battery
        // meets a player who is already fast.
        _game.RunUntil(() => _game.PlayerPosition.Y < -6);

        _game.HoldUntil(Key.LeftShift, () => _game.Movement.IsGrounded, 2);
        // Holding the key on after the landing gives the jetpack's own message a chance to replace
        // the one about the landing, which must stay.
        _game.HoldFor(Key.LeftShift, 0.3f);
        _game.Release(Key.LeftShift);

        Assert.True(_game.Model.HealthCount < 100);
        Assert.True(_game.Shows($"{PlayerCollideController.HardLanding} Keep some"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_jetpack_low_on_battery_over_a_drop_says_how_to_get_out_in_time(bool overShaft)
    {
        if (overShaft)
            DigShaft();
        _game.PutPlayerAt(Vector3.Zero);
        _game.Do(() => _game.Model.SetBattery(4));

        _game.HoldFor(Key.LeftShift, 0.5f);

        // Some charge has to remain, because the warning is meant to come in time to act on it and
        // not after the battery has run out.
        Assert.True(_game.Model.BatteryCount > 0);
        Assert.Equal(overShaft, _game.Shows("Battery low!"));
        _game.Release(Key.LeftShift);
    }

    [Fact]
    public void A_hard_landing_off_the_terrain_hurts_neither_then_nor_later()
    {
        Drop(YardPlan.PlayerStart.Position + Vector3.Up * 10);
        // The landing off the terrain must not be charged late, so the player walks onto the
        // terrain before the health is read.
        _game.WalkTo(Vector3.Zero);

        Assert.Equal(100, _game.Model.HealthCount);
    }

    [Theory]
    [InlineData("revived", 100, true)]
    [InlineData("respawned", 50, false)]
    [InlineData("quit", 50, false)]
    public void Death_stops_the_player_until_they_come_back(string how, int health, bool keepsPlaceAndHaul)
    {
        _game.Carry(CollectionItemType.Coal, 2);
        _game.Do(() => _game.Model.SetHealth(5));
        // A 10 m fall costs 16 or 17 health, more than the 5 left, and the count has to stop at 0
        // instead of going negative.
        Drop(Vector3.Up * 10);
        Assert.NotNull(Scene.Find<PopupRespawn>());
        Assert.False(_game.Movement.Enabled);
        Assert.Equal(0, _game.Model.HealthCount);

        if (how == "quit")
            _game.Restart();
        else
            _game.Do(() => _game.Data.OnPlayerRespawn!(how == "revived"));
        _game.Step(5);

        Assert.Equal(health, _game.Model.HealthCount);
        Assert.True(_game.Movement.Enabled && _game.PlayerTunnelorController.Enabled);
        Assert.Equal(keepsPlaceAndHaul, _game.Data.Inventory.SellableItems.Count > 0);
        Assert.InRange(
            Vector3.Distance(keepsPlaceAndHaul ? Vector3.Zero : YardPlan.PlayerStart.Position, _game.PlayerPosition),
            0,
            0.3f
        );
    }

    [Theory]
    [InlineData("the doorway")]
    [InlineData("the room")]
    public void A_player_sent_home_is_outside_again_and_stands_on_the_ground(string from)
    {
        _game.KnowEveryItem();
        // A dig is reported 100 m down to the room manager, after which exactly one portal of a
        // fake room must exist; Single fails on none or several.
        _game.Do(() => RoomManager.Instance!.OnDigAction(Vector3.Down * 100, 1));
        var door = Scene.FindAll<Portal>().Single(portal => portal.BaseRoomController is { IsFakeRoom: true }).Owner;
        var porch = door.Position + door.Forward * 1.2f;
        _game.Hollow(porch + Vector3.Up * 0.5f, 1.5f);
        _game.PutPlayerAt(porch);
        _game.LookAt(door.Position);
        Assert.True(
            _game.HoldUntil(
                Key.W,
                () =>
                    from == "the room"
                        ? _game.PlayerTunnelorController.IsInRoom
                        : Collisions.IsLayerPairIgnored(Layers.Player, Layers.Terrain),
                3
            )
        );

        _game.Do(_game.Data.Unstuck!);
        _game.Step();
        _game.WalkTo(Vector3.Zero);
        _game.Run(1);

        Assert.False(_game.PlayerTunnelorController.IsInRoom);
        // A terrain layer still ignored after the trip home would let the player sink through the
        // lawn, so standing at height 0 after a second proves that it was restored.
        Assert.Equal(0, _game.PlayerPosition.Y, 0.01f);
        Assert.Equal(100, _game.Model.HealthCount);
    }

    /// <summary>Down 4 m, a step of 1.6 m along +x, and on down to 12 m; returns the bottom and the step's heading.</summary>
    private (Vector3, float) DigBentShaft()
    {
        _game.PutPlayerAt(Vector3.Zero);
        Assert.True(_game.TryDigDownTo(-4, seconds: 20));
        _game.WaitForLanding();
        _game.DismissPopups();
        // With the first part 4 m deep, digging at 35° down while walking along +x makes the
        // sideways step that bends the shaft.
        _game.Look(90, 35);
        _game.Hold(Key.W);
        Assert.True(_game.HoldUntil(Key.MouseLeft, () => _game.PlayerPosition.X > 1.6f, 10));
        _game.Release(Key.W);
        _game.WaitForLanding();
        _game.DismissPopups();
        Assert.True(_game.TryDigDownTo(-12, seconds: 40));
        _game.WaitForLanding();
        _game.DismissPopups();
        return (_game.PlayerPosition, 90);
    }

    /// <summary>
    /// Digs looking steeply down along +z, stepping in a moment each second, to 12 m: looking 70° down, a tube about 64°
    /// steep. Returns its bottom and its heading.
    /// </summary>
    private (Vector3, float) DigSlantingShaft(float pitch = 70, float fromZ = -3)
    {
        _game.PutPlayerAt(new Vector3(0, 0, fromZ));
        _game.Look(0, pitch);
        _game.Hold(Key.MouseLeft);
        // The pass count caps the dig at about 80 s of game time, so a dig that gets stuck ends at
        // the depth check below instead of looping forever.
        for (var second = 0; second < 80 && _game.PlayerPosition.Y > -12; second++)
        {
            _game.Hold(Key.W);
            _game.Run(0.05f);
            _game.Release(Key.W);
            _game.Run(0.95f);
            // The view is set again on each pass, so the tube keeps its slant even if something
            // has turned the view meanwhile.
            _game.Look(0, pitch);
        }
        _game.Release(Key.MouseLeft);
        _game.WaitForLanding();
        Assert.True(_game.PlayerPosition.Y < -11, $"{_game.PlayerPosition}");
        return (_game.PlayerPosition, 0);
    }

    private void DigShaft()
    {
        // Seven spheres of radius 1.2 have centres from -0.5 to -9.5, which puts the floor near
        // -10.7. At 1.5 m apart they overlap, and the necks between them are still about 0.94 m in
        // radius, sqrt(1.2² - 0.75²).
        for (var depth = 0.5f; depth < 11; depth += 1.5f)
            _game.Hollow(Vector3.Down * depth, 1.2f);
    }

    private void Drop(Vector3 from)
    {
        _game.PutPlayerAt(from);
        _game.WaitForLanding();
    }
}
