namespace Palvero.Platform.Input;

/// <summary>The mouse as it stands in this frame. Its buttons are keys of <see cref="Keyboard"/>.</summary>
public static class Mouse
{
    /// <summary>In pixels from the bottom left of the window.</summary>
    public static Vector2 Position => InputSystem.Current.MousePosition;

    /// <summary>Counts moved since the last frame, y up.</summary>
    public static Vector2 Delta => InputSystem.Current.MouseDelta;

    /// <summary>Counts moved since the last frame while the window held the pointer, y up: what turns a view.</summary>
    public static Vector2 CapturedDelta => InputSystem.Current.CapturedDelta;

    /// <summary>Notches turned since the last frame, positive away from the player.</summary>
    public static float Wheel => InputSystem.Current.Wheel;

    /// <summary>A captured pointer is hidden, stays in the window and points at nothing.</summary>
    public static bool IsCaptured
    {
        get => InputSystem.Current.IsPointerCaptured;
        set => InputSystem.Current.IsPointerCaptured = value;
    }
}
