namespace Palvero.World;

// Saves and loads the records and cells, in the stored settings and as the text of a checkpoint.
public sealed partial class ObjectSpawnerManager
{
    public const string KEY_DATA = "SpawnedData";
    public const string KEY_DATA_VERSION = "SpawnDataVersion";
    public const int CURRENT_DATA_VERSION = 2;

    /// <summary>Appended to a key to keep a text that could not be read out of the way of later saves.</summary>
    public const string UnreadableSuffix = StoredSettings.SetAsideSuffix;

    private const float LoadToastSeconds = 6;

    public bool isLoading;

    private bool saveQueuedDuringLoading;
    private bool isLoadSpawnCheckPoint;

    /// <summary>False until a load or a respawn has read the stored text, which a save of the empty ground would wipe.</summary>
    private bool _hasReadStore;

    /// <summary>The stored text as a worker began to read it, before the main scene was built.</summary>
    private static readonly HostLocal<(string Text, Task<ParsedSpawnData> Parsing)?> EarlyRead = new();

    /// <summary>
    /// The stored text while the records and cells are still exactly what it holds, so that a save need not write a
    /// deep mine's records out again. Anything that changes them drops it.
    /// </summary>
    private string? _unchangedText;

    /// <summary>Replaces the records and cells by those of the text, or of the stored settings when none is given.</summary>
    public void Load(string compressedData = "") =>
        LoadSpawnedObjectsFromJson(compressedData.Length > 0 ? compressedData : StoredSettings.GetString(KEY_DATA));

    private void LoadSpawnedObjectsFromJson(string stored)
    {
        _hasReadStore = true;
        if (ReadStoredSpawnData(stored, out var isWhole) is not { } data)
            return;
        var began = Clock.UtcNow;
        foreach (var record in spawnedObjectsDict.Keys.ToList())
            Hide(record);
        ClearSpawned();
        ReplaceCells(data);
        foreach (var record in data.spawnedObjects.OrderByDescending(record => record.Position.Y))
            AddRecord(record);
        OrderManager.Instance.CalculateOreCountBySaveData(data.spawnedObjects);
        if (isWhole)
            _unchangedText = stored;
        FinishLoading(began, StartLoadRoutine()).Forget();
    }

    public void Save()
    {
        if (isLoading)
            saveQueuedDuringLoading = true;
        else
            Store(GetSpawnDataCheckPoint());
    }

    /// <summary>The save for pause and quit. It leaves the stored text alone while the ground is half rebuilt.</summary>
    public void SaveImmediate()
    {
        if (!isReSpawnFunctionApi && !isRespawnIssue && !isLoadSpawnCheckPoint && _hasReadStore)
            Store(GetSpawnDataCheckPoint());
    }

    /// <summary>The records and cells as the compressed text that both the settings and a checkpoint keep.</summary>
    public string GetSpawnDataCheckPoint() => _unchangedText ??= Compress(GenerateSpawnedDataJson);

    /// <summary>Called by whatever changes the records or the cells.</summary>
    private void ForgetUnchangedText() => _unchangedText = null;

    public async Task LoadSpawnDataWithCheckPoint(string compressedData)
    {
        StopWork();
        Store(compressedData);
        ClearUnderground();
        await AsyncLoadSpawnDataWithCheckPoint(compressedData);
    }

    /// <summary>Writes the records in their order and the generated cells; a deep mine's text is never held whole.</summary>
    private void GenerateSpawnedDataJson(Stream json) =>
        SpawnDataWriter.Write(json, spawnedObjectDatas.All, spawnedAreas);

    /// <summary>Holds the tick and the pause save off for one frame while the old ground is emptied.</summary>
    private async Task AsyncLoadSpawnDataWithCheckPoint(string compressedData)
    {
        isLoadSpawnCheckPoint = true;
        await Wait.NextFrame(Lifetime);
        isLoadSpawnCheckPoint = false;

        // A dig that ended in the meantime may have generated cells of the ground that is being replaced.
        ClearUnderground();
        Load(compressedData);
    }

    private async Task FinishLoading(DateTime began, CancellationToken cancel)
    {
        isLoading = true;
        await Wait.NextFrame(cancel);
        isLoading = false;
        if (Host.IsDevelopmentBuild)
        {
            var milliseconds = (int)(Clock.UtcNow - began).TotalMilliseconds;
            GUIManager.Instance?.SetMessage(
                $"Spawned {spawnedObjectDatas.Count} objects in {milliseconds} ms",
                LoadToastSeconds
            );
        }
        if (saveQueuedDuringLoading)
        {
            saveQueuedDuringLoading = false;
            Save();
        }
    }

    private void ReplaceCells(SpawnData data)
    {
        ForgetUnchangedText();
        spawnedAreas.Clear();
        foreach (var area in data.spawnedArea)
            spawnedAreas.Add(area.AreaPosition.ToVector3());
    }

    private static void Store(string compressedData)
    {
        StoredSettings.SetString(KEY_DATA, compressedData);
        StoredSettings.SetInt(KEY_DATA_VERSION, CURRENT_DATA_VERSION);
        StoredSettings.Save();
    }

    /// <summary>The usable content of a stored text; null when there is none. Whatever cannot be read is kept aside.</summary>
    private static SpawnData? ReadSpawnData(string text) => Settle(text, Parse(text));

    /// <summary>The records of a text, taken from the worker of <see cref="BeginReading"/> if it read the same one.</summary>
    /// <param name="isWhole">Whether the text is in the present form and every record of it could be used.</param>
    private SpawnData? ReadStoredSpawnData(string text, out bool isWhole)
    {
        var early = EarlyRead.Value;
        EarlyRead.Value = null;
        var parsed =
            early is { } read && string.Equals(read.Text, text, StringComparison.Ordinal)
                ? read.Parsing.GetAwaiter().GetResult()
                : Parse(text);
        isWhole = parsed is { Data: not null, Dropped: 0, IsPresentForm: true };
        return Settle(text, parsed);
    }

    /// <summary>
    /// Starts reading the stored records on a worker while the loading screen waits for the services: a deep mine's
    /// take a good part of a second. The start step takes the result if the text is still the same by then.
    /// </summary>
    public static void BeginReading()
    {
        var text = StoredSettings.GetString(KEY_DATA);
        EarlyRead.Value = text.Length > 0 ? (text, Task.Run(() => Parse(text))) : null;
    }

    /// <summary>What a stored text holds, without touching the settings, so that a worker may do it.</summary>
    private static ParsedSpawnData Parse(string text)
    {
        if (text.Length == 0)
            return new(null, 0, null);
        try
        {
            if (ReadJson<SpawnData>(text, out var isPresentForm) is not { } data)
                return new(null, 0, null);
            data.spawnedObjects ??= [];
            data.spawnedArea ??= [];
            data.spawnedArea.RemoveAll(area => area is null);
            var dropped = data.spawnedObjects.RemoveAll(record => record is not { IsUsable: true });
            return new(data, dropped, null, isPresentForm);
        }
        catch (Exception error) when (IsDamagedText(error))
        {
            return new(null, 0, error.Message);
        }
    }

    /// <summary>Keeps aside whatever of the text could not be read, and returns the rest.</summary>
    private static SpawnData? Settle(string text, ParsedSpawnData parsed)
    {
        if (text.Length == 0)
            return null;
        if (parsed.Fault is { } fault)
        {
            KeepAside(KEY_DATA, text, fault);

            // Text that is not Base64 is read as plain JSON, so damaged records have failed both ways.
            Log.Error("Failed to load spawn data, both compressed and uncompressed formats");
            return null;
        }
        if (parsed.Data is null)
        {
            KeepAside(KEY_DATA, text, "the text holds no data");
            return null;
        }
        if (parsed.Dropped > 0)
            KeepAside(KEY_DATA, text, $"{parsed.Dropped} records have no item name or no position");
        return parsed.Data;
    }

    private static T? Read<T>(string key, string text)
        where T : class
    {
        if (text.Length == 0)
            return null;
        try
        {
            if (ReadJson<T>(text) is { } data)
                return data;
            KeepAside(key, text, "the text holds no data");
        }
        catch (Exception error) when (IsDamagedText(error))
        {
            KeepAside(key, text, error.Message);
        }
        return null;
    }

    private static void KeepAside(string key, string text, string reason)
    {
        Log.Error("Error loading data: " + reason);
        var asideKey = key + UnreadableSuffix;
        for (var n = 2; StoredSettings.Has(asideKey) && StoredSettings.GetString(asideKey) != text; n++)
            asideKey = key + UnreadableSuffix + n;
        StoredSettings.SetString(asideKey, text);
        StoredSettings.Save();
    }

    /// <param name="Fault">Why the text could not be read at all.</param>
    /// <param name="IsPresentForm">Whether the text is compressed and spelt as the present version writes it.</param>
    private readonly record struct ParsedSpawnData(
        SpawnData? Data,
        int Dropped,
        string? Fault,
        bool IsPresentForm = false
    );
}
