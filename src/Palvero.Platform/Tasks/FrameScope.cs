namespace Palvero.Platform.Tasks;

/// <summary>While this is open, code that awaits resumes on the frame loop.</summary>
public readonly struct FrameScope : IDisposable
{
    private readonly SynchronizationContext? _outer;

    internal FrameScope(FrameTasks tasks)
    {
        _outer = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(tasks);
    }

    public void Dispose() => SynchronizationContext.SetSynchronizationContext(_outer);
}
