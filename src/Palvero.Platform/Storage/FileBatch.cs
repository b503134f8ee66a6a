namespace Palvero.Platform.Storage;

/// <summary>
/// Replaces several files of a folder as one change. They are written to a draft folder, and the one rename that
/// calls the draft complete decides whether all of them count or none.
/// </summary>
public static class FileBatch
{
    private const string DraftName = "Draft";
    private const string CompleteName = "Complete";

    /// <param name="fill">Writes the new files into the folder that it is given.</param>
    public static void Write(string folder, Action<string> fill)
    {
        Settle(folder);
        var draft = Path.Combine(folder, DraftName);
        fill(draft);
        Files.Move(draft, Path.Combine(folder, CompleteName));
        Settle(folder);
    }

    /// <summary>Finishes a batch that was complete, and drops one that was not. Call it before reading the folder.</summary>
    public static void Settle(string folder)
    {
        var complete = Path.Combine(folder, CompleteName);
        if (Directory.Exists(complete))
        {
            foreach (var file in Directory.GetFiles(complete).Order(StringComparer.Ordinal))
                Files.Move(file, Path.Combine(folder, Path.GetFileName(file)));
            Files.DeleteFolder(complete);
        }
        Files.DeleteFolder(Path.Combine(folder, DraftName));
    }
}
