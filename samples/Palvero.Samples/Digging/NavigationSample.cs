/*
 * Lays a ridge between a miner and a flag, builds a navigation mesh over the terrain and sends the
 * miner's agent to the flag. The mesh must be updated whenever the ground changes, and two paths
 * do that. The button bores a tunnel and asks for the update itself, while UpdateAfterDigs watches
 * the runtime for asynchronous digs that have ended. Sandbox.Land has to run first, because it
 * adds the runtime that the watcher looks up.
 */
using static Palvero.Content.Palette;

namespace Palvero.Samples;

/// <summary>A ridge parts a miner from his flag. He waits at its foot until there is a tunnel.</summary>
public sealed class NavigationSample : ISample
{
    private const float GroundHeight = 2;

    private static readonly Vector3 Start = new(-6, GroundHeight, -13);
    private static readonly Vector3 Goal = new(3, GroundHeight, 12);

    public string Name => "navigation";

    public void Build()
    {
        var tunnelor = Sandbox.Land((x, z) => GroundHeight * Sandbox.Shore(x, z) + Ridge(x, z));
        var navigation = new SceneObject("Navigation");

        // A good climber, since a way dug by hand is a row of bowls.
        var climber = new NavigationSettings { MaxSlope = 62, StepHeight = 0.75f };
        // Only the terrain layer is gathered, so the miner and the flag do not become ground.
        navigation.Add(new NavigationSurface { Mask = LayerMask.Of(Layers.Terrain), Settings = climber });
        var updater = navigation.Add(new TunnelorNavMeshRuntime());
        updater.CollectNavMeshSources();
        updater.UpdateNavMeshAsync();
        navigation.Add(new UpdateAfterDigs(Scene.Find<TunnelorMasterRuntime>()!, updater));

        var flag = ModelKit.Model("SampleFlag", Flag);
        flag.Position = Goal;
        var miner = ModelKit.Model("SampleMiner", Miner);
        miner.Position = Start;
        miner.Add(new NavigationAgent());
        // NavTest reads the agent and the flag's position once, when it is enabled, so the agent
        // must already be on the miner and the flag already at its goal.
        miner.Add(new NavTest { destination = flag });

        Sandbox.Visitor(
            new Vector3(3, 7, -19),
            new Vector3(0, 3, -2),
            "The miner wants the flag behind the ridge. Dig him a way, or bore a tunnel.",
            Widgets
                .Button(
                    "Bore a tunnel",
                    Tone.Info,
                    () =>
                    {
                        Bore(tunnelor);
                        updater.UpdateNavMeshAsync();
                    }
                )
                .Named("Bore")
        );
    }

    /// <summary>
    /// Full height up to 2 m either side of z = 0, gone at 5 m. It is added outside the Shore
    /// factor, so it does not sink towards the sides of the land and leave a way round.
    /// </summary>
    private static float Ridge(float x, float z) =>
        (6 + 0.6f * MathF.Sin(x / 3)) * (1 - Scalar.SmoothStep(2, 5, Math.Abs(z)));

    private static void Bore(TunnelorSystem tunnelor)
    {
        // Starts at the near foot of the ridge, where Ridge begins to rise. The spline only guides
        // the walker, so its object is destroyed after the walk.
        var line = new SceneObject("Tunnel") { Position = new Vector3(3, GroundHeight, -5) }.Add(new BezierSpline());
        line.ForceReset(new Vector3(3, GroundHeight, 6));
        new SplineWalker([tunnelor]).WalkAlongSpline(
            line,
            0.5f,
            point => new BasicOperation
            {
                Params = new()
                {
                    Position = point,
                    Brush = BrushType.HalfSphere,
                    Action = ActionType.Dig,
                    Size = new Vector3(3.2f),
                    Opacity = 5,
                    TextureIndex = (int)GroundLayer.Clay,
                },
            }
        );
        line.Owner.Destroy();
    }

    private static void Flag(ModelKit kit)
    {
        kit.Rod(0.07f, Cream, Vector3.Zero, Vector3.Up * 9);
        // The cloth starts 7.4 above ground at 2, so at 9.4, and shows over a ridge that peaks at
        // about 8.6.
        kit.Extrude(Red, 0.05f, (0, 7.4f), (2.4f, 8.2f), (0, 9));
        kit.Ball(0.16f, Yellow).At(0, 9, 0);
    }

    private static void Miner(ModelKit kit)
    {
        kit.Pair(side =>
        {
            kit.Box(0.22f, 0.6f, 0.26f, Blue).At(side * 0.14f, 0.3f, 0);
            kit.Box(0.16f, 0.55f, 0.2f, Orange).At(side * 0.37f, 0.9f, 0);
            kit.Ball(0.035f, Iron).At(side * 0.09f, 1.42f, 0.22f);
        });
        kit.Box(0.56f, 0.65f, 0.36f, Orange).At(0, 0.9f, 0);
        kit.Ball(0.24f, Cream).At(0, 1.42f, 0);
        kit.Lathe(Yellow, 12, (0.33f, 1.5f), (0.26f, 1.55f), (0.2f, 1.7f), (0, 1.76f));
        kit.Ball(0.06f, Flame).At(0, 1.62f, 0.24f).Glowing();
    }

    private sealed class UpdateAfterDigs(TunnelorMasterRuntime runtime, TunnelorNavMeshRuntime updater) : Component
    {
        private bool _wasDigging;

        protected override void OnLateFrame()
        {
            // Acts only on the change from running to idle. Frames that read true, true, false
            // give one update, on the third, rather than one in each idle frame.
            if (_wasDigging && !runtime.IsRunningAsync)
                updater.UpdateNavMeshAsync();
            _wasDigging = runtime.IsRunningAsync;
        }
    }
}
