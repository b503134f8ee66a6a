namespace Palvero.World;

/// <summary>An interior full of things to break. It keeps their health and which of their rewards have been taken.</summary>
public sealed class BreakingRoomController : InteriorController
{
    /// <summary>The stored-settings key; unique to the room.</summary>
    public string key_save = "breaking_room";

    /// <summary>The parent of dropped rewards.</summary>
    public required SceneObject RootReward;

    private BreakingRoomData _data = new();

    public List<BreakableObject> BreakableOjects { get; } = [];

    private List<BreakingRoomItemData> Entries => _data.breakingRoomItemDatas;

    public void SetHealth(int index, float health)
    {
        if (index < 0 || index >= Entries.Count)
            return;
        Entries[index].CurHealth = health;
        IsChanged = true;
    }

    public void TryCollect(CollectableItem item)
    {
        Log.Info("Collecting item: " + item.Name);
        foreach (var (breakable, entry) in BreakableOjects.Zip(Entries))
        {
            if (!breakable.TryFindReward(item, out var place) || entry.CollectedItems.Contains(place))
                continue;
            entry.CollectedItems.Add(place);
            IsChanged = true;
        }
    }

    public void CheckCollectedItem(CollectableItem item)
    {
        if (BreakableOjects.Exists(breakable => breakable.TryFindReward(item, out _)))
            item.Deactive();
    }

    public override void SaveCollectedData() => RoomStorage.Put(key_save, isPacked: false, _data);

    protected override void OnCreate()
    {
        base.OnCreate();
        LoadData();
    }

    /// <summary>The stored state of the breakables, or all of them whole when none is stored.</summary>
    private void LoadData() =>
        _data =
            RoomStorage.Read<BreakingRoomData>(key_save, isPacked: false, Fits)
            ?? new BreakingRoomData
            {
                breakingRoomItemDatas = BreakableOjects.ConvertAll(breakable => new BreakingRoomItemData
                {
                    CurHealth = breakable.MaxHealth,
                }),
            };

    protected override void OnStart()
    {
        foreach (var (breakable, entry) in BreakableOjects.Zip(Entries))
            breakable.Init(this, entry);
    }

    private bool Fits(BreakingRoomData data) =>
        data.breakingRoomItemDatas?.Count == BreakableOjects.Count
        && data.breakingRoomItemDatas.TrueForAll(entry =>
            entry is { CollectedItems: not null } && float.IsFinite(entry.CurHealth)
        );
}
