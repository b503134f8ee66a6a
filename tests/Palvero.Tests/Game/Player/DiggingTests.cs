/*
 * Covers digging by shovel, drill, dynamite and support tunnel against real terrain, in simulated
 * time. A test puts the player somewhere, often in a cave made by Hollow, sets the aim, holds or
 * taps a key, and then measures the ground, the player's position, the battery or fuel and the
 * messages. GroundAt measures depth by a ray from above, which suits open holes, while tests in
 * caves go by the player's movement. Long holds refill the battery on the way so that charge does
 * not decide the result. The constructor makes every item known and puts the player at the origin.
 */
namespace Palvero.Tests.Player;

public sealed class DiggingTests : IDisposable
{
    private readonly TestGame _game = TestGame.AfterTutorial();

    public DiggingTests()
    {
        _game.KnowEveryItem();
        _game.PutPlayerAt(Vector3.Zero);
    }

    /// <summary>
    /// A spot on the untouched surface, 1.6 in front of the player's starting place.
    /// </summary>
    private static readonly Vector3 Ahead = new(0, 0, 1.6f);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_dig_that_still_waits_in_the_queue_survives_a_quit()
    {
        _game.Do(() => _game.PlayerTunnelorController.CustomDig(BrushType.Sphere, Vector3.Zero, 40, 1.5f, null));

        // The restart follows the order at once, with no frames run in between, so the dig has to
        // be carried over by the save.
        _game.Restart();

        Assert.True(Collisions.Raycast(Vector3.Up, Vector3.Down, out var floor, 9, LayerMask.Of(Layers.Terrain)));
        // The ray starts above the surface and sees only terrain. A dig of size 1.5 at Y 0 should
        // put the floor between 1 and 1.6 down.
        Assert.InRange(floor.Point.Y, -1.6f, -1);
    }

    [Fact]
    public void A_click_pays_once_and_leaves_a_bowl_that_survives_a_restart()
    {
        var charge = _game.Model.BatteryCount;

        _game.DigAt(Ahead);

        // Measured where the spray appeared, which marks the spot that was really dug, rather than
        // at the point aimed for.
        var bowl = GroundAt(_game.PlayerTunnelorController.spray.Owner.Position);
        Assert.InRange(bowl, -0.9f, -0.3f);
        Assert.Equal(charge - _game.PlayerTunnelorController.ShovelTool.Cost, _game.Model.BatteryCount, 0.2f);
        Assert.Equal(1, _game.Model.TrackingIdDigShovel);

        // Kept before the restart so that both depths are taken at the same spot.
        var spot = _game.PlayerTunnelorController.spray.Owner.Position;
        _game.Restart();
        Assert.Equal(bowl, GroundAt(spot), 0.001f);
    }

    [Fact]
    public void From_the_rim_of_a_fresh_hole_the_player_digs_its_bottom()
    {
        var centre = new Vector3(0, 0, 1.3f);
        // Each dig aims at the present bottom, since a fixed aim would stop following the hole as
        // it deepens. Fourteen digs is the cap if the depth is not reached.
        for (var dig = 0; dig < 14 && GroundAt(centre) > -1.6f; dig++)
            _game.DigAt(new Vector3(0, GroundAt(centre), centre.Z));
        var bottom = GroundAt(centre);
        Assert.True(bottom < -1.4f, $"{bottom}");
        // The player must still stand on the rim, or the last dig would not be one made from
        // above.
        Assert.InRange(_game.PlayerPosition.Y, -0.1f, 0.1f);

        _game.DigAt(new Vector3(0, bottom, centre.Z));

        Assert.True(GroundAt(centre) < bottom - 0.1f, $"{bottom} {GroundAt(centre)}");
    }

    [Fact]
    public void Holding_the_button_digs_a_shaft_that_the_first_jetpack_can_leave()
    {
        Assert.True(_game.TryDigDownTo(-4, seconds: 12));
        Assert.InRange(_game.Model.MaxDigDepth, -5.5f, -3);
        // Full health shows that dropping down one's own shaft does no harm.
        Assert.Equal(100, _game.Model.HealthCount);

        Assert.True(_game.TryFlyUpTo(0.5f, seconds: 4));
    }

    [Theory]
    [InlineData(45)]
    [InlineData(55)]
    [InlineData(60)]
    [InlineData(70)]
    public void Holding_the_button_while_looking_down_at_a_slant_takes_the_player_down_into_the_hole(float pitch)
    {
        _game.Look(0, pitch);

        // A find picked up on the way may bring up a level's reward, which the player closes to dig on.
        var end = Clock.Time + 20;
        // A hold ends at the depth or when a popup appears. The popup is closed and the hold
        // resumed with the time that is left, so all rounds together get 20 seconds.
        while (_game.PlayerPosition.Y > -3 && Clock.Time < end)
        {
            _game.HoldUntil(
                Key.MouseLeft,
                () => _game.PlayerPosition.Y <= -3 || PopupManager.Instance.IsHasPopupShowing,
                end - Clock.Time
            );
            _game.DismissPopups();
        }
        Assert.True(_game.PlayerPosition.Y <= -3, $"{_game.PlayerPosition}");
        Assert.Equal(100, _game.Model.HealthCount);
    }

    [Theory]
    [InlineData(55)]
    [InlineData(65)]
    [InlineData(80)]
    public void Held_at_the_bottom_of_a_shaft_while_looking_roughly_down_the_shovel_goes_on_down(float pitch)
    {
        // Up to four rounds, each with a fresh battery, bring the player down to -6. The loop ends
        // early once that depth is reached.
        for (var round = 0; round < 4 && _game.PlayerPosition.Y > -6; round++)
        {
            _game.Do(() => _game.Model.SetBattery((int)_game.Data.MaxBattery));
            _game.TryDigDownTo(-6, seconds: 10);
            _game.DismissPopups();
        }
        // The player comes to rest first, so that the last of a fall is not counted as digging.
        _game.Run(1);
        var start = _game.PlayerPosition.Y;
        // Down the shaft's side rather than straight at its floor, as a player who does not aim exactly does.
        _game.Look(30, pitch);

        for (var second = 0; second < 12; second++)
        {
            // Refilled every second, so a stop in the descent comes from the aim and not from an
            // empty battery.
            _game.Do(() => _game.Model.SetBattery((int)_game.Data.MaxBattery));
            _game.HoldFor(Key.MouseLeft, 1);
            _game.DismissPopups();
        }

        Assert.True(start - _game.PlayerPosition.Y > 2.5f, $"from {start} to {_game.PlayerPosition.Y}");
    }

    [Fact]
    public void Looking_into_a_deep_shaft_from_its_rim_leaves_the_ground_underfoot_whole()
    {
        // Sixteen hollows, half a unit apart from Y 0 to -7.5, join into one shaft in front of the
        // player's place.
        for (var step = 0; step < 16; step++)
            _game.Hollow(new Vector3(0, -step * 0.5f, 1.65f), 1.2f);
        _game.PutPlayerAt(Vector3.Zero);
        _game.Look(0, 45);
        var charge = _game.Model.BatteryCount;

        _game.HoldFor(Key.MouseLeft, 4);

        // The player has not sunk, so the ground underfoot was not dug in place of the shaft's far
        // bottom, and no charge was spent.
        Assert.Equal(0, _game.PlayerPosition.Y, 0.01f);
        Assert.Equal(charge, _game.Model.BatteryCount);
    }

    /// <summary>
    /// Looking up by 30 must lead 0.3 to 3 higher, a level aim may drift by 1 either way, and
    /// looking down by 65 must lead 0.5 to 5 lower.
    /// </summary>
    [Theory]
    [InlineData(-30, 0.3f, 3)]
    [InlineData(0, -1, 1)]
    [InlineData(65, -5, -0.5f)]
    public void Walking_into_the_face_with_a_steady_aim_tunnels_the_way_the_player_looks(
        float pitch,
        float lowest,
        float highest
    )
    {
        var cave = new Vector3(0, -12, -4);
        _game.Hollow(cave, 1.1f);
        _game.PutPlayerAt(cave + Vector3.Down * 0.7f);
        _game.Look(0, pitch);
        // The player settles on the cave's floor before the starting point is taken.
        _game.Run(0.5f);
        var start = _game.PlayerPosition;

        // The walking key stays down during the whole hold of the mouse button that follows.
        _game.Hold(Key.W);
        _game.HoldFor(Key.MouseLeft, 12);

        Assert.InRange(_game.PlayerPosition.Z - start.Z, 2.5f, 8);
        Assert.InRange(_game.PlayerPosition.Y - start.Y, lowest, highest);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(30)]
    [InlineData(45)]
    public void Digging_ahead_from_the_bottom_of_a_hole_and_then_walking_on_follows_the_tunnel(float pitch)
    {
        Assert.True(_game.TryDigDownTo(-2.5f, seconds: 30));
        _game.Run(1);
        var start = _game.PlayerPosition;
        _game.Look(0, pitch);

        // Each round digs for six seconds without walking and then walks for two, so the second
        // round starts from inside the tunnel of the first.
        for (var round = 0; round < 2; round++)
        {
            _game.Do(() => _game.Model.SetBattery(30));
            _game.Hold(Key.MouseLeft);
            for (var second = 0; second < 6; second++)
            {
                _game.Run(1);
                // Checked every second, because the message could appear and be gone again by the
                // end of the hold.
                Assert.False(_game.Shows(Refusal.TooFar), $"{second + 1} s into hold {round + 1}");
            }
            _game.Release(Key.MouseLeft);
            _game.HoldFor(Key.W, 2);
        }

        Assert.True(_game.PlayerPosition.Z - start.Z > 2.5f, $"{start} {_game.PlayerPosition}");
    }

    [Theory]
    [InlineData(-1.8f, 0)]
    [InlineData(-1.8f, 30)]
    [InlineData(-2.8f, 0)]
    [InlineData(-2.8f, 30)]
    public void Held_at_the_bottom_of_a_hole_without_walking_the_shovel_digs_on_into_the_earth_that_fills_the_view(
        float depth,
        float pitch
    )
    {
        Assert.True(_game.TryDigDownTo(depth, seconds: 30));
        _game.Run(1);
        _game.Look(0, pitch);
        var digs = 0;
        // Subscribed after the shaft is finished, so only digs of the level or slanted hold are
        // counted.
        _game.PlayerTunnelorController.Dug += (_, _) => digs++;

        _game.Hold(Key.MouseLeft);
        for (var second = 0; second < 12; second++)
        {
            _game.Do(() => _game.Model.SetBattery(30));
            _game.Run(1);
            Assert.False(_game.Shows(Refusal.TooFar), $"{second + 1} s into the hold, {digs} digs");
        }
        _game.Release(Key.MouseLeft);

        // Twenty digs in twelve seconds is one every 0.6 seconds, which leaves little room for
        // pauses.
        Assert.True(digs >= 20, $"{digs}");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(45)]
    [InlineData(90)]
    public void The_clods_of_a_dig_fly_clear_of_the_eye_whatever_the_ground_faces(float pitch)
    {
        _game.Hollow(new Vector3(0, -6, 0), 1.2f);
        _game.PutPlayerAt(new Vector3(0, -7.1f, 0));
        _game.WaitForLanding();
        _game.Look(90, pitch);
        var clods = _game.PlayerTunnelorController.spray.clods;

        // A hold of a single frame starts one dig, whose clods are then followed.
        _game.HoldFor(Key.MouseLeft, TestHost.FrameSeconds);
        var (nearest, seen) = (float.MaxValue, 0);
        // The clods are looked at in each of 60 frames, the step being the loop's own increment,
        // so the closest approach along the flight is found and not only the end.
        for (var frame = 0; frame < 60; frame++, _game.Step())
            foreach (var clod in clods.Particles)
                (nearest, seen) = (MathF.Min(nearest, Vector3.Distance(clod.Position, _game.EyePosition)), seen + 1);

        // With no clods the nearest distance would stay at its huge starting value and pass the
        // next check, so some must have been seen.
        Assert.True(seen > 0);
        Assert.True(nearest > 0.6f, $"A clod came within {nearest:0.00} m of the eye.");
    }

    [Fact]
    public void Every_shovel_level_bites_at_least_as_deep_as_the_one_before()
    {
        // Runs the same four digs for each of five levels, in caves 2.5 apart from X -5 to 5 so
        // that they start on fresh ground. The closing ToList matters: the query is read twice
        // afterwards and would otherwise dig again.
        var depths = Enumerable
            .Range(0, 5)
            .Select(level =>
            {
                var top = new Vector3(level * 2.5f - 5, -10, 0);
                _game.Hollow(top + Vector3.Up, 1.2f);
                _game.PutPlayerAt(top + Vector3.Up * 0.2f);
                _game.Data.Workbench.ShovelLevel = level;
                // The level is written straight into the data, so the shovel's figures are worked
                // out again here for the hardness at this depth.
                _game.PlayerTunnelorController.ShovelTool.ProcessHardness(
                    DepthConfig.Load().GetDepthConfig(top.Y).Hardness,
                    null
                );
                _game.LookDown();
                for (var dig = 0; dig < 4; dig++)
                    _game.Dig();
                _game.Run(1);
                // The depth is how far the player sank below the cave's chosen floor level.
                return top.Y - _game.PlayerPosition.Y;
            })
            .ToList();

        // Pairs each depth with the next one. A level may fall short of its forerunner by less
        // than 0.1, which allows for uneven ground.
        Assert.All(
            depths.Zip(depths.Skip(1)),
            pair => Assert.True(pair.Second > pair.First - 0.1f, string.Join(", ", depths))
        );
    }

    [Fact]
    public void The_first_upgrade_digs_a_shaft_a_good_deal_faster_and_says_so()
    {
        var seconds = new List<float>();
        foreach (var level in (int[])[0, 1])
        {
            // The shafts lie at X -2 and 2, far enough apart that the second does not run into the
            // first.
            var top = new Vector3(level * 4 - 2, 0, 2);
            _game.PutPlayerAt(top);
            _game.Data.Workbench.ShovelLevel = level;
            _game.PlayerTunnelorController.ShovelTool.ProcessHardness(
                DepthConfig.Load().GetDepthConfig(0).Hardness,
                null
            );
            var start = Clock.Time;
            Assert.True(_game.TryDigDownTo(-2.5f, seconds: 30));
            seconds.Add(Clock.Time - start);
        }

        // If the first level takes 10 seconds, the second must take less than 8.
        Assert.True(seconds[1] < 0.8f * seconds[0], string.Join(", ", seconds));
        var shown = WorkBenchConfig
            .Load()
            .GetItem(WorkbenchType.Shovel)!
            .Levels.Take(2)
            .Select(level => level.UpgradeContent);
        Assert.Equal(["Power 40", "Power 58"], shown);
    }

    [Fact]
    public void The_sky_and_an_empty_battery_dig_nothing_and_the_third_refusal_offers_a_refill()
    {
        var charge = _game.Model.BatteryCount;
        _game.Look(0, -40);
        _game.Dig();
        Assert.Equal(charge, _game.Model.BatteryCount);
        var hud = MainHUD.Instance;
        // Aiming at the sky enlarges the crosshair, and the dig button shows its out of range
        // mark.
        Assert.True(hud._crosshairImage.Owner.LocalScale.X > 1.5f);
        Assert.True(_game.PlayerTunnelorController.DigButton.Owner.FindChild("OutOfRange")!.IsActive);

        _game.Do(() => _game.Model.SetBattery(0));
        // This is the first refusal for the empty battery. The two digs below are the second and
        // the third, and only the third may bring up the offer.
        _game.DigAt(Ahead);

        Assert.Equal(0, GroundAt(Ahead), 0.01f);
        Assert.Contains("Battery run out!", _game.Ui.Texts());

        _game.Dig();
        Assert.False(_game.Shows("OUT OF BATTERY"));
        _game.Dig();
        Assert.True(_game.Shows("OUT OF BATTERY"));
    }

    [Theory]
    [InlineData("turning away")]
    [InlineData("the drill")]
    [InlineData("a new shovel")]
    public void A_swing_that_is_interrupted_digs_nothing_and_leaves_digging_free(string by)
    {
        // All cases get the drill, though only one switches to it, so they start alike.
        _game.GiveDrill(0);
        _game.LookAt(Ahead);
        // Long enough to start a swing but far too short for it to reach the ground.
        _game.HoldFor(Key.MouseLeft, 0.03f);
        Assert.True(_game.PlayerTunnelorController.IsDigging);

        if (by == "turning away")
            _game.Look(0, -60);
        else if (by == "the drill")
            _game.Do(() => _game.PlayerTunnelorController.ToggleTool(drillShow: true, shovelShow: false));
        else
            _game.Do(() => _game.PlayerTunnelorController.ChangeShovelTool(PremiumToolConfig.Load().GetShovelModel(5)));
        // A second is longer than the swing takes, so a dig that was not called off would have
        // shown by now.
        _game.Run(1);
        Assert.False(_game.PlayerTunnelorController.IsDigging);
        Assert.Equal(0, GroundAt(Ahead), 0.01f);

        // A state left over from the broken swing would block this dig.
        _game.DigAt(Ahead);
        Assert.True(GroundAt(_game.PlayerTunnelorController.spray.Owner.Position) < -0.3f);
    }

    [Fact]
    public void The_drill_burns_fuel_until_the_tank_is_dry_and_shuts_out_the_shovel_meanwhile()
    {
        _game.GiveDrill(0);
        // Fuel for four bites, so the tank runs dry while the button is still held.
        _game.Do(() => _game.Model.SetFuel(_game.PlayerTunnelorController.DrillTool!.Cost * 4));
        var charge = _game.Model.BatteryCount;
        _game.LookDown();

        InputSystem.Current.SetKey(Key.MouseRight, true);
        _game.Step(2);
        // The shovel's button is pressed while the drill is running. The unchanged battery shows
        // that it never dug.
        _game.HoldFor(Key.MouseLeft, 1.4f);

        // What remains is less than the price of one bite, and need not be exactly zero.
        Assert.True(_game.Data.Fuel.Value < _game.PlayerTunnelorController.DrillTool!.Cost);
        Assert.Equal(charge, _game.Model.BatteryCount);
        Assert.True(_game.PlayerPosition.Y < -0.8f);
        Assert.Contains("Out of Fuel!", _game.Ui.Texts());
    }

    /// <summary>
    /// The sky is the case without a message, so null means that none of the known reasons shows.
    /// </summary>
    [Theory]
    [InlineData("ground ahead", Refusal.TooFar)]
    [InlineData("the sky", null)]
    [InlineData("the masonry round the mine", Refusal.EdgeOfMine)]
    [InlineData("the house's wall", Refusal.NotGround)]
    [InlineData("the yard beyond the plot", Refusal.OutsidePlot)]
    [InlineData("the lawn by the fence", Refusal.OutsidePlot)]
    [InlineData("a room's masonry", Refusal.RoomMasonry)]
    public void A_shovel_that_finds_no_ground_says_why_and_digs_nothing(string aim, string? reason)
    {
        switch (aim)
        {
            case "the yard beyond the plot":
                _game.PutPlayerAt(new Vector3(9, 0, 0));
                _game.Look(0, 70);
                break;
            case "the lawn by the fence":
                _game.PutPlayerAt(new Vector3(YardPlan.FenceHalfWidth - 0.8f, 0, 0));
                _game.Look(90, 50);
                break;
            case "a room's masonry":
                var shell = _game.PlaceNextRoom().FakeRoom.Owner;
                // The points are given in the room's own coordinates and turned into world ones,
                // so they fit wherever the room was placed. The hollow clears earth so that the
                // player, put inside it, looks down at the masonry.
                _game.Hollow(shell.TransformPoint(new Vector3(0, 3.6f, 0)), 1.6f);
                _game.PutPlayerAt(shell.TransformPoint(new Vector3(0, 3.3f, 0)));
                _game.LookDown();
                break;
            case "ground ahead":
                _game.Look(0, 14);
                break;
            case "the sky":
                _game.Look(0, -30);
                break;
            case "the masonry round the mine":
                // Opens a cave by the mine's edge, so that masonry and not earth lies in front of
                // the player.
                _game.Hollow(new Vector3(0, -13, 5.9f), 1.8f);
                _game.PutPlayerAt(new Vector3(0, -14.5f, 5.9f));
                _game.Look(0, 0);
                break;
            case "the house's wall":
                _game.PutPlayerAt(new Vector3(3.2f, 0, YardPlan.HouseFront + 1.4f));
                _game.Look(180, 0);
                break;
        }
        var charge = _game.Model.BatteryCount;

        _game.Dig();

        Assert.Equal(charge, _game.Model.BatteryCount);
        // SingleOrDefault returns null when no reason shows and throws when two do, so the
        // expected reason must also be the only one.
        Assert.Equal(
            reason,
            new[]
            {
                Refusal.TooFar,
                Refusal.NotGround,
                Refusal.EdgeOfMine,
                Refusal.OutsidePlot,
                Refusal.RoomMasonry,
            }.SingleOrDefault(_game.Shows)
        );
    }

    [Fact]
    public void The_reason_that_a_held_shovel_digs_nothing_stays_in_view_for_as_long_as_it_is_held()
    {
        // On the lawn beyond the plot's edge, which no tool digs.
        _game.PutPlayerAt(new Vector3(0, 0, -9));
        _game.Look(0, 80);

        _game.Hold(Key.MouseLeft);
        // Looked at every second, so a message that fades and is not renewed during the hold is
        // caught.
        for (var second = 1; second <= 8; second++)
        {
            _game.Run(1);
            Assert.True(_game.Shows(Refusal.OutsidePlot), $"{second} s into the hold");
        }
        _game.Release(Key.MouseLeft);
    }

    [Fact]
    public void A_drill_whose_aim_wavers_for_a_moment_while_it_bites_names_no_reason()
    {
        _game.GiveDrill(0);
        _game.LookDown();
        var button = _game.PlayerTunnelorController.DrillButton.Owner.Get<DrillHoldClickableButton>()!;
        var (findsGround, wavers) = (button.EVENT_HAS_DRILL!, false);
        // Wraps the button's own ground check. The lambda reads the variable itself, so setting it
        // later in the test makes the check fail for just that stretch.
        button.EVENT_HAS_DRILL = () => !wavers && findsGround();

        _game.Hold(Key.MouseRight);
        _game.Run(1.5f);
        wavers = true;
        // The ground is lost for 0.4 seconds in the middle of a hold that had been biting.
        _game.Run(0.4f);
        wavers = false;
        _game.Run(0.5f);
        _game.Release(Key.MouseRight);

        // Fuel was burnt, so the drill did work and the missing messages are not due to it never
        // having started.
        Assert.True(_game.Data.Fuel.Value < _game.Data.MaxFuel);
        Assert.DoesNotContain(_game.Ui.Texts(), text => text is "Out of Range Drill" or "This is not terrain");
    }

    [Fact]
    public void A_drill_held_still_stops_burning_fuel_once_the_ground_is_out_of_reach()
    {
        _game.GiveDrill(2);
        _game.Hollow(Vector3.Down * 6, 1.8f);
        _game.PutPlayerAt(Vector3.Down * 7.2f);
        _game.Look(0, -5);
        // The first two seconds use up the earth within reach, since the player does not walk
        // after it.
        _game.Drill(2);
        var fuel = _game.Data.Fuel.Value;

        _game.Drill(1);

        Assert.InRange(fuel, _game.Data.MaxFuel / 2, _game.Data.MaxFuel - 1);
        // The second hold may not burn anything. More fuel than before is allowed, less is not.
        Assert.True(_game.Data.Fuel.Value >= fuel);
        Assert.Contains("Out of Range Drill", _game.Ui.Texts());
    }

    [Fact]
    public void Each_shovel_dig_is_reported_and_each_hold_of_the_drill_that_dug()
    {
        _game.GiveDrill(0);
        // Fuel for three bites: the long hold spends them all, so the short one digs nothing and
        // must not be reported.
        _game.Do(() => _game.Model.SetFuel(_game.PlayerTunnelorController.DrillTool!.Cost * 3));
        _game.LookDown();

        _game.Dig();
        _game.Drill(1.5f);
        _game.Drill(0.2f);

        var events = _game.Reported();
        Assert.Equal("1", Assert.Single(events, line => line.Name == "dig_shovel")["id"]);
        var drilling = Assert.Single(events, line => line.Name == "dig_drill");
        // The report of the hold carries the number of its bites, three for the three that the
        // fuel allowed.
        Assert.Equal(("1", "3"), (drilling["id"], drilling["count"]));
    }

    [Fact]
    public void A_drill_held_on_an_empty_tank_brings_up_the_fuel_offer()
    {
        _game.GiveDrill(0);
        _game.Do(() => _game.Model.SetFuel(0));
        _game.LookDown();

        _game.Drill(0.8f);
        Assert.False(PopupManager.Instance.IsHasPopupShowing);
        // The first hold on the empty tank opens nothing, and the second one of the same length
        // brings the offer up.
        _game.Drill(0.8f);
        Assert.True(PopupManager.Instance.IsHasPopupShowing);
    }

    [Theory]
    [InlineData("upgrade")]
    [InlineData("diesel")]
    public void Tools_changed_at_home_dig_the_ground_that_they_dig_and_not_the_surface(string change)
    {
        var shovel = _game.PlayerTunnelorController.ShovelTool;
        var deep = Vector3.Down * 12;
        _game.Hollow(deep + Vector3.Up, 2);
        _game.PutPlayerAt(deep);
        _game.LookDown();
        // One dig down here first fits the shovel to the deep ground. The change is then made at
        // the surface, to see that it does not leave the shovel fitted to the ground up there.
        _game.Dig();

        _game.PutPlayerAt(Vector3.Zero);
        if (change == "upgrade")
        {
            _game.SetWallet(gold: 1_000_000);
            _game.OpenWorkbench();
            _game.Upgrade(WorkbenchType.Shovel);
            _game.Click("Close");
        }
        else
            _game.Do(() =>
                _game.Manager.AddEffect(FuelConfig.Load().fuelDict[FuelType.DieselTank].Effect, "workbench")
            );
        _game.PutPlayerAt(deep);
        _game.LookDown();
        _game.Dig();

        // Read before the shovel is worked out again below, because that call overwrites both
        // figures.
        var dug = (shovel.DigSeconds, shovel.Opacity);
        var bonus = change == "diesel" ? FuelConfig.Load().fuelDict[FuelType.DieselTank].Effect.BonusStats : null;
        // Gives the reference: the figures for this depth, with the diesel's bonus in that case
        // and none after an upgrade.
        shovel.ProcessHardness(DepthConfig.Load().GetDepthConfig(deep.Y).Hardness, bonus);
        Assert.Equal((shovel.DigSeconds, shovel.Opacity), dug);
    }

    [Fact]
    public void Harder_ground_takes_longer_and_yields_less()
    {
        var shovel = _game.PlayerTunnelorController.ShovelTool;
        var (seconds, opacity) = (shovel.DigSeconds, shovel.Opacity);
        Assert.Equal(0.5f, seconds, 0.1f);

        _game.Hollow(Vector3.Down * 11, 2);
        _game.PutPlayerAt(Vector3.Down * 12);
        _game.LookDown();
        // The shovel takes on the hardness of the ground as it digs, so the figures are read only
        // after a dig at this depth.
        _game.Dig();

        Assert.True(shovel.DigSeconds > seconds * 1.1f);
        Assert.True(shovel.Opacity < opacity * 0.9f);
    }

    [Fact]
    public void A_support_tunnel_fills_the_mine_and_leads_to_its_target_even_when_the_terrain_is_busy()
    {
        // A hole made beforehand at one corner, whose disappearance will show that the mine was
        // filled.
        _game.Hollow(new Vector3(-4, 0, -4), 1.5f);
        var target = new Vector3(0, -4, 0);

        // The reset and two digs are ordered in one go, so the digs arrive while the terrain is
        // still at work.
        _game.Do(() =>
        {
            _game.PlayerTunnelorController.ResetTerrainAndTunnelorSupport(target);
            _game.PlayerTunnelorController.CustomDig(new Vector3(4, 0, 4), 20, 1);
            _game.PlayerTunnelorController.CustomDig(new Vector3(4, 0, -4), 20, 1);
        });
        _game.RunUntil(() => _game.Ui.Texts().Contains("Terrain reset successfully!"));

        Assert.True(GroundAt(Vector3.Zero) < target.Y);
        // The later of the two digs must still show after the reset, at its own corner, while the
        // old hole is level again.
        Assert.True(GroundAt(new Vector3(4, 0, -4)) < -0.3f);
        Assert.Equal(0, GroundAt(new Vector3(-4, 0, -4)), 0.01f);

        // The ground that the tunnel passed is buried afresh, down to below its end.
        _game.Run(0.1f);
        Assert.Contains(target + Vector3.Down, ObjectSpawnerManager.Instance!.GeneratedCells);
    }

    [Fact]
    public void Dynamite_is_spent_at_the_throw_and_blasts_a_crater_after_its_fuse()
    {
        var target = new Vector3(0, 0, 4);
        _game.Do(() => _game.Model.IncreaseDynamiteCount(1));
        // Thrown at the sky, dynamite has no landing place, so the first press must not use it up.
        _game.Look(0, -30);
        _game.HoldFor(Key.G, 0.1f);
        Assert.Equal(1, _game.Model.DynamiteCount);

        _game.LookAt(target);
        _game.HoldFor(Key.G, 0.1f);
        Assert.Equal(0, _game.Model.DynamiteCount);
        Assert.False(_game.Interaction.dynamiteButton.Owner.IsActive);
        // After two seconds the ground is still whole and after the third it is not, which places
        // the end of the fuse between them.
        _game.Run(2);
        Assert.Equal(0, GroundAt(target), 0.01f);

        _game.Run(1);
        Assert.True(GroundAt(target) < -1.5f);
        Assert.False(_game.Shows(Refusal.BlastOutsidePlot));
    }

    [Fact]
    public void Dynamite_thrown_beyond_the_plot_says_at_once_why_it_will_leave_no_crater_and_still_bangs()
    {
        // Two units past the plot's edge, where the blast leaves no crater.
        var target = new Vector3(0, 0, YardPlan.PlotHalfWidth + 2);
        _game.Do(() => _game.Model.IncreaseDynamiteCount(1));
        _game.PutPlayerAt(new Vector3(0, 0, 4));
        _game.LookAt(target);
        _game.HoldFor(Key.G, 0.1f);
        Assert.Equal(0, _game.Model.DynamiteCount);
        Assert.True(_game.Shows(Refusal.BlastOutsidePlot));

        // Waits for an active object whose name starts with Blast, the sign that the dynamite went
        // off all the same.
        _game.RunUntil(() =>
            Scene.Roots.Any(root => root.IsActive && root.Name.StartsWith("Blast", StringComparison.Ordinal))
        );

        // The reason must be on show at the bang as well, not only just after the throw.
        Assert.True(_game.Shows(Refusal.BlastOutsidePlot));
    }

    [Theory]
    [InlineData("the far side of the plot", Refusal.TooFar)]
    [InlineData("the sky", null)]
    public void Dynamite_aimed_beyond_its_throw_stays_in_the_hand_and_the_crosshair_says_so(string aim, string? reason)
    {
        _game.Do(() => _game.Model.IncreaseDynamiteCount(1));
        _game.PutPlayerAt(YardPlan.PlayerStart.Position);
        if (aim == "the sky")
            _game.Look(0, -30);
        else
            _game.LookAt(new Vector3(0, 0, YardPlan.PlotHalfWidth - 2));

        _game.HoldFor(Key.G, 0.1f);

        Assert.Equal(1, _game.Model.DynamiteCount);
        // Turns the question whether the message shows into the message or null, so one comparison
        // serves both cases.
        Assert.Equal(reason, _game.Shows(Refusal.TooFar) ? Refusal.TooFar : null);
        Assert.Equal(MainHUD.Instance!._outZoneColor, MainHUD.Instance._crosshairImage.Color);
        bool Rings(UiButton button) => button.Owner.FindChild("OutOfRange")!.IsActive;
        // The mark belongs to the dynamite's button alone, although the crosshair is shared by the
        // tools.
        Assert.True(Rings(_game.Interaction.dynamiteButton));
        Assert.False(Rings(_game.PlayerTunnelorController.DigButton));
    }

    /// <summary>
    /// Returns the height of the topmost terrain at the spot's X and Z, and ignores its Y. The ray
    /// runs from Y 1 to -19, so above a closed cave it gives the surface and not the cave's floor.
    /// It fails the test when it meets no terrain.
    /// </summary>
    private static float GroundAt(Vector3 spot)
    {
        Assert.True(
            Collisions.Raycast(spot with { Y = 1 }, Vector3.Down, out var hit, 20, LayerMask.Of(Layers.Terrain))
        );
        return hit.Point.Y;
    }
}
