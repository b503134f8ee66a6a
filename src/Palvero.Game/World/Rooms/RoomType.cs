namespace Palvero.World;

/// <summary>What a room's interior holds: ground to dig, or things to break.</summary>
public enum RoomType
{
    None,
    FilledRoom,
    BreakableRoom,
}
