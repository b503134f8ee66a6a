namespace Palvero.Platform.Ui;

/// <summary>An on-screen stick, steered by the first finger that lands on it.</summary>
public sealed class UiJoystick : UiElement, IPointerHandler, IDragHandler
{
    private int? _finger;

    /// <summary>The stick's lean, of length 1 at most; zero when it is let go.</summary>
    public event Action<Vector2>? Moved;

    public required UiRect Knob { get; init; }

    /// <summary>How far the knob travels from the middle, in canvas units.</summary>
    public required float Travel { get; init; }

    public void OnPointerDown(PointerEvent pointer)
    {
        _finger ??= pointer.Id;
        OnDrag(pointer);
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (pointer.Id != _finger)
            return;
        var lean = Rect.ToLocal(pointer.Position) / Travel;
        Lean(lean / Math.Max(lean.Length(), 1));
    }

    public void OnPointerUp(PointerEvent pointer)
    {
        if (pointer.Id != _finger)
            return;
        _finger = null;
        Lean(Vector2.Zero);
    }

    protected override void OnCreate() => Rect.CatchesPointer = true;

    private void Lean(Vector2 lean)
    {
        Knob.AnchoredPosition = lean * Travel;
        Moved?.Invoke(lean);
    }
}
