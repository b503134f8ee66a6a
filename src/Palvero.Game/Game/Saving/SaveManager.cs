using System.Globalization;

namespace Palvero.Game;

/// <summary>Keeps up to three checkpoints of the ground and of what is buried in it. The player's record is no part of them.</summary>
public sealed partial class SaveManager : Component
{
    public const int MAX_SAVES = 3;

    private const string SaveInProgress = "A save operation is already in progress";

    /// <summary>Whether the steps of an operation are logged. Warnings and errors always are.</summary>
    public bool logDebugInfo = true;

    private readonly CheckpointFolders _folders = CheckpointFolders.InDataFolder();
    private CheckpointMetadata _metadata = new();

    public bool IsSaveInProgress { get; private set; }

    public TunnelorMasterRuntime TunnelorMaster =>
        field ??=
            Scene.Find<TunnelorMasterRuntime>()
            ?? throw new InvalidOperationException("SaveManager requires a TunnelorMasterRuntime in the scene");

    private static ObjectSpawnerManager Spawner => ObjectSpawnerManager.Instance!;

    /// <summary>Oldest first.</summary>
    public List<SaveCheckpointInfo> GetCheckpoints() => _metadata.checkpoints;

    /// <summary>The name of a checkpoint that the player did not name. It is stored, so it never follows the culture.</summary>
    public static string DefaultName(DateTime localTime) =>
        "Save " + localTime.ToString("MM/dd HH:mm", CultureInfo.InvariantCulture);

    public async Task<bool> CreateCheckpoint(string checkpointName)
    {
        Note("Starting checkpoint creation: " + checkpointName);
        if (IsBusy(SaveInProgress))
            return false;

        return await Run("Failed to create checkpoint: ", () => Create(checkpointName));
    }

    /// <summary>Restores the files, the buried objects and the terrain in the scene: all of them, or none.</summary>
    public async Task<bool> LoadCheckpoint(string checkpointId)
    {
        Note("Starting to load checkpoint with ID: " + checkpointId);
        if (
            IsBusy("Cannot load checkpoint while a save operation is in progress")
            || Find(checkpointId) is not { } checkpoint
        )
            return false;

        return await Run("Failed to load checkpoint: ", () => Restore(checkpoint));
    }

    public async Task<bool> DeleteCheckpoint(string checkpointId)
    {
        Note("Starting to delete checkpoint with ID: " + checkpointId);
        if (
            IsBusy("Cannot delete checkpoint while a save operation is in progress")
            || Find(checkpointId) is not { } checkpoint
        )
            return false;

        return await Run("Failed to delete checkpoint: ", () => Delete(checkpoint));
    }

    /// <summary>Must run before the terrain and the spawner read their data, so that they never see half a load.</summary>
    public static void PrepareFiles()
    {
        var folders = CheckpointFolders.InDataFolder();
        SavedFile.RequireOpenable(folders.ListFile);
        CheckpointSwap.UndoInterrupted(folders);
    }

    /// <summary>The new checkpoint is filled under a temporary name, so that a folder named as a checkpoint is always whole.</summary>
    private async Task<bool> Create(string name)
    {
        Note("Ensuring all Tunnelor data is persisted to disk...");
        using var hold = PersistAndHoldTerrain();
        Note("Tunnelor persistence complete");
        var spawnText = Spawner.GetSpawnDataCheckPoint();
        var ticks = NewCheckpointTicks();
        var id = ticks.ToString(CultureInfo.InvariantCulture);
        var folder = _folders.Of(id);
        Note("Creating checkpoint at path: " + folder);

        var draft = _folders.Backup(ticks);
        try
        {
            Note("Starting to copy Tunnelor folders to checkpoint...");
            await CopyTunnelorFolderToCheckpoint(draft);
            Note("Folder copying complete");
            await CreateSpawnDataCheckPoint(CheckpointFolders.SpawnFileIn(draft), spawnText);
            Files.Move(draft, folder);
        }
        finally
        {
            await Jobs.Run(() => CheckpointFolders.Discard(draft));
        }

        Note("Updating checkpoint metadata...");
        var surplus = _metadata.checkpoints.SkipLast(MAX_SAVES - 1).ToList();
        var created = new SaveCheckpointInfo
        {
            id = id,
            name = name,
            timestamp = Clock.Now.Ticks,
            pathSpawnData = _folders.SpawnFile(id),
        };
        try
        {
            SaveMetadata([.. _metadata.checkpoints.Except(surplus), created]);
        }
        catch
        {
            CheckpointFolders.Discard(folder);
            throw;
        }

        Note($"Created checkpoint: {name} at {folder}");
        foreach (var oldest in surplus)
        {
            Log.Info($"Reached maximum saves limit ({MAX_SAVES}). Deleting oldest save: {oldest.id}");
            if (!await Jobs.Run(() => CheckpointFolders.Discard(_folders.Of(oldest.id))))
                Log.Warning("Failed to delete oldest save");
        }
        return true;
    }

    /// <summary>
    /// Later than every checkpoint's, even after the clock went back, so that the folders' names keep the order in
    /// which they were made.
    /// </summary>
    private long NewCheckpointTicks()
    {
        var latest = _metadata.checkpoints.Select(entry => CheckpointFolders.TicksOf(entry.id)).DefaultIfEmpty().Max();
        return _folders.UnusedTicks(Math.Max(Clock.Now.Ticks, latest + 1));
    }

    /// <summary>Copies every terrain system's folder, each on a worker and one after the other.</summary>
    private async Task CopyTunnelorFolderToCheckpoint(string checkpointPath)
    {
        Note("Creating checkpoint directory: " + checkpointPath);
        Directory.CreateDirectory(checkpointPath);
        var folders = new DirectoryInfo(_folders.Root).GetDirectories();
        Note($"Found {folders.Length} directories in base save path to process");
        foreach (var folder in folders)
        {
            if (CheckpointFolders.IsCheckpoint(folder.Name))
            {
                Note("Skipping checkpoint folder: " + folder.Name);
                continue;
            }
            if (folder.Name == CheckpointFolders.METADATA_FILENAME)
            {
                Note("Skipping metadata file: " + folder.Name);
                continue;
            }

            // Backups and drafts are the work of a load or a create, never part of the state.
            if (!CheckpointFolders.IsTerrain(folder.Name))
                continue;

            var destination = Path.Combine(checkpointPath, folder.Name);
            Note($"Copying directory: {folder.FullName} to {destination}");
            await Jobs.Run(() =>
            {
                Note($"Found {CheckpointFolders.CountFiles(folder.FullName)} files to copy in {folder.FullName}");
                Files.CopyFolder(folder.FullName, destination);
            });
            Note("Finished copying directory: " + folder.FullName);
        }
        Note("Completed copying all directories to checkpoint: " + checkpointPath);
    }

    /// <summary>A checkpoint without its buried objects could not be loaded, so a failure here fails the create.</summary>
    private async Task CreateSpawnDataCheckPoint(string path, string spawnText)
    {
        Note("Saving SpawnData with " + path);
        try
        {
            await Jobs.Run(() => Files.WriteAtomic(path, spawnText));
        }
        catch (Exception error)
        {
            Log.Error("Error saving SpawnData: " + error.Message);
            throw;
        }
        Note("SpawnData saved successfully");
    }

    private async Task<bool> Restore(SaveCheckpointInfo checkpoint)
    {
        var folder = _folders.Of(checkpoint.id);
        var spawnText = await Jobs.Run(() => _folders.ReadAndCheck(checkpoint.id));
        using var hold = PersistAndHoldTerrain();
        var spawnTextBefore = Spawner.GetSpawnDataCheckPoint();
        var backup = _folders.Backup(_folders.UnusedTicks(Clock.Now.Ticks));
        var swap = new CheckpointSwap(_folders, backup, Note);
        var sceneTouched = false;
        try
        {
            Note("Creating temporary backup of current state at: " + backup);
            await Jobs.Run(() => swap.Prepare(spawnTextBefore));
            Note("Temporary backup created successfully");
            Note("Replacing current Tunnelor data with checkpoint data from: " + folder);
            await ReplaceCurrentWithCheckpoint(folder, swap);
            Note("Replacement of Tunnelor data complete");
            sceneTouched = true;
            await LoadSpawnDataFromCheckPoint(spawnText);
            swap.Commit();
        }
        catch (Exception error)
        {
            Log.Error("Failed to load checkpoint: " + error.Message + ". Attempting to restore from backup...");
            Note("Restoring from backup...");

            // Play on top of half a load would be lost when the next start finishes the undoing, so the game stops.
            if (SavedFile.TryOrStop(swap.Undo))
            {
                if (sceneTouched)
                    await LoadSpawnDataFromCheckPoint(spawnTextBefore);
                Note("Restore from backup complete");
            }
            return false;
        }

        Note("Successfully loaded checkpoint: " + checkpoint.name);
        Note("Cleaning up temporary backup: " + backup);
        await Jobs.Run(swap.CleanUp);
        Note("Temporary backup deleted");
        return true;
    }

    /// <summary>The copy runs on a worker and changes nothing live; the exchange that follows is a few renames.</summary>
    private async Task ReplaceCurrentWithCheckpoint(string checkpointPath, CheckpointSwap swap)
    {
        Note("Starting to replace current data with checkpoint data from: " + checkpointPath);
        await Jobs.Run(() => swap.Fetch(checkpointPath));
        swap.Apply();
        Note("Completed replacing all directories");
    }

    /// <summary>
    /// Shows the ground and the buried objects of the files now in place, and saves them with the record, as one
    /// moment.
    /// </summary>
    private async Task LoadSpawnDataFromCheckPoint(string spawnText)
    {
        TunnelorMaster.ReloadFromCheckpoint();
        await Spawner.LoadSpawnDataWithCheckPoint(spawnText);
        if (!GameManager.Instance!.SaveMoment())
            throw new IOException("The buried objects could not be stored.");
    }

    /// <summary>
    /// The folder leaves its name in one step before the list forgets it, so that a kill leaves either the whole
    /// checkpoint or a temporary folder that the next start clears away.
    /// </summary>
    private async Task<bool> Delete(SaveCheckpointInfo checkpoint)
    {
        var folder = _folders.Of(checkpoint.id);
        List<SaveCheckpointInfo> others = [.. _metadata.checkpoints.Where(entry => entry != checkpoint)];
        if (!Directory.Exists(folder))
        {
            Log.Error("Checkpoint folder not found: " + folder);
            SaveMetadata(others);
            return false;
        }

        Note("Deleting checkpoint directory: " + folder);
        var removed = _folders.Backup(_folders.UnusedTicks(Clock.Now.Ticks));
        Files.Move(folder, removed);
        try
        {
            Note("Removing checkpoint from metadata...");
            SaveMetadata(others);
        }
        catch
        {
            Files.Move(removed, folder);
            throw;
        }

        await Jobs.Run(() => CheckpointFolders.Discard(removed));
        Note("Checkpoint directory deleted successfully");
        Note("Successfully deleted checkpoint: " + checkpoint.name);
        return true;
    }

    private IDisposable PersistAndHoldTerrain() =>
        TunnelorMaster.PersistAll()
            ? TunnelorMaster.HoldWrites()
            : throw new IOException("The terrain could not be written.");

    private async Task<bool> Run(string failure, Func<Task<bool>> operation)
    {
        IsSaveInProgress = true;
        try
        {
            return await operation();
        }
        catch (Exception error)
        {
            Log.Error(failure + error.Message);
            return false;
        }
        finally
        {
            IsSaveInProgress = false;
        }
    }

    private void Note(string step)
    {
        if (logDebugInfo)
            Log.Info(step);
    }

    private bool IsBusy(string warning)
    {
        if (IsSaveInProgress)
            Log.Warning(warning);
        return IsSaveInProgress;
    }
}
