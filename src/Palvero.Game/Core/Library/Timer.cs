/*
 * Turns the owner's calls into clock values and events. OnFrame measures the step since the
 * previous frame, updates the time properties and then raises TICK and, at times, ONE_SECOND_TICK;
 * OnLateFrame and OnPhysicsStep raise their events without touching the time. The owner must call
 * these methods, since nothing here runs by itself.
 */
namespace Game.Core;

/// <summary>A clock with a scale of its own and tick events. Its owner passes on the frame steps and app notices.</summary>
public sealed class Timer
{
    private readonly OneListener _tickListener = [];
    private readonly OneListener _postTickListener = [];
    private readonly OneListener _fixedTickListener = [];
    private readonly OneListener _oneSecondTickListener = [];
    private float _lastTime = Clock.Time;

    public event Action TICK
    {
        add => _tickListener.Add(value);
        remove => _tickListener.Remove(value);
    }

    public event Action POST_TICK
    {
        add => _postTickListener.Add(value);
        remove => _postTickListener.Remove(value);
    }

    public event Action FIXED_TICK
    {
        add => _fixedTickListener.Add(value);
        remove => _fixedTickListener.Remove(value);
    }

    public event Action ONE_SECOND_TICK
    {
        add => _oneSecondTickListener.Add(value);
        remove => _oneSecondTickListener.Remove(value);
    }

    public event Action<bool>? Application_Pause;
    public event Action<bool>? Application_Focus;
    public event Action? Application_Quit;

    public float Time { get; private set; }
    public float DeltaTime { get; private set; }
    public float UnscaladeTime { get; private set; }

    public float TimeScale
    {
        get;
        // A negative scale becomes 0, which stops Time rather than reversing it.
        set => field = Math.Max(0, value);
    } = 1;

    public float GetTime() => Clock.Time;

    public void OnFrame()
    {
        var (before, now) = (_lastTime, GetTime());
        DeltaTime = (now - before) * TimeScale;
        Time += DeltaTime;
        UnscaladeTime += now - before;
        _lastTime = now;
        _tickListener.Invoke();
        // Compares clock readings taken before TimeScale applies, so it fires even at scale 0.
        // From 2.9 to 3.1 the floors are 2 and 3, which fires it; a long frame from 2.9 to 5.2
        // still fires it once.
        if (MathF.Floor(before) < MathF.Floor(now))
            _oneSecondTickListener.Invoke();
    }

    public void OnLateFrame() => _postTickListener.Invoke();

    public void OnPhysicsStep() => _fixedTickListener.Invoke();

    public void OnAppPause(bool paused) => Application_Pause?.Invoke(paused);

    public void OnAppFocus(bool focused) => Application_Focus?.Invoke(focused);

    public void OnAppQuit() => Application_Quit?.Invoke();
}
