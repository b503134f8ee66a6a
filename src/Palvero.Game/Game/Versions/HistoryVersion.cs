/*
 * Keeps a list of version strings as JSON under one settings key and answers questions about it.
 * CheckVersionHistory is the writer: it reads the list, appends an unseen version and saves at
 * once. The queries read the stored text anew on each call, through a filter that drops entries
 * they could not compare, so a version recorded beforehand counts in their answers.
 */
using System.Globalization;
using System.Text.Json;

namespace Palvero.Game;

/// <summary>Every version of the game that has opened this data, so that a later one knows what to repair.</summary>
public static class HistoryVersion
{
    public const string HISTORY_VERSION_KEY = "HistoryVersion";

    private const int ComparedParts = 3;

    /// <summary>Records a version; false if it was known.</summary>
    public static bool CheckVersionHistory(string versionTarget)
    {
        // Null covers an absent entry as well as an unreadable one, so a first run also takes this
        // branch and starts with an empty list.
        if (GetHistoryVersionDataLocal() is not { } history)
        {
            StoredSettings.SetAside(HISTORY_VERSION_KEY);
            history = new HistoryVersionData();
        }
        if (history.Version.Contains(versionTarget))
            return false;

        SaveVersionHistory(history, versionTarget);
        return true;
    }

    private static void SaveVersionHistory(HistoryVersionData history, string versionTarget)
    {
        history.Version.Add(versionTarget);
        SaveHistoryVersion(history);
    }

    private static void SaveHistoryVersion(HistoryVersionData history)
    {
        StoredSettings.SetString(HISTORY_VERSION_KEY, Json.Write(history));
        StoredSettings.Save();
    }

    public static HistoryVersionData? GetHistoryVersionDataLocal()
    {
        var text = StoredSettings.GetString(HISTORY_VERSION_KEY, "");
        try
        {
            // JSON can parse and still hold a null list, which would break the callers' Contains
            // and Where.
            return text != "" && Json.Read<HistoryVersionData>(text) is { Version: not null } history ? history : null;
        }
        catch (JsonException error)
        {
            Log.Error("The stored version history cannot be read: " + error.Message);
            return null;
        }
    }

    public static bool IsHasVersion(string versionTarget) => Recorded().Contains(versionTarget);

    /// <summary>
    /// True if some recorded version is lower than the target: with 1.9.3 recorded, 1.10.0 gives
    /// true, since 10 &gt; 9 as numbers.
    /// </summary>
    public static bool IsHasOldVersionTarget(string versionTarget) =>
        Recorded().Any(version => CompareVersion(versionTarget, version) > 0);

    public static bool IsHasBigVersionTarget(string versionTarget) =>
        Recorded().Any(version => CompareVersion(versionTarget, version) < 0);

    /// <summary>1, 0 or -1, by the first three numbers.</summary>
    public static sbyte CompareVersion(string version1, string version2) =>
        (sbyte)Math.Sign(Parts(version1).SequenceCompareTo(Parts(version2)));

    /// <summary>
    /// Build is -1 for a two-part version such as "1.2", so what passes has at least three numbers
    /// for Parts.
    /// </summary>
    private static IEnumerable<string> Recorded() =>
        GetHistoryVersionDataLocal()
            ?.Version.Where(version => Version.TryParse(version, out var parsed) && parsed.Build >= 0)
        ?? [];

    private static int[] Parts(string version) =>
        [.. version.Split('.').Take(ComparedParts).Select(part => int.Parse(part, CultureInfo.InvariantCulture))];
}

/// <summary>The stored history, in the order first seen.</summary>
public sealed class HistoryVersionData
{
    public List<string> Version = [];
}
