namespace Palvero.World;

/// <summary>The rooms in the order in which they are placed, and their depths. Remote config may replace it whole.</summary>
public sealed class RoomSpawningConfig
{
    public bool EnableRoomSpawning;

    /// <summary>A player who had dug this deep before meeting any room gets the rooms below their record instead.</summary>
    public float DepthUserThreshold;
    public List<RoomConfig> RoomConfigs = [];

    public RoomConfig? Find(int roomId) => RoomConfigs.Find(room => room.RoomId == roomId);
}

public sealed class RoomConfig
{
    public int RoomId;
    public string DisplayName = "";
    public string RoomName = "";
    public float NormalUserDepth;
    public float DepthUserAdditional;

    /// <summary>The key of its icon on the depth map.</summary>
    public string Icon = "";
}
