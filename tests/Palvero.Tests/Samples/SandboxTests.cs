/*
 * Builds whole sample scenes in a TestHost, plays them by key, stick and button, and measures the
 * outcome with ray casts, sphere checks and path queries. Open runs the sample's Build through the
 * host and steps twice before a test looks at the scene. Distance is the common probe: it gives
 * null when a ray meets nothing within 100 units. The tests that end by reading host.Errors also
 * require that no error was reported on the way.
 */
using Palvero.Samples;
using Vantor;

namespace Palvero.Tests.Samples;

public sealed class SandboxTests : IDisposable
{
    private readonly TestHost host = new();

    /// <summary>
    /// Each use makes a new driver, so nothing a driver remembers carries over to the next call;
    /// the host is what they share.
    /// </summary>
    private UiDriver Ui => new(() => host.Step());

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_terrain_sample_has_an_overhang_and_can_be_flown_dug_and_saved()
    {
        Open(new TerrainSample());
        // A hit straight above this point means that there is ground overhead.
        Assert.NotNull(Distance(new Vector3(0, 6.5f, -8), Vector3.Up));

        var eye = Camera.Main!.Owner;
        var before = Distance(eye.Position, eye.Forward);
        Ui.Press(Key.Space);
        host.Step(4);
        // A comparison with null is false, so this also fails if either ray met nothing. The dig
        // must deepen the view by more than half a unit and still leave ground behind it.
        Assert.True(Distance(eye.Position, eye.Forward) > before + 0.5f);

        var folder = Scene.Find<TunnelorSystem>()!.PersistentRuntimePathData;
        Ui.Press(Key.P);
        Assert.NotEmpty(Directory.GetFiles(folder));
        Ui.Press(Key.K);
        Assert.False(Directory.Exists(folder));

        // A drag on the stick flies without turning; one on the view turns without flying.
        var (place, heading) = (eye.Position, eye.Forward);
        // The stick's place scales with the height of the display: 168 at 1080, or 112 at 720, on
        // both axes.
        var stick = new Vector2(168 * Display.Height / 1080f);
        Ui.Drag(stick, stick + new Vector2(0, 60), frames: 30);
        Assert.True(Vector3.Dot(eye.Position - place, heading) > 1);
        Assert.Equal(heading, eye.Forward);
        var middle = new Vector2(Display.Width, Display.Height) / 2;
        Ui.Drag(middle, middle + new Vector2(150, 0));
        // After a turn to the right, the old heading lies to the left of the view, so its share
        // along the right axis is negative.
        Assert.True(Vector3.Dot(heading, eye.Right) < -0.1f);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void The_cave_is_open_from_end_to_end_and_has_a_roof()
    {
        Open(new CaveSample());
        var cave = Scene.Find<SplineMaster>()!.Spline;
        Assert.InRange(cave.GetApproxLength(), 25, 90);
        // Moves a sphere of radius 1 along the spline in steps of a hundredth, stopping just short
        // of the end.
        for (var t = 0f; t < 0.99f; t += 0.01f)
            Assert.False(Collisions.CheckSphere(cave.GetPoint(t), 1, LayerMask.All), $"Blocked at {t}");
        // A missing roof counts as 0, which is below the range and fails.
        Assert.InRange(Distance(cave.GetPoint(0.7f), Vector3.Up) ?? 0, 1, 4);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void The_agent_waits_at_the_ridge_and_then_walks_through_a_new_tunnel()
    {
        Open(new NavigationSample());
        var agent = Scene.Find<NavigationAgent>()!;
        var (start, goal, path) = (agent.Owner.Position, agent.Destination!.Value, new NavigationPath());
        // Gives the agent time to reach the ridge, where it must stop because no path leads to the
        // goal yet.
        host.Run(8);
        Assert.InRange(agent.Owner.Position.Z, -6, -4);
        Assert.False(VantorUtils.GetPath(path, start, goal, NavigationPath.AllAreas));

        Ui.Click("Bore");
        host.RunUntil(() => agent.Owner.Position.Z > 0);
        // Both rays start one unit above the agent's position, so a floor distance near 1 means
        // that it stands on the tunnel floor.
        Assert.InRange(Distance(agent.Owner.Position + Vector3.Up, Vector3.Up) ?? 0, 0.8f, 3);
        Assert.InRange(Distance(agent.Owner.Position + Vector3.Up, Vector3.Down) ?? 0, 0.7f, 1.3f);
        host.RunUntil(() => agent.HasArrived);
        Assert.InRange(Vector3.Distance(agent.Owner.Position, goal), 0, 0.4f);

        Assert.True(VantorUtils.GetPath(path, start, goal, NavigationPath.AllAreas));
        // The way through may be at most 15 percent longer than the straight line, which rules out
        // a detour.
        Assert.InRange(VantorUtils.GetPathLength(path) / Vector3.Distance(start, goal), 1, 1.15f);
        // With this mask no path is found, and the failed query leaves the reused path without a
        // length, reported as -1.
        Assert.False(VantorUtils.GetPath(path, start, goal, passableMask: 2));
        Assert.Equal(-1, VantorUtils.GetPathLength(path));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_way_dug_by_hand_serves_the_agent_too()
    {
        Open(new NavigationSample());
        Camera.Main!.Owner.SetPose(new Vector3(0, 3.6f, -10), Quaternion.Identity);
        // Twelve digs in a row from one pose, each given four steps, cut the tunnel without the
        // Bore button.
        for (var dig = 0; dig < 12; dig++)
        {
            Ui.Press(Key.Space);
            host.Step(4);
        }
        host.RunUntil(() => Scene.Find<NavigationAgent>()!.HasArrived, 20);
    }

    private static float? Distance(Vector3 from, Vector3 direction) =>
        Collisions.Raycast(from, direction, out var hit, 100, LayerMask.All) ? hit.Distance : null;

    private void Open(ISample sample)
    {
        host.Do(sample.Build);
        host.Step(2);
    }
}
