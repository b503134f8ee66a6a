/*
 * Checks how a linked pair of portals moves travellers, characters and physics bodies between two
 * distant places. The constructor sets the pair up 1000 m apart, so a position alone tells which
 * side something is on. Walker builds a character whose portal events are written to a shared
 * list, and Walk moves it frame by frame, which lets tests compare the exact order of entering,
 * teleporting and leaving.
 */
namespace Palvero.Tests.Portals;

public sealed class PortalTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly Portal _near;
    private readonly Portal _far;
    private readonly List<string> _events = [];

    // The near portal is entered towards −z; one comes out of the far one towards +x.
    public PortalTests() => (_near, _far) = Pair(Vector3.Zero, 0, new Vector3(0, 0, 1000), 90);

    /// <summary>
    /// The setting belongs to the layer pair and not to one walker, so a portal that failed to
    /// restore it would leave the player without ground everywhere.
    /// </summary>
    private static bool IgnoresTerrain => Collisions.IsLayerPairIgnored(Layers.Player, Layers.Terrain);

    public static (Portal, Portal) Pair(Vector3 oneFoot, float oneYaw, Vector3 otherFoot, float otherYaw)
    {
        (Portal One, Portal Other) pair = default;
        // Both portals are linked within the build that creates them, so neither is left without a
        // destination, which an enabled portal does not accept.
        Scene.Build(() =>
        {
            pair.One = PortalKit.Build("Near", new SceneObject("Here"), oneFoot, oneYaw, 2, 3);
            pair.Other = PortalKit.Build("Far", new SceneObject("There"), otherFoot, otherYaw, 2, 3);
            PortalKit.Link(pair.One, pair.Other);
        });
        return pair;
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(0.7f, 0.3f, true)]
    [InlineData(0.5f, 0.4f, true)]
    [InlineData(0.3f, 0.7f, false)]
    [InlineData(0.6f, 0.5f, false)]
    [InlineData(0.4f, 0.1f, false)]
    public void Only_a_crossing_from_the_front_teleports(float before, float after, bool teleports)
    {
        // At unit scale the distances in the rows are the same in the portal's space as in the
        // world.
        _near.Owner.LocalScale = Vector3.One;
        var traveller = new SceneObject("Ghost") { Position = Vector3.Forward * before }.Add<Traveller>();
        _near.BeginTracking(traveller);

        traveller.Owner.Position = Vector3.Forward * after;
        _host.Step(3);

        // The rows place the threshold at 0.5, with 0.5 itself still in front: 0.5 to 0.4 crosses,
        // 0.6 to 0.5 does not yet. Starting at 0.4 is already behind it, and 0.3 to 0.7 goes the
        // wrong way.
        Assert.Equal(teleports, traveller.Owner.Position.Z > 900);
    }

    [Fact]
    public void A_walker_goes_through_and_back_and_ignores_the_terrain_only_in_the_doorway()
    {
        var walker = Walker();

        // The walker starts at z = 2 facing -z, so 2 m bring it right into the doorway.
        Walk(walker, 2);
        Assert.True(IgnoresTerrain);
        Walk(walker, 2);

        Assert.Equal(["enter Near", "Near to Far", "enter Far", "leave Far"], _events);
        // The walker entered 0.3 m to the left of the middle as it faced. Coming out towards +x,
        // left is +z, hence z = 1000.3.
        Assert.InRange(Vector3.Distance(walker.Owner.Position, new Vector3(2, 0.05f, 1000.3f)), 0, 0.05f);
        Assert.InRange(Vector3.Angle(walker.Owner.Forward, Vector3.Right), 0, 0.1f);
        Assert.False(IgnoresTerrain);

        // Negative metres walk backwards without turning, so the walker has to return through the
        // far portal to the very point it started from.
        Walk(walker, -4);
        Assert.InRange(Vector3.Distance(walker.Owner.Position, new Vector3(0.3f, 0.05f, 2)), 0, 0.05f);
        Assert.False(IgnoresTerrain);
    }

    [Fact]
    public void A_handler_may_switch_the_source_off_during_the_teleport()
    {
        var walker = Walker();
        walker.OnTeleport += (_, source, _) => source.Owner.SetActive(false);

        Walk(walker, 4);

        // Unlike in a plain crossing, the source must report a leave of its own here, after the
        // teleport and before the far side is entered.
        Assert.Equal(["enter Near", "Near to Far", "leave Near", "enter Far", "leave Far"], _events);
        Assert.Equal([_far], PortalManager.Instance!.Portals);
        Assert.False(IgnoresTerrain);
    }

    [Fact]
    public void A_portal_that_is_switched_off_lets_go_of_the_walker_in_it()
    {
        var walker = Walker();
        Walk(walker, 1.8f);

        // The walker stands at z = 0.2 in the doorway by now. Switching the portal off has to
        // release it at once, and the next 2 m must not teleport it.
        _near.Enabled = false;
        Walk(walker, 2);

        Assert.Equal(["enter Near", "leave Near"], _events);
        Assert.False(IgnoresTerrain);
    }

    [Fact]
    public void The_doorway_holds_a_walker_up_and_lets_go_of_one_who_is_sent_home()
    {
        var walker = Walker();
        Walk(walker, 1.8f);
        walker.Owner.Get<CharacterMover>()!.Move(Vector3.Down * 5);
        Assert.InRange(walker.Owner.Position.Y, -0.05f, 0.1f);

        var homeBehindThePortal = new Vector3(0, 20, -9);
        // The portals are left before the position changes, because a jump from in front of the
        // portal to z = -9 behind it could otherwise count as a crossing.
        walker.LeavePortals();
        walker.Owner.Position = homeBehindThePortal;
        _host.Step(5);

        Assert.Equal(homeBehindThePortal, walker.Owner.Position);
        Assert.False(IgnoresTerrain);
    }

    [Fact]
    public void A_body_keeps_its_speed_and_shows_a_clipped_double_on_the_way()
    {
        var ball = new SceneObject("Ball") { Position = new Vector3(0, 1, 1) };
        var model = new SceneObject("Model", ball).Add(new MeshRenderer(Mesh.Sphere(0.2f)));
        ball.Add(new SphereCollider { Radius = 0.2f });
        var body = ball.Add(new Body { UseGravity = false, Velocity = Vector3.Back * 5 });
        ball.Add(new Traveller { graphics = model.Owner });

        _host.RunUntil(() => ball.Position.Z < 0.4f);
        var twin = Assert.Single(ball.GetAllInChildren<MeshRenderer>(), renderer => renderer != model);
        // The double mirrors progress through the pair: with the ball at z = 0.4 before the near
        // portal, it is at x = -0.4, just as far behind the far one.
        Assert.InRange(Vector3.Distance(twin.Owner.Position, new Vector3(-ball.Position.Z, 1, 1000)), 0, 0.05f);
        Assert.Equal(1, twin.Material.GetInt("_UseClipPlane"));
        Assert.NotEqual(model.Material.GetVector("_ClipPlaneCenter"), twin.Material.GetVector("_ClipPlaneCenter"));

        var speed = body.Velocity.Length();
        _host.RunUntil(() => ball.Position.Z > 900);
        // The heading turns from -z to +x with the portals, while the speed must stay as it was.
        Assert.InRange(Vector3.Distance(body.Velocity, Vector3.Right * speed), 0, 0.15f);

        _host.Run(0.5f);
        // Once the ball is clear of the doorway, the double is switched off and the model is drawn
        // whole again.
        Assert.False(twin.Owner.IsActive);
        Assert.Equal(0, model.Material.GetInt("_UseClipPlane"));
    }

    [Fact]
    public void An_enabled_portal_refuses_to_lose_its_destination()
    {
        var error = Assert.Throws<NullReferenceException>(() => _near.Destination = null);

        Assert.Equal("Near has no destination. Please, set a destination for it.", error.Message);
    }

    [Fact]
    public void Portals_work_again_in_a_later_scene()
    {
        Scene.Register("Next", () => Pair(Vector3.Zero, 0, Vector3.One * 50, 0));

        Scene.Load("Next");
        _host.Step(2);

        // Exactly the two portals of the new scene may count as alive; the pair from the
        // constructor must not.
        Assert.Equal(2, PortalManager.Instance!.Portals.Count(portal => portal.IsAlive()));
    }

    private Traveller Walker()
    {
        var player = new SceneObject("Player")
        {
            Layer = Layers.Player,
            Position = new Vector3(0.3f, 0.05f, 2),
            EulerAngles = new Vector3(0, 180, 0),
        };
        player.Add(
            new CharacterMover
            {
                Center = Vector3.Up * 0.9f,
                Radius = 0.3f,
                Height = 1.8f,
            }
        );
        // The traveller gets no graphics, since these tests look only at positions and events.
        var traveller = player.Add(new Traveller { useGraphics = false });
        traveller.OnEnterPortalZone += (_, portal) => _events.Add($"enter {portal.Owner.Name}");
        traveller.OnLeavePortalZone += (_, portal) => _events.Add($"leave {portal.Owner.Name}");
        traveller.OnTeleport += (_, from, to) => _events.Add($"{from.Owner.Name} to {to.Owner.Name}");
        return traveller;
    }

    private void Walk(Traveller walker, float metres)
    {
        const int Frames = 40;
        for (var frame = 0; frame < Frames; frame++)
        {
            // The forward direction is read on each frame, so the walk carries on along the new
            // heading after a teleport. Small steps, 0.05 m each for a 2 m walk, let the portal
            // see the approach.
            walker.Owner.Get<CharacterMover>()!.Move(walker.Owner.Forward * (metres / Frames));
            _host.Step();
        }
    }
}
