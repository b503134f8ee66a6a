namespace Palvero.Platform.Input;

/// <summary>The keys and mouse buttons as they stand in this frame.</summary>
public static class Keyboard
{
    public static bool IsHeld(Key key) => InputSystem.Current.IsHeld(key);

    public static bool WasPressed(Key key) => InputSystem.Current.WasPressed(key);

    public static bool WasReleased(Key key) => InputSystem.Current.WasReleased(key);
}
