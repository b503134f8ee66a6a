namespace Palvero.World;

/// <summary>Whether the ground still holds an item.</summary>
public enum TerrainCollisionState
{
    Buried,
    Collectible,
}
