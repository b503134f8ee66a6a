namespace Palvero.Platform.Ui;

/// <summary>An on-screen stick, steered by the first finger that lands on it.</summary>
public sealed class UiJoystick : UiElement, IPointerHandler, IDragHandler
{
    private int? _finger;

    /// <summary>What the stick's lean asks for, of length 1 at most; zero when it is let go.</summary>
    public event Action<Vector2>? Moved;

    public required UiRect Knob { get; init; }

    /// <summary>How far the knob travels from the middle, in canvas units.</summary>
    public required float Travel { get; init; }

    /// <summary>The share of the travel around the middle that asks for nothing, so that a resting thumb stands still.</summary>
    public float DeadZone { get; init; }

    /// <summary>
    /// The power to which the push beyond the dead zone is raised: 1 answers in proportion, more makes small pushes
    /// gentler. A push to the rim always asks for all.
    /// </summary>
    public float Curve { get; init; } = 1;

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
        Moved?.Invoke(Answer(lean));
    }

    private Vector2 Answer(Vector2 lean)
    {
        var push = lean.Length();
        if (push <= DeadZone)
            return Vector2.Zero;
        return lean / push * MathF.Pow((push - DeadZone) / (1 - DeadZone), Curve);
    }
}
