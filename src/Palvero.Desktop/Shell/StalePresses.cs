namespace Palvero.Desktop.Shell;

/// <summary>
/// Drops a press made at a picture that a slow frame has since replaced with another window on top. The player aimed
/// at what was on the screen, so the press must not reach what opened under the pointer while the frame was drawn.
/// </summary>
public sealed class StalePresses
{
    private readonly HashSet<long> _dropped = [];
    private ulong _shownAt;
    private object? _shownOnTop;
    private object? _shownBeforeOnTop;

    /// <summary>A picture has reached the screen.</summary>
    /// <param name="at">When, in nanoseconds.</param>
    /// <param name="onTop">The window on top in it, or none.</param>
    public void Presented(ulong at, object? onTop)
    {
        (_shownBeforeOnTop, _shownOnTop, _shownAt) = (_shownOnTop, onTop, at);
    }

    /// <summary>Whether the press that this pointer is held down with was dropped.</summary>
    public bool IsDropped(long pointer) => _dropped.Contains(pointer);

    /// <summary>Whether a press or release still meets what the player saw; a dropped press takes its release along.</summary>
    /// <param name="pointer">A mouse button's or a finger's number.</param>
    /// <param name="isDown">A press, or else a release.</param>
    /// <param name="timestamp">When it happened, in nanoseconds.</param>
    public bool IsCurrent(long pointer, bool isDown, ulong timestamp)
    {
        if (!isDown)
            return !_dropped.Remove(pointer);
        bool isStale = timestamp < _shownAt && !ReferenceEquals(_shownOnTop, _shownBeforeOnTop);
        if (isStale)
            _dropped.Add(pointer);
        else
            _dropped.Remove(pointer);
        return !isStale;
    }
}
