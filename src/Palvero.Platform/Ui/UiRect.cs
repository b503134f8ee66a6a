namespace Palvero.Platform.Ui;

/// <summary>
/// A rectangle in canvas units, centred on its object. It is placed by its parent's <see cref="UiLayout"/> or else by
/// its anchors; moving the object moves it relative to that place.
/// </summary>
public sealed partial class UiRect : UiElement
{
    private Vector2 _home;

    public Vector2 AnchorMin
    {
        get;
        set => SetLayoutValue(ref field, value);
    } = Anchor.Centre;
    public Vector2 AnchorMax
    {
        get;
        set => SetLayoutValue(ref field, value);
    } = Anchor.Centre;

    /// <summary>The point of this rectangle that sits on the anchors.</summary>
    public Vector2 Pivot
    {
        get;
        set => SetLayoutValue(ref field, value);
    } = Anchor.Centre;

    /// <summary>The size, added to the span between the anchors. Unused along an axis that fits its content.</summary>
    public Vector2 Size
    {
        get;
        set => SetLayoutValue(ref field, value);
    }

    public bool FitsWidth
    {
        get;
        set => SetLayoutValue(ref field, value);
    }
    public bool FitsHeight
    {
        get;
        set => SetLayoutValue(ref field, value);
    }

    /// <summary>The least size when fitting content.</summary>
    public Vector2 MinSize
    {
        get;
        set => SetLayoutValue(ref field, value);
    }
    public float MaxWidth
    {
        get;
        set => SetLayoutValue(ref field, value);
    } = float.PositiveInfinity;

    /// <summary>This rectangle's weight in sharing the spare room of a row or column.</summary>
    public float Grow
    {
        get;
        set => SetLayoutValue(ref field, value);
    }

    /// <summary>Whether it fills the breadth of its row or column, along axes with no fixed size.</summary>
    public bool Stretches
    {
        get;
        set => SetLayoutValue(ref field, value);
    }

    /// <summary>Whether it keeps to its anchors inside a layout.</summary>
    public bool IgnoresLayout
    {
        get;
        set => SetLayoutValue(ref field, value);
    }

    /// <summary>Whether pointers stop here instead of reaching what lies behind.</summary>
    public bool CatchesPointer { get; set; }

    /// <summary>Whether children are cut off at the edges.</summary>
    public bool Clips { get; set; }

    /// <summary>The offset from where the anchors or the layout put it.</summary>
    public Vector2 AnchoredPosition
    {
        get => new Vector2(Owner.LocalPosition.X, Owner.LocalPosition.Y) - _home;
        set => Owner.LocalPosition = new Vector3(_home + value, 0);
    }

    public float Width => Settled.Extent.X;
    public float Height => Settled.Extent.Y;

    /// <summary>The middle, in screen pixels on a screen canvas.</summary>
    public Vector2 WorldCentre => Settled.ToScreen.Translation;

    /// <summary>The upright box around it, in screen pixels.</summary>
    public Rect ScreenBounds
    {
        get
        {
            var reach = Reach(Settled.Extent / 2, ToScreen);
            var corner = ToScreen.Translation - reach;
            return new Rect(corner.X, corner.Y, reach.X * 2, reach.Y * 2);
        }
    }

    /// <summary>The size that the last layout gave it.</summary>
    internal Vector2 Extent { get; private set; }

    private Matrix3x2 ToScreen => Flatten(Owner.LocalToWorld);

    private UiRect Settled
    {
        get
        {
            UiSystem.Current.UpdateLayout();
            return this;
        }
    }

    /// <summary>A screen point in canvas units from the middle; not a number while the rectangle is scaled to nothing.</summary>
    public Vector2 ToLocal(Vector2 screenPoint)
    {
        Matrix3x2.Invert(ToScreen, out var toLocal);
        return Vector2.Transform(screenPoint, toLocal);
    }

    public bool Contains(Vector2 screenPoint)
    {
        var distance = Vector2.Abs(ToLocal(screenPoint));
        return distance.X <= Extent.X / 2 && distance.Y <= Extent.Y / 2;
    }

    /// <summary>Draws it above its siblings.</summary>
    public void BringToFront() => Owner.MoveToLast();

    public Tween TweenAnchored(Vector2 to, float seconds) =>
        Tween
            .From(() => AnchoredPosition, seconds, (from, t) => AnchoredPosition = Vector2.Lerp(from, to, t))
            .SetTarget(this);

    public Tween TweenAnchoredX(float to, float seconds) =>
        Tween
            .From(
                () => AnchoredPosition.X,
                seconds,
                (from, t) => AnchoredPosition = AnchoredPosition with { X = float.Lerp(from, to, t) }
            )
            .SetTarget(this);

    public Tween TweenAnchoredY(float to, float seconds) =>
        Tween
            .From(
                () => AnchoredPosition.Y,
                seconds,
                (from, t) => AnchoredPosition = AnchoredPosition with { Y = float.Lerp(from, to, t) }
            )
            .SetTarget(this);

    internal static Matrix3x2 Flatten(in Matrix4x4 m) => new(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);

    /// <summary>Half the size of the upright box around a transformed, centred box.</summary>
    internal static Vector2 Reach(Vector2 half, in Matrix3x2 m) =>
        Vector2.Abs(new Vector2(m.M11, m.M12)) * half.X + Vector2.Abs(new Vector2(m.M21, m.M22)) * half.Y;
}
