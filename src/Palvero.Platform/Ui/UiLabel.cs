namespace Palvero.Platform.Ui;

/// <summary>Rich text (see <see cref="RichText"/>). Text that does not fit its rectangle is drawn smaller.</summary>
public sealed class UiLabel : UiGraphic
{
    private const float ShrinkStep = 0.92f;
    private const float LeastScale = 0.3f;

    private TextBlock? _block;

    public string Text
    {
        get;
        set => SetTextValue(ref field, value ?? "");
    } = "";
    public float FontSize
    {
        get;
        set => SetTextValue(ref field, value);
    } = 32;
    public bool IsBold
    {
        get;
        set => SetTextValue(ref field, value);
    }
    public bool Wraps
    {
        get;
        set => SetTextValue(ref field, value);
    }

    /// <summary>Where the text sits in its rectangle; an <see cref="Anchor"/>.</summary>
    public Vector2 Alignment
    {
        get;
        set => SetPaintValue(ref field, value);
    } = Anchor.Centre;

    /// <summary>The colour of a thick outline around the letters, or none.</summary>
    public Color? Outline
    {
        get;
        set => SetPaintValue(ref field, value);
    }

    /// <summary>The text as it reads, without tags.</summary>
    public string PlainText => RichText.Strip(Text);

    internal override float Overhang => FontSize * 0.4f;

    private TextBlock Block => _block ??= new TextBlock(RichText.Parse(Text, FontSize, IsBold), FontSize);

    internal float ContentWidth() => Block.Flow(float.PositiveInfinity).X;

    internal float ContentHeight(float width) => Block.Flow(Wraps ? width : float.PositiveInfinity).Y;

    /// <summary>Breaks the text into lines for a rectangle, and finds the scale at which they fit it.</summary>
    internal TextBlock Fit(Vector2 room, out float scale)
    {
        const float slack = 0.5f;
        scale = 1;
        var size = Block.Flow(Wraps ? room.X : float.PositiveInfinity);
        while (Wraps && size.Y * scale > room.Y + slack && scale > LeastScale)
        {
            scale *= ShrinkStep;
            size = Block.Flow(room.X / scale);
        }
        scale = Math.Min(scale, Math.Min((room.X + slack) / size.X, (room.Y + slack) / size.Y));
        return Block;
    }

    private void SetTextValue<T>(ref T slot, T value)
    {
        if (!SetPaintValue(ref slot, value))
            return;
        _block = null;
        UiSystem.Current.InvalidateLayout();
    }
}
