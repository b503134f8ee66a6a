namespace Palvero.Game;

/// <summary>How the game treats a file of the player's that it cannot use.</summary>
public static class SavedFile
{
    private const float NoticeSeconds = 6;

    public static bool IsDiskFault(Exception error) => error is IOException or UnauthorizedAccessException;

    /// <summary>The file's text, or null only when it is certain that there is no such file.</summary>
    /// <exception cref="UnreadableDataException">It may hold progress, but cannot be opened.</exception>
    public static string? Read(string path)
    {
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception error) when (error is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
        catch (Exception error) when (IsDiskFault(error))
        {
            throw new UnreadableDataException(path, error);
        }
    }

    /// <summary>Renames a damaged file, so that nothing is written over it.</summary>
    /// <exception cref="UnreadableDataException">It cannot be renamed either.</exception>
    public static void SetAside(string path)
    {
        try
        {
            Files.SetAside(path);
        }
        catch (Exception error) when (IsDiskFault(error))
        {
            throw new UnreadableDataException(path, error);
        }
    }

    public static void TellPlayer(string message) => TellWhenVisible(message).Forget();

    private static async Task TellWhenVisible(string message)
    {
        await Wait.Until(() => GameManager.Instance is { IsInitialized: true });
        GUIManager.Instance?.SetMessage(message, NoticeSeconds);
    }
}
