/*
 * Renders TestHost scenes into Skia bitmaps the size of the display and checks the pixels, the
 * regions that UiPainter reports as repainted, and the icon library it draws from. A painter
 * remembers what it last drew, so it has to stay paired with the same bitmap across changes; a
 * fresh painter on a fresh bitmap gives the full picture to compare against. Icons are read
 * through UiSystem.Current.Icons, except where two libraries are compared directly. Pixel
 * comparisons go through Differences, which counts colour bytes more than 48 apart instead of
 * asking for equality.
 */
using SkiaSharp;
using static Palvero.Content.Widgets;

namespace Palvero.Tests.Platform;

public sealed class PainterTests
{
    /// <summary>Where a region's edge cuts a rounded corner, a pixel or two is smoothed differently.</summary>
    private const int StrayBytes = 16;

    [Fact]
    public void An_icon_keeps_its_bitmaps_while_an_image_shows_it_and_lets_them_go_with_the_last()
    {
        using var host = new TestHost();
        // Both images ask for the same name and size, so they share one entry in the icon library.
        var (first, second) = (Icon("Gold", 64), Icon("Gold", 64));
        Canvas("Canvas", 0, first, second);
        host.Step();
        var icons = UiSystem.Current.Icons;
        var bitmap = icons.Get("Gold", 64);

        // The second image still shows the icon, so the library must hand back the very same
        // object after the step.
        first.Destroy();
        host.Step();
        Assert.Same(bitmap, icons.Get("Gold", 64));

        // Changing the name takes away the last user of Gold at this size. The local variable
        // still refers to the old bitmap, so the identity check below shows that the library made
        // a new one.
        second.Get<UiImage>()!.Icon = "Coin";
        host.Step();
        Assert.NotSame(bitmap, icons.Get("Gold", 64));
    }

    [Fact]
    public void Repainting_only_what_changed_gives_the_same_picture_as_painting_everything()
    {
        using var host = new TestHost();
        var red = Box(Color.Red).Size(200, 200).At(Anchor.Left, 40, 0);
        var dialog = Dialog("Title", Amount("Gold", "12", out var counter), Button("Go", Tone.Buy, out var button));
        Canvas("Canvas", 0, red, Box(Color.Blue).Size(200, 200).At(Anchor.Left, 100, 60), dialog);
        host.Run(0.5f);
        using var layer = NewLayer();
        using var painter = new UiPainter();
        painter.Paint(layer);
        // Nothing has changed since the first paint, so no region may be reported.
        Assert.Empty(painter.Paint(layer));

        counter.Text = "13";
        // One digit must repaint something, but at most a fiftieth of the display: 41,472 pixels
        // if it were 1920 by 1080.
        Assert.InRange(
            painter.Paint(layer).Sum(region => region.Width * region.Height),
            1,
            Display.Width * Display.Height / 50
        );

        // The changes build on each other, so their order matters: the texts and the button change
        // while the dialog still shows, and the red box is destroyed only after it has been moved
        // and rotated.
        Action[] changes =
        [
            () => counter.Text = "1,000,000",
            () => button.Interactable = false,
            red.MoveToLast,
            () => red.Rotated(30),
            () => dialog.With(new UiGroup { Alpha = 0.5f }),
            () => dialog.SetActive(false),
            red.DestroyNow,
        ];
        foreach (var change in changes)
        {
            // Bytes gives a copy of the pixels, so this stays as it was while the painter draws
            // over the layer.
            var before = layer.Bytes;
            change();
            painter.Paint(layer);

            using var fresh = NewLayer();
            using var freshPainter = new UiPainter();
            freshPainter.Paint(fresh);
            // The first check proves that the change was visible at all; without it, a painter
            // that missed an invisible change would pass the second.
            Assert.True(Differences(before, layer.Bytes) > StrayBytes);
            Assert.InRange(Differences(fresh.Bytes, layer.Bytes), 0, StrayBytes);
        }
    }

    private static SKBitmap NewLayer() => new(Display.Width, Display.Height);

    [Theory]
    [InlineData(Tone.Quiet, true, 3)]
    [InlineData(Tone.Buy, false, 2.5)]
    public void A_grey_button_stands_out_from_the_panel_that_holds_it(Tone tone, bool isInteractable, double least)
    {
        using var host = new TestHost();
        var dialog = Dialog("Title", Button("Go", tone, out var button).Size(300, 90));
        button.Interactable = isInteractable;
        Canvas("Canvas", 0, dialog);
        host.Run(0.5f);
        using var layer = NewLayer();
        using var painter = new UiPainter();
        painter.Paint(layer);

        // Halfway up the face, clear of its gloss, lip and word; and the panel just left of the button.
        var face = button.Rect.ScreenBounds;
        // Screen positions count upward from the bottom but bitmap rows count down from the top.
        // With a height of 1080, a centre at 540 becomes row 539.
        var row = Display.Height - 1 - (int)face.Center.Y;
        var onFace = layer.GetPixel((int)(face.X + face.Width * 0.15f), row);
        var onPanel = layer.GetPixel((int)face.X - 12, row);

        // No pair of colours can exceed 21, the ratio of white to black: (1 + 0.05) / (0 + 0.05).
        Assert.InRange(Contrast(onFace, onPanel), least, 21);
    }

    /// <summary>The ratio of the lighter colour's luminance to the darker's, each with a little ambient light.</summary>
    private static double Contrast(SKColor one, SKColor other)
    {
        static double Luminance(SKColor color)
        {
            // Undoes the sRGB curve. Channels up to 10 (10 / 255 = 0.039) take the straight part,
            // and from 11 (0.043) on the power applies.
            static double Linear(byte channel) =>
                channel / 255.0 is var c && c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
            // The three weights add up to 1, and the 0.05 keeps the divisor above zero when a
            // colour is black.
            return 0.2126 * Linear(color.Red) + 0.7152 * Linear(color.Green) + 0.0722 * Linear(color.Blue) + 0.05;
        }
        var (a, b) = (Luminance(one), Luminance(other));
        return Math.Max(a, b) / Math.Min(a, b);
    }

    [Fact]
    public async Task An_icon_read_ahead_is_the_one_read_when_first_drawn_under_any_of_its_names()
    {
        using var host = new TestHost();
        var (ahead, late) = (new IconLibrary(), new IconLibrary());
        foreach (var icons in new[] { ahead, late })
            icons.Alias("Money", "CashBag");

        // Reads by the real name only. The loop below then asks by the alias, and for an icon that
        // was not read ahead.
        await ahead.ReadAhead("CashBag");

        foreach (var key in new[] { "Money", "Shovel" })
            Assert.Equal(Bytes(late.Get(key, 64)!), Bytes(ahead.Get(key, 64)!));
        Assert.Null(ahead.Get("NoSuchIcon", 64));

        static byte[] Bytes(SKImage image) => image.PeekPixels().GetPixelSpan().ToArray();
    }

    [Fact]
    public void Icons_painted_ahead_give_the_picture_that_painting_them_in_the_frame_gives()
    {
        byte[] Picture(bool isAhead)
        {
            using var host = new TestHost();
            Canvas("Canvas", 0, Icon("LoadingBackdrop", 900), Icon("Gold", 300).At(Anchor.Left, 80, 0).Rotated(20));
            host.Step();
            using var layer = NewLayer();
            using var painter = new UiPainter();
            if (isAhead)
            {
                // The reading must have finished before the painter can prepare the icons from it,
                // hence the blocking wait.
                UiSystem.Current.Icons.ReadAhead("LoadingBackdrop", "Gold").Wait();
                painter.PaintIconsAhead();
            }
            painter.Paint(layer);
            return layer.Bytes;
        }

        // Each picture comes from its own host and painter, and here they must match byte for
        // byte, with no stray bytes allowed.
        Assert.Equal(Picture(isAhead: false), Picture(isAhead: true));
    }

    // A clipped edge may be smoothed a shade differently.
    private static int Differences(byte[] a, byte[] b) =>
        a.Zip(b).Count(pair => Math.Abs(pair.First - pair.Second) > 48);
}
