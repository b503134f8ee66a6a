/*
 * Turns a pointer position into a value, and the value into a fill and a handle position. Presses
 * and drags both end in OnDrag, which sets Value; the base class limits it, calls Show and raises
 * Changed if it differs.
 */
namespace Palvero.Platform.Ui;

/// <summary>A value in a range. With a handle the player can drag it; without, it is a bar.</summary>
public sealed class UiSlider : UiValueControl<float>, IDragHandler
{
    public UiImage? FillImage { get; set; }
    public UiRect? Handle { get; set; }

    public float Min
    {
        get;
        set
        {
            field = value;
            // Limits the current value to the new bound and redraws it without raising Changed.
            SetSilently(Value);
        }
    }

    public float Max
    {
        get;
        set
        {
            field = value;
            SetSilently(Value);
        }
    } = 1;

    /// <summary>How far along its range the value is, 0 to 1.</summary>
    public float Ratio => Max > Min ? (Value - Min) / (Max - Min) : 0;

    public Tween TweenValue(float to, float seconds) =>
        Tween.From(() => Value, seconds, (from, t) => Value = float.Lerp(from, to, t)).SetTarget(this);

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        OnDrag(pointer);
    }

    public void OnDrag(PointerEvent pointer)
    {
        // Local X counts from the middle: at width 200, an X of 50 gives 50 / 200 + 0.5 = 0.75.
        // Limit handles positions past the ends.
        if (Handle is not null)
            Value = float.Lerp(Min, Max, Rect.ToLocal(pointer.Position).X / Rect.Width + 0.5f);
    }

    protected override void OnCreate()
    {
        Rect.CatchesPointer = Handle is not null;
        Show(Value);
    }

    /// <summary>
    /// Min wins while it exceeds Max, a state in which Math.Clamp would throw.
    /// </summary>
    protected override float Limit(float value) => float.IsNaN(value) ? Min : Math.Max(Min, Math.Min(value, Max));

    protected override void Show(float value)
    {
        FillImage?.Fill = Ratio;
        Handle?.AnchorMin = Handle.AnchorMax = new Vector2(Ratio, 0.5f);
    }
}
