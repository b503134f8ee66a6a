using System.Diagnostics;
using Palvero.Desktop;

namespace Palvero.Tools.Bench;

/// <summary>
/// The published game, from its launch to the player's control, on the save of a 300 m shaft; and how much of that
/// grows when the same shaft goes on to 1,000 m.
/// </summary>
public sealed class StartBench : IBenchGroup
{
    private const int Launches = 3;
    private const int Saves = 15;
    private const int ShallowDepth = 300;
    private const int DeepDepth = 1000;
    private const double Megabyte = 1 << 20;

    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(1);
    private static readonly TimeSpan PlayTime = TimeSpan.FromSeconds(4);

    public string Group => "start";

    public IEnumerable<Figure> Measure()
    {
        var program =
            Environment.GetEnvironmentVariable("PALVERO_PUBLISHED")
            ?? throw new InvalidOperationException("Run this through ./dev bench, which publishes the game first.");

        using var shallowMine = BuildMine(ShallowDepth, out var shallowRecords);
        using var deepMine = BuildMine(DeepDepth, out _);
        var (shallowSave, deepSave) = TimeFirstSaves(shallowMine, deepMine);
        var (shallow, deep) = MeasureLaunches(program, shallowMine, deepMine);
        return
        [
            new("loading_screen_ms", shallow.LoadingScreenMilliseconds, "ms"),
            new("start_ms", shallow.Milliseconds, "ms"),
            new("start_records", shallowRecords, "records"),
            new("rss_mb", shallow.Bytes / Megabyte, "MB"),
            new("rss_peak_mb", shallow.PeakBytes / Megabyte, "MB"),
            new("first_save_ms", shallowSave, "ms"),
            new("start_deep_ratio", deep.Milliseconds / shallow.Milliseconds, "x"),
            new("rss_deep_ratio", deep.Bytes / shallow.Bytes, "x"),
            new("save_deep_ratio", deepSave / shallowSave, "x"),
        ];
    }

    /// <summary>A shaft of the given depth, with every cell around it generated, stored and closed.</summary>
    private static TestGame BuildMine(int depth, out int records)
    {
        var game = TestGame.AfterTutorial();
        for (var level = 0; level <= depth; level += 2)
        {
            game.Hollow(Vector3.Down * level, 2);
            for (var cell = 0; cell < 9; cell++)
                ObjectSpawnerManager.Instance!.SpawnByPosition(
                    new Vector3(cell % 3 - 1, -level, cell / 3 - 1) * new Vector3(3, 1, 3)
                );
        }
        records = ObjectSpawnerManager.Instance!.Records.Count;
        Close(game);
        return game;
    }

    /// <summary>
    /// The median first save of each mine. The sessions take turns, so that both meet the same disk and the same
    /// load of the machine.
    /// </summary>
    private static (double Shallow, double Deep) TimeFirstSaves(TestGame shallow, TestGame deep)
    {
        // The first turn readies the code of the save, which would count against whichever mine came first.
        TimeFirstSave(shallow);
        TimeFirstSave(deep);
        var shallowSaves = new List<double>();
        var deepSaves = new List<double>();
        for (var turn = 0; turn < Saves; turn++)
        {
            shallowSaves.Add(TimeFirstSave(shallow));
            deepSaves.Add(TimeFirstSave(deep));
        }
        return (shallowSaves.Percentile(50), deepSaves.Percentile(50));
    }

    /// <summary>
    /// The launches of each mine. They take turns, as the first saves do, so that a load that other programs put on
    /// the machine for a while falls on both mines alike and not on whichever was launched then.
    /// </summary>
    private static (Mine Shallow, Mine Deep) MeasureLaunches(string program, TestGame shallow, TestGame deep)
    {
        var shallowRuns = new List<Run>();
        var deepRuns = new List<Run>();
        for (var turn = 0; turn < Launches; turn++)
        {
            shallowRuns.Add(Launch(program, shallow.DataDirectory));
            deepRuns.Add(Launch(program, deep.DataDirectory));
        }
        return (Summary(shallowRuns), Summary(deepRuns));
    }

    private static Mine Summary(List<Run> runs) =>
        new(
            runs.Select(run => run.LoadingScreenMilliseconds).Percentile(50),
            runs.Select(run => run.Milliseconds).Percentile(50),
            runs.Max(run => run.Bytes),
            runs.Max(run => run.PeakBytes)
        );

    /// <summary>Quits, so that another session or the published game may open the data folder.</summary>
    private static void Close(TestGame game)
    {
        game.Host.Quit();
        game.Host.Dispose();
    }

    /// <summary>Starts a session on the stored mine, digs once at the top, and times the save of a minimised window.</summary>
    private static double TimeFirstSave(TestGame game)
    {
        game.Restart();
        game.Hollow(Vector3.Down, 1);

        // Saves closer together than this are skipped.
        game.Run(3);

        // The published game collects once its start is over. So does this, so that the garbage of the sessions before
        // is not collected inside the save of this one.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        var watch = Stopwatch.StartNew();
        game.Host.SetPaused(true);
        var milliseconds = watch.Elapsed.TotalMilliseconds;
        game.Host.SetPaused(false);
        Close(game);
        return milliseconds;
    }

    private static Run Launch(string program, string dataDirectory)
    {
        var log = Path.Combine(dataDirectory, "palvero.log");
        File.WriteAllText(log, "");
        var start = new ProcessStartInfo(program, ["--data-dir", dataDirectory, "--size", "1280x720"]);
        start.Environment["SDL_VIDEO_DRIVER"] = "offscreen";
        start.Environment["SDL_AUDIO_DRIVER"] = "dummy";

        var watch = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        try
        {
            var loadingScreen = WaitFor(WindowedApp.FirstFrameLine, TimeSpan.FromMilliseconds(1));
            var milliseconds = WaitFor(MainScene.ReadyLine, TimeSpan.FromMilliseconds(10));
            Thread.Sleep(PlayTime);
            process.Refresh();
            return new Run(loadingScreen, milliseconds, process.WorkingSet64, process.PeakWorkingSet64);
        }
        finally
        {
            process.Kill();
            process.WaitForExit();
        }

        double WaitFor(string line, TimeSpan poll)
        {
            while (!File.ReadAllText(log).Contains(line, StringComparison.Ordinal))
            {
                if (process.HasExited || watch.Elapsed > Patience)
                    throw new InvalidOperationException("The published game did not reach play.");
                Thread.Sleep(poll);
            }
            return watch.Elapsed.TotalMilliseconds;
        }
    }

    private readonly record struct Run(
        double LoadingScreenMilliseconds,
        double Milliseconds,
        long Bytes,
        long PeakBytes
    );

    private readonly record struct Mine(
        double LoadingScreenMilliseconds,
        double Milliseconds,
        double Bytes,
        double PeakBytes
    );
}
