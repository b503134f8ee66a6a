using System.Text.Json;
using System.Text.Json.Serialization;

namespace Palvero.Platform.Storage;

/// <summary>Designer-tuned JSON by resource path. Each host reads an asset once and may change its copy.</summary>
public static class ConfigAsset
{
    private const string Extension = ".json";

    private static readonly HostLocal<Dictionary<string, object>> Loaded = new(() => []);

    // A misspelt key in a shipped asset is a mistake, not something to skip.
    private static readonly JsonSerializerOptions Strict = new(Json.ReadOptions)
    {
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    };

    public static bool Exists(string path) => Assets.Exists(path + Extension);

    /// <summary>Builds what reading an asset of a type takes, ahead of its first load. Safe on any thread.</summary>
    public static void Prepare(Type type)
    {
        Strict.MakeReadOnly(populateMissingResolver: true);
        Strict.GetTypeInfo(type);
    }

    /// <summary>
    /// Reads an asset and lets the result go, so that the code and the caches that reading it takes are ready for its
    /// first load. Safe on any thread, also before there is a host. A fault is left for that load to report.
    /// </summary>
    public static void Rehearse<T>(string path)
        where T : class
    {
        try
        {
            Parse<T>(path + Extension, Assets.ReadText(path + Extension));
        }
        catch (Exception exception) when (exception is InvalidDataException or IOException)
        {
            // The load that counts says what is wrong.
        }
    }

    /// <exception cref="InvalidDataException">The asset does not parse; the message names its file and key.</exception>
    public static T Load<T>(string path)
        where T : class
    {
        if (!Loaded.Value.TryGetValue(path, out var asset))
            Loaded.Value[path] = asset = Parse<T>(path + Extension, Assets.ReadText(path + Extension));
        return (T)asset;
    }

    /// <summary>The resource paths of the assets directly in a folder, in order.</summary>
    public static IEnumerable<string> PathsIn(string folder) =>
        Assets
            .List(folder)
            .Where(file => file.EndsWith(Extension, StringComparison.Ordinal) && file.LastIndexOf('/') == folder.Length)
            .Select(file => file[..^Extension.Length]);

    internal static T Parse<T>(string file, string text)
        where T : class
    {
        try
        {
            return JsonSerializer.Deserialize<T>(text, Strict) ?? throw new JsonException("It holds null.");
        }
        catch (JsonException exception)
        {
            throw new InvalidDataException(
                $"{file} does not parse at {exception.Path}: {exception.Message}",
                exception
            );
        }
    }
}
