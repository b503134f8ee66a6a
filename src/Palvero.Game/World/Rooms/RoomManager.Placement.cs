/*
 * Decides when the next room is due, builds it from its template and keeps the stored list of
 * placed rooms. Init loads or starts that list and puts recorded rooms back in their stored poses;
 * later, OnDigAction positions a new one at the dig. Both build through CreateRoom and register
 * through SetupRoomRuntime, then call GetNextRoomData to choose the id and depth that the next dig
 * is tested against.
 */
namespace Palvero.World;

public sealed partial class RoomManager
{
    /// <summary>Places the next room if this dig has reached its depth. A failed placement is tried at the next dig.</summary>
    public void OnDigAction(Vector3 position, float radius)
    {
        // The radius counts towards the depth reached: a dig at y = -18.5 with radius 1.5 reaches
        // 20, enough for a room at depth 20.
        if (roomData is null || nextRoomId < 0 || nextRoomDepth > Math.Abs(position.Y) + radius)
            return;
        if (SpawnRoom(nextRoomId, position) is not { } room)
            return;

        // Taken once SpawnRoom has set both poses, and listed before GetNextRoomData runs, which
        // would otherwise choose the same room again.
        var record = SpawnedRoom.Of(nextRoomId, room.FakeRoom.Owner, room.ActualRoom.Owner);
        room.SetupRoomRuntime(record);
        roomData.SpawnedRooms.Add(record);
        SaveRoomData();
        GetNextRoomData();
    }

    /// <summary>In metres below the surface; -1 for an unknown room.</summary>
    public float GetDepthToSpawnRoom(int roomId)
    {
        if (roomData is null || roomSpawningConfig.Find(roomId) is not { } room)
            return -1;
        return roomData.IsNormalUser ? room.NormalUserDepth : roomData.UserMaxDepth + room.DepthUserAdditional;
    }

    public void GetNextRoomData()
    {
        // The first match in config order wins, even if a later room is shallower. A room whose
        // depth is 0 or less is passed over.
        var next = roomSpawningConfig.RoomConfigs.Find(room =>
            GetDepthToSpawnRoom(room.RoomId) > 0
            && !roomData!.SpawnedRooms.Exists(placed => placed.RoomId == room.RoomId)
        );
        (nextRoomId, nextRoomDepth) = next is null ? (-1, 0) : (next.RoomId, GetDepthToSpawnRoom(next.RoomId));
    }

    public SpawnRoomHelper? SpawnRoom(int roomId, Vector3 digPosition)
    {
        var room = CreateRoom(roomId);
        room?.SpawnRoom(digPosition);
        return room;
    }

    internal void SaveRoomData() => RoomStorage.Write(RoomDataKey, isPacked: true, roomData);

    private void Init()
    {
        actualRoomList.Clear();
        roomData = RoomStorage.Read<RoomData>(
            RoomDataKey,
            isPacked: true,
            data => float.IsFinite(data.UserMaxDepth) && data.SpawnedRooms.TrueForAll(room => room is { IsSound: true })
        );
        if (roomData is null)
        {
            float depth = Math.Abs(GameManager.Instance?.GameModel.GameData.TrackingDigDepth ?? 0f);
            roomData = new RoomData
            {
                UserMaxDepth = depth,
                IsNormalUser = depth < roomSpawningConfig.DepthUserThreshold,
            };
            // Written at once, so later starts keep this classification however deep the player
            // digs meanwhile.
            SaveRoomData();
        }

        foreach (var record in roomData.SpawnedRooms)
        {
            // A record whose room cannot be built stays listed, so GetNextRoomData does not offer
            // that room again.
            if (CreateRoom(record.RoomId) is not { } room)
                continue;
            record.Place(room.FakeRoom.Owner, room.ActualRoom.Owner);
            room.SetupRoomRuntime(record);
        }
        GetNextRoomData();
    }

    private SpawnRoomHelper? CreateRoom(int roomId)
    {
        if (RoomConfigSO.Load().GetRoomPrefabConfig(roomId) is not { } entry)
            return Refuse($"Room prefab config not found for roomId: {roomId}");
        if (Templates.Find(entry.RoomPrefab)?.Create(Owner) is not { } copy)
            return Refuse($"Room prefab is null for roomId: {roomId}");
        if (copy.Get<SpawnRoomHelper>() is not { } room)
            return Refuse("SpawnRoomHelper not found in prefab.", copy);
        if (room.ActualRoom.RoomType == RoomType.None)
            return Refuse($"RoomType is None for roomId: {roomId}", copy);

        // Without a parent for its type, the room stays under Owner and is still used.
        if (roomParents.TryGetValue(room.ActualRoom.RoomType, out var parent))
            copy.SetParent(parent);
        else
            Log.Error($"Parent transform not found for room type: {room.ActualRoom.RoomType}");
        return room;
    }

    private static SpawnRoomHelper? Refuse(string reason, SceneObject? copy = null)
    {
        Log.Error(reason);
        copy?.DestroyNow();
        return null;
    }
}
