using System.Text.Json;

namespace Palvero.World;

/// <summary>The rooms' records in the stored settings, as JSON that is plain or packed.</summary>
internal static class RoomStorage
{
    public const string SetAsideSuffix = "_Damaged";

    /// <summary>The stored record, or null. One that cannot be used is moved to another key, where no save touches it.</summary>
    public static T? Read<T>(string key, bool isPacked, Func<T, bool> isSound)
        where T : class
    {
        var text = StoredSettings.GetString(key);
        if (text == "")
            return null;

        try
        {
            if (
                Json.Read<T>(isPacked ? ObjectSpawnerManager.DecompressString(text) : text) is { } record
                && isSound(record)
            )
                return record;
            SetAside(key, text, "It does not fit the room.");
        }
        catch (Exception error) when (error is FormatException or InvalidDataException or JsonException)
        {
            SetAside(key, text, error.Message);
        }
        return null;
    }

    public static void Write<T>(string key, bool isPacked, T record)
    {
        Put(key, isPacked, record);
        StoredSettings.Save();
    }

    /// <summary>Sets the record among the stored settings, which the next save of the moment writes.</summary>
    public static void Put<T>(string key, bool isPacked, T record)
    {
        var json = Json.Write(record);
        StoredSettings.SetString(key, isPacked ? ObjectSpawnerManager.CompressString(json) : json);
    }

    private static void SetAside(string key, string text, string reason)
    {
        var aside = key + SetAsideSuffix;
        for (var number = 2; StoredSettings.Has(aside); number++)
            aside = $"{key}{SetAsideSuffix}{number}";
        StoredSettings.SetString(aside, text);
        StoredSettings.Delete(key);
        Log.Error($"The stored \"{key}\" is unusable and was kept as \"{aside}\". {reason}");
    }
}
