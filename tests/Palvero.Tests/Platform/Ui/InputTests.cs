/*
 * Feeds raw key, mouse and touch changes into the current input system, then steps the host and
 * reads what a game frame would see. Changes made between two steps are queued: a second change to
 * one key waits for the following frame, so that no press is lost. Frames records one reading per
 * step, which lets a test compare whole sequences.
 */
namespace Palvero.Tests.Platform;

public sealed class InputTests : IDisposable
{
    private readonly TestHost _host = new();

    private static InputSystem Devices => InputSystem.Current;

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Presses_shorter_than_a_frame_are_each_seen_held()
    {
        // The repeated "true" is no change and takes up no frame, so four real changes fill four
        // frames and the fifth shows nothing.
        foreach (var isDown in (bool[])[true, true, false, true, false])
            Devices.SetKey(Key.Space, isDown);

        var seen = Frames(
            5,
            () => (Keyboard.WasPressed(Key.Space), Keyboard.IsHeld(Key.Space), Keyboard.WasReleased(Key.Space))
        );

        Assert.Equal(
            [
                (true, true, false),
                (false, false, true),
                (true, true, false),
                (false, false, true),
                (false, false, false),
            ],
            seen
        );
    }

    [Fact]
    public void A_flick_within_one_frame_goes_through_every_phase()
    {
        Devices.MouseActsAsTouch = true;
        Devices.SetKey(Key.MouseLeft, true);
        Devices.MoveMouse(new(5, 5));
        Devices.MoveMouse(new(9, 9));
        Devices.SetKey(Key.MouseLeft, false);

        // The pattern matches only when there is exactly one touch. The press comes before any
        // movement and so is at 0; the two moves merge into one frame at the latest position, 9.
        var seen = Frames(4, () => Touches.All is [var touch] ? $"{touch.Phase} {touch.Position.X}" : "none");

        Assert.Equal(["Began 0", "Moved 9", "Ended 9", "none"], seen);
    }

    [Fact]
    public void Losing_the_window_lets_go_of_keys_and_cancels_fingers()
    {
        Devices.SetKey(Key.W, true);
        Devices.SetTouch(3, new(10, 10), TouchPhase.Began);
        _host.Step();

        Devices.ReleaseAll();
        _host.Step();

        Assert.False(Keyboard.IsHeld(Key.W));
        // A cancelled touch is still listed for the frame that reports it, so that listeners can
        // tell it from a normal end.
        Assert.Equal(TouchPhase.Cancelled, Touches.All[0].Phase);
    }

    /// <summary>
    /// Two keys for one direction count once (S and Down give -1, not -2), and opposite directions
    /// cancel even when one of them has two keys down.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.D }, 1, 0)]
    [InlineData(new[] { Key.Left, Key.Up }, -1, 1)]
    [InlineData(new[] { Key.S, Key.Down }, 0, -1)]
    [InlineData(new[] { Key.A, Key.D, Key.Right }, 0, 0)]
    public void The_walking_axes_follow_the_letters_and_the_arrows(Key[] held, float horizontal, float vertical)
    {
        foreach (var key in held)
            Devices.SetKey(key, true);
        _host.Step();

        Assert.Equal(
            (horizontal, vertical),
            (InputAxes.Read(InputAxes.Horizontal), InputAxes.Read(InputAxes.Vertical))
        );
    }

    [Fact]
    public void The_mouse_axes_carry_one_frame_of_counts_and_an_unknown_axis_is_refused()
    {
        Devices.AddMouseDelta(new(7, -3));
        _host.Step();
        var moved = (InputAxes.Read("Mouse X"), InputAxes.Read("Mouse Y"));
        _host.Step();

        Assert.Equal((7f, -3f), moved);
        // Counts belong to a single frame: with no new movement the second step reads zero.
        Assert.Equal(Vector2.Zero, InputAxes.MouseTurn);
        Assert.Throws<ArgumentException>(() => InputAxes.Read("Jump"));
    }

    /// <summary>
    /// The spread runs the query at once, stepping before each reading, so the first item is the
    /// state after one step.
    /// </summary>
    private List<T> Frames<T>(int count, Func<T> read) =>
        [
            .. Enumerable
                .Range(0, count)
                .Select(_ =>
                {
                    _host.Step();
                    return read();
                }),
        ];
}
