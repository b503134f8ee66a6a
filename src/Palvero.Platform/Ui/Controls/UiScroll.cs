namespace Palvero.Platform.Ui;

/// <summary>A window onto taller content, moved by the wheel, by dragging the content or by dragging its thumb.</summary>
public class UiScroll : UiElement, IDragHandler
{
    private const float WheelStep = 120;
    private const float Friction = 8;
    private const float RestSpeed = 10;
    private const float LeastThumb = 48;

    private float _speed;
    private float _draggedThisFrame;
    private bool _isDragging;
    private bool _isDraggingThumb;

    public event Action<float>? Scrolled;

    /// <summary>Anchored along the top edge.</summary>
    public required UiRect Content { get; init; }

    /// <summary>Anchored at the top; shown only while there is something to scroll.</summary>
    public UiRect? Thumb { get; init; }

    /// <summary>How much content lies above the window, in canvas units.</summary>
    public float Offset
    {
        get;
        set
        {
            value = Math.Clamp(value, 0, Range);
            if (value == field)
                return;
            field = value;
            Content.AnchoredPosition = new Vector2(0, value);
            Scrolled?.Invoke(value);
        }
    }

    public float Range => Math.Max(Content.Height - Rect.Height, 0);

    /// <summary>0 at the top, 1 at the end.</summary>
    public float NormalizedOffset
    {
        get => Range > 0 ? Offset / Range : 0;
        set => Offset = value * Range;
    }

    public void ScrollTo(float offset, float seconds = 0)
    {
        Stop();
        if (seconds > 0)
            Tween.Value(Offset, Math.Clamp(offset, 0, Range), seconds, value => Offset = value).SetTarget(Owner);
        else
            Offset = offset;
    }

    public void OnDragStart(PointerEvent pointer)
    {
        Stop();
        _isDragging = true;
        _isDraggingThumb = Thumb is not null && Rect.ToLocal(pointer.Position).X > Rect.Width / 2 - Thumb.Size.X * 2;
    }

    public void OnDrag(PointerEvent pointer)
    {
        var moved = Rect.ToLocal(pointer.Position).Y - Rect.ToLocal(pointer.Position - pointer.Delta).Y;
        if (_isDraggingThumb)
            Offset -= moved * Content.Height / Rect.Height;
        else
        {
            Offset += moved;
            _draggedThisFrame += moved;
        }
    }

    public void OnDragEnd(PointerEvent pointer) => _isDragging = false;

    // Friction brings this speed to rest after one step's distance.
    internal void Turn(float notches) => _speed -= notches * WheelStep * Friction;

    protected override void OnCreate() => Rect.Clips = Rect.CatchesPointer = true;

    protected override void OnLateFrame()
    {
        var seconds = Clock.UnscaledDelta;
        if (_isDragging && seconds > 0)
            _speed = float.Lerp(_speed, _draggedThisFrame / seconds, 0.5f);
        else
        {
            // Setting the offset even at rest keeps it inside content that has shrunk.
            Offset += _speed * seconds;
            _speed = Math.Abs(_speed) > RestSpeed ? _speed * MathF.Exp(-Friction * seconds) : 0;
        }
        _draggedThisFrame = 0;
        PlaceThumb();
    }

    private void Stop()
    {
        _speed = 0;
        Owner.KillTweens();
    }

    private void PlaceThumb()
    {
        if (Thumb is null)
            return;
        Thumb.Owner.SetActive(Range > 1);
        if (Range <= 1)
            return;
        var height = Math.Max(Rect.Height * Rect.Height / Content.Height, LeastThumb);
        Thumb.Size = Thumb.Size with { Y = height };
        Thumb.AnchoredPosition = Thumb.AnchoredPosition with { Y = (height - Rect.Height) * NormalizedOffset };
    }
}
