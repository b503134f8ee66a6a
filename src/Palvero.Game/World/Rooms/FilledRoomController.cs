namespace Palvero.World;

/// <summary>An interior with a terrain of its own, in which its items lie buried.</summary>
public sealed class FilledRoomController : InteriorController
{
    /// <summary>The stored-settings key of what has been taken; unique to the room.</summary>
    public required string guid;

    private HashSet<string> _collectedItemsName = [];
    private List<CollectableItem> _items = [];
    private int _nextItem;

    public required TunnelorSystem TunnelorSystem { get; init; }

    /// <summary>Replaces the depth table's, unless this or <see cref="TextureIndex"/> is negative.</summary>
    public float Hardness { get; init; } = -1;
    public int TextureIndex { get; init; } = -1;
    public bool IsInitialized => TunnelorSystem.IsInitialized;

    public void SetTunnelorMaster(TunnelorMaster? master) => TunnelorSystem.SetTunnelorMasterRuntime(master);

    public void TryCollect(CollectableItem item)
    {
        Log.Info("Collecting item: " + item.Name);
        IsChanged |= _collectedItemsName.Add(item.Name);
    }

    public void CheckCollectedItem(CollectableItem item)
    {
        if (_collectedItemsName.Contains(item.Name))
            item.Deactive();
    }

    public override void SaveCollectedData() =>
        RoomStorage.Put(guid, isPacked: true, new FilledRoomData { collectedItemsName = [.. _collectedItemsName] });

    protected override void OnCreate()
    {
        base.OnCreate();
        _collectedItemsName =
        [
            .. RoomStorage.Read<FilledRoomData>(guid, isPacked: true, _ => true)?.collectedItemsName ?? [],
        ];
    }

    // Buried items are disabled until a dig wakes them, so they take no start step of their own.
    protected override void OnStart()
    {
        _items = Owner.GetAllInChildren<CollectableItem>();
        foreach (var item in _items)
            item.Init();
    }

    // What was dug free and left behind starts the next run in its old place, with no ground there to dig.
    protected override void OnFrame()
    {
        if (RoomManager.Instance?.CurrentFilledRoomController != this || _items.Count == 0)
            return;
        _nextItem = (_nextItem + 1) % _items.Count;
        if (_items[_nextItem] is { Owner.IsActive: true } item)
            item.WakeIfInTheOpen();
    }
}

/// <summary>What a filled room stores.</summary>
public sealed class FilledRoomData
{
    public List<string>? collectedItemsName;
}
