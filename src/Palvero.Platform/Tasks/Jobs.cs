namespace Palvero.Platform.Tasks;

/// <summary>Work for other threads. A job must not touch scene objects or host-local state.</summary>
public static class Jobs
{
    /// <summary>
    /// Makes every frame wait for the jobs of <see cref="Run(Action)"/>, so that headless play takes the same frames
    /// however busy the machine is.
    /// </summary>
    public static bool FinishWithinFrame
    {
        get => Host.Current.Tasks.JoinsJobs;
        set => Host.Current.Tasks.JoinsJobs = value;
    }

    /// <summary>Runs work on a worker. Awaiting the result resumes on the frame loop.</summary>
    public static Task Run(Action work) =>
        Run(() =>
        {
            work();
            return true;
        });

    public static async Task<T> Run<T>(Func<T> work)
    {
        var job = Task.Run(work);
        Host.Current.Tasks.Track(job);
        await Host.Current.Tasks.Add(WaitPhase.Frame, () => job.IsCompleted, default);
        return await job;
    }

    /// <summary>
    /// Runs work on a worker and returns the worker's own task, which the frame loop may poll or wait for. Headless play
    /// that finishes jobs within the frame waits for it too.
    /// </summary>
    public static Task<T> Start<T>(Func<T> work)
    {
        var job = Task.Run(work);
        Host.Current.Tasks.Track(job);
        return job;
    }

    /// <summary>Runs the body for 0 to count - 1 across the workers and returns when all are done.</summary>
    public static void For(int count, Action<int> body)
    {
        if (count == 1)
            body(0);
        else
            Parallel.For(0, count, body);
    }
}
