namespace Palvero.World;

/// <summary>Who remembers that an item was taken.</summary>
public enum CollectableItemType
{
    DefaultTerrain,
    FilledRoom,
    BreakingRoom,
}
