namespace Palvero.Platform.Ui;

/// <summary>Keeps the canvases laid out and passes pointers and keys to what is on them. Needs no window.</summary>
public sealed class UiSystem : HostSystem
{
    private readonly List<UiCanvas> _canvases = [];
    private readonly List<UiModal> _modals = [];
    private readonly InputSystem _input = InputSystem.Current;
    private readonly PointerRouter _pointers = new();
    private (Vector2, int) _arrangedFor;
    private bool _isLayoutStale;
    private bool _hasNewModal;
    private UiModal? _front;
    private float _frontSince;
    private int _frontFrame = -1;

    public static UiSystem Current => Host.Current.System<UiSystem>();

    /// <summary>The screen canvases, from back to front.</summary>
    public IReadOnlyList<UiCanvas> Canvases => _canvases;

    /// <summary>The frontmost modal thing, or none.</summary>
    public UiModal? TopModal
    {
        get
        {
            // Of those on one canvas, the last shown.
            UiModal? top = null;
            foreach (var modal in _modals)
                if (top is null || modal.SortOrder >= top.SortOrder)
                    top = modal;
            return top;
        }
    }

    public bool IsModalOpen => _modals.Count > 0;

    /// <summary>
    /// How long, in real seconds, a modal thing that has come to the front by itself is deaf to keys, as a control that
    /// comes up under a resting pointer is to it: a key struck in that time was meant for what was there before. One
    /// that the player's own press brought up or uncovered takes keys at once.
    /// </summary>
    public const float FreshSeconds = 0.3f;

    /// <summary>
    /// Whether a key that goes down now is meant for the frontmost modal thing: never the key that brought it to the
    /// front, in the frame that it did.
    /// </summary>
    public bool FrontTakesKeys => Clock.Frame != _frontFrame && Clock.RealTime >= _frontSince + FreshSeconds;

    public IconLibrary Icons { get; } = new();

    internal static Vector2 ScreenSize => new(Math.Max(Display.Width, 1), Math.Max(Display.Height, 1));

    internal ShortcutRouter Shortcuts { get; } = new();

    public void InvalidateLayout() => _isLayoutStale = true;

    /// <summary>Lays everything out now, if anything has changed.</summary>
    public void UpdateLayout()
    {
        var state = (ScreenSize, Hierarchy: 0);
        foreach (var canvas in _canvases)
            state.Hierarchy += canvas.Owner.HierarchyVersion;
        if (!_isLayoutStale && _arrangedFor == state)
            return;
        _isLayoutStale = false;
        _arrangedFor = state;
        foreach (var canvas in _canvases)
            canvas.Arrange();
    }

    /// <summary>The frontmost object that catches a pointer at this screen point, or none.</summary>
    public SceneObject? HitTest(Vector2 screenPoint)
    {
        UpdateLayout();
        for (var i = _canvases.Count - 1; i >= 0; i--)
            if (HitTest(_canvases[i].Owner, screenPoint) is { } hit)
                return hit;
        return null;
    }

    /// <summary>Whether a control has just come up at this point under a pointer that has not moved since.</summary>
    internal bool HoldsOffPressAt(Vector2 screenPoint, bool byFinger) =>
        _pointers.HoldsOff(screenPoint, byFinger, HitTest(screenPoint));

    internal void Add(UiCanvas canvas)
    {
        _canvases.Insert(_canvases.FindLastIndex(other => other.SortOrder <= canvas.SortOrder) + 1, canvas);
        InvalidateLayout();
    }

    internal void Remove(UiCanvas canvas) => _canvases.Remove(canvas);

    internal void Add(UiModal modal)
    {
        _modals.Add(modal);
        _hasNewModal = true;
        WatchFront();
    }

    internal void Remove(UiModal modal)
    {
        _modals.Remove(modal);
        WatchFront();
    }

    protected internal override void DispatchInput()
    {
        UpdateLayout();
        if (_hasNewModal)
            _pointers.CancelAll();
        _hasNewModal = false;
        Shortcuts.Route(_input, this);
        _pointers.Route(_input, this);
    }

    protected internal override void PrepareDrawing() => UpdateLayout();

    /// <summary>Notes when the frontmost modal thing changed by itself: one that comes up, or one that another uncovers.</summary>
    private void WatchFront()
    {
        var front = TopModal;
        if (front == _front)
            return;
        (_front, _frontFrame) = (front, Clock.Frame);
        _frontSince = _input.HasFreshPress ? float.NegativeInfinity : Clock.RealTime;
    }

    private static SceneObject? HitTest(SceneObject node, Vector2 point)
    {
        if (!node.IsActiveSelf || node.Get<UiGroup>() is { BlocksPointer: false })
            return null;
        var rect = node.Get<UiRect>();
        if (rect is { Clips: true } && !rect.Contains(point))
            return null;

        for (var i = node.Children.Count - 1; i >= 0; i--)
            if (HitTest(node.Children[i], point) is { } hit)
                return hit;

        var catches = rect is { CatchesPointer: true } && rect.Contains(point);
        return catches && node.Get<UiImage>()?.IsSolidAt(point) != false ? node : null;
    }
}
