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

    /// <summary>Oldest first.</summary>
    public List<SaveCheckpointInfo> GetCheckpoints() => _metadata.checkpoints;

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

    private async Task Create(string name)
    {
        using var hold = PersistAndHoldTerrain();
        var spawnText = ObjectSpawnerManager.Instance!.GetSpawnDataCheckPoint();
        var ticks = _folders.UnusedTicks(Clock.Now.Ticks);
        var id = ticks.ToString(CultureInfo.InvariantCulture);
        Note("Creating checkpoint at path: " + _folders.Of(id));
        await Jobs.Run(() => _folders.Create(id, spawnText));

        var surplus = _metadata.checkpoints.OrderBy(entry => entry.timestamp).SkipLast(MAX_SAVES - 1).ToList();
        var created = new SaveCheckpointInfo
        {
            id = id,
            name = name,
            timestamp = ticks,
            pathSpawnData = _folders.SpawnFile(id),
        };
        try
        {
            SaveMetadata([.. _metadata.checkpoints.Except(surplus), created]);
        }
        catch
        {
            CheckpointFolders.Discard(_folders.Of(id));
            throw;
        }

        Note($"Created checkpoint: {name} at {_folders.Of(id)}");
        foreach (var oldest in surplus)
        {
            Log.Info($"Reached maximum saves limit ({MAX_SAVES}). Deleting oldest save: {oldest.id}");
            await Jobs.Run(() => CheckpointFolders.Discard(_folders.Of(oldest.id)));
        }
    }

    private async Task Restore(SaveCheckpointInfo checkpoint)
    {
        var spawnText = await Jobs.Run(() => _folders.ReadAndCheck(checkpoint.id));
        using var hold = PersistAndHoldTerrain();
        var spawnTextBefore = ObjectSpawnerManager.Instance!.GetSpawnDataCheckPoint();
        var swap = new CheckpointSwap(_folders, _folders.Backup(_folders.UnusedTicks(Clock.Now.Ticks)));
        var sceneTouched = false;
        try
        {
            await Jobs.Run(() => swap.Prepare(_folders.Of(checkpoint.id), spawnTextBefore));
            Note("Replacing current Tunnelor data with checkpoint data from: " + _folders.Of(checkpoint.id));
            swap.Apply();
            sceneTouched = true;
            await ShowInScene(spawnText);
            swap.Commit();
        }
        catch
        {
            Note("Restoring from backup...");
            // Play on top of half a load would be lost when the next start finishes the undoing, so the game stops.
            if (SavedFile.TryOrStop(swap.Undo) && sceneTouched)
                await ShowInScene(spawnTextBefore);
            throw;
        }

        Note("Successfully loaded checkpoint: " + checkpoint.name);
        await Jobs.Run(swap.CleanUp);
    }

    private async Task ShowInScene(string spawnText)
    {
        TunnelorMaster.ReloadFromCheckpoint();
        await ObjectSpawnerManager.Instance!.LoadSpawnDataWithCheckPoint(spawnText);
        if (!StoredSettings.Save())
            throw new IOException("The buried objects could not be stored.");
    }

    /// <summary>The entry goes first: a half-deleted folder must never be on offer.</summary>
    private async Task Delete(SaveCheckpointInfo checkpoint)
    {
        SaveMetadata([.. _metadata.checkpoints.Where(entry => entry != checkpoint)]);
        var folder = _folders.Of(checkpoint.id);
        if (!Directory.Exists(folder))
            throw new DirectoryNotFoundException("Checkpoint folder not found: " + folder);
        await Jobs.Run(() => CheckpointFolders.Discard(folder));
        Note("Successfully deleted checkpoint: " + checkpoint.name);
    }

    private IDisposable PersistAndHoldTerrain() =>
        TunnelorMaster.PersistAll()
            ? TunnelorMaster.HoldWrites()
            : throw new IOException("The terrain could not be written.");

    private async Task<bool> Run(string failure, Func<Task> operation)
    {
        IsSaveInProgress = true;
        try
        {
            await operation();
            return true;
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
