namespace Palvero.Platform.Storage;

/// <summary>
/// Small values kept by key between runs. They reach the disk on <see cref="Save"/>, pause, focus loss and quit.
/// A value of the wrong kind reads as the fallback, and is set aside when its key is next written.
/// </summary>
public static class StoredSettings
{
    public const string SetAsideSuffix = "_Unreadable";

    /// <summary>Raised when the settings could not be written. The old file stays, and the next save tries again.</summary>
    public static event Action SaveFailed
    {
        add => File.SaveFailed += value;
        remove => File.SaveFailed -= value;
    }

    private static SettingsFile File => Host.Current.Settings;

    /// <summary>Set when the file could not be used at start, and what served instead.</summary>
    public static SettingsLoss? Loss => File.Loss;

    public static bool Has(string key) => File.Get(key) is not null;

    public static int GetInt(string key, int fallback = 0) => File.Get(key) is double number ? (int)number : fallback;

    public static float GetFloat(string key, float fallback = 0) =>
        File.Get(key) is double number ? (float)number : fallback;

    public static string GetString(string key, string fallback = "") => File.Get(key) as string ?? fallback;

    public static void SetInt(string key, int value) => File.Set(key, (double)value);

    public static void SetFloat(string key, float value) => File.Set(key, float.IsFinite(value) ? value : 0d);

    public static void SetString(string key, string value) => File.Set(key, value);

    public static void Delete(string key) => File.Delete(key);

    /// <summary>Moves a value that cannot be understood to a key of its own, so that no save overwrites it.</summary>
    public static void SetAside(string key) => File.SetAside(key);

    /// <summary>
    /// Goes back to the settings that the save before left beside the file, if they hold <paramref name="value"/>
    /// under <paramref name="key"/>. False, with nothing changed, otherwise.
    /// </summary>
    public static bool TakeCopyHolding(string key, int value) => File.TakeCopyHolding(key, (double)value);

    /// <summary>Writes the settings if they changed. False when the disk refused.</summary>
    public static bool Save() => File.Save();
}
