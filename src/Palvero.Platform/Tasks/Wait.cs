namespace Palvero.Platform.Tasks;

/// <summary>Things to await on the frame loop. A cancelled token ends the wait at its next turn.</summary>
public static class Wait
{
    private const double Tolerance = 1e-5;

    public static Task NextFrame(CancellationToken token = default) => Frames(1, token);

    public static Task Frames(int count, CancellationToken token = default)
    {
        var due = Clock.Frame + count;
        return Add(WaitPhase.Frame, () => Clock.Frame >= due, token);
    }

    /// <summary>Waits for play time, which follows <see cref="Clock.Scale"/>.</summary>
    public static Task Seconds(float seconds, CancellationToken token = default)
    {
        var clock = Host.Current.Clock;
        var due = clock.Time + seconds - Tolerance;
        return Add(WaitPhase.Frame, () => clock.Time >= due, token);
    }

    public static Task Milliseconds(int milliseconds, CancellationToken token = default) =>
        Seconds(milliseconds / 1000f, token);

    public static Task RealSeconds(float seconds, CancellationToken token = default)
    {
        var clock = Host.Current.Clock;
        var due = clock.RealTime + seconds - Tolerance;
        return Add(WaitPhase.Frame, () => clock.RealTime >= due, token);
    }

    /// <summary>Tests a condition now, and then once a frame until it holds.</summary>
    public static Task Until(Func<bool> condition, CancellationToken token = default) =>
        !token.IsCancellationRequested && condition() ? Task.CompletedTask : Add(WaitPhase.Frame, condition, token);

    /// <summary>Like <see cref="Until"/>, but gives up after some real seconds. True when the condition held.</summary>
    public static async Task<bool> UntilOrTimeout(
        Func<bool> condition,
        float seconds,
        CancellationToken token = default
    )
    {
        var due = Clock.RealTime + seconds;
        await Until(() => condition() || Clock.RealTime >= due, token);
        return condition();
    }

    public static Task EndOfFrame(CancellationToken token = default) =>
        Add(WaitPhase.EndOfFrame, static () => true, token);

    public static Task PhysicsStep(CancellationToken token = default) =>
        Add(WaitPhase.Physics, static () => true, token);

    /// <summary>Lets a task run on its own. A failure is logged; a cancellation is not a failure.</summary>
    public static void Forget(this Task task)
    {
        if (task.IsCompletedSuccessfully)
            return;
        task.ContinueWith(
            static failed => Log.Exception(failed.Exception!.GetBaseException()),
            TaskContinuationOptions.OnlyOnFaulted | TaskContinuationOptions.ExecuteSynchronously
        );
    }

    private static Task Add(WaitPhase phase, Func<bool> isOver, CancellationToken token) =>
        Host.Current.Tasks.Add(phase, isOver, token);
}
