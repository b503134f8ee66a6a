namespace Palvero.Platform.Ui;

/// <summary>Turns the free mouse and the fingers into hovers, presses, clicks and drags.</summary>
internal sealed class PointerRouter
{
    /// <summary>How far a press may wander before it is a drag, as a share of the screen's height.</summary>
    private const float DragThreshold = 0.012f;

    private readonly List<Press> _presses = [];
    private UiControl? _hovered;

    public void Route(InputSystem input, UiSystem ui)
    {
        RouteMouse(input, ui);
        foreach (var touch in input.Touches)
        {
            if (touch.Phase == TouchPhase.Began)
                Begin(touch.Id, touch.Position, ui.HitTest(touch.Position));
            else if (Find(touch.Id) is { } press)
            {
                Move(press, touch.Position);
                if (touch.IsOver)
                    End(press, touch.Phase == TouchPhase.Ended ? ui.HitTest(touch.Position) : null);
            }
        }
    }

    public void CancelAll()
    {
        while (_presses.Count > 0)
            End(_presses[^1], null);
    }

    private void RouteMouse(InputSystem input, UiSystem ui)
    {
        var isFree = !input.IsPointerCaptured;
        var hit = isFree ? ui.HitTest(input.MousePosition) : null;
        Hover(input.IsTouchInUse ? null : hit?.GetInParents<UiControl>());
        if (input.Wheel != 0)
            hit?.GetInParents<UiScroll>()?.Turn(input.Wheel);

        if (Find(PointerEvent.MouseId) is { } press)
        {
            Move(press, input.MousePosition);
            if (!isFree || !input.IsHeld(Key.MouseLeft))
                End(press, hit);
        }
        else if (input.WasPressed(Key.MouseLeft))
            Begin(PointerEvent.MouseId, input.MousePosition, hit);
    }

    private void Hover(UiControl? control)
    {
        _hovered?.IsHovered = false;
        _hovered = control;
        _hovered?.IsHovered = true;
    }

    private Press? Find(int id)
    {
        foreach (var press in _presses)
            if (press.Last.Id == id)
                return press;
        return null;
    }

    private void Begin(int id, Vector2 position, SceneObject? hit)
    {
        if (hit is null)
            return;
        var handler = PointerDispatch.Nearest<IPointerHandler>(hit);
        var press = new Press
        {
            Start = position,
            Last = new PointerEvent(id, position),
            Target = Reacting(handler),
            Refusing = PointerDispatch.Refusing(handler),
            Dragged = Reacting(PointerDispatch.Nearest<IDragHandler>(hit)),
        };
        _presses.Add(press);
        PointerDispatch.Down(press.Target, press.Last);
    }

    private static SceneObject? Reacting(SceneObject? target) =>
        target is not null && PointerDispatch.Reacts(target) ? target : null;

    private static void Move(Press press, Vector2 position)
    {
        if (position == press.Last.Position)
            return;
        press.Last = press.Last with { Position = position, Delta = position - press.Last.Position };
        if (!press.IsDragging && press.Dragged is not null && HasLeftItsPlace(press))
            StartDrag(press);
        if (press.IsDragging)
            PointerDispatch.Send<IDragHandler>(press.Dragged, press.Last, static (handler, e) => handler.OnDrag(e));
    }

    private static bool HasLeftItsPlace(Press press) =>
        press.Dragged == press.Target
        || Vector2.Distance(press.Start, press.Last.Position) > DragThreshold * Display.Height;

    private static void StartDrag(Press press)
    {
        press.IsDragging = true;
        if (press.Target != press.Dragged)
        {
            // Scrolling a list by one of its buttons must not click that button.
            PointerDispatch.Up(press.Target, press.Last);
            press.Target = null;
        }
        PointerDispatch.Send<IDragHandler>(press.Dragged, press.Last, static (handler, e) => handler.OnDragStart(e));
    }

    private void End(Press press, SceneObject? hit)
    {
        _presses.Remove(press);
        var isClick = press.Target is not null && PointerDispatch.Nearest<IPointerHandler>(hit) == press.Target;
        PointerDispatch.Up(press.Target, press.Last);
        if (press.IsDragging)
            PointerDispatch.Send<IDragHandler>(press.Dragged, press.Last, static (handler, e) => handler.OnDragEnd(e));
        if (isClick)
            PointerDispatch.Click(press.Target!, press.Last);
        else if (
            !press.IsDragging
            && press.Refusing is { } refusing
            && PointerDispatch.Nearest<IPointerHandler>(hit) == refusing.Owner
        )
            refusing.Refuse();
    }

    private sealed class Press
    {
        public Vector2 Start;
        public PointerEvent Last;
        public SceneObject? Target;

        /// <summary>The disabled control that the press began on, which a click there tells.</summary>
        public UiControl? Refusing;
        public SceneObject? Dragged;
        public bool IsDragging;
    }
}
