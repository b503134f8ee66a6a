namespace Palvero.Platform.Input;

/// <summary>The input axes by name: walking from WASD or the arrows, and the mouse's turn.</summary>
public static class InputAxes
{
    public const string Horizontal = "Horizontal";
    public const string Vertical = "Vertical";
    public const string MouseX = "Mouse X";
    public const string MouseY = "Mouse Y";

    /// <summary>
    /// A walking axis is −1, 0 or 1, positive to the right and forward. A mouse axis is this frame's counts, positive
    /// to the right and up.
    /// </summary>
    /// <exception cref="ArgumentException">No axis has that name.</exception>
    public static float Read(string axis) =>
        axis switch
        {
            Horizontal => Walk(Key.A, Key.Left, Key.D, Key.Right),
            Vertical => Walk(Key.S, Key.Down, Key.W, Key.Up),
            MouseX => Mouse.Delta.X,
            MouseY => Mouse.Delta.Y,
            _ => throw new ArgumentException($"No input axis is named \"{axis}\".", nameof(axis)),
        };

    /// <summary>Both mouse axes at once.</summary>
    public static Vector2 MouseTurn => new(Read(MouseX), Read(MouseY));

    // A key and its arrow push the same way, so holding both is no faster than one.
    private static float Walk(Key less, Key lessArrow, Key more, Key moreArrow) =>
        Either(more, moreArrow) - Either(less, lessArrow);

    private static float Either(Key key, Key other) => Keyboard.IsHeld(key) || Keyboard.IsHeld(other) ? 1 : 0;
}
