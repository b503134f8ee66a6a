using System.Globalization;
using System.Text.Json;

namespace Palvero.Player;

/// <summary>Stores when each running effect ends, so that effects run on in real time while the game is closed.</summary>
public static class DrillEffectSave
{
    public const string Key = "DRILL_EFFECT_DATA_KEY";

    private const string TimeFormat = "MM/dd/yyyy HH:mm:ss";

    /// <summary>The stored record as parsed, once a run: every change rewrites the key from it.</summary>
    private static readonly HostLocal<DataEffectDrills?> DataEffectDrillLocal = new();

    public static void AddEffect(FuelType type, DateTime end)
    {
        if (IsHasEffect(type))
        {
            ResetDurationEndEffect(type, end);
            return;
        }
        var record = Read();
        record.DataDrillEffects.Add(new DataDrillEffect { Id = (int)type, DateTimeEndEffect = Format(end) });
        SaveEffect(record);
    }

    public static void ResetDurationEndEffect(FuelType type, DateTime end)
    {
        var record = Read();
        if (record.DataDrillEffects.Find(entry => entry.Id == (int)type) is not { } entry)
            return;
        entry.DateTimeEndEffect = Format(end);
        SaveEffect(record);
    }

    public static void RemoveEffect(FuelType type)
    {
        var record = Read();
        if (record.DataDrillEffects.RemoveAll(entry => entry.Id == (int)type) > 0)
            SaveEffect(record);
    }

    public static bool IsHasEffect(FuelType type) => Read().DataDrillEffects.Exists(entry => entry.Id == (int)type);

    /// <summary>Resumes the effects that have time left, and forgets the rest.</summary>
    public static void LoadEffect()
    {
        var record = Read();
        if (record.DataDrillEffects.RemoveAll(entry => SecondsLeft(entry) <= 0) > 0)
            SaveEffect(record);
        foreach (var entry in record.DataDrillEffects)
            if (GetFuelEffectConfig((FuelType)entry.Id) is { } config)
                GameManager.Instance!.LoadEffect(config, SecondsLeft(entry));
    }

    /// <summary>The effect of the first kind of fuel item whose effect is of that type.</summary>
    public static FuelEffectConfig? GetFuelEffectConfig(FuelType type) =>
        FuelConfig.Load().fuelDict.Values.FirstOrDefault(item => item.Effect.Type == type)?.Effect;

    private static string Format(DateTime end) => end.ToString(TimeFormat, CultureInfo.InvariantCulture);

    private static float SecondsLeft(DataDrillEffect entry) =>
        DateTime.TryParseExact(
            entry.DateTimeEndEffect,
            TimeFormat,
            CultureInfo.InvariantCulture,
            DateTimeStyles.None,
            out var end
        )
            ? (float)(end - Clock.UtcNow).TotalSeconds
            : 0;

    private static DataEffectDrills Read() => DataEffectDrillLocal.Value ??= Parse();

    private static DataEffectDrills Parse()
    {
        string text = StoredSettings.GetString(Key);
        if (text == "")
            return new DataEffectDrills();
        try
        {
            var record = Json.Read<DataEffectDrills>(text);
            return record?.DataDrillEffects is { } entries && entries.TrueForAll(entry => entry is not null)
                ? record
                : throw new JsonException("The list of effects is missing or has a gap.");
        }
        catch (JsonException exception)
        {
            Log.Warning($"The stored fuel effects cannot be read and are kept aside: {exception.Message}");
            StoredSettings.SetAside(Key);
            return new DataEffectDrills();
        }
    }

    private static void SaveEffect(DataEffectDrills record) => StoredSettings.SetString(Key, Json.Write(record));
}

/// <summary>The stored list of running effects, one for each type at most.</summary>
public sealed class DataEffectDrills
{
    public List<DataDrillEffect> DataDrillEffects = [];
}

/// <summary>One stored effect: its <see cref="FuelType"/> and its end, in UTC.</summary>
public sealed class DataDrillEffect
{
    public int Id;
    public string DateTimeEndEffect = "";
}
