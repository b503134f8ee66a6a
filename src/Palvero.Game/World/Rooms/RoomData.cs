namespace Palvero.World;

/// <summary>The stored progress through the rooms.</summary>
public sealed class RoomData
{
    public bool IsNormalUser { get; set; }

    /// <summary>How deep the player had dug when this record was made.</summary>
    public float UserMaxDepth { get; set; }
    public List<SpawnedRoom> SpawnedRooms
    {
        get;
        set => field = value ?? [];
    } = [];
}
