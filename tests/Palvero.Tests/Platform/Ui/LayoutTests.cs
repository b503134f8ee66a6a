/*
 * Checks widget placement on screen, sharing of space in rows and columns, text fitting and rich
 * text parsing. The constructor sets the window to 1920 by 1080, where one layout unit is one
 * pixel, so sizes can be compared directly. Layout results are read straight after a change,
 * without another step.
 */
using static Palvero.Content.Widgets;

namespace Palvero.Tests.Platform;

public sealed class LayoutTests : IDisposable
{
    private readonly TestHost _host = new();

    public LayoutTests() => Display.Resize(1920, 1080);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The scales agree with the lesser of width / 1440 and height / 1080. At 3840 by 2160 the box
    /// doubles to 200 by 80, with its lower left corner at (3600, 2060).
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1f)]
    [InlineData(3840, 2160, 2f)]
    [InlineData(2560, 1080, 1f)]
    [InlineData(720, 1080, 0.5f)]
    public void A_corner_widget_follows_the_window(int width, int height, float scale)
    {
        var box = Element("Box").Size(100, 40).At(Anchor.TopRight, -20, -10);
        Canvas("Canvas", 0, box);
        _host.Step();

        Display.Resize(width, height);

        Assert.Equal(
            new Rect(width - 120 * scale, height - 50 * scale, 100 * scale, 40 * scale),
            box.Rect.ScreenBounds
        );
    }

    [Fact]
    public void A_row_shares_its_spare_room_and_closes_up_around_a_hidden_child()
    {
        var (fixedBox, one, three) = (Element("Fixed").Size(80, 10), Spacer(), Spacer().Grow(3));
        Canvas("Canvas", 0, Row(fixedBox, one, three).Gap(10).Pad(5).Width(510).At(Anchor.BottomLeft));
        // Of 510, padding takes 10, the fixed child 80 and two gaps 20. The 400 left are shared 1
        // to 3, and the first spacer starts at 5 + 80 + 10 = 95.
        Assert.Equal((95, 100, 300), (one.Rect.ScreenBounds.X, one.Rect.Width, three.Rect.Width));

        fixedBox.SetActive(false);

        // The hidden child gives up its gap as well: 500 - 10 = 490, of which a quarter is 122.5.
        Assert.Equal((5, 122.5f), (one.Rect.ScreenBounds.X, one.Rect.Width));
    }

    [Fact]
    public void A_column_grows_with_wrapping_text_and_a_fixed_label_shrinks_its_text_instead()
    {
        var column = Column(Paragraph("Short", out var paragraph), Label("Short", out var label).Width(120)).Width(300);
        Canvas("Canvas", 0, column);
        var (before, line) = (column.Rect.Height, paragraph.Rect.Height);

        label.Text = paragraph.Text = "Wonderful extraordinary discoveries";

        // The paragraph wraps to three lines, two more than before, while the label must add no
        // height.
        Assert.Equal(before + 2 * line, column.Rect.Height, 0.01f);
        Assert.InRange(label.Fit(label.Rect.Extent, out var scale).Size.X * scale, 119, 121);
    }

    /// <summary>
    /// An unmatched closing tag is ignored, an unclosed one lasts to the end, and closing an inner
    /// colour brings back the outer. Tags with junk values vanish without effect, as does "rotate",
    /// but "&lt;i&gt;" stays as text. A run without a colour prints nothing before its size.
    /// </summary>
    [Theory]
    [InlineData("<color=\"red\">a</color> b", "a[#FF5A4D 32] b[ 32]")]
    [InlineData("<sprite name=icon_gem>5</color>!", "@icon_gem[ 32] 5[ 32] ![ 32]")]
    [InlineData("<color=#00FF00><size=20>a<color=white>b</color>c", "a[#00FF00 20] b[#FFFFFF 20] c[#00FF00 20]")]
    [InlineData("<rotate=40><sprite name=\"Ticket\"></rotate>", "@Ticket[ 32]")]
    [InlineData("1<2 <i>x", "1<2[ 32] <i>x[ 32]")]
    [InlineData("<color=junk><size=junk>a", "a[ 32]")]
    public void Rich_text_takes_quoted_unbalanced_and_unknown_tags(string text, string expected)
    {
        var runs = RichText.Parse(text, 32, false).Where(run => !run.IsSpace);

        Assert.Equal(
            expected,
            string.Join(
                " ",
                runs.Select(run => $"{(run.IsIcon ? "@" : "")}{run.Text}[{run.Color?.ToHex()} {run.Size}]")
            )
        );
    }
}
