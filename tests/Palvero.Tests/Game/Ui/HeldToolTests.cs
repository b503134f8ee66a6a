/*
 * Steps the game frame by frame while tools are swung, held or thrown, and measures their meshes
 * against the screen. The tests set up a display size or pose, start a tool, and check after each
 * step, so a fault in a single frame of a clip is caught and named. AssertClearOfTheButtons clips
 * every held triangle at the near plane, projects it to pixels and tests the resulting convex
 * polygon against circles and rectangles. AssertBareHandle works in the shovel's own space
 * instead, and counts how far round the handle other meshes reach. Several tests also assert that
 * the tool really moved or appeared, since the geometric checks would pass with nothing there.
 */
namespace Palvero.Tests.Ui;

/// <summary>The tools in the hands, the gloves and the sleeves stay out from under the HUD's buttons and hints.</summary>
public sealed class HeldToolTests : IDisposable
{
    /// <summary>
    /// Names of scene objects to look up in the HUD. Those that are not found or not active are
    /// passed over, so one list serves both mouse and touch layouts, and a control renamed in the
    /// HUD must be renamed here.
    /// </summary>
    private static readonly string[] Controls =
    [
        "Radar",
        "Lamp",
        "Dynamite",
        "Drill",
        "Dig",
        "Jetpack",
        "Jump",
        "DigLeft",
        "DrillLeft",
        "Joystick",
    ];

    private readonly TestGame _game = TestGame.AfterTutorial();

    public void Dispose() => _game.Dispose();

    /// <summary>What the player owns besides the shovel: a lamp; a lamp and the drills; or every tool.</summary>
    public enum Owned
    {
        Lamp,
        Drills,
        Everything,
    }

    /// <summary>
    /// Runs in stages that depend on what is owned: the shovel's swing and blow come first for all
    /// cases, then the three drills unless only the lamp is owned, then the dynamite throw for
    /// Everything without touch. With Everything the radar is switched on before the first stage.
    /// </summary>
    [Theory]
    [InlineData(1024, 768, false, Owned.Lamp)]
    [InlineData(1920, 1080, false, Owned.Lamp)]
    [InlineData(1024, 768, false, Owned.Drills)]
    [InlineData(1920, 1080, false, Owned.Drills)]
    [InlineData(1024, 768, false, Owned.Everything)]
    [InlineData(1024, 768, true, Owned.Everything)]
    [InlineData(1920, 1080, false, Owned.Everything)]
    [InlineData(1920, 1080, true, Owned.Everything)]
    [InlineData(2560, 1080, false, Owned.Everything)]
    [InlineData(2560, 1080, true, Owned.Everything)]
    [InlineData(3840, 2160, false, Owned.Everything)]
    [InlineData(3840, 2160, true, Owned.Everything)]
    public void No_part_of_a_held_tool_or_its_arm_lies_under_a_button(int width, int height, bool touch, Owned owned)
    {
        Display.Resize(width, height);
        InputSystem.Current.MouseActsAsTouch = touch;
        _game.OpenAllFeatures();
        // A find's discovery card would stop the tools halfway.
        _game.KnowEveryItem();
        _game.Data.LampCount.Value = 2;
        if (owned == Owned.Everything)
            _game.Do(() =>
            {
                _game.Manager.AddRadar(true);
                _game.Model.IncreaseDynamiteCount(3);
            });
        if (owned != Owned.Lamp)
            _game.GiveDrill(2);
        _game.PutPlayerAt(new Vector3(0, 0, -2));
        _game.Look(0, 50);
        _game.Run(0.5f);
        var controller = _game.Manager.PlayerTunnelorController;
        if (owned == Owned.Everything)
        {
            _game.Press(Key.R);
            // Makes sure that the radar is out, since an inactive one would leave the checks below
            // with less to measure than the case claims.
            Assert.True(controller.Owner.Get<PlayerInteractionController>()!.radar.IsActive);
        }

        // The shovel at rest, and through a swing from its first frame to its last.
        _game.Do(controller.OnShovelClicked);
        var swing = controller.ShovelTool.ToolModel.Get<ClipPlayer>()!;
        // A current clip other than the idle one shows that the click started a swing. Without
        // this the 90 frames could pass on a shovel at rest.
        Assert.NotSame(swing.Idle, swing.Current);
        for (var frame = 0; frame < 90; frame++)
        {
            _game.Step();
            AssertClearOfTheButtons($"the shovel, frame {frame} of its swing,");
        }
        // The blow at breakable things swings wider, across the tool row.
        _game.Do(() => swing.Trigger(DigStrategy.BreakHash));
        for (var frame = 0; frame < 40; frame++)
        {
            _game.Step();
            AssertClearOfTheButtons($"the shovel, frame {frame} of a blow,");
        }

        if (owned == Owned.Lamp)
            return;
        for (var drill = 0; drill < 3; drill++)
        {
            _game.Do(() => controller.EquipDrill(drill));
            _game.Hold(Key.MouseRight);
            for (var frame = 0; frame < 20; frame++)
            {
                _game.Step();
                AssertClearOfTheButtons($"drill {drill}");
            }
            // Confirms that the drill was the tool in hand, so the twenty checks before it did not
            // measure something else.
            Assert.Equal(ToolType.Drill, controller.CurrentToolHolding());
            _game.Release(Key.MouseRight);
            _game.Step();
        }

        if (owned != Owned.Everything || touch)
            return;
        var throwingArm = controller.Owner.Get<PlayerInteractionController>()!.dynamite.throwingArm!;
        var thrown = false;
        _game.Press(Key.G);
        for (var frame = 0; frame < 60; frame++)
        {
            _game.Step();
            // The arm may be active for only some of the 60 frames, so the flag gathers over all
            // of them. The assertion after the loop then rules out a pass in which no throw took
            // place.
            thrown |= throwingArm.IsActive;
            AssertClearOfTheButtons($"the dynamite, frame {frame} of the throw,");
        }
        Assert.True(
            thrown,
            $"No throw: {_game.Model.DynamiteCount} sticks, popups {string.Join(',', _game.Ui.Texts().Take(12))}"
        );
    }

    /// <summary>
    /// Tries four pitches, from straight down (90) to upwards (-45), and at each one a dig, a blow
    /// and a drill. The handle check is left out for the drill, as the shovel is not in use then.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, false)]
    [InlineData(1024, 768, false)]
    [InlineData(1024, 768, true)]
    [InlineData(2560, 1080, true)]
    public void A_sleeve_shows_no_more_than_a_forearm_and_nothing_wraps_the_handle(int width, int height, bool touch)
    {
        // Metres: wrist to elbow. More sleeve than that in view reads as an arm stretched into a tube.
        const float Forearm = 0.25f;

        Display.Resize(width, height);
        InputSystem.Current.MouseActsAsTouch = touch;
        _game.OpenAllFeatures();
        _game.Do(() => _game.Manager.AddRadar(true));
        _game.GiveDrill(2);
        // A small room underground, with ground in reach straight down, straight ahead and above.
        var room = new Vector3(0, -8, 0);
        _game.Hollow(room, 1.6f);
        _game.PutPlayerAt(room + Vector3.Down * 1.2f);
        _game.Run(0.5f);
        _game.Press(Key.R);
        var controller = _game.Manager.PlayerTunnelorController;

        void AssertShort(string held)
        {
            var camera = Camera.Main!;
            foreach (var sleeve in Scene.FindAll<Forearm>().Select(forearm => forearm.Owner).Where(o => o.IsActive))
            {
                // A sleeve runs along its own z axis from zero, so its farthest vertex gives its
                // length.
                var length = sleeve.Get<MeshRenderer>()!.Mesh!.Vertices.ToArray().Max(vertex => vertex.Position.Z);
                // Tests a point on the sleeve's centre line: it must lie beyond the near plane and
                // strictly inside the viewport, whose sides run from 0 to 1.
                bool InView(float along)
                {
                    var point = camera.WorldToViewport(sleeve.TransformPoint(Vector3.Forward * along));
                    return point.Z > camera.Near && point.X is > 0 and < 1 && point.Y is > 0 and < 1;
                }
                const float Step = 0.005f;
                var shown = 0f;
                // Samples the middle of each 5 mm step, at 0.0025, 0.0075 and so on, and adds a
                // step for each sample in view. So 40 samples in view make 0.20 m and pass, while
                // 60 make 0.30 m and fail.
                for (var along = Step / 2; along < length; along += Step)
                    shown += InView(along) ? Step : 0;
                // The end must be out of view even when little of the sleeve shows, or the arm
                // would be seen to stop in mid-air.
                Assert.False(InView(length), $"With {held}, {sleeve.Name} ends in view.");
                Assert.True(shown <= Forearm, $"With {held}, {shown:0.00} m of {sleeve.Name} shows.");
            }
        }

        foreach (var pitch in new[] { 90, 45, 0, -45 })
        {
            // Items are not made known beforehand in this test, so a discovery card from the last
            // round's digging may be open and has to go before the next swing.
            _game.DismissPopups();
            _game.Look(0, pitch);
            _game.Do(controller.OnShovelClicked);
            var swing = controller.ShovelTool.ToolModel.Get<ClipPlayer>()!;
            Assert.NotSame(swing.Idle, swing.Current);
            for (var frame = 0; frame < 60; frame++)
            {
                _game.Step();
                AssertShort($"the shovel at {pitch}°, frame {frame} of its swing");
                AssertBareHandle(controller, $"the shovel at {pitch}°, frame {frame} of its swing");
            }
            _game.Do(() => swing.Trigger(DigStrategy.BreakHash));
            for (var frame = 0; frame < 40; frame++)
            {
                _game.Step();
                AssertShort($"the shovel at {pitch}°, frame {frame} of a blow");
                AssertBareHandle(controller, $"the shovel at {pitch}°, frame {frame} of a blow");
            }
            // The level view takes drill 2 and the other pitches drill 0.
            _game.Do(() => controller.EquipDrill(pitch == 0 ? 2 : 0));
            _game.Hold(Key.MouseRight);
            for (var frame = 0; frame < 20; frame++)
            {
                _game.Step();
                AssertShort($"the drill at {pitch}°");
            }
            _game.Release(Key.MouseRight);
            _game.Step();
        }
    }

    [Theory]
    [InlineData(80)]
    [InlineData(45)]
    public void The_hand_on_the_shovels_grip_stays_below_the_view_through_a_dig_and_a_blow(float pitch)
    {
        // Held in view, the front hand alone shows the shovel held: the other, brought up for a few frames of the
        // stroke, flashes into the corner as a second glove, large for being so near the eyes.
        Display.Resize(1920, 1080);
        _game.KnowEveryItem();
        _game.PutPlayerAt(new Vector3(0, 0, -2));
        _game.Look(0, pitch);
        _game.Run(0.5f);
        var controller = _game.Manager.PlayerTunnelorController;
        var swing = controller.ShovelTool.ToolModel.Get<ClipPlayer>()!;
        // Single throws unless exactly one part bears this name, so a renamed glove fails here and
        // does not slip through unmeasured.
        var grip = controller
            .ShovelTool.ToolModel.GetAllInChildren<MeshRenderer>()
            .Single(part => part.Owner.Name == "ShovelGripGlove");
        var camera = Camera.Main!;

        foreach (
            var (stroke, start) in new (string, Action)[]
            {
                ("dig", controller.OnShovelClicked),
                ("blow", () => swing.Trigger(DigStrategy.BreakHash)),
            }
        )
        {
            _game.Do(start);
            Assert.NotSame(swing.Idle, swing.Current);
            for (var frame = 0; frame < 50; frame++)
            {
                _game.Step();
                // Counts the glove's vertices that lie beyond the near plane and inside the
                // viewport; one is enough to fail the frame.
                var shown = grip.Mesh!.Vertices.ToArray()
                    .Count(vertex =>
                        camera.WorldToViewport(grip.Owner.TransformPoint(vertex.Position)) is var seen
                        && seen.Z > camera.Near
                        && seen.X is > 0 and < 1
                        && seen.Y is > 0 and < 1
                    );
                Assert.True(
                    shown == 0,
                    $"At {pitch}°, frame {frame} of the {stroke}: {shown} points of the glove show."
                );
            }
            // Gives the dig time to play out, so that the blow starts from rest and not from the
            // middle of the other stroke.
            _game.Run(1.5f);
        }
    }

    [Fact]
    public void A_thrown_stick_takes_no_more_of_the_view_than_the_shovel_and_leaves_the_crosshair_clear()
    {
        _game.OpenAllFeatures();
        _game.KnowEveryItem();
        _game.Do(() => _game.Model.IncreaseDynamiteCount(3));
        _game.PutPlayerAt(new Vector3(0, 0, -2));
        _game.Look(0, 50);
        _game.Run(0.5f);
        var eye = Camera.Main!.Owner;
        // The shovel's box at rest is the yardstick for the stick, so it is taken before the throw
        // begins.
        var (shovel, _) = ScreenBox(_game.Manager.PlayerTunnelorController.ShovelTool.ToolModel);

        _game.Press(Key.G);
        var flown = 0;
        for (var frame = 0; frame < 40; frame++)
        {
            _game.Step();
            // Frames without a stick in the scene are skipped. The count at the end demands more
            // than ten frames with one, so the test cannot pass on an empty flight.
            if (Scene.FindAll<DynamiteCollider>().FirstOrDefault()?.Owner is not { } stick)
                continue;
            flown++;
            var (share, onCrosshair) = ScreenBox(stick);
            Assert.True(share <= shovel, $"Frame {frame}: the stick takes {share:0.00} of the view.");
            // The middle of the view matters only while the stick is within one unit of the eye.
            // Farther off it may cross the crosshair, being small by then.
            Assert.False(
                onCrosshair && Vector3.Distance(stick.Position, eye.Position) < 1,
                $"Frame {frame}: the stick covers the crosshair."
            );
        }
        Assert.True(flown > 10);
    }

    /// <summary>The share of the view that the box round a model's drawn points takes, and whether it holds the middle.</summary>
    private static (float Share, bool HoldsMiddle) ScreenBox(SceneObject model)
    {
        var camera = Camera.Main!;
        // Points nearer than the near plane are dropped, as their projection says nothing about
        // the screen. At least one must remain, because Min and Max throw on an empty list.
        var seen = model
            .GetAllInChildren<MeshRenderer>()
            .Where(part => part.Mesh is not null)
            .SelectMany(part =>
                part.Mesh!.Vertices.ToArray()
                    .Select(vertex => camera.WorldToViewport(part.Owner.TransformPoint(vertex.Position)))
            )
            .Where(point => point.Z > camera.Near)
            .ToList();
        var (low, high) = (
            new Vector2(seen.Min(point => point.X), seen.Min(point => point.Y)),
            new Vector2(seen.Max(point => point.X), seen.Max(point => point.Y))
        );
        // Clamping counts only what is on screen: a box from (-0.2, 0.1) to (0.5, 0.6) becomes 0.5
        // by 0.5, a share of 0.25.
        var size = Vector2.Clamp(high, Vector2.Zero, Vector2.One) - Vector2.Clamp(low, Vector2.Zero, Vector2.One);
        return (size.X * size.Y, low.X < 0.5f && high.X > 0.5f && low.Y < 0.5f && high.Y > 0.5f);
    }

    /// <summary>
    /// Checks that nothing in the hands closes round the shovel's handle where it shows between the front hand and the
    /// grip: a sleeve or a band wider than the handle there reads as the handle running through an arm.
    /// </summary>
    private static void AssertBareHandle(PlayerTunnelorController controller, string held)
    {
        // Metres, in the shovel's space, where the handle runs along +z: its radius, with a little to spare; how far
        // round it to look; half the fist along it; and where the grip at its end begins.
        const float Handle = 0.021f;
        const float Around = 0.1f;
        const float HalfFist = 0.07f;
        const float GripEnd = -0.19f;

        // The front hand's parent supplies the space in which the handle is the z axis; the
        // constants above hold in that space only.
        var frontHand = controller.ShovelTool.ToolModel.GetInChildren<SlidingGrip>()!.Owner;
        var shovel = frontHand.Parent!;
        var camera = Camera.Main!;
        // The front hand is left out because it is meant to close round the handle.
        var parts = Scene
            .FindAll<MeshRenderer>()
            .Where(part => part.Owner.Layer == Layers.HeldTool && part.Mesh is not null && part.Owner != frontHand)
            .ToList();
        // Walks in steps of 1 cm from the grip to the near edge of the fist. With the hand at z =
        // 0.2 the last sample lies before 0.13. Points of the handle out of view are skipped.
        for (var along = GripEnd; along < frontHand.LocalPosition.Z - HalfFist; along += 0.01f)
        {
            var seen = camera.WorldToViewport(shovel.TransformPoint(Vector3.Forward * along));
            if (!(seen.Z > camera.Near && seen.X is > 0 and < 1 && seen.Y is > 0 and < 1))
                continue;
            foreach (var part in parts)
            {
                // Transforms apply from left to right: from the part to the world, then from the
                // world to the shovel.
                var sides = SidesAround(part, part.Owner.LocalToWorld * shovel.WorldToLocal, along, Handle, Around);
                // Up to five of the eight sides may be reached, which lets something pass beside
                // the handle; six or more count as closed round it.
                Assert.True(
                    sides < 6,
                    $"With {held}, {part.Owner.Name} closes round the handle {along:0.00} m along it."
                );
            }
        }
    }

    /// <summary>
    /// Of eight sides round the z axis, how many a mesh's cut across it at <paramref name="along"/> reaches, counting
    /// only what lies between <paramref name="inner"/> and <paramref name="outer"/> from the axis.
    /// </summary>
    private static int SidesAround(MeshRenderer part, Matrix4x4 toAxis, float along, float inner, float outer)
    {
        var vertices = part.Mesh!.Vertices;
        var indices = part.Mesh.Indices;
        // A bit for each eighth of a turn, so several cuts in the same eighth count once.
        var sides = 0;
        for (var i = 0; i < indices.Length; i += 3)
        for (var corner = 0; corner < 3; corner++)
        {
            var from = Vector3.Transform(vertices[indices[i + corner]].Position, toAxis);
            var to = Vector3.Transform(vertices[indices[i + (corner + 1) % 3]].Position, toAxis);
            // An edge is cut only if its ends lie on different sides of the plane. That also keeps
            // the division below from dividing by zero, since the two z values then differ.
            if (from.Z >= along == to.Z >= along)
                continue;
            // With ends at z = 0 and 0.04 and the plane at 0.01, the fraction is 0.25, a quarter
            // of the way along the edge.
            var cut = Vector3.Lerp(from, to, (along - from.Z) / (to.Z - from.Z));
            var distance = MathF.Sqrt(cut.X * cut.X + cut.Y * cut.Y);
            if (distance <= inner || distance >= outer)
                continue;
            // Shifts the angle from -π..π to 0..2π and divides it into eighths: a point on +x
            // falls in side 4, one on +y in side 6. An angle of exactly π gives 8, which the
            // remainder folds back to side 0.
            var side = (int)((MathF.Atan2(cut.Y, cut.X) + MathF.PI) / (MathF.PI / 4)) % 8;
            sides |= 1 << side;
        }
        return int.PopCount(sides);
    }

    /// <summary>
    /// Checks every triangle drawn in the hands, as far as it lies in front of the eyes, against each control and the
    /// pill in the corner that tells what Tab does.
    /// </summary>
    private void AssertClearOfTheButtons(string held)
    {
        var controls = Controls
            .Select(name => _game.Ui.Find(name))
            .OfType<SceneObject>()
            .Where(control => control.IsActive)
            .ToList();
        var hint = Scene.Find<HudControls>()!.PointerHint!.Owner.Parent!;
        var camera = Camera.Main!;
        var toCamera = camera.WorldToCamera;
        var projection = camera.Projection;
        var screen = new Vector2(camera.PixelWidth, camera.PixelHeight);
        // Perspective projection by hand, in pixels: with M11 = 1, x = 1 and z = 2 the point lies
        // at 0.75 of the width, 1440 of 1920. It divides by depth, so it may be given only points
        // that InFront has kept.
        Vector2 OnScreen(Vector3 local) =>
            new Vector2(
                0.5f + local.X * projection.M11 / (2 * local.Z),
                0.5f + local.Y * projection.M22 / (2 * local.Z)
            ) * screen;

        // One list is reused for all triangles and must be cleared before each, or corners of the
        // last one would join the next polygon.
        var drawn = new List<Vector2>();
        foreach (
            var model in Scene
                .FindAll<MeshRenderer>()
                .Where(model => model.Owner.Layer == Layers.HeldTool && model.Mesh is not null)
        )
        {
            var mesh = model.Mesh!;
            var toView = model.Owner.LocalToWorld * toCamera;
            var vertices = mesh.Vertices;
            var indices = mesh.Indices;
            for (var i = 0; i < indices.Length; i += 3)
            {
                Span<Vector3> corners =
                [
                    Vector3.Transform(vertices[indices[i]].Position, toView),
                    Vector3.Transform(vertices[indices[i + 1]].Position, toView),
                    Vector3.Transform(vertices[indices[i + 2]].Position, toView),
                ];
                drawn.Clear();
                foreach (var point in InFront(corners, camera.Near))
                    drawn.Add(OnScreen(point));
                // A triangle wholly before the near plane keeps no corners and is not drawn.
                if (drawn.Count < 3)
                    continue;
                if (hint.IsActive && TouchesRect(drawn, hint.Rect.ScreenBounds))
                    Assert.Fail($"With {held} in hand, {model.Owner.Name} lies under the pointer hint.");
                if (controls.FirstOrDefault(control => Covers(control, drawn)) is not { } under)
                    continue;
                var centre = under.Rect.ScreenBounds.Center;
                // Picks the corner closest to the control's centre, to give the failure message a
                // place to look at.
                var near = drawn.MinBy(point => Vector2.Distance(point, centre));
                Assert.Fail(
                    $"With {held} in hand, {model.Owner.Name} lies under {under.Name} near ({near.X:0}, {near.Y:0})."
                );
            }
        }
    }

    /// <summary>The part of a triangle at or beyond the near plane, which is what is drawn of it.</summary>
    private static List<Vector3> InFront(ReadOnlySpan<Vector3> corners, float near)
    {
        // Walks the edges in order, keeping corners in front and adding a point where an edge
        // crosses the plane. With near = 0.1 and depths 0.05, 0.2 and 0.2, the first corner gives
        // way to two crossings, so four points come out. They stay in order round the outline,
        // which the polygon tests rely on.
        var kept = new List<Vector3>(4);
        for (var i = 0; i < corners.Length; i++)
        {
            var (from, to) = (corners[i], corners[(i + 1) % corners.Length]);
            if (from.Z >= near)
                kept.Add(from);
            if (from.Z >= near != to.Z >= near)
                kept.Add(Vector3.Lerp(from, to, (near - from.Z) / (to.Z - from.Z)));
        }
        return kept;
    }

    /// <summary>Whether a polygon on the screen touches a round control's face, or the key or count beside it.</summary>
    private static bool Covers(SceneObject control, List<Vector2> polygon)
    {
        // The face is taken as the largest circle that fits its bounds, so a polygon in a corner
        // of the square does not count as touching.
        var face = control.Rect.ScreenBounds;
        if (TouchesCircle(polygon, face.Center, Math.Min(face.Width, face.Height) / 2))
            return true;
        foreach (var part in new[] { "KeyCap", "Badge" })
            if (control.FindChild(part) is { IsActive: true } label && TouchesRect(polygon, label.Rect.ScreenBounds))
                return true;
        return false;
    }

    private static bool TouchesCircle(List<Vector2> polygon, Vector2 centre, float radius)
    {
        // Needed for a polygon that surrounds the whole circle, whose sides may all be farther
        // from the centre than the radius.
        if (Contains(polygon, centre))
            return true;
        for (var i = 0; i < polygon.Count; i++)
        {
            var (a, b) = (polygon[i], polygon[(i + 1) % polygon.Count]);
            var along = b - a;
            // Finds the nearest point on the side, held between its ends. From (0, 0) to (10, 0)
            // with the centre at (13, 4), 1.3 is clamped to 1 and the distance is 5. A side of no
            // length uses its start, which avoids dividing zero by zero.
            var t = along == Vector2.Zero ? 0 : Scalar.Clamp01(Vector2.Dot(centre - a, along) / along.LengthSquared());
            if (Vector2.Distance(a + along * t, centre) < radius)
                return true;
        }
        return false;
    }

    /// <summary>Separating axes: the rectangle's two, and the normal of each side of the convex polygon.</summary>
    private static bool TouchesRect(List<Vector2> polygon, Rect rect)
    {
        Vector2[] box = [rect.Min, new(rect.Right, rect.Y), rect.Max, new(rect.X, rect.Top)];
        var axes = new List<Vector2> { Vector2.UnitX, Vector2.UnitY };
        for (var i = 0; i < polygon.Count; i++)
        {
            var side = polygon[(i + 1) % polygon.Count] - polygon[i];
            // A zero side must be left out: on a zero axis both extents are 0 to 0, which the test
            // below would take for a gap.
            if (side != Vector2.Zero)
                axes.Add(new Vector2(-side.Y, side.X));
        }
        foreach (var axis in axes)
        {
            var (polygonMin, polygonMax) = Extent(polygon, axis);
            var (boxMin, boxMax) = Extent(box, axis);
            // One axis with a gap is enough to prove the shapes apart. Shapes that only share an
            // edge, such as 0 to 10 against 10 to 20, count as apart too.
            if (polygonMax <= boxMin || boxMax <= polygonMin)
                return false;
        }
        return true;
    }

    /// <summary>
    /// Projects points on an axis that need not have unit length: both shapes are measured on the
    /// same one, so the scale cancels out in the comparison. The order of the points does not
    /// matter.
    /// </summary>
    private static (float Min, float Max) Extent(IEnumerable<Vector2> points, Vector2 axis)
    {
        var (min, max) = (float.MaxValue, float.MinValue);
        foreach (var point in points)
        {
            var along = Vector2.Dot(point, axis);
            (min, max) = (MathF.Min(min, along), MathF.Max(max, along));
        }
        return (min, max);
    }

    /// <summary>
    /// Looks at which side of each edge the point lies on; for a convex polygon it is inside unless
    /// both signs occur, whichever way the corners run. In the triangle (0, 0), (4, 0), (0, 4) the
    /// point (1, 1) gives 4, 8 and 4, inside, while (5, 1) gives 4 and then -8, outside. Zero sets
    /// neither flag, so a point on an edge counts as inside.
    /// </summary>
    private static bool Contains(List<Vector2> polygon, Vector2 point)
    {
        var (positive, negative) = (false, false);
        for (var i = 0; i < polygon.Count; i++)
        {
            var (a, b) = (polygon[i], polygon[(i + 1) % polygon.Count]);
            var side = (b.X - a.X) * (point.Y - a.Y) - (b.Y - a.Y) * (point.X - a.X);
            positive |= side > 0;
            negative |= side < 0;
        }
        return !(positive && negative);
    }
}
