namespace Palvero.Platform.Ui;

/// <summary>Simple figures that an image can draw in its colour.</summary>
public enum Figure
{
    None,

    /// <summary>A sunburst that fades towards its rim.</summary>
    Rays,

    /// <summary>A glow that reaches in from the edges.</summary>
    Vignette,

    /// <summary>A thick ring, drawn clockwise as far as the image's fill.</summary>
    Arc,
}

/// <summary>Draws a box, a figure, an icon or what a camera sees.</summary>
public sealed class UiImage : UiGraphic
{
    public BoxStyle? Box
    {
        get;
        set => SetPaintValue(ref field, value);
    }
    public Figure Figure
    {
        get;
        set => SetPaintValue(ref field, value);
    }

    /// <summary>The key of a picture in the icon folder; it keeps its shape inside the rectangle.</summary>
    public string? Icon
    {
        get;
        set
        {
            var old = field;
            if (!SetPaintValue(ref field, value) || !IsCreated)
                return;
            Hold(value);
            Release(old);
        }
    }

    /// <summary>A readable live picture, redrawn every frame while it shows.</summary>
    public RenderTexture? Texture
    {
        get;
        set => SetPaintValue(ref field, value);
    }

    /// <summary>How much is drawn, from the left, 0 to 1.</summary>
    public float Fill
    {
        get;
        set => SetPaintValue(ref field, Math.Clamp(value, 0, 1));
    } = 1;

    /// <summary>Parts of the icon that are less opaque than this let pointers through.</summary>
    public float HitAlphaThreshold { get; set; }

    internal override float Overhang => (Box?.Shadow ?? 0) * 3;

    protected override void OnCreate() => Hold(Icon);

    protected override void OnDestroy() => Release(Icon);

    private static void Hold(string? icon)
    {
        if (!string.IsNullOrEmpty(icon))
            UiSystem.Current.Icons.Hold(icon);
    }

    private static void Release(string? icon)
    {
        if (!string.IsNullOrEmpty(icon))
            UiSystem.Current.Icons.Release(icon);
    }

    internal bool IsSolidAt(Vector2 screenPoint)
    {
        if (HitAlphaThreshold <= 0 || string.IsNullOrEmpty(Icon))
            return true;
        var fromCentre = Rect.ToLocal(screenPoint) / Math.Min(Rect.Extent.X, Rect.Extent.Y);
        return UiSystem.Current.Icons.AlphaAt(Icon, 0.5f + fromCentre.X, 0.5f - fromCentre.Y) >= HitAlphaThreshold;
    }
}
