namespace Palvero.Platform.Input;

/// <summary>The fingers on the screen in this frame.</summary>
public static class Touches
{
    /// <summary>In the order in which they came down. A lifted finger stays for one last frame.</summary>
    public static ReadOnlySpan<Touch> All => InputSystem.Current.Touches;

    /// <summary>Whether the player is playing by touch rather than with the mouse.</summary>
    public static bool InUse => InputSystem.Current.IsTouchInUse;
}
