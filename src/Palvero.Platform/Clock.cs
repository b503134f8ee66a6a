namespace Palvero.Platform;

/// <summary>Play time, real time and the wall clock of the running host. Durations are in seconds.</summary>
public static class Clock
{
    public const float PhysicsDelta = 0.02f;

    /// <summary>A slower frame counts as this long, so that nothing jumps through the ground.</summary>
    public const float LongestFrame = 0.1f;

    /// <summary>Play time that this frame covers; inside a physics step, the step's length.</summary>
    public static float Delta => State.InPhysicsStep ? PhysicsDelta : State.Delta;

    public static float UnscaledDelta => State.UnscaledDelta;

    /// <summary>Play time since the host started.</summary>
    public static float Time => (float)State.Time;

    /// <summary>Time since the host started, whatever the <see cref="Scale"/>.</summary>
    public static float RealTime => (float)State.RealTime;

    /// <summary>Play seconds per real second.</summary>
    public static float Scale
    {
        get => State.Scale;
        set => State.Scale = value;
    }

    public static int Frame => State.Frame;

    public static DateTime UtcNow => Host.Current.Options.WallClock.GetUtcNow().UtcDateTime;

    public static DateTime Now => UtcNow.ToLocalTime();

    private static FrameClock State => Host.Current.Clock;
}
