/*
 * Loads both weights once from the assembly's embedded resources, and measures text with shared
 * fonts at one size, scaling the result to the size asked for.
 */
using SkiaSharp;

namespace Palvero.Platform.Ui;

/// <summary>The interface's typeface in its two weights.</summary>
internal static class Fonts
{
    // Measuring at one large size and scaling keeps layout the same in every window.
    private const float MeasuringSize = 100;

    /// <summary>
    /// Static fields initialise in textual order, so both typefaces must stay above the measuring
    /// fonts, whose Create call reads them.
    /// </summary>
    private static readonly SKTypeface Regular = Load("Inter-SemiBold.ttf");
    private static readonly SKTypeface Bold = Load("Inter-Bold.ttf");
    private static readonly SKFont RegularMeasure = Create(isBold: false);
    private static readonly SKFont BoldMeasure = Create(isBold: true);

    public static SKFont Create(bool isBold) =>
        new(isBold ? Bold : Regular, MeasuringSize)
        {
            Subpixel = true,
            LinearMetrics = true,
            Hinting = SKFontHinting.None,
            Edging = SKFontEdging.Antialias,
        };

    /// <summary>
    /// Unhinted, linear metrics make width proportional to size: 250 at size 100 becomes 80 at 32.
    /// </summary>
    public static float Measure(string text, float size, bool isBold) =>
        (isBold ? BoldMeasure : RegularMeasure).MeasureText(text) * size / MeasuringSize;

    private static SKTypeface Load(string name)
    {
        using var stream = typeof(Fonts).Assembly.GetManifestResourceStream(name);
        using var data = SKData.Create(stream);
        return SKTypeface.FromData(data);
    }
}
