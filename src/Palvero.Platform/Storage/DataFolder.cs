/*
 * Works out where the game's data lives and keeps a second instance out of it. Lock is handed its
 * root and does not ask Host, while Root and PathOf read the folder from the current host's
 * options.
 */
namespace Palvero.Platform.Storage;

/// <summary>The folder that holds everything the game keeps between runs.</summary>
public static class DataFolder
{
    private const string LockName = "palvero.lock";

    /// <summary>
    /// DoNotVerify returns the path even when the folder does not exist yet; without it the result
    /// would be an empty string. Lock creates what is missing.
    /// </summary>
    public static string DefaultRoot =>
        Path.Combine(
            Environment.GetFolderPath(
                Environment.SpecialFolder.LocalApplicationData,
                Environment.SpecialFolderOption.DoNotVerify
            ),
            "Palvero"
        );

    public static string Root => Host.Current.Options.DataDirectory;

    public static string PathOf(string relativePath) => Path.Combine(Root, relativePath);

    /// <summary>Keeps other instances out. The operating system lets go when the process dies.</summary>
    internal static IDisposable Lock(string root)
    {
        string path;
        if (File.Exists(root))
            throw new StartupException($"The data folder {root} cannot be used: it is a file, not a folder.");
        try
        {
            path = Path.Combine(Directory.CreateDirectory(root).FullName, LockName);
            if (!File.Exists(path))
                File.Create(path).Dispose();
            // The open handle is the lock: FileShare.None makes a second open fail with a sharing
            // violation, so the caller must hold the result undisposed for as long as it uses the
            // folder.
            return new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException exception) when (IsSharingViolation(exception))
        {
            throw new StartupException($"Palvero is already running with the data folder {root}.", exception);
        }
        catch (Exception exception) when (Files.IsFailure(exception) || exception is ArgumentException)
        {
            // ArgumentException covers a root that is no valid path, such as an empty one.
            throw new StartupException($"The data folder {root} cannot be used: {exception.Message}", exception);
        }
    }

    // Windows reports its sharing violation; Linux and macOS report EWOULDBLOCK.
    private static bool IsSharingViolation(IOException exception) =>
        exception.HResult is unchecked((int)0x80070020) or 11 or 35;
}
