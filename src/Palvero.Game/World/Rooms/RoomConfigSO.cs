namespace Palvero.World;

/// <summary>Which rooms there are, and their templates.</summary>
public sealed class RoomConfigSO
{
    /// <summary>A shell's x and z stay within this many metres of the plot's middle.</summary>
    public float RoomLimitRadius;
    public RoomSpawningConfig RoomSpawningConfig = new();
    public List<RoomPrefabConfig> RoomPrefabs = [];

    private const string AssetPath = "Configs/RoomConfig";

    public static RoomConfigSO Load() => ConfigAsset.Load<RoomConfigSO>(AssetPath);

    /// <summary>None when the install lacks the asset.</summary>
    public static RoomConfigSO? TryLoad() => ConfigAsset.Exists(AssetPath) ? Load() : null;

    public RoomConfig? GetRoomConfig(int roomId) => RoomSpawningConfig.Find(roomId);

    /// <summary>Always looks in this asset, so every room of a remote config needs an entry here too.</summary>
    public RoomPrefabConfig? GetRoomPrefabConfig(int roomId)
    {
        if (GetRoomConfig(roomId) is not { } room)
        {
            Log.Error($"RoomConfig not found for roomId: {roomId}");
            return null;
        }
        var entry = RoomPrefabs.Find(prefab => prefab.RoomName == room.RoomName);
        if (entry is null)
            Log.Error($"RoomPrefabConfig not found for roomId: {roomId}");
        return entry;
    }
}

public sealed class RoomPrefabConfig
{
    /// <summary>The template's path.</summary>
    public string RoomPrefab = "";
    public string RoomName = "";
}
