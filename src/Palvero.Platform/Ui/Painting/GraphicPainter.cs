using SkiaSharp;

namespace Palvero.Platform.Ui;

/// <summary>Draws items. Inside an item the origin is its middle, y points down and lengths are canvas units.</summary>
internal sealed partial class GraphicPainter : IDisposable
{
    private const float HoverLift = 0.14f;
    private const float PressShade = 0.1f;
    private const float DisabledIconAlpha = 0.6f;

    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);
    private static readonly SKColorFilter Greyed = SKColorFilter.CreateColorMatrix([
        0.3f,
        0.59f,
        0.11f,
        0,
        0,
        0.3f,
        0.59f,
        0.11f,
        0,
        0,
        0.3f,
        0.59f,
        0.11f,
        0,
        0,
        0,
        0,
        0,
        DisabledIconAlpha,
        0,
    ]);

    private readonly SKPaint _paint = new();
    private SKCanvas _canvas = null!;
    private DrawItem _item;

    public static SKColor ToSkia(Color color) => (SKColor)new SKColorF(color.R, color.G, color.B, color.A).Clamp();

    /// <summary>Clears a region and draws the items that reach into it.</summary>
    public void Repaint(SKCanvas layer, SKRectI region, List<DrawItem> items)
    {
        _canvas = layer;
        _canvas.Save();
        _canvas.ClipRect(region);
        _canvas.Clear();
        foreach (var next in items)
            if (next.Bounds.IntersectsWith(region))
                Draw(next);
        _canvas.Restore();
    }

    public void Dispose()
    {
        _paint.Dispose();
        _regularFont.Dispose();
        _boldFont.Dispose();
    }

    private static Color Mix(Color color, Color other, float share) =>
        Color.Lerp(color, other with { A = color.A }, share);

    private void Draw(in DrawItem next)
    {
        _item = next;
        var m = _item.ToPixels;
        _canvas.Save();
        _canvas.ClipRect(_item.Bounds);
        _canvas.Concat(new SKMatrix(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1));
        var area = SKRect.Create(-_item.Size.X / 2, -_item.Size.Y / 2, _item.Size.X, _item.Size.Y);
        if (_item.Graphic is UiLabel label)
            DrawLabel(label, area);
        else
            DrawImage((UiImage)_item.Graphic, area);
        _canvas.Restore();
    }

    private void DrawImage(UiImage image, SKRect area)
    {
        if (image.Box is { } style)
            DrawBox(style, Shade(image.Color), area, image.Fill);
        if (image.Figure != Figure.None)
            DrawFigure(image, area);
        if (image.Texture is { } texture)
            DrawTexture(texture, area, image.Alpha);
        if (!string.IsNullOrEmpty(image.Icon))
        {
            if (image.Fill < 1)
                _canvas.ClipRect(area with { Right = area.Left + area.Width * image.Fill });
            var tint = image.Box is null ? image.Color : Color.White with { A = image.Alpha };
            DrawIcon(image.Icon, Math.Min(area.Width, area.Height), tint);
        }
    }

    private void DrawTexture(Texture texture, SKRect area, float alpha)
    {
        var format = new SKImageInfo(texture.Width, texture.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var view = SKImage.FromPixelCopy(format, texture.PixelBytes);
        _canvas.DrawImage(view, area, Smooth, Brush(Color.White.WithAlpha(alpha)));
    }

    /// <summary>
    /// The pixels across that an icon of this side covers under a transform that scales by this much along x and
    /// skews y by this much, and the size of bitmap that it is drawn from.
    /// </summary>
    public static (int Pixels, int Size) BitmapSize(float side, float scaleX, float skewY)
    {
        // Large bitmaps come in steps, so that an icon that grows or shrinks needs few of them.
        const int largestExact = 144;

        // Large enough for a picture that fills the window to stay sharp.
        const int largest = 2560;
        var pixels = Scalar.RoundToInt(side * MathF.Sqrt(scaleX * scaleX + skewY * skewY));

        // Coarse steps for large pictures, or resizing the window would fill the cache with them.
        var step = pixels <= 1024 ? 16 : 512;
        return (pixels, Math.Clamp(pixels <= largestExact ? pixels : (pixels + step - 1) / step * step, 1, largest));
    }

    /// <summary>Draws an icon around the origin. It may leave the transform changed.</summary>
    private void DrawIcon(string key, float side, Color tint)
    {
        var m = _canvas.TotalMatrix;
        var (pixels, size) = BitmapSize(side, m.ScaleX, m.SkewY);
        if (UiSystem.Current.Icons.Get(key, size) is not { } bitmap)
            return;

        using var tinted =
            tint with { A = 1 } == Color.White
                ? null
                : SKColorFilter.CreateBlendMode(ToSkia(tint with { A = 1 }), SKBlendMode.Modulate);
        Brush(tint).ColorFilter = _item.Look == Look.Disabled ? Greyed : tinted;
        var area = SKRect.Create(-side / 2, -side / 2, side, side);
        if (size == pixels && m is { SkewY: 0, ScaleX: > 0, ScaleY: > 0 })
        {
            // Laid exactly on the layer's pixels, it stays sharp.
            _canvas.ResetMatrix();
            area = SKRect.Create(MathF.Round(m.TransX - size / 2f), MathF.Round(m.TransY - size / 2f), size, size);
        }
        _canvas.DrawImage(bitmap, area, Smooth, _paint);
    }

    /// <summary>A colour as the state of the control around it changes it.</summary>
    private Color Shade(Color color) =>
        _item.Look switch
        {
            Look.Hovered => Mix(color, Color.White, HoverLift),
            Look.Pressed => Mix(color, Color.Black, PressShade),
            Look.Disabled => Mix(color, Color.Hex(0x928A81), 0.88f),
            _ => color,
        };

    /// <summary>The one paint, reset to a plain fill or, with a width, a round stroke.</summary>
    private SKPaint Brush(Color color, float _strokeWidth = 0)
    {
        _paint.Reset();
        _paint.IsAntialias = true;
        _paint.Color = ToSkia(color with { A = color.A * _item.Alpha });
        if (_strokeWidth > 0)
        {
            _paint.Style = SKPaintStyle.Stroke;
            _paint.StrokeWidth = _strokeWidth;
            _paint.StrokeJoin = SKStrokeJoin.Round;
            _paint.StrokeCap = SKStrokeCap.Round;
        }
        return _paint;
    }
}
