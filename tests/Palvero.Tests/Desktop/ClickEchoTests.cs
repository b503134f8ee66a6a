using Palvero.Desktop.Shell;

namespace Palvero.Tests.Desktop;

public sealed class ClickEchoTests
{
    private const int Left = 1;
    private const int Right = 3;

    /// <summary>Each line is a button, press or release, its time in microseconds and its place across the window.</summary>
    public static TheoryData<(int Button, bool IsDown, ulong Micros, int X)[], bool[]> Streams =>
        new()
        {
            // One quick click, and the copy that followed it within a fifth of a millisecond.
            {
                [(Left, true, 0, 10), (Left, false, 37, 10), (Left, true, 199, 10), (Left, false, 252, 10)],
                [true, true, false, false]
            },
            // A double click of a quick hand, and the other button in between.
            {
                [
                    (Left, true, 0, 10),
                    (Left, false, 30_000, 10),
                    (Right, true, 31_000, 10),
                    (Left, true, 90_000, 10),
                    (Left, false, 120_000, 10),
                    (Right, false, 121_000, 10),
                ],
                [true, true, true, true, true, true]
            },
            // A copy of a slow press.
            {
                [
                    (Left, true, 0, 10),
                    (Left, false, 300_000, 10),
                    (Left, true, 300_100, 10),
                    (Left, false, 300_200, 10),
                    (Left, true, 400_000, 10),
                ],
                [true, true, false, false, true]
            },
            // A program that lets go in one place and presses in another at once, as a test may.
            {
                [(Left, true, 0, 10), (Left, false, 100, 10), (Left, true, 150, 400), (Left, false, 300_000, 400)],
                [true, true, true, true]
            },
        };

    [Theory]
    [MemberData(nameof(Streams))]
    public void Only_the_copy_of_a_click_that_no_hand_could_make_is_dropped(
        (int Button, bool IsDown, ulong Micros, int X)[] stream,
        bool[] kept
    )
    {
        var echoes = new ClickEchoes();

        var genuine = stream.Select(e => echoes.IsGenuine(e.Button, e.IsDown, e.Micros * 1000, new Vector2(e.X, 20)));

        Assert.Equal(kept, genuine.ToArray());
    }
}
