namespace Tunnelor.Modules.Runtime.Sources;

/// <summary>Writes a terrain system's changed chunks and its holes to its data folder.</summary>
public static class TunnelorSystemExtensions
{
    private const int ChunksPerFrame = 5;

    /// <summary>Returns false when something could not be written. It then stays pending for the next call.</summary>
    public static bool PersistAtRuntime(this TunnelorSystem tunnelor)
    {
        Log.Info("Persisting at runtime (synchronous)");
        if (IsDisabled(tunnelor))
            return true;

        try
        {
            // Chunks and holes of different ages would not meet, and leave gaps in the ground.
            FileBatch.Write(
                tunnelor.PersistentRuntimePathData,
                draft =>
                {
                    foreach (var chunk in tunnelor.chunksToPersist)
                        chunk.PersistTo(draft);
                    tunnelor.cutter.SaveTo(Path.Combine(draft, TunnelorSystem.HolesFileName));
                }
            );
            foreach (var chunk in tunnelor.chunksToPersist)
                chunk.ConfirmPersisted();
            tunnelor.ReleaseStoredVoxels(tunnelor.chunksToPersist.ToHashSet());
            tunnelor.chunksToPersist.Clear();
        }
        catch (Exception exception) when (Files.IsFailure(exception))
        {
            Log.Error("Error saving terrain data: " + exception.Message);
            return false;
        }
        Log.Info("Persisted at runtime (synchronous)");
        return true;
    }

    /// <summary>The same over several frames. Returns false when it was cancelled or failed.</summary>
    public static async Task<bool> PersistAtRuntimeAsync(this TunnelorSystem tunnelor, CancellationToken token)
    {
        Log.Info("Persisting at runtime (async)");
        if (IsDisabled(tunnelor))
            return true;

        try
        {
            await Wait.NextFrame(token);

            // The files of a save that failed halfway would otherwise be moved over these newer ones at the next start.
            FileBatch.Settle(tunnelor.PersistentRuntimePathData);
            var written = tunnelor.chunksToPersist.ToHashSet();
            foreach (var batch in written.Chunk(ChunksPerFrame))
            {
                token.ThrowIfCancellationRequested();
                Write(tunnelor, batch);
                await Wait.NextFrame(token);
            }
            await tunnelor.cutter.SaveToAsync(tunnelor.TerrainHolesRuntimePath, token);
            tunnelor.ReleaseStoredVoxels(written);
        }
        catch (OperationCanceledException)
        {
            Log.Info("Async persistence was cancelled");
            return false;
        }
        catch (Exception exception) when (Files.IsFailure(exception))
        {
            Log.Error("Error during async persistence: " + exception.Message);
            Log.Warning("Falling back to synchronous persistence after async error");
            return tunnelor.PersistAtRuntime();
        }
        Log.Info("Persisted at runtime (async complete)");
        return true;
    }

    public static void DeleteDataPersistedAtRuntime(this TunnelorSystem tunnelor)
    {
        tunnelor.HoldAllVoxels();
        Files.DeleteFolder(tunnelor.PersistentRuntimePathData);
    }

    private static bool IsDisabled(TunnelorSystem tunnelor)
    {
        if (tunnelor.disablePersistence)
            Log.Warning("Persistence is disabled. Nothing will be persisted.");
        return tunnelor.disablePersistence;
    }

    // A chunk stops being pending as it is written, so that a dig later in an asynchronous run makes it pending again.
    private static void Write(TunnelorSystem tunnelor, VoxelChunk[] chunks)
    {
        foreach (var chunk in chunks.Where(tunnelor.chunksToPersist.Contains))
        {
            chunk.Persist();
            tunnelor.chunksToPersist.Remove(chunk);
        }
    }
}
