namespace Palvero.Platform.Input;

/// <summary>The keys and mouse buttons as they stand in this frame.</summary>
public static class Keyboard
{
    public static bool IsHeld(Key key) => InputSystem.Current.IsHeld(key);

    /// <summary>−1, 0 or 1, from a pair of opposed keys.</summary>
    public static float Axis(Key less, Key more) => (IsHeld(more) ? 1 : 0) - (IsHeld(less) ? 1 : 0);

    public static bool WasPressed(Key key) => InputSystem.Current.WasPressed(key);

    public static bool WasReleased(Key key) => InputSystem.Current.WasReleased(key);
}
