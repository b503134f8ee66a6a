/*
 * Drops convex ores and moves walkers through a stepped physics world to check resting, waking,
 * kinematic bodies and trigger notices. Ore builds the falling body that several tests share, and
 * BumpyGround supplies the terrain and the walker. Contacts and notices come about as the host
 * steps, so each test arranges its scene, steps, and only then reads positions or the collected
 * notices.
 */
namespace Palvero.Tests.Platform;

public sealed class BodyTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(0)]
    [InlineData(1000)]
    public void Dropped_ores_come_to_rest_and_fall_again_when_the_mesh_under_them_is_replaced(float far)
    {
        var origin = new Vector3(0, 0, far);
        var ground = BumpyGround.Place(origin);
        // The 25 ores stand on a 5 by 5 grid from -2 to 2, each 4 higher than the one before (1 up
        // to 97), so they land one after another and not all at once.
        var ores = Enumerable
            .Range(0, 25)
            .Select(i => Ore(origin + new Vector3(i % 5 - 2, 1 + i * 4, i / 5 - 2)))
            .ToList();

        _host.RunUntil(() => ores.TrueForAll(ore => ore.IsResting), 20);
        Assert.All(ores, ore => Assert.InRange(ore.Owner.Position.Y, -0.1f, 0.5f));

        ground.Mesh = BumpyGround.Bake((x, z) => BumpyGround.Bumps(x, z) - 3);
        // Every ore still counts as resting when the mesh is swapped, so some time has to pass
        // before the same condition is asked again.
        _host.Run(0.2f);
        _host.RunUntil(() => ores.TrueForAll(ore => ore.IsResting), 10);
        Assert.All(ores, ore => Assert.InRange(ore.Owner.Position.Y, -3.1f, -2.5f));
    }

    [Fact]
    public void A_kinematic_body_holds_up_another_until_it_is_let_go()
    {
        BumpyGround.Place(Vector3.Down * 3, (_, _) => 0);
        var shelf = new SceneObject("Shelf").Add(new Body { IsKinematic = true });
        new SceneObject("Board", shelf.Owner).Add(new BoxCollider { Size = new Vector3(3, 0.4f, 3) });
        var ore = Ore(Vector3.Up);

        _host.RunUntil(() => ore.IsResting);
        Assert.Equal(Vector3.Zero, shelf.Owner.Position);
        // The board is 0.4 thick and centred on the shelf, so its top is at 0.2 and the ore's
        // centre lies a little above that.
        Assert.InRange(ore.Owner.Position.Y, 0.25f, 0.45f);

        shelf.IsKinematic = false;
        _host.Run(4);
        // The floor is at -3 and half the board is 0.2, which leaves the shelf at -2.8. The ore's
        // range moves down by the same 2.8.
        Assert.Equal(-2.8f, shelf.Owner.Position.Y, 0.03f);
        Assert.InRange(ore.Owner.Position.Y, -2.55f, -2.35f);

        // The board reaches only 1.5 to each side, so at x = 4 the ore falls past it to the floor.
        ore.Owner.Position = new Vector3(4, 0, 0);
        _host.Run(3);
        Assert.InRange(ore.Owner.Position.Y, -2.95f, -2.75f);
    }

    [Fact]
    public void A_trigger_reports_movers_and_sleeping_bodies_once_each_and_blocks_neither()
    {
        BumpyGround.Place(Vector3.Zero, (_, _) => 0);
        var ore = Ore(new Vector3(0, 0.5f, 0));
        _host.RunUntil(() => ore.IsResting);
        var walker = BumpyGround.Walker(new Vector3(1, 0, -4));
        // The zone is added after the ore has come to rest, so the ore is reported without having
        // moved into it. It never leaves, hence no "-Ore".
        var zone = new SceneObject("Zone").Add(new BoxCollider { Size = new Vector3(4), IsTrigger = true });
        List<string> notices = [];
        zone.TriggerEntered += other => notices.Add($"+{other.Owner.Name}");
        zone.TriggerExited += other => notices.Add($"-{other.Owner.Name}");

        // 80 moves of 0.1 take the walker from z = -4 to 4, right through a zone that spans -2 to
        // 2.
        for (var frame = 0; frame < 80; frame++)
        {
            walker.Move(Vector3.Forward * 0.1f);
            _host.Step();
        }

        Assert.Equal(["+Ore", "+Walker", "-Walker"], notices);
    }

    [Fact]
    public void A_mover_that_listens_hears_each_trigger_it_passes_once_whether_or_not_the_trigger_listens()
    {
        BumpyGround.Place(Vector3.Zero, (_, _) => 0);
        var walker = BumpyGround.Walker(new Vector3(0, 0, -4));
        var quiet = new SceneObject("Quiet").Add(new BoxCollider { Size = new Vector3(2), IsTrigger = true });
        var heard = new SceneObject("Heard") { Position = Vector3.Forward * 4 }.Add(
            new BoxCollider { Size = new Vector3(2), IsTrigger = true }
        );
        List<string> notices = [];
        heard.TriggerEntered += other => notices.Add($"Heard saw {other.Owner.Name}");
        _host.Step();

        // The walker starts listening once it is already in the world.
        walker.TriggerEntered += other => notices.Add($"+{other.Owner.Name}");
        walker.TriggerExited += other => notices.Add($"-{other.Owner.Name}");
        for (var frame = 0; frame < 120; frame++)
        {
            walker.Move(Vector3.Forward * 0.1f);
            _host.Step();
        }

        // Where both sides listen, the trigger's own handler is called before the mover's.
        Assert.Equal(["+Quiet", "-Quiet", "Heard saw Walker", "+Heard", "-Heard"], notices);
    }

    private static Body Ore(Vector3 position)
    {
        // Angles taken from the position give each ore its own tilt, the same in every run.
        var ore = new SceneObject("Ore") { Position = position, EulerAngles = position * 77 };
        ore.Add(
            new ConvexCollider
            {
                Points =
                [
                    .. Enumerable
                        .Range(0, 30)
                        .Select(i =>
                            Quaternion.Euler(i * 47, i * 113, 0) * Vector3.Forward * new Vector3(0.2f, 0.14f, 0.17f)
                        ),
                ],
            }
        );
        return ore.Add(new Body());
    }
}
