/*
 * Spawns an item at a place drawn for the cell, and does nothing when there is no place or no
 * copy.
 */
namespace Palvero.World;

public sealed partial class ObjectSpawnerManager
{
    /// <summary>Like <see cref="SpawnOreData"/>, but makes the scene object at once.</summary>
    public void SpawnOre(Vector3 cell, SpawnObjectConfig item, int idx)
    {
        if (
            DrawPlace(cell) is not var (position, rotation)
            || SpawnCopy(SpawnedObjectData.At(item.itemName, position, rotation)) is not { } copy
        )
            return;
        copy.Name = $"{item.itemName}_{idx}";
        TryAddSpawned(copy);
        // Runs after registration, because a find collected earlier unregisters itself here.
        copy.Get<ISpawnableObject>()?.Init();
    }
}
