/*
 * Times UiPainter on one bitmap after different changes to the interface, and reports the median
 * of each case.
 */
using SkiaSharp;

namespace Palvero.Tools.Bench;

/// <summary>What painting the HUD, and a popup over it, costs at 1280 x 720 when all, little or nothing has changed.</summary>
public sealed class InterfaceBench : IBenchGroup
{
    private const int Runs = 200;
    private const int WarmUps = 60;

    public string Group => "render";

    public IEnumerable<Figure> Measure()
    {
        using var game = TestGame.AfterTutorial();
        Display.Resize(1280, 720);
        using var layer = new SKBitmap(Display.Width, Display.Height);
        using var painter = new UiPainter();
        var depth = 0;

        // The order matters: the popup opened further down stays open, so the cases without it
        // have to come first.
        yield return Time("ui_full_ms", painter.Invalidate);
        yield return Time("ui_idle_ms", () => { });
        // The depth falls with each run, so the text differs each time and there is always
        // something to repaint.
        yield return Time("ui_counter_ms", () => MainHUD.Instance.SetTextDeep(--depth));
        game.Press(Key.B).Run(1);
        yield return Time("ui_popup_full_ms", painter.Invalidate);

        Figure Time(string name, Action change)
        {
            // The change is timed together with the painting that it causes.
            var samples = Timing.Sample(
                () =>
                {
                    change();
                    painter.Paint(layer);
                },
                Runs,
                WarmUps
            );
            return new(name, samples.Percentile(50), "ms");
        }
    }
}
