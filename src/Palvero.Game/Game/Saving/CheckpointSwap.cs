namespace Palvero.Game;

/// <summary>
/// Exchanges the live terrain folders for a checkpoint's. Until <see cref="Commit"/>, a journal file says that the
/// folders set aside are the true ones, so a load that fails or is killed at any point can be undone.
/// </summary>
internal sealed class CheckpointSwap(CheckpointFolders folders, string backup, Action<string>? note = null)
{
    private const string SpawnedDataKey = "SpawnedData";

    private string Incoming => Path.Combine(backup, "Incoming");
    private string Previous => Path.Combine(backup, "Previous");

    /// <summary>Holds the buried objects as they were before the load.</summary>
    private string Journal => Path.Combine(backup, "Unfinished.json");

    /// <summary>Undoes what a load of the last run left unfinished, and clears away all temporary folders.</summary>
    public static void UndoInterrupted(CheckpointFolders folders)
    {
        foreach (var backup in folders.Backups())
            new CheckpointSwap(folders, backup).Undo();
    }

    /// <summary>From here on, the live folders set aside and the buried objects before the load can be put back.</summary>
    public void Prepare(string spawnTextBefore)
    {
        Directory.CreateDirectory(Previous);
        Files.WriteAtomic(Journal, spawnTextBefore);
    }

    /// <summary>The slow part, which changes nothing that is live.</summary>
    public void Fetch(string checkpoint)
    {
        var terrains = CheckpointFolders.Terrains(checkpoint).ToList();
        note?.Invoke($"Found {terrains.Count} directories in checkpoint to process");
        foreach (var terrain in terrains)
        {
            var source = Path.Combine(checkpoint, terrain);
            note?.Invoke($"Found {CheckpointFolders.CountFiles(source)} files to restore in {source}");
            Files.CopyFolder(source, Path.Combine(Incoming, terrain));
        }
    }

    public void Apply()
    {
        foreach (var terrain in CheckpointFolders.Terrains(Incoming))
        {
            var live = Path.GetFullPath(Path.Combine(folders.Root, terrain));
            var incoming = Path.Combine(Incoming, terrain);
            note?.Invoke($"Replacing directory: {live} with {incoming}");

            // The live folder goes aside, to be deleted once the load is whole; an empty one set aside records
            // that there was none.
            if (Directory.Exists(live))
                note?.Invoke("Deleting existing directory: " + live);
            else
                Directory.CreateDirectory(live);
            Files.Move(live, Path.Combine(Previous, terrain));
            note?.Invoke("Creating target directory: " + live);
            Files.Move(incoming, live);
            note?.Invoke("Finished restoring directory: " + terrain);
        }
    }

    public void Commit() => Files.Delete(Journal);

    public void CleanUp() => CheckpointFolders.Discard(backup);

    /// <summary>Safe to repeat, should it be interrupted itself.</summary>
    /// <exception cref="StartupException">The disk refused; the journal stays for the next start.</exception>
    public void Undo()
    {
        try
        {
            if (File.Exists(Journal))
                PutBack();
        }
        catch (Exception error) when (Files.IsFailure(error))
        {
            throw SavedFile.CannotOpen(backup, error);
        }
        CleanUp();
    }

    private void PutBack()
    {
        foreach (var terrain in CheckpointFolders.Terrains(Previous))
        {
            var live = Path.Combine(folders.Root, terrain);
            Files.DeleteFolder(live);
            Files.Move(Path.Combine(Previous, terrain), live);
        }

        StoredSettings.SetString(SpawnedDataKey, File.ReadAllText(Journal));
        if (!StoredSettings.Save())
            throw new IOException("The buried objects could not be stored.");
        Files.Delete(Journal);
    }
}
