/*
 * Builds each sample in a host of its own and photographs it before and after something happens or
 * the view moves. Each host is disposed before the next opens, which matters because Scene.Find
 * and Camera.Main are static lookups. Open runs the build and two steps before handing the host to
 * its caller, who disposes it.
 */
using Palvero.Samples;

namespace Palvero.Tools.Tour;

/// <summary>The three samples of the digging engine.</summary>
public sealed class SandboxChapter : ITourChapter
{
    public string Name => "sandbox";

    public void Walk(TourCamera camera)
    {
        using (var host = Open(new TerrainSample()))
        {
            camera.Shot(host, "terrain");
            for (var dig = 0; dig < 3; dig++)
            {
                new UiDriver(() => host.Step()).Press(Key.Space);
                host.Step(4);
            }
            camera.Shot(host, "terrain-dug");
        }

        using (var host = Open(new CaveSample()))
        {
            camera.Shot(host, "cave-mouth");
            var cave = Scene.Find<SplineMaster>()!.Spline;
            var eye = cave.GetPoint(0.45f);
            // Stands 0.45 along the cave's spline and looks towards the point at 0.6, so the view
            // follows the bend.
            Camera.Main!.Owner.SetPose(eye, Quaternion.Look(cave.GetPoint(0.6f) - eye));
            camera.Shot(host, "cave-inside");
        }

        using (var host = Open(new NavigationSample()))
        {
            host.Run(4);
            camera.Shot(host, "navigation-waiting");
            new UiDriver(() => host.Step()).Click("Bore");
            // Waits for the agent's position, not for a set time.
            host.RunUntil(() => Scene.Find<NavigationAgent>()!.Owner.Position.Z > -3);
            camera.Shot(host, "navigation-tunnel");
        }
    }

    private static TestHost Open(ISample sample)
    {
        var host = new TestHost();
        host.Do(sample.Build);
        host.Step(2);
        return host;
    }
}
