namespace Palvero.Platform.Ui;

/// <summary>Turns the free mouse and the fingers into hovers, presses, clicks and drags.</summary>
internal sealed class PointerRouter
{
    /// <summary>How far a press may wander before it is a drag, as a share of the screen's height.</summary>
    private const float DragThreshold = 0.012f;

    /// <summary>
    /// How near, as a share of the screen's height, a finger must land to where the last one lifted to count as the
    /// same pointer at rest.
    /// </summary>
    private const float FingerRestRadius = 0.04f;

    private readonly List<Press> _presses = [];
    private readonly Rest _mouseRest = new();
    private readonly Rest _fingerRest = new();
    private UiControl? _hovered;

    public void Route(InputSystem input, UiSystem ui)
    {
        RouteMouse(input, ui);
        _fingerRest.Watch(ui);
        foreach (var touch in input.Touches)
        {
            if (touch.Phase == TouchPhase.Began)
            {
                var isAtRest = _fingerRest.IsNear(touch.Position, FingerRestRadius * Display.Height);
                Begin(touch.Id, touch.Position, ui.HitTest(touch.Position), isAtRest ? _fingerRest : null);
            }
            else if (touch.IsOver)
            {
                // What lay under the finger as it lifted is what it saw, not what its click brings up.
                var hit = ui.HitTest(touch.Position);
                if (_fingerRest.IsNear(touch.Position, FingerRestRadius * Display.Height))
                    _fingerRest.See(hit);
                else
                    _fingerRest.MoveTo(touch.Position, hit);
                if (Find(touch.Id) is { } press)
                {
                    Move(press, touch.Position);
                    End(press, touch.Phase == TouchPhase.Ended ? hit : null);
                }
            }
            else if (Find(touch.Id) is { } moving)
                Move(moving, touch.Position);
        }
    }

    /// <summary>Whether a press at this point now, by the pointer that rests there, would be held off.</summary>
    public bool HoldsOff(Vector2 point, bool byFinger, SceneObject? hit)
    {
        var rest = byFinger ? _fingerRest : _mouseRest;
        var isAtRest = byFinger ? rest.IsNear(point, FingerRestRadius * Display.Height) : rest.Position == point;
        return isAtRest && rest.IsFresh(PointerDispatch.Nearest<IPointerHandler>(hit));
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

        // A turn of the wheel is the player at work where the pointer is, as a move is.
        if (input.MousePosition != _mouseRest.Position || input.Wheel != 0)
            _mouseRest.MoveTo(input.MousePosition, hit);
        else
            _mouseRest.See(hit);

        if (Find(PointerEvent.MouseId) is { } press)
        {
            Move(press, input.MousePosition);
            if (!isFree || !input.IsHeld(Key.MouseLeft))
                End(press, hit);
        }
        else if (input.WasPressed(Key.MouseLeft))
            Begin(PointerEvent.MouseId, input.MousePosition, hit, _mouseRest);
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

    /// <param name="rest">The pointer at rest that this press comes from, if it has not moved since.</param>
    private void Begin(int id, Vector2 position, SceneObject? hit, Rest? rest)
    {
        if (hit is null)
            return;
        var handler = PointerDispatch.Nearest<IPointerHandler>(hit);

        // A press meant for what was there a moment ago must not land on what has just come up in its place.
        if (rest?.IsFresh(handler) == true)
            return;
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

    /// <summary>Where a pointer last stopped, and what lies under it since when.</summary>
    private sealed class Rest
    {
        /// <summary>How long, in real seconds, a control that comes up under a pointer at rest is deaf to it.</summary>
        private const float FreshSeconds = 0.3f;

        private SceneObject? _under;
        private float _freshUntil;

        public Vector2? Position { get; private set; }

        /// <summary>The pointer came here; what it finds it has seen.</summary>
        public void MoveTo(Vector2 position, SceneObject? hit)
        {
            Position = position;
            _under = PointerDispatch.Nearest<IPointerHandler>(hit);
            _freshUntil = 0;
        }

        /// <summary>Notes what lies under the pointer at rest now, which may have come up by itself.</summary>
        public void See(SceneObject? hit)
        {
            var under = PointerDispatch.Nearest<IPointerHandler>(hit);
            if (under == _under)
                return;
            _under = under;
            _freshUntil = Clock.RealTime + FreshSeconds;
        }

        public bool IsNear(Vector2 point, float radius) =>
            Position is { } position && Vector2.Distance(position, point) <= radius;

        public void Watch(UiSystem ui)
        {
            if (Position is { } position)
                See(ui.HitTest(position));
        }

        public bool IsFresh(SceneObject? handler) =>
            handler is not null && handler == _under && Clock.RealTime < _freshUntil;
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
