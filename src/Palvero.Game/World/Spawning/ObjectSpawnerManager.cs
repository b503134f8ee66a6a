namespace Palvero.World;

/// <summary>
/// Owns everything that lies buried. The ground holds plain records; only those near the player exist as scene
/// objects. This file shows and hides them and takes them out of the ground.
/// </summary>
public sealed partial class ObjectSpawnerManager : Singleton<ObjectSpawnerManager>
{
    public const string TemplateFolder = "Prefabs/BuriedItems/";

    private const float FarthestDisplayDistance = 1000;
    private const int HangingChecksPerFrame = 4;

    public required SpawnConfig config;
    public SceneObject? player;

    /// <summary>Records within this distance of the player are shown, in metres.</summary>
    public float distanceThreshold = 7;

    private readonly BuriedRecords spawnedObjectDatas = new();
    private readonly Dictionary<SpawnedObjectData, SceneObject> spawnedObjectsDict = [];
    private readonly Dictionary<SceneObject, SpawnedObjectData> _recordOfCopy = [];
    private readonly List<CollectableItem> collectableItems = [];
    private readonly Dictionary<string, Template?> cachePrefabs = [];
    private readonly Dictionary<string, SellableConfig?> _configOfItem = [];
    private readonly HashSet<string> _reportedMissing = [];
    private readonly List<SpawnedObjectData> _leaving = [];
    private readonly List<SpawnedObjectData> _near = [];
    private int _nextNear;

    /// <summary>Where the player stood at the last culling; null once the records have changed.</summary>
    private Vector3? _culledAt;

    public IReadOnlyList<SpawnedObjectData> Records => spawnedObjectDatas.All;

    /// <summary>The scene objects that now stand for records.</summary>
    public IReadOnlyCollection<SceneObject> Displayed => spawnedObjectsDict.Values;

    /// <summary>Items that were dug free and wait to be picked up. They are not saved.</summary>
    public IReadOnlyList<CollectableItem> LooseItems => collectableItems;

    public bool IsLoadingSpawn => isLoading || isReSpawnFunctionApi || isRespawnIssue;

    /// <summary>True once the stored records, or those of a respawn, are all in the order system's count.</summary>
    public bool HasCountedBuried => _hasReadStore && !IsLoadingSpawn;

    protected override void OnStart()
    {
        distanceThreshold = ConfiguredDisplayDistance();
        MigrateDataIfNeeded();
        if (IsRespawn)
            return;
        Load();
        LoadObjectHighlight();
    }

    protected override void OnFrame()
    {
        if (!isReSpawnFunctionApi && !isLoadSpawnCheckPoint)
            SpawnTick();
    }

    public void SpawnTick()
    {
        if (player is null)
            return;
        SpawnByPosition(player.Position);
        DynamicCullingOres();
        WakeHangingItems();
    }

    /// <summary>
    /// Shows the records near the player and returns the copies of the others to their pools. Inside a room, which lies
    /// far away, what is near its doorway stays, since the view out through the door shows it.
    /// </summary>
    public void DynamicCullingOres()
    {
        if (player is null)
            return;
        var centre = RoomManager.Instance?.EnteredBy?.Owner.Position ?? player.Position;
        if (_culledAt == centre)
            return;
        _culledAt = centre;

        _leaving.Clear();
        foreach (var record in spawnedObjectsDict.Keys)
        {
            if (Vector3.DistanceSquared(centre, record.Position) > distanceThreshold * distanceThreshold)
                _leaving.Add(record);
        }
        foreach (var record in _leaving)
            Hide(record);

        _near.Clear();
        spawnedObjectDatas.FindWithin(centre, distanceThreshold, _near);
        foreach (var record in _near)
        {
            if (!spawnedObjectsDict.ContainsKey(record))
                Show(record);
        }
    }

    public Template? GetObjectPrefab(string name)
    {
        if (!cachePrefabs.TryGetValue(name, out var template))
            cachePrefabs[name] = template = Templates.Find(TemplateFolder + name);
        return template;
    }

    /// <summary>The sale config that the named item's template carries, if any.</summary>
    public SellableConfig? GetItemConfig(string name)
    {
        if (_configOfItem.TryGetValue(name, out var known))
            return known;
        var sample = GetObjectPrefab(name)?.Create();
        var itemConfig = sample?.Get<CollectableItem>()?.Config;
        sample?.SetActive(false);
        sample?.Destroy();
        return _configOfItem[name] = itemConfig;
    }

    /// <summary>Makes an existing scene object a buried record.</summary>
    public void TryAddSpawned(SceneObject item, bool fromLoad = false)
    {
        if (_recordOfCopy.ContainsKey(item))
            return;
        if (!fromLoad)
            OrderManager.Instance.ModifyOresCount(item, 1);
        var record = SpawnedObjectData.Of(item);
        AddRecord(record);
        Link(record, item);
    }

    /// <summary>Takes the record that <paramref name="item"/> stands for out of the ground.</summary>
    public void RemoveSpawned(SceneObject item)
    {
        if (!_recordOfCopy.Remove(item, out var record))
            return;
        OrderManager.Instance.ModifyOresCount(item, -1);
        spawnedObjectsDict.Remove(record);
        spawnedObjectDatas.Remove(record);
        ForgetUnchangedText();
    }

    public void SetCollectibale(CollectableItem item)
    {
        RemoveSpawned(item.Owner);
        if (!collectableItems.Contains(item))
            collectableItems.Add(item);
    }

    public void RemoveCollectableItem(CollectableItem item) => collectableItems.Remove(item);

    /// <summary>Removes the shown copies of a unique find that has just been taken, so that it pays only once.</summary>
    public void RemoveCopiesOf(CollectableItem taken)
    {
        var copies = Displayed.Select(copy => copy.Get<CollectableItem>()).Concat(collectableItems).ToList();
        foreach (var item in copies)
        {
            if (
                item is { CollectableItemType: CollectableItemType.DefaultTerrain }
                && item != taken
                && item.Name == taken.Name
            )
                item.Remove();
        }
    }

    /// <summary>Forgets every record. Generated cells and scene objects stay.</summary>
    public void ClearSpawned()
    {
        OrderManager.Instance.ClearOresCount();
        ForgetUnchangedText();
        spawnedObjectDatas.Clear();
        spawnedObjectsDict.Clear();
        _recordOfCopy.Clear();
    }

    private static float ConfiguredDisplayDistance()
    {
        var remote = FirebaseManager.Instance is { IsFirebaseRemoteconfigEnable: true } service
            ? service.GetRemoteConfigValue("DynamicShowOresRange").FloatValue
            : 0;
        if (remote > FarthestDisplayDistance)
            Log.Warning("Remote value \"DynamicShowOresRange\" skipped: it is too far to search.");
        return remote is > 0 and <= FarthestDisplayDistance ? remote : GameConfig.Load().DynamicShowOresRange;
    }

    /// <summary>Looks at a few of the shown items each frame, in turn.</summary>
    private void WakeHangingItems()
    {
        for (var i = 0; i < Math.Min(HangingChecksPerFrame, _near.Count); i++)
        {
            _nextNear = (_nextNear + 1) % _near.Count;
            spawnedObjectsDict.GetValueOrDefault(_near[_nextNear])?.Get<CollectableItem>()?.WakeIfInTheOpen();
        }
    }

    private void AddRecord(SpawnedObjectData record)
    {
        ForgetUnchangedText();
        spawnedObjectDatas.Add(record);
        _culledAt = null;
    }

    private void Link(SpawnedObjectData record, SceneObject copy)
    {
        spawnedObjectsDict[record] = copy;
        _recordOfCopy[copy] = record;
    }

    private void Show(SpawnedObjectData record)
    {
        if (SpawnCopy(record) is not { } copy)
            return;
        Link(record, copy);
        if (copy.Get<CollectableItem>() is ISpawnableObject spawnable)
            spawnable.Init();
        else
            ReportMissing(record.N);
    }

    private void Hide(SpawnedObjectData record)
    {
        if (!spawnedObjectsDict.Remove(record, out var copy))
            return;
        _recordOfCopy.Remove(copy);
        copy.Despawn();
    }

    private SceneObject? SpawnCopy(SpawnedObjectData record)
    {
        if (GetObjectPrefab(record.N) is { } template)
            return template.Spawn(record.Position, record.Rotation, Owner);
        ReportMissing(record.N);
        return null;
    }

    private void ReportMissing(string itemName)
    {
        if (_reportedMissing.Add(itemName))
            Log.Warning("Prefab not found for object: " + itemName);
    }
}
