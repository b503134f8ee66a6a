using SDL;
using static SDL.SDL3;

namespace Palvero.Desktop.Shell;

/// <summary>Says why the game stopped to a player who started it from a desktop, where no error stream is seen.</summary>
internal static class MessageBox
{
    public const string Title = "Palvero cannot go on";

    /// <summary>Waits until the player closes it. Without a desktop there is nothing to show, and nothing happens.</summary>
    public static unsafe void Show(string message) =>
        SDL_ShowSimpleMessageBox(SDL_MessageBoxFlags.SDL_MESSAGEBOX_ERROR, Title, message, null);
}
