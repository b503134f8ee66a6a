namespace Palvero.Tools.Bench;

/// <summary>What it costs the main thread to swap a chunk's collider, and to move the player for a frame.</summary>
public sealed class PhysicsBench : IBenchGroup
{
    private const int Runs = 2000;

    public string Group => "engine";

    public IEnumerable<Figure> Measure()
    {
        using var test = new TestHost();
        var ground = BumpyGround.Place(Vector3.Zero);
        var walker = BumpyGround.Walker(new Vector3(0, 0.2f, -2));
        CollisionMesh[] meshes = [BumpyGround.Bake(), BumpyGround.Bake()];
        test.Step();

        var turn = 0;
        yield return Microseconds(
            "collider_swap_us",
            () =>
            {
                ground.Mesh = meshes[turn++ % 2];
                // A swap is finished by the first query after it.
                Collisions.Raycast(Vector3.Up, Vector3.Down, out _, 2, LayerMask.All);
            }
        );
        yield return Microseconds(
            "mover_step_us",
            () =>
            {
                var toMiddle = -walker.Owner.Position with { Y = 0 };
                var circling = (Vector3.Cross(toMiddle, Vector3.Up) + toMiddle * 0.05f).Normalized;
                walker.Move((circling * 4 + Vector3.Down * 2) * TestHost.FrameSeconds);
            }
        );
    }

    private static Figure Microseconds(string name, Action work) =>
        new(name, Timing.Sample(work, Runs, warmUps: Runs).Average() * 1000, "us");
}
