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
        BackupOldData(stored);
        try
        {
            var migrated = (version == 0 ? MigrateFromLegacyToV2(Unpack(stored)) : null) ?? MigrateFromV1ToV2(stored);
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

    private static void BackupOldData(string stored)
    {
        StoredSettings.SetString(KEY_BACKUP, stored);
        StoredSettings.Save();
    }

    /// <summary>Null when the text is not of version 0, which then goes the way of version 1.</summary>
    private static SpawnData? MigrateFromLegacyToV2(string json)
    {
        LegacyData? legacy;
        try
        {
            legacy = Json.Read<LegacyData>(json);
        }
        catch (System.Text.Json.JsonException error)
        {
            Log.Warning("Not a legacy format data: " + error.Message);
            return null;
        }
        if (legacy is not { spawnedObjects: [{ name.Length: > 0 }, ..] })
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
    private static SpawnData? MigrateFromV1ToV2(string stored)
    {
        try
        {
            return
                Json.Read<OldSpawnData>(UnpackOld(stored)) is { } old
                && old.spawnedObjects.Exists(item => item.Name.Length > 0)
                ? ConvertOldToNewFormat(old)
                : null;
        }
        catch (Exception error)
        {
            Log.Error("Error during data migration: " + error.Message + "\n" + error.StackTrace);
            throw;
        }
    }

    /// <summary>Text of version 1 that looks like Base64 but does not unpack is read as it stands.</summary>
    private static string UnpackOld(string stored)
    {
        if (!IsBase64String(stored))
            return stored;
        try
        {
            return DecompressString(stored);
        }
        catch (Exception error) when (error is FormatException or InvalidDataException)
        {
            Log.Warning("Failed to decompress old data: " + error.Message);
            return stored;
        }
    }

    private static string WithoutLastSuffix(string name) =>
        name.LastIndexOf('_') is >= 0 and var cut ? name[..cut] : name;
}
