/*
 * Feeds StalePresses a picture shown at 100 ms, a second at 2 s and pointer events stamped around
 * them. The same events must be dropped when the second picture is of another window and kept when
 * it is of the same one.
 */
using Palvero.Desktop.Shell;

namespace Palvero.Tests.Desktop;

public sealed class StalePressTests
{
    private const long Mouse = -1;
    private const long Finger = 7;
    private static readonly object Settings = new();
    private static readonly object Notes = new();

    [Theory]
    [InlineData("a window opened", false)]
    [InlineData("the same window stayed", true)]
    public void A_press_made_while_a_slow_frame_was_drawn_reaches_only_what_the_player_saw(string frame, bool isKept)
    {
        var presses = new StalePresses();
        presses.Presented(Millis(100), Settings);
        // Pressed at 150 ms, while the next picture took until 2 s to reach the screen.
        presses.Presented(Millis(2000), frame == "a window opened" ? Notes : Settings);

        // The calls run in event order because a release shares the fate of its press: the finger
        // lifts at 2100 ms, after the new picture, yet is still judged by its press at 160 ms.
        var kept = new[]
        {
            presses.IsCurrent(Mouse, isDown: true, Millis(150)),
            presses.IsCurrent(Mouse, isDown: false, Millis(1900)),
            presses.IsCurrent(Finger, isDown: true, Millis(160)),
            !presses.IsDropped(Finger),
            presses.IsCurrent(Finger, isDown: false, Millis(2100)),
        };

        Assert.Equal(Enumerable.Repeat(isKept, kept.Length), kept);
        // Pressed at the new picture, once it shows.
        Assert.True(presses.IsCurrent(Mouse, isDown: true, Millis(2050)));
        Assert.True(presses.IsCurrent(Finger, isDown: true, Millis(2060)));
        Assert.False(presses.IsDropped(Finger));
    }

    /// <summary>
    /// The cast comes first so that the product is 64 bits wide; as an int it would overflow from
    /// 2148 ms on.
    /// </summary>
    private static ulong Millis(int milliseconds) => (ulong)milliseconds * 1_000_000;
}
