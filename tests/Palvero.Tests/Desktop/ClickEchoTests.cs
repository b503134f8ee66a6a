using Palvero.Desktop.Shell;

namespace Palvero.Tests.Desktop;

public sealed class ClickEchoTests
{
    private const int Left = 1;
    private const int Right = 3;

    /// <summary>Each line is a button, press or release, and its time in microseconds, as a window manager sent them.</summary>
    public static TheoryData<(int Button, bool IsDown, ulong Micros)[], bool[]> Streams =>
        new()
        {
            // One quick click, and the copy that followed it within a fifth of a millisecond.
            {
                [(Left, true, 0), (Left, false, 37), (Left, true, 199), (Left, false, 252)],
                [true, true, false, false]
            },
            // A double click of a quick hand, and the other button in between.
            {
                [
                    (Left, true, 0),
                    (Left, false, 30_000),
                    (Right, true, 31_000),
                    (Left, true, 90_000),
                    (Left, false, 120_000),
                    (Right, false, 121_000),
                ],
                [true, true, true, true, true, true]
            },
            // A copy of a slow press.
            {
                [
                    (Left, true, 0),
                    (Left, false, 300_000),
                    (Left, true, 300_100),
                    (Left, false, 300_200),
                    (Left, true, 400_000),
                ],
                [true, true, false, false, true]
            },
        };

    [Theory]
    [MemberData(nameof(Streams))]
    public void Only_the_copy_of_a_click_that_no_hand_could_make_is_dropped(
        (int Button, bool IsDown, ulong Micros)[] stream,
        bool[] kept
    )
    {
        var echoes = new ClickEchoes();

        var genuine = stream.Select(e => echoes.IsGenuine(e.Button, e.IsDown, e.Micros * 1000)).ToArray();

        Assert.Equal(kept, genuine);
    }
}
