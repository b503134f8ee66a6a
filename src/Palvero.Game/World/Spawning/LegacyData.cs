namespace Palvero.World;

/// <summary>Version 0 of the stored underground, read only to migrate it.</summary>
public sealed class LegacyData
{
    public List<LegacyObjectData> spawnedObjects = [];
    public List<LegacyAreaData> spawnedArea = [];
}

/// <summary>A buried object of version 0.</summary>
public sealed class LegacyObjectData
{
    public string name = "";
    public SerializableVector3 position;
}

/// <summary>A generated cell of version 0.</summary>
public sealed class LegacyAreaData
{
    public SerializableVector3 areaPosition;
}
