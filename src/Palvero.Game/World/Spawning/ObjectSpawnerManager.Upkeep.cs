namespace Palvero.World;

// The bulk operations: the re-roll that a player can ask for, the respawn after a terrain recreation, the reset.
public sealed partial class ObjectSpawnerManager
{
    /// <summary>Objects returned, or cells rolled, in one frame of a bulk operation.</summary>
    public const int PACK_SIZE = 40;

    /// <summary>Set before the start step when the terrain is to be recreated: the stored records are then not loaded.</summary>
    public bool IsRespawn;

    private bool isReSpawnFunctionApi;
    private bool isRespawnIssue;
    private PopupRespawnLoading? popupRespawnLoading;
    private CancellationTokenSource? _loadRoutine;

    /// <summary>The respawn, or the re-roll, whichever runs.</summary>
    private CancellationTokenSource? _reSpawnRoutine;

    /// <summary>Buried objects made by the respawn so far, which begins from an empty underground.</summary>
    private int CountReSpawn => spawnedObjectDatas.Count;

    /// <summary>Sends the player home and rolls every generated cell afresh.</summary>
    public void StartCoRoutineReSpawnFunctionAPI()
    {
        var cancel = StartReSpawnRoutine();
        GameManager.Instance!.GameModel.GameData.EventBackStartPosition?.Invoke();
        OpenProgress();
        ReSpawnFunctionAPI(cancel).Forget();
    }

    /// <summary>After a terrain recreation, refills the stored cells with fresh draws.</summary>
    public void TryRespawnOres()
    {
        if (IsRespawn)
            RespawnOreFirst();
    }

    /// <summary>Empties the underground, as a terrain reset needs.</summary>
    public void ResetDataObjectSpawn()
    {
        StopWork();
        ClearUnderground();
        Save();
    }

    protected override void OnDestroy()
    {
        StopCoRoutineLoadSpawnObject();
        StopCoRoutineReSpawnObjectFirst();
        base.OnDestroy();
    }

    private async Task ReSpawnFunctionAPI(CancellationToken cancel)
    {
        isReSpawnFunctionApi = true;
        await ReSpawnFunction(cancel);
        await AsyncReSpawnFunction(cancel);
        FinishWork();
    }

    private async Task AsyncReSpawnFunction(CancellationToken cancel)
    {
        ClearSpawned();
        ShowProgress("Cooking up something new...");
        await RollCells(() => $"Dropping fresh ores: {spawnedObjectDatas.Count}", cancel);
    }

    private void RespawnOreFirst()
    {
        _hasReadStore = true;
        if (ReadSpawnData(StoredSettings.GetString(KEY_DATA)) is { } data)
            StartAsyncRespawnFirst(data);
    }

    private void StartAsyncRespawnFirst(SpawnData data)
    {
        var cancel = StartReSpawnRoutine();
        OpenProgress();
        AsyncReSpawnFirst(data, cancel).Forget();
    }

    private async Task AsyncReSpawnFirst(SpawnData data, CancellationToken cancel)
    {
        isRespawnIssue = true;
        foreach (var record in spawnedObjectsDict.Keys.ToList())
            Hide(record);
        ClearSpawned();
        ReplaceCells(data);
        await RollCells(
            () => $"Respawn Object Loading: {CountReSpawn} Ore {(Clock.Frame % 2 == 0 ? "..." : "..")}",
            cancel
        );
        FinishWork();
    }

    /// <summary>Hands every shown copy and loose item back to its pool, a pack a frame.</summary>
    private async Task ReSpawnFunction(CancellationToken cancel)
    {
        var copies = Displayed.Concat(collectableItems.Where(IsLooseInShaft).Select(item => item.Owner)).ToList();
        spawnedObjectsDict.Clear();
        _recordOfCopy.Clear();
        collectableItems.Clear();
        var returned = 0;
        foreach (var pack in copies.Chunk(PACK_SIZE))
        {
            foreach (var copy in pack)
                copy.Despawn();
            returned += pack.Length;
            ShowProgress($"Poof! Clearing old stuff: {returned}/{copies.Count}");
            await Wait.NextFrame(cancel);
        }
    }

    /// <summary>The tutorial's ore and the finds of a room could not be rolled again, so they stay.</summary>
    private bool IsLooseInShaft(CollectableItem item) =>
        item.IsAlive() && item.Owner.Parent == Owner && item.Owner != highlightObject;

    private async Task RollCells(Func<string> progress, CancellationToken cancel)
    {
        foreach (var pack in spawnedAreas.ToList().Chunk(PACK_SIZE))
        {
            foreach (var cell in pack)
                GenerateCell(cell);
            ShowProgress(progress());
            await Wait.NextFrame(cancel);
        }
    }

    private void ClearUnderground()
    {
        ForgetUnchangedText();
        spawnedAreas.Clear();
        ClearSpawned();
        collectableItems.Clear();
        foreach (var copy in Owner.Children.ToList())
        {
            // The tutorial cannot go on without its ore.
            if (copy != highlightObject)
                copy.Despawn();
        }
    }

    private CancellationToken StartLoadRoutine()
    {
        StopWork();
        _loadRoutine = new CancellationTokenSource();
        return _loadRoutine.Token;
    }

    private CancellationToken StartReSpawnRoutine()
    {
        StopWork();
        _reSpawnRoutine = new CancellationTokenSource();
        return _reSpawnRoutine.Token;
    }

    /// <summary>Stops whichever load, re-roll or respawn is running: each of them replaces the whole underground.</summary>
    private void StopWork()
    {
        StopCoRoutineLoadSpawnObject();
        StopCoRoutineReSpawnObjectFirst();
        CloseProgress();
    }

    private void StopCoRoutineLoadSpawnObject()
    {
        _loadRoutine?.Cancel();
        _loadRoutine = null;
        isLoading = false;
    }

    private void StopCoRoutineReSpawnObjectFirst()
    {
        _reSpawnRoutine?.Cancel();
        _reSpawnRoutine = null;
        isReSpawnFunctionApi = isRespawnIssue = false;
    }

    private void FinishWork()
    {
        StopCoRoutineReSpawnObjectFirst();
        Save();
        CloseProgress();
    }

    private void OpenProgress()
    {
        popupRespawnLoading = PopupManager.Instance.GetPopup("PopupRespawnLoading")?.Get<PopupRespawnLoading>();
        ShowProgress("Warming up the magic…");
    }

    private void ShowProgress(string text) => popupRespawnLoading?.UpdateTextProcessing(text);

    private void CloseProgress()
    {
        if (popupRespawnLoading.IsAlive())
            popupRespawnLoading.OnCloseBtnClick();
        popupRespawnLoading = null;
    }
}
