using System.Collections.Concurrent;

namespace Palvero.Platform.Tasks;

internal enum WaitPhase
{
    Physics,
    Frame,
    EndOfFrame,
}

/// <summary>Resumes awaiting code and routines on the frame loop. What still waits when the host ends never resumes.</summary>
internal sealed class FrameTasks : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> _posted = [];
    private readonly List<Waiter>[] _waiters =
    [
        [],
        [],
        [],
    ];
    private readonly List<Routine> _routines = [];
    private readonly List<Task> _jobs = [];

    /// <summary>Whether each frame first waits for background jobs, so that frame counts never depend on load.</summary>
    public bool JoinsJobs { get; set; }

    public override void Post(SendOrPostCallback callback, object? state) => _posted.Enqueue((callback, state));

    public override SynchronizationContext CreateCopy() => this;

    public Task Add(WaitPhase phase, Func<bool> isOver, CancellationToken token)
    {
        var waiter = new Waiter(isOver, token);
        _waiters[(int)phase].Add(waiter);
        return waiter.Task;
    }

    public void Start(Routine routine)
    {
        routine.Advance();
        if (routine.IsRunning)
            _routines.Add(routine);
    }

    public void Track(Task job)
    {
        _jobs.RemoveAll(static other => other.IsCompleted);
        _jobs.Add(job);
    }

    public void Resume(WaitPhase phase)
    {
        if (phase == WaitPhase.Frame && JoinsJobs)
            JoinJobs();
        RunPosted();

        var waiters = _waiters[(int)phase];
        var count = waiters.Count;
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var waiter = waiters[i];
            if (!waiter.TryFinish())
                waiters[kept++] = waiter;
        }
        waiters.RemoveRange(kept, count - kept);

        RunPosted();
        if (phase == WaitPhase.Frame)
            AdvanceRoutines();
    }

    /// <summary>No worker may still be writing when the next host opens the data folder.</summary>
    public void Shutdown() => JoinJobs();

    private void JoinJobs()
    {
        // The handle waits for a worker. The task's own wait would run a job that no worker has started yet on this
        // thread, which a busy thread pool makes likely.
        foreach (IAsyncResult job in _jobs)
            job.AsyncWaitHandle.WaitOne();
        _jobs.Clear();
    }

    private void AdvanceRoutines()
    {
        for (int i = 0, count = _routines.Count; i < count; i++)
            _routines[i].Advance();
        _routines.RemoveAll(static routine => !routine.IsRunning);
    }

    private void RunPosted()
    {
        for (var count = _posted.Count; count > 0 && _posted.TryDequeue(out var work); count--)
        {
            try
            {
                work.Callback(work.State);
            }
            catch (OperationCanceledException)
            {
                // An async event handler whose owner is gone.
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }

    private sealed class Waiter(Func<bool> isOver, CancellationToken token) : TaskCompletionSource
    {
        public bool TryFinish()
        {
            if (token.IsCancellationRequested)
                return TrySetCanceled(token);
            try
            {
                return isOver() && TrySetResult();
            }
            catch (Exception exception)
            {
                return TrySetException(exception);
            }
        }
    }
}
