/*
 * Draws the boxes and figures of images, in canvas units around the item's middle. DrawBox lays
 * down shadow, face and outline from back to front, while DrawFigure picks rays, a vignette or an
 * arc. They share _canvas, _item and the single _paint, which Brush resets on every call. A shader
 * or mask filter must therefore be set after Brush and used before the next call to it.
 */
using SkiaSharp;

namespace Palvero.Platform.Ui;

internal sealed partial class GraphicPainter
{
    private const float ShadowAlpha = 0.35f;
    private const float LipShade = 0.26f;
    private const int RayCount = 12;

    private static readonly Color Umber = Color.Hex(0x2A1408);

    private void DrawBox(BoxStyle style, Color color, SKRect area, float fill)
    {
        if (fill <= 0)
            return;
        // Fill cuts the box from the right, and the radius is then limited to what is left: a
        // radius of 16 on a part 20 wide becomes 10.
        area.Right = area.Left + area.Width * fill;
        var radius = Math.Min(style.Radius, Math.Min(area.Width, area.Height) / 2);
        if (style.Shadow > 0)
            DrawShadow(area, radius, style.Shadow, color.A);

        // The face reaches to the middle of the outline, so that no seam shows between them.
        area.Inflate(-style.Outline / 2, -style.Outline / 2);
        // The stroke is centred on its path, so path and radius shrink by half its width. With an
        // outline of 4 and a radius of 12, the path has radius 10 and the stroke's outer edge
        // still meets the full area at 12.
        radius = Math.Max(radius - style.Outline / 2, 0);
        // An outline without a colour of its own takes the box's colour, and the box stays hollow.
        if (style.Outline <= 0 || style.OutlineColor is not null)
            DrawFace(style, color, area, radius);
        if (style.Outline > 0)
        {
            // The outline fades with the box but later: a box at alpha 0.3 leaves it 0.6 of its
            // own alpha, and from 0.5 upwards it keeps all of it.
            var outline = style.OutlineColor is { } own ? own with { A = own.A * Math.Min(color.A * 2, 1) } : color;
            _canvas.DrawRoundRect(area, radius, radius, Brush(outline, style.Outline));
        }
    }

    private void DrawShadow(SKRect area, float radius, float softness, float alpha)
    {
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, softness * 0.7f);
        Brush(Umber with { A = ShadowAlpha * alpha }).MaskFilter = blur;
        // The cut-out's corners stay inside the rounded box: at radius 10 they lie 5 in from both
        // sides, about 7.1 from the corner's centre. The restore below lifts the cut before the
        // face is drawn.
        _canvas.Save();

        // Most of a shadow lies hidden under its box.
        _canvas.ClipRect(SKRect.Inflate(area, -radius / 2, -radius / 2), SKClipOperation.Difference);
        // Moved after the cut was made, so the shadow shows mostly below the box.
        area.Offset(0, softness * 0.8f);
        _canvas.DrawRoundRect(area, radius, radius, _paint);
        _canvas.Restore();
    }

    private void DrawFace(BoxStyle style, Color color, SKRect area, float radius)
    {
        if (style.Lip > 0)
        {
            // The strip reaches up behind the face, so no gap opens at the face's lower corners.
            // With lip 6, outline 2 and radius 10 it starts 28 above the bottom and has straight
            // sides from 18 down, while the face begins to curve at 17.
            var lip = area with { Top = Math.Max(area.Top, area.Bottom - style.Lip - style.Outline - radius * 2) };
            _canvas.DrawRoundRect(lip, radius, radius, Brush(Mix(color, Umber, LipShade)));
            // When pressed, the face reaches further down and leaves a third of the lip in view.
            area.Bottom -= (_item.Look == Look.Pressed ? style.Lip / 3 : style.Lip) + style.Outline / 2;
        }

        // Runs from the lightened colour at the top to the plain one at 70% of the height. Both
        // stops are opaque because the paint's alpha multiplies the shader; otherwise opacity
        // would count twice.
        using var gloss =
            style.Gloss > 0
                ? Gradient(
                    new SKPoint(0, area.Top),
                    new SKPoint(0, area.MidY + area.Height / 5),
                    Mix(color, Color.White, style.Gloss) with
                    {
                        A = 1,
                    },
                    color with
                    {
                        A = 1,
                    }
                )
                : null;
        Brush(color).Shader = gloss;
        // The lip may have left the face shorter than two radii, so the vertical radius is limited
        // again.
        _canvas.DrawRoundRect(area, radius, Math.Min(radius, area.Height / 2), _paint);
    }

    private void DrawFigure(UiImage image, SKRect area)
    {
        var radius = Math.Min(area.Width, area.Height) / 2;
        switch (image.Figure)
        {
            case Figure.Rays:
                DrawRays(image.Color, radius);
                break;
            case Figure.Vignette:
                DrawVignette(image.Color, area, radius * 0.45f);
                break;
            case Figure.Arc:
                // A stroke 0.3 of the radius wide, centred at 0.85, covers 0.7 to 1 and so stays
                // within the area. It starts at the top and runs clockwise; a fill of 0.25 ends at
                // the right.
                var middle = radius * 0.85f;
                _canvas.DrawArc(
                    new SKRect(-middle, -middle, middle, middle),
                    -90,
                    360 * image.Fill,
                    false,
                    Brush(image.Color, radius * 0.3f)
                );
                break;
        }
    }

    private void DrawRays(Color color, float radius)
    {
        var solid = ToSkia(color with { A = 1 });
        // Three evenly spaced stops keep the rays solid to half the radius, then fade them out at
        // the rim.
        using var fade = SKShader.CreateRadialGradient(
            default,
            radius,
            [solid, solid, solid.WithAlpha(0)],
            SKShaderTileMode.Clamp
        );
        Brush(color).Shader = fade;
        // Each of the 12 rays has a slot of 30 degrees and fills about 15.8 of it.
        for (var ray = 0; ray < RayCount; ray++)
            _canvas.DrawArc(
                new SKRect(-radius, -radius, radius, radius),
                ray * 360f / RayCount,
                190f / RayCount,
                true,
                _paint
            );
    }

    /// <summary>
    /// The strips overlap in the corners, where the colour builds up. Each fade runs along one
    /// axis, so the other coordinate can be 0.
    /// </summary>
    private void DrawVignette(Color color, SKRect area, float depth)
    {
        Edge(area with { Bottom = area.Top + depth }, new(0, area.Top), new(0, area.Top + depth));
        Edge(area with { Top = area.Bottom - depth }, new(0, area.Bottom), new(0, area.Bottom - depth));
        Edge(area with { Right = area.Left + depth }, new(area.Left, 0), new(area.Left + depth, 0));
        Edge(area with { Left = area.Right - depth }, new(area.Right, 0), new(area.Right - depth, 0));

        void Edge(SKRect strip, SKPoint outer, SKPoint inner)
        {
            using var fade = Gradient(outer, inner, color with { A = 1 }, color with { A = 0 });
            Brush(color).Shader = fade;
            _canvas.DrawRect(strip, _paint);
        }
    }

    private static SKShader Gradient(SKPoint from, SKPoint to, Color first, Color last) =>
        SKShader.CreateLinearGradient(from, to, [ToSkia(first), ToSkia(last)], SKShaderTileMode.Clamp);
}
