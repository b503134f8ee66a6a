/*
 * Tries out separate pieces one at a time, some inside a full TestGame and some on a bare TestHost
 * with scene objects built by hand. The tests with a game cover the self-digging shovel, items
 * that fell out of the world, ore records and two HUD helpers. The orbit camera and the mesh
 * combiner need only a host. Expected values follow from positions and sizes chosen in each test.
 */
namespace Palvero.Tests.Game;

/// <summary>The pieces of the player, the world and the HUD that the game's own scenes do not use.</summary>
public sealed class LibraryPieceTests
{
    [Fact]
    public void The_auto_shovel_digs_on_by_itself_until_it_finds_no_ground()
    {
        using var game = TestGame.AfterTutorial();
        game.KnowEveryItem();
        game.PutPlayerAt(Vector3.Up * 0.1f);
        game.LookDown();
        game.PlayerTunnelorController.shovelAutoUnlocked = true;

        // Called once and not repeated, so the digging after this has to continue by itself.
        game.Do(game.PlayerTunnelorController.OnShovelHeld);
        game.RunUntil(() => game.PlayerPosition.Y < -1.2f);

        game.PutPlayerAt(new Vector3(4, 0.1f, 4));
        // A negative pitch looks up, here almost straight into the sky, so the next swing finds no
        // ground and the automatic digging must end within five seconds.
        game.Look(0, -80);
        game.RunUntil(() => !game.PlayerTunnelorController.ShovelTool.Auto, 5);
    }

    [Fact]
    public void An_item_that_fell_out_of_the_world_is_buried_again_and_one_that_did_not_is_hidden()
    {
        using var game = TestGame.AfterTutorial();
        var (lost, lying) = (game.Unearth("Coal"), game.Unearth("Coal"));
        // Only the model is moved and its owner stays in place, as when physics lets the visible
        // part fall away from its spawn point.
        lost.model.Position += Vector3.Down * 30;

        game.Await(() => Task.WhenAll(lost.ValidateUnderGround(), lying.ValidateUnderGround()));

        // The model is back at its owner's origin, and the item counts as displayed, no longer as
        // loose.
        Assert.Equal(Vector3.Zero, lost.model.LocalPosition);
        Assert.Contains(lost.Owner, game.Spawner.Displayed);
        Assert.DoesNotContain(lost, game.Spawner.LooseItems);
        Assert.False(lying.Owner.IsActive);
    }

    [Fact]
    public void An_ore_spawned_as_an_object_is_recorded_under_its_kind()
    {
        using var game = TestGame.AfterTutorial();
        var before = game.Spawner.Records.Count;

        game.Do(() =>
        {
            // Two ores are spawned, the second 50 out along X, and exactly one new record is
            // expected.
            game.Spawner.SpawnOre(new Vector3(0, -40, 0), new SpawnObjectConfig { itemName = "Coal" }, 7);
            game.Spawner.SpawnOre(new Vector3(50, -40, 0), new SpawnObjectConfig { itemName = "Coal" }, 8);
        });

        Assert.Equal("Coal", Assert.Single(game.Spawner.Records.Skip(before)).N);
    }

    [Fact]
    public void A_ring_finds_its_button_and_a_wide_row_makes_room_for_a_tablets_banner()
    {
        using var game = TestGame.AfterTutorial();
        ((LocalDevice)Outside.Device).IsTablet = true;
        var ring = Widgets.Element("Ring").Size(80, 80).At(Anchor.TopLeft).With(new CircleTutorial());
        var row = Widgets.Element("Row").Size(1700, 80).With(new ScaleResourceForTablet());
        // The ring and the row go onto one canvas, and their components do their work in the two
        // frames that follow.
        Widgets.Canvas("Trial", 1, ring, row);

        game.Step(2);

        Assert.InRange(
            Vector2.Distance(game.PlayerTunnelorController.DigButton.Rect.WorldCentre, ring.Get<UiRect>()!.WorldCentre),
            0,
            1
        );
        // Halving brings the row from 1700 down to 850 wide.
        Assert.Equal(0.5f, row.LocalScale.X, 0.001f);
    }

    [Fact]
    public void The_orbit_camera_eases_within_its_limits_until_the_mouse_takes_over()
    {
        using var host = new TestHost();
        var target = new SceneObject("Target") { Position = Vector3.One };
        var orbit = new SceneObject("Orbit").Add(new sCameraControlOrbit { LookTarget = target });
        var second = new SceneObject("Second").Add(new sCameraControlOrbit { LookTarget = target });

        // The asked pitch of 120 is held at 80 while the yaw of 90 is reached as asked, which
        // gives the angles compared below.
        orbit.SetTargetAngels(90, 120);
        InputSystem.Current.AddWheel(50);
        host.Run(2);
        // The second camera component has to give way, so that one orbit remains.
        Assert.True(second.IsDestroyed);
        Assert.InRange(Vector3.Distance(new Vector3(80, 90, 0), orbit.Owner.EulerAngles), 0, 0.1f);
        // Three units forward from the camera lies the target, so the large wheel turn was held at
        // that distance.
        Assert.InRange(Vector3.Distance(target.Position, orbit.Owner.Position + orbit.Owner.Forward * 3), 0, 0.001f);

        InputSystem.Current.SetKey(Key.MouseRight, true);
        InputSystem.Current.AddMouseDelta(new Vector2(40, 0));
        host.Run(1);
        // The yaw goes from 90 to 125: the mouse movement now turns the camera.
        Assert.Equal(125, orbit.Owner.EulerAngles.Y, 0.1f);
    }

    [Fact]
    public void Combined_meshes_stay_where_their_parts_were()
    {
        using var host = new TestHost();
        // The root is both raised and turned, so a combiner that mixed up local and world space
        // would move the meshes visibly.
        var root = new SceneObject("Root") { Position = Vector3.Up * 5, EulerAngles = Vector3.Up * 90 };
        Material[] materials = [new(), new()];
        // Parts 0 and 2 share the first material and part 1 has the second, so two combined meshes
        // are due.
        var parts = Enumerable
            .Range(0, 3)
            .Select(i =>
                new SceneObject("Part", root) { LocalPosition = Vector3.Right * (2 * i) }.Add(
                    new MeshRenderer(Mesh.Box(Vector3.One), materials[i % 2])
                )
            )
            .ToList();

        root.Add(new CustomMeshCombiner()).CombineMesh();

        // The enabled filter leaves out the parts' own renderers, which combining switches off.
        var shown = root.GetAllInChildren<MeshRenderer>().Where(renderer => renderer.Enabled).ToList();
        Assert.Equal(materials, shown.Select(renderer => renderer.Material));
        // Two boxes of 6 faces with 2 triangles each make 24. Distinct triangles are counted, so a
        // repeated one cannot fill in for a missing one.
        Assert.Equal(
            24,
            shown[0].Mesh!.Indices.ToArray().Chunk(3).DistinctBy(face => (face[0], face[1], face[2])).Count()
        );
        Assert.InRange(
            Vector3.Distance(parts[0].Bounds.Including(parts[2].Bounds).Min, shown[0].Bounds.Min),
            0,
            0.001f
        );
    }
}
