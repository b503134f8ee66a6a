using System.Globalization;
using System.Text.Json;

namespace Palvero.Game;

/// <summary>Remote values with a built-in one to fall back on. An absent key reads as 0 or false; a garbled one is skipped.</summary>
public static class RemoteValues
{
    /// <summary>Whether this launch takes its tuning from outside.</summary>
    public static bool AreInUse =>
        Outside.Network.IsReachable && FirebaseManager.Instance is { FirebaseRemoteconfig: true };

    public static string Text(string key) => FirebaseManager.Instance?.GetRemoteConfigValue(key).StringValue ?? "";

    /// <summary>A negative value is the server's way to leave the built-in one.</summary>
    public static float Number(string key, float builtIn)
    {
        var text = Text(key);
        if (string.IsNullOrWhiteSpace(text))
            return 0;
        if (
            float.TryParse(
                text,
                NumberStyles.Float | NumberStyles.AllowThousands,
                CultureInfo.InvariantCulture,
                out var value
            ) && float.IsFinite(value)
        )
            return value >= 0 ? value : builtIn;

        Skip(key, "it is not a number.");
        return builtIn;
    }

    public static int Count(string key, int builtIn)
    {
        var value = Number(key, builtIn);
        if (float.IsInteger(value))
            return (int)value;

        Skip(key, "it is not a whole number.");
        return builtIn;
    }

    public static bool Flag(string key, bool builtIn)
    {
        try
        {
            return FirebaseManager.Instance?.GetRemoteConfigValue(key).BooleanValue ?? builtIn;
        }
        catch (FormatException error)
        {
            Skip(key, error.Message);
            return builtIn;
        }
    }

    /// <summary>Hands a key's text, if it has any, to a loader that throws when it refuses it.</summary>
    public static void Table(string key, Action<string> load)
    {
        try
        {
            if (Text(key) is var text && !string.IsNullOrWhiteSpace(text))
                load(text);
        }
        catch (Exception error) when (error is JsonException or InvalidDataException or FormatException)
        {
            Skip(key, error.Message);
        }
    }

    private static void Skip(string key, string reason) => Log.Warning($"Remote value \"{key}\" skipped: {reason}");
}
