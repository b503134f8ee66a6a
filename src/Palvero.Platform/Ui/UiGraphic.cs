namespace Palvero.Platform.Ui;

/// <summary>Something that is drawn in its rectangle. An object carries at most one.</summary>
public abstract class UiGraphic : UiElement
{
    /// <summary>The colour of text or of a box; the tint of an icon.</summary>
    public Color Color
    {
        get;
        set => SetPaintValue(ref field, value);
    } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = value };
    }

    /// <summary>Changes whenever it would be drawn differently.</summary>
    internal int Version { get; private protected set; }

    /// <summary>How far, in canvas units, the drawing may reach beyond the rectangle.</summary>
    internal abstract float Overhang { get; }

    public Tween TweenFade(float to, float seconds) =>
        Tween.From(() => Alpha, seconds, (from, t) => Alpha = float.Lerp(from, to, t)).SetTarget(this);

    public Tween TweenColor(Color to, float seconds) =>
        Tween.From(() => Color, seconds, (from, t) => Color = Color.Lerp(from, to, t)).SetTarget(this);

    private protected bool SetPaintValue<T>(ref T slot, T value)
    {
        if (EqualityComparer<T>.Default.Equals(slot, value))
            return false;
        slot = value;
        Version++;
        return true;
    }
}
