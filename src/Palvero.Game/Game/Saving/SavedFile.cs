namespace Palvero.Game;

/// <summary>How the game treats a file of the player's that it cannot use.</summary>
public static class SavedFile
{
    private const float NoticeSeconds = 6;

    /// <summary>The file's text, or null only when it is certain that there is no such file.</summary>
    /// <exception cref="StartupException">It may hold progress, but cannot be opened.</exception>
    /// <exception cref="InvalidDataException">It is larger than any file the game writes, so it is damaged.</exception>
    public static string? Read(string path)
    {
        try
        {
            return Files.ReadText(path);
        }
        catch (Exception error) when (Files.IsFailure(error))
        {
            throw CannotOpen(path, error);
        }
    }

    /// <summary>Stops the start if the file may hold progress but cannot be opened. Damage is seen to later.</summary>
    /// <exception cref="StartupException">It cannot be opened.</exception>
    public static void RequireOpenable(string path)
    {
        try
        {
            Read(path);
        }
        catch (InvalidDataException) { }
    }

    /// <summary>Renames a damaged file, so that nothing is written over it.</summary>
    /// <exception cref="StartupException">It cannot be renamed either.</exception>
    public static void SetAside(string path)
    {
        try
        {
            Files.SetAside(path);
        }
        catch (Exception error) when (Files.IsFailure(error))
        {
            throw CannotOpen(path, error);
        }
    }

    /// <summary>Playing on would write over what could not be read, so the game stops instead.</summary>
    public static StartupException CannotOpen(string path, Exception cause) =>
        new($"The saved data in {path} cannot be opened: {cause.Message}", cause);

    public static bool TryOrStop(Action open)
    {
        try
        {
            open();
            return true;
        }
        catch (StartupException stop)
        {
            Log.Error(stop.Message);
            Host.Current.RequestQuit(stop.Message);
            return false;
        }
    }

    public static void TellPlayer(string message) => TellWhenVisible(message).Forget();

    private static async Task TellWhenVisible(string message)
    {
        await Wait.Until(() => GameManager.Instance is { IsInitialized: true });
        GUIManager.Instance?.SetMessage(message, NoticeSeconds);
    }
}
