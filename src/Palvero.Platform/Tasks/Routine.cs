/*
 * Runs an iterator, and the iterators it yields, as one stack with the innermost on top. Each
 * advance checks what the last yield left to wait for, then steps on to the next yield that is not
 * an iterator. An exception in a step clears the whole stack, outer iterators included.
 */
using System.Collections;

namespace Palvero.Platform.Tasks;

/// <summary>
/// An iterator stepped once a frame. It may yield null (the next frame), a task, another routine or a nested iterator.
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> _stack = [];
    private object? _awaited;
    private int _lastFrame = -1;

    internal Routine(IEnumerator steps) => _stack.Push(steps);

    public bool IsRunning => _stack.Count > 0;

    public void Stop() => _stack.Clear();

    internal void Advance()
    {
        // Start may already have advanced it this frame, so a second call must not step it again.
        if (_lastFrame == Clock.Frame || _awaited is Task { IsCompleted: false } or Routine { IsRunning: true })
            return;
        _lastFrame = Clock.Frame;
        try
        {
            // Rethrows a finished task's failure, which ends the routine.
            if (_awaited is Task task)
                task.GetAwaiter().GetResult();
            RunToNextYield();
        }
        catch (Exception exception)
        {
            Stop();
            if (exception is not OperationCanceledException)
                Log.Exception(exception);
        }
    }

    private void RunToNextYield()
    {
        while (_stack.TryPeek(out var steps))
        {
            if (!steps.MoveNext())
                _stack.TryPop(out _);
            else if (steps.Current is IEnumerator nested && IsRunning)
                _stack.Push(nested);
            else
            {
                _awaited = steps.Current;
                return;
            }
        }
    }
}
