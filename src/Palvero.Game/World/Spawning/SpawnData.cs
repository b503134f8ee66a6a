namespace Palvero.World;

/// <summary>The stored form of the underground: its buried records and the cells already generated.</summary>
public sealed class SpawnData
{
    public List<SpawnedObjectData> spawnedObjects = [];
    public List<SpawnedAreaData> spawnedArea = [];
}

/// <summary>One generated cell, by its whole-number indices.</summary>
public sealed class SpawnedAreaData
{
    public SerializableVector3 AreaPosition;
}
