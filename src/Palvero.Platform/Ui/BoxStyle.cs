namespace Palvero.Platform.Ui;

/// <summary>The look of a rounded box, apart from its colour. Lengths are canvas units.</summary>
public sealed record BoxStyle
{
    public float Radius { get; init; }
    public float Outline { get; init; }

    /// <summary>With none, the outline takes the box's colour and the inside stays empty.</summary>
    public Color? OutlineColor { get; init; }

    /// <summary>Height of the darker edge along the bottom that makes a box look thick.</summary>
    public float Lip { get; init; }

    /// <summary>How much lighter the top is than the bottom, 0 to 1.</summary>
    public float Gloss { get; init; }

    /// <summary>Softness of the shadow under it.</summary>
    public float Shadow { get; init; }
}
