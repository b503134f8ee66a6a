/*
 * Draws labels as outlined, possibly rotated words and icons. DrawLabel fits the text to the item
 * and moves the canvas to its anchor, then DrawRuns walks the lines once for outlines and once for
 * letters, handing each run to DrawWord or DrawIcon. DrawLabel leaves its transform in place for
 * the caller's Restore to undo.
 */
using SkiaSharp;

namespace Palvero.Platform.Ui;

internal sealed partial class GraphicPainter
{
    // All relative to the size of the text.
    private const float OutlineWidth = 0.22f;
    private const float OutlineDrop = 0.035f;
    private const float BoldSwell = 0.028f;

    private readonly SKFont _regularFont = Fonts.Create(isBold: false);
    private readonly SKFont _boldFont = Fonts.Create(isBold: true);

    private void DrawLabel(UiLabel label, SKRect area)
    {
        if (label.Text.Length == 0)
            return;
        var block = label.Fit(_item.Size, out var scale);
        // Alignment.Y counts from the bottom: 1 puts the block at the top, 0 at the bottom. The
        // shift precedes the scale, so it is in canvas units.
        _canvas.Translate(
            area.Left + area.Width * label.Alignment.X,
            area.Top + (area.Height - block.Size.Y * scale) * (1 - label.Alignment.Y)
        );
        _canvas.Scale(scale);

        // Every outline goes down before any letter, or a word's outline would bite into the word before it.
        if (label.Outline is not null)
            DrawRuns(label, block, isOutline: true);
        DrawRuns(label, block, isOutline: false);
    }

    private void DrawRuns(UiLabel label, TextBlock block, bool isOutline)
    {
        foreach (var line in block.Lines)
        {
            var x = -line.Width * label.Alignment.X;
            // The step adds the run's width even after a continue, so skipped spaces and icons
            // keep their room.
            for (var i = line.Start; i < line.End; x += block.Widths[i++])
            {
                var run = block.Runs[i];
                if (run.IsSpace || (run.IsIcon && isOutline))
                    continue;
                _canvas.Save();
                // The origin moves to the run's middle, half a capital's height above the
                // baseline, so that it turns in place. DrawWord gets the way back to its left end.
                _canvas.Translate(x + block.Widths[i] / 2, line.Baseline - run.Size * TextBlock.HalfCap);
                _canvas.RotateDegrees(-run.Rotation);
                if (run.IsIcon)
                    DrawIcon(run.Text, run.Size * TextBlock.IconSize, Color.White with { A = label.Alpha });
                else
                    DrawWord(label, run, new SKPoint(-block.Widths[i] / 2, run.Size * TextBlock.HalfCap), isOutline);
                _canvas.Restore();
            }
        }
    }

    private void DrawWord(UiLabel label, in TextRun run, SKPoint start, bool isOutline)
    {
        var font = run.IsBold ? _boldFont : _regularFont;
        font.Size = run.Size;
        // The label's alpha replaces whatever alpha the chosen colour has.
        var color = (isOutline ? label.Outline : run.Color) ?? label.Color;
        var stroke =
            isOutline ? OutlineWidth
            : run.IsBold ? BoldSwell
            : 0;
        Brush(color with { A = label.Alpha }, run.Size * stroke);
        // Brush sets a bare stroke, which would leave the letters hollow. Half the width lies
        // outside the letter: at size 50 an outline of 11 adds 5.5 around it.
        if (stroke > 0)
            _paint.Style = SKPaintStyle.StrokeAndFill;
        _canvas.DrawText(
            run.Text,
            start.X,
            start.Y + (isOutline ? run.Size * OutlineDrop : 0),
            SKTextAlign.Left,
            font,
            _paint
        );
    }
}
