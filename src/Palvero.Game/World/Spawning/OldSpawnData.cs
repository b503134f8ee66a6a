namespace Palvero.World;

/// <summary>Version 1 of the stored underground, read only to migrate it.</summary>
public sealed class OldSpawnData
{
    public List<OldSpawnedObjectData> spawnedObjects = [];
    public List<SpawnedAreaData> spawnedArea = [];
}

/// <summary>A buried object of version 1.</summary>
public sealed class OldSpawnedObjectData
{
    public string Name = "";
    public SerializableVector3 Position;
    public SerializableQuaternion Rotation;
}
