namespace Palvero.Platform;

/// <summary>
/// One run of the program: owns the scenes, clock, randomness, storage and services, and steps one frame when told
/// to. A process runs one host at a time, on one thread.
/// </summary>
public sealed partial class Host : IDisposable
{
    private static Host? s_current;

    private readonly List<HostSystem> _systems = [];
    private readonly Dictionary<Type, object> _services = [];
    private readonly IDisposable _folderLock;

    /// <summary>The settings while a worker reads them; see <see cref="HostOptions.ReadsSettingsAhead"/>.</summary>
    private readonly Task<SettingsFile>? _settingsReading;
    private SettingsFile? _settings;

    /// <exception cref="StartupException">The data folder is unusable or in use.</exception>
    public Host(HostOptions options)
    {
        if (s_current is not null)
            throw new InvalidOperationException("Another host is still running in this process.");

        Options = options;
        _folderLock = DataFolder.Lock(options.DataDirectory);
        LogFile = new LogFile(Path.Combine(options.DataDirectory, "palvero.log"));
        Random = options.Seed is { } seed ? new Random(seed) : new Random();
        s_current = this;
        var settings = Path.Combine(options.DataDirectory, "settings.json");
        if (options.ReadsSettingsAhead)
        {
            _settingsReading = Task.Run(() => SettingsFile.Open(settings));
            return;
        }
        try
        {
            _settings = SettingsFile.Open(settings);
        }
        catch
        {
            Release();
            throw;
        }
    }

    public static Host Current => s_current ?? throw new InvalidOperationException("No host is running.");

    public static bool IsRunning => s_current is not null;

    /// <summary>A Debug build is the development build.</summary>
    public static bool IsDevelopmentBuild =>
#if DEBUG
        true;
#else
        false;
#endif

    public HostOptions Options { get; }

    /// <summary>Raised for every log line, on the thread that wrote it.</summary>
    public event Action<LogEntry>? Logged;

    /// <summary>Raised when the host is disposed, while it is still <see cref="Current"/>.</summary>
    public event Action? Ended;

    internal SceneGraph Graph { get; } = new();
    internal FrameTasks Tasks { get; } = new();
    internal FrameClock Clock { get; } = new();
    internal SettingsFile Settings => _settings ??= _settingsReading!.GetAwaiter().GetResult();
    internal Random Random { get; }
    private LogFile LogFile { get; }

    /// <summary>The host's engine service of this type, made on first use.</summary>
    public T System<T>()
        where T : HostSystem, new()
    {
        foreach (var existing in _systems)
        {
            if (existing is T match)
                return match;
        }
        var system = new T();
        _systems.Add(system);
        return system;
    }

    /// <summary>Names the implementation of an outside service.</summary>
    public void Provide<T>(T service)
        where T : class => _services[typeof(T)] = service;

    public T? Find<T>()
        where T : class => _services.GetValueOrDefault(typeof(T)) as T;

    public T Require<T>()
        where T : class => Find<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} was provided.");

    /// <summary>Waits for the settings that a host opened with <see cref="HostOptions.ReadsSettingsAhead"/> reads.</summary>
    /// <exception cref="StartupException">The settings file cannot be opened.</exception>
    public void WaitForSettings() => _ = Settings;

    /// <summary>Runs code as a frame would: what it awaits resumes on the frame loop.</summary>
    public FrameScope Enter() => new(Tasks);

    /// <summary>Ends the run at once, as a killed process would. Call <see cref="Quit"/> first to save.</summary>
    public void Dispose()
    {
        if (s_current != this)
            return;

        // The worker may still be reading the settings or setting a damaged file aside, and it logs what it does.
        if (_settingsReading is { IsCompleted: false } reading)
            ((IAsyncResult)reading).AsyncWaitHandle.WaitOne();
        Tasks.Shutdown();
        for (var i = _systems.Count - 1; i >= 0; i--)
            _systems[i].Shutdown();
        Ended?.Invoke();
        Release();
    }

    internal void Write(LogEntry entry)
    {
        LogFile.Append(Options.WallClock.GetUtcNow(), entry);
        Logged?.Invoke(entry);
    }

    private void Release()
    {
        LogFile.Dispose();
        _folderLock.Dispose();
        s_current = null;
    }
}
