namespace Palvero.World;

// Brings the two older stored forms up to the present one.
public sealed partial class ObjectSpawnerManager
{
    public const string KEY_BACKUP = "SpawnedData_Backup";

    /// <summary>The stored text is replaced only by a finished conversion, so a failure leaves it as it was.</summary>
    public static void MigrateDataIfNeeded()
    {
        var version = StoredSettings.GetInt(KEY_DATA_VERSION);
        var stored = StoredSettings.GetString(KEY_DATA);
        if (version is not (0 or 1) || stored.Length == 0)
            return;
        StoredSettings.SetString(KEY_BACKUP, stored);
        StoredSettings.Save();
        try
        {
            var json = Unpack(stored);
            var migrated = (version == 0 ? FromLegacy(json) : null) ?? FromVersion1(json);
            Store(migrated is null ? stored : CompressString(Json.Write(migrated)));
        }
        catch (Exception error)
        {
            Log.Warning("Error during migration: " + error.Message);
        }
    }

    public static SpawnData ConvertOldToNewFormat(OldSpawnData old) =>
        new()
        {
            spawnedObjects = old.spawnedObjects.ConvertAll(item =>
                SpawnedObjectData.At(
                    WithoutLastSuffix(item.Name),
                    item.Position.ToVector3(),
                    item.Rotation.ToQuaternion()
                )
            ),
            spawnedArea = old.spawnedArea,
        };

    private static SpawnData? FromLegacy(string json)
    {
        if (Json.Read<LegacyData>(json) is not { spawnedObjects: [{ name.Length: > 0 }, ..] } legacy)
            return null;
        return new SpawnData
        {
            spawnedObjects = legacy.spawnedObjects.ConvertAll(item =>
                SpawnedObjectData.At(item.name.Split('_')[0], item.position.ToVector3(), Quaternion.Identity)
            ),
            spawnedArea = legacy.spawnedArea.ConvertAll(area => new SpawnedAreaData
            {
                AreaPosition = area.areaPosition,
            }),
        };
    }

    /// <summary>Null when no object has a version 1 name: records of the present form must not be converted to blanks.</summary>
    private static SpawnData? FromVersion1(string json) =>
        Json.Read<OldSpawnData>(json) is { } old && old.spawnedObjects.Exists(item => item.Name.Length > 0)
            ? ConvertOldToNewFormat(old)
            : null;

    private static string WithoutLastSuffix(string name) =>
        name.LastIndexOf('_') is >= 0 and var cut ? name[..cut] : name;
}
