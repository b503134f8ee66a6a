using System.Diagnostics;

namespace Palvero.Tools.Bench;

/// <summary>A minute of digging without pause 300 m down in a full mine, against the same near the top of a new one.</summary>
public sealed class DiggingBench : IBenchGroup
{
    private const int Records = 20_000;
    private const int FramesInAMinute = 3600;
    private const int WarmUpFrames = 600;
    private const int DugInAMinute = 150;

    public string Group => "game";

    public IEnumerable<Figure> Measure()
    {
        // The first run also warms the code up, which would otherwise count against whichever came first.
        Dig(depth: 10, records: 0, WarmUpFrames);
        var shallow = Dig(depth: 10, records: 0, FramesInAMinute);
        var deep = Dig(depth: 300, Records, FramesInAMinute);
        return
        [
            new("sim_frame_ms_p99", deep.FrameTimes.Percentile(99), "ms"),
            new("sim_frame_ms_mean", deep.FrameTimes.Average(), "ms"),
            new("sim_deep_ratio", deep.FrameTimes.Average() / shallow.FrameTimes.Average(), "ratio"),
            new("digs_measured", deep.Digs, "digs"),
            new("dig_latency_frames", deep.Latency, "frames"),
            new("gen2_collections", deep.FullCollections, "count"),
            new("save_ms", deep.SaveTime, "ms"),
        ];
    }

    private static Session Dig(float depth, int records, int frames)
    {
        using var game = TestGame.AfterTutorial();
        Prepare(game, depth, records);
        var session = new Session();
        game.LookDown();
        InputSystem.Current.SetKey(Key.MouseLeft, true);
        Jobs.FinishWithinFrame = false;
        GC.Collect();

        var collections = GC.CollectionCount(2);
        for (var frame = 0; frame < frames; frame++)
            session.Step(game);
        session.FullCollections = GC.CollectionCount(2) - collections;
        session.SaveTime = Timing.Milliseconds(game.Host.Quit);
        return session;
    }

    private static void Prepare(TestGame game, float depth, int records)
    {
        var spawner = ObjectSpawnerManager.Instance!;
        for (var y = depth + DugInAMinute; y > 0 && spawner.Records.Count < records; y--)
        for (var x = -6; x <= 6; x++)
        for (var z = -6; z <= 6; z++)
            spawner.SpawnByPosition(new Vector3(x, -y, z));

        // A room turns up under the dig that reaches its depth, and its roof would end the digging.
        for (var y = -500; RoomManager.Instance!.nextRoomId >= 0; y -= 20)
            game.Do(() => RoomManager.Instance.OnDigAction(Vector3.Up * y, 1));

        // Each run has the shovel that belongs to its depth, so that both dig at a like pace.
        game.Data.Workbench.ShovelLevel = depth > 100 ? 14 : 2;
        game.Data.Level = 20; // So that no single find brings up the level-up popup.
        game.KnowEveryItem();
        game.Hollow(Vector3.Down * depth, 2);
        game.PutPlayerAt(Vector3.Down * (depth + 1));
        game.Run(2);
        game.Host.NotifyLowMemory();
    }

    private sealed class Session
    {
        private readonly TunnelorMasterRuntime _terrain = Scene.Find<TunnelorMasterRuntime>()!;
        private int _framesWaited;

        public List<double> FrameTimes { get; } = new(FramesInAMinute);
        public int Digs { get; private set; }
        public int Latency { get; private set; }
        public int FullCollections { get; set; }
        public double SaveTime { get; set; }

        public void Step(TestGame game)
        {
            game.Data.BatteryCount.Value = game.Data.MaxBattery;
            game.Data.HealthCount.Value = 100;
            game.Data.Exp.Value = 0;

            if (!HudControls.IsPlaying)
            {
                // Some finds open a popup of their own.
                game.Release(Key.MouseLeft);
                game.DismissPopups();
                game.Run(0.3f);
                game.Hold(Key.MouseLeft);
            }

            var start = Stopwatch.GetTimestamp();
            game.Step();
            var took = Stopwatch.GetElapsedTime(start);
            FrameTimes.Add(took.TotalMilliseconds);

            if (_terrain.IsIdle)
            {
                _framesWaited = 0;
                return;
            }
            Digs += _framesWaited == 0 ? 1 : 0;
            Latency = Math.Max(Latency, ++_framesWaited);

            // The workers get the rest of the frame, as they do while a window draws it.
            if (TimeSpan.FromSeconds(TestHost.FrameSeconds) - took is { Ticks: > 0 } rest)
                Thread.Sleep(rest);
        }
    }
}
