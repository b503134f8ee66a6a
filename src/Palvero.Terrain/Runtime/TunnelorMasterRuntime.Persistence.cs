namespace Tunnelor.Modules.Runtime.Sources;

public sealed partial class TunnelorMasterRuntime
{
    private const int AsyncStartDelayMs = 50;
    private const int AsyncSystemDelayMs = 20;

    private CancellationTokenSource? persistCancellationTokenSource;
    private bool isPersisting;
    private int writeHolds;
    private bool persistOnRelease;

    /// <summary>Raised when the disk refused a write of <see cref="PersistAll"/>.</summary>
    public event Action? PersistFailed;

    /// <summary>
    /// Finishes the running edit and writes every changed chunk and the holes of every system. Returns false when a
    /// write failed or had to be put off (see <see cref="HoldWrites"/>).
    /// </summary>
    public bool PersistAll()
    {
        if (writeHolds > 0)
        {
            persistOnRelease = true;
            return false;
        }

        FinishRunningEdit();
        bool saved = true;
        foreach (var tunnelor in LiveSystems)
        {
            saved &= tunnelor.PersistAtRuntime();
            tunnelor.PersistTunnelorAndTerrainParams();
        }
        if (!saved)
            PersistFailed?.Invoke();
        return saved;
    }

    /// <summary>Saves over several frames. A second call cancels the first, and both then answer false.</summary>
    public async Task<bool> PersistAllAsync()
    {
        if (IsRunningAsync)
        {
            Log.Warning("Cannot Persist as asynchronous modification is already in progress");
            return false;
        }
        if (writeHolds > 0)
        {
            persistOnRelease = true;
            return false;
        }

        persistCancellationTokenSource?.Cancel();
        persistCancellationTokenSource = new CancellationTokenSource();
        if (isPersisting)
        {
            Log.Info("Persistence already in progress, skipping");
            return false;
        }

        isPersisting = true;
        try
        {
            return await PersistSystemsAsync(persistCancellationTokenSource.Token);
        }
        catch (Exception exception)
        {
            Log.Error("Error during async persistence: " + exception.Message);
            return false;
        }
        finally
        {
            isPersisting = false;
        }
    }

    /// <summary>
    /// Keeps the terrain's files still until the result is disposed, so that their folders can be copied or replaced.
    /// A save that is asked for meanwhile runs then, unless a reload has made it pointless.
    /// </summary>
    public IDisposable HoldWrites()
    {
        persistCancellationTokenSource?.Cancel();
        writeHolds++;
        return new WriteHold(this);
    }

    public void DeleteAllPersistedData()
    {
        foreach (var tunnelor in LiveSystems)
            tunnelor.DeleteDataPersistedAtRuntime();
    }

    /// <summary>Makes every system what its files say, after a checkpoint's have been put in their place.</summary>
    public void ReloadFromCheckpoint() => Renew(tunnelor => tunnelor.ReloadFromCheckpoint());

    /// <summary>Replaces the ground of every system, once nothing is left running on the old.</summary>
    private void Renew(Action<TunnelorSystem> renew)
    {
        FinishRunningEdit();
        persistCancellationTokenSource?.Cancel();
        persistOnRelease = false;
        foreach (var tunnelor in LiveSystems)
            renew(tunnelor);
    }

    private async Task<bool> PersistSystemsAsync(CancellationToken token)
    {
        Log.Info("Starting async persistence");
        foreach (var tunnelor in LiveSystems)
            CreateDataFolder(tunnelor);
        await Wait.Milliseconds(AsyncStartDelayMs);
        bool saved = true;
        foreach (var tunnelor in LiveSystems.ToArray())
        {
            if (token.IsCancellationRequested)
                return false;
            saved &= await TryPersistAsync(tunnelor, token);
            await Wait.Milliseconds(AsyncSystemDelayMs);
        }
        if (saved)
            Log.Info("Async persistence completed");
        return saved;
    }

    private static void CreateDataFolder(TunnelorSystem tunnelor)
    {
        try
        {
            Directory.CreateDirectory(tunnelor.PersistentRuntimePathData);
        }
        catch (Exception exception) when (Files.IsFailure(exception))
        {
            Log.Warning("Failed to create persistence directory: " + exception.Message);
        }
    }

    /// <summary>One system's failure must not keep the others from being saved.</summary>
    private static async Task<bool> TryPersistAsync(TunnelorSystem tunnelor, CancellationToken token)
    {
        try
        {
            return await tunnelor.PersistAtRuntimeAsync(token);
        }
        catch (Exception exception)
        {
            Log.Warning("Error persisting tunnelor system: " + exception.Message);
            return false;
        }
    }

    private void ReleaseHold()
    {
        if (--writeHolds > 0 || !persistOnRelease)
            return;
        persistOnRelease = false;
        PersistAll();
    }

    private sealed class WriteHold(TunnelorMasterRuntime runtime) : IDisposable
    {
        private bool isReleased;

        public void Dispose()
        {
            if (isReleased)
                return;
            isReleased = true;
            runtime.ReleaseHold();
        }
    }
}
