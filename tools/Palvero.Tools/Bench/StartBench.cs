using System.Diagnostics;

namespace Palvero.Tools.Bench;

/// <summary>The published game, from its launch to the player's control, on the save of a 300 m shaft.</summary>
public sealed class StartBench : IBenchGroup
{
    private const int Launches = 3;
    private const double Megabyte = 1 << 20;

    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(1);
    private static readonly TimeSpan PlayTime = TimeSpan.FromSeconds(4);

    public string Group => "start";

    public IEnumerable<Figure> Measure()
    {
        var program =
            Environment.GetEnvironmentVariable("PALVERO_PUBLISHED")
            ?? throw new InvalidOperationException("Run this through ./dev bench, which publishes the game first.");

        using var game = TestGame.AfterTutorial();
        for (var depth = 0; depth <= 300; depth += 2)
        {
            game.Hollow(Vector3.Down * depth, 2);
            for (var cell = 0; cell < 9; cell++)
                ObjectSpawnerManager.Instance!.SpawnByPosition(
                    new Vector3(cell % 3 - 1, -depth, cell / 3 - 1) * new Vector3(3, 1, 3)
                );
        }
        var records = ObjectSpawnerManager.Instance!.Records.Count;
        game.Host.Quit();
        game.Host.Dispose();

        var runs = Enumerable.Range(0, Launches).Select(_ => Launch(program, game.DataDirectory)).ToList();
        return
        [
            new("start_ms", runs.Select(run => run.Milliseconds).Percentile(50), "ms"),
            new("start_records", records, "records"),
            new("rss_mb", runs.Max(run => run.Bytes) / Megabyte, "MB"),
            new("rss_peak_mb", runs.Max(run => run.PeakBytes) / Megabyte, "MB"),
        ];
    }

    private static (double Milliseconds, long Bytes, long PeakBytes) Launch(string program, string dataDirectory)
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
            while (!File.ReadAllText(log).Contains(MainScene.ReadyLine, StringComparison.Ordinal))
            {
                if (process.HasExited || watch.Elapsed > Patience)
                    throw new InvalidOperationException("The published game did not reach play.");
                Thread.Sleep(10);
            }
            var milliseconds = watch.Elapsed.TotalMilliseconds;
            Thread.Sleep(PlayTime);
            process.Refresh();
            return (milliseconds, process.WorkingSet64, process.PeakWorkingSet64);
        }
        finally
        {
            process.Kill();
            process.WaitForExit();
        }
    }
}
