using Microsoft.Extensions.Time.Testing;

namespace Palvero.Tools.Play;

/// <summary>
/// A headless host on a temporary data folder and a clock that moves only with its frames. An exception that the
/// host logs is thrown again from the step in which it happened.
/// </summary>
public class TestHost : IDisposable
{
    public const float FrameSeconds = 1f / 60;

    private static readonly DateTimeOffset FirstLaunch = new(2026, 3, 2, 9, 0, 0, TimeSpan.Zero);

    private readonly List<LogEntry> _log = [];
    private readonly int _seed;
    private int _launches;
    private int _checkedLogLines;

    /// <param name="prepare">Writes files into the data folder before the first launch.</param>
    public TestHost(int seed = 1, Action<string>? prepare = null)
    {
        _seed = seed;
        prepare?.Invoke(DataDirectory);
        try
        {
            Open();
        }
        catch (StartupException)
        {
            Directory.Delete(DataDirectory, recursive: true);
            throw;
        }
    }

    public Host Host { get; private set; } = null!;

    public string DataDirectory { get; } = Directory.CreateTempSubdirectory("palvero-").FullName;

    public FakeTimeProvider WallClock { get; } = new(FirstLaunch);

    /// <summary>Every line logged so far, over all launches.</summary>
    public IReadOnlyList<LogEntry> LogLines
    {
        get
        {
            lock (_log)
                return [.. _log];
        }
    }

    public IEnumerable<string> Errors =>
        LogLines.Where(line => line.Level >= LogLevel.Error).Select(line => line.Message);

    /// <summary>Set by a test that expects an exception to be logged.</summary>
    public bool AllowsExceptions { get; set; }

    /// <summary>The version that the next launch reports; null for the real one.</summary>
    public string? AppVersion { get; set; }

    /// <summary>Runs before every frame, over all launches. A campaign throws from it to end play at a chosen frame.</summary>
    public Action? BeforeFrame { get; set; }

    public string PathOf(string relativePath) => Path.Combine(DataDirectory, relativePath);

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            BeforeFrame?.Invoke();
            WallClock.Advance(TimeSpan.FromSeconds(FrameSeconds));
            Host.Step(FrameSeconds);
            ThrowLoggedException();
        }
    }

    public void Run(float seconds) => Step((int)MathF.Ceiling(seconds / FrameSeconds));

    /// <summary>Steps until the condition holds, and throws when it has not after so many simulated seconds.</summary>
    public void RunUntil(
        Func<bool> condition,
        float seconds = 10,
        [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(condition))] string what = ""
    )
    {
        if (!TryRunUntil(condition, seconds))
            throw new TimeoutException($"Not true after {seconds} s: {what}");
    }

    public bool TryRunUntil(Func<bool> condition, float seconds)
    {
        for (var frames = (int)(seconds / FrameSeconds); !condition(); frames--)
        {
            if (frames <= 0)
                return false;
            Step();
        }
        return true;
    }

    /// <summary>Calls into the game as a frame would, so that what it awaits resumes on the frame loop.</summary>
    public void Do(Action action)
    {
        using var scope = Host.Enter();
        action();
    }

    /// <summary>Starts async game code and steps until it has ended.</summary>
    public void Await(Func<Task> start, float seconds = 30) => Finish(start, seconds).GetAwaiter().GetResult();

    public T Await<T>(Func<Task<T>> start, float seconds = 30) => Finish(start, seconds).GetAwaiter().GetResult();

    /// <summary>Moves the wall clock, forwards or back, without running a frame.</summary>
    public void MoveClock(TimeSpan by) => WallClock.AdjustTime(WallClock.GetUtcNow() + by);

    /// <summary>Minimises the game for a while.</summary>
    public void Pause(TimeSpan away)
    {
        Host.SetPaused(true);
        MoveClock(away);
        Host.SetPaused(false);
        ThrowLoggedException();
    }

    /// <summary>Quits as a player would, and launches again on the same data folder.</summary>
    public void Restart(Action? whileClosed = null)
    {
        Host.Quit();
        ThrowLoggedException();
        Kill(whileClosed);
    }

    /// <summary>Ends without any notice or save, and launches again on the same data folder.</summary>
    public void Kill(Action? whileClosed = null)
    {
        Host.Dispose();
        whileClosed?.Invoke();
        Open();
        OnRelaunch();
    }

    public void Dispose()
    {
        Files.BeforeChange = null;
        Host.Dispose();
        if (Directory.Exists(DataDirectory))
            Directory.Delete(DataDirectory, recursive: true);
        GC.SuppressFinalize(this);
    }

    protected virtual void OnRelaunch() { }

    protected void Open()
    {
        // A test that threw before it could dispose its host must not fail the tests after it.
        if (Host.IsRunning)
            Host.Current.Dispose();

        var options = new HostOptions
        {
            DataDirectory = DataDirectory,
            WallClock = WallClock,
            Seed = _seed + 7919 * _launches++,
        };
        Host = new Host(AppVersion is null ? options : options with { AppVersion = AppVersion });
        Host.Logged += line =>
        {
            lock (_log)
                _log.Add(line);
        };
        Jobs.FinishWithinFrame = true;
    }

    private TTask Finish<TTask>(Func<TTask> start, float seconds)
        where TTask : Task
    {
        TTask task;
        using (Host.Enter())
            task = start();
        RunUntil(() => task.IsCompleted, seconds);
        return task;
    }

    private void ThrowLoggedException()
    {
        lock (_log)
        {
            while (_checkedLogLines < _log.Count)
            {
                if (_log[_checkedLogLines++] is { Level: LogLevel.Exception } line && !AllowsExceptions)
                    throw new InvalidOperationException($"The game logged an exception: {line.Message}");
            }
        }
    }
}
