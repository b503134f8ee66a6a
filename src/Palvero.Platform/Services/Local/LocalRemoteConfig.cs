using System.Text.Json;

namespace Palvero.Platform.Services;

/// <summary>
/// Remote config from JSON objects of keys and values. The shipped values are in force from the start, as those of an
/// earlier launch would be; a fetch lays the overlay file over them. A table may be written as JSON or as a string.
/// </summary>
public sealed class LocalRemoteConfig : IRemoteConfig
{
    private static readonly JsonDocumentOptions Lenient = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    private readonly INetwork _network;

    /// <summary>In bytes: many times the shipped file, which holds every key.</summary>
    private const long OverlayLimit = 4L << 20;

    private readonly string? _overlayFile;
    private readonly Dictionary<string, string> _defaults = [];
    private readonly Dictionary<string, string> _active;
    private Dictionary<string, string> _fetched = [];

    public LocalRemoteConfig(INetwork network, string shippedJson, string? overlayFile)
    {
        _network = network;
        _overlayFile = overlayFile;
        _active = Parse(shippedJson);
    }

    public Task SetDefaults(IReadOnlyDictionary<string, string> values)
    {
        foreach (var (key, value) in values)
            _defaults[key] = value;

        return Task.CompletedTask;
    }

    public async Task<FetchOutcome> Fetch(TimeSpan cacheExpiry)
    {
        await Wait.NextFrame();
        if (!_network.IsReachable)
            return FetchOutcome.Error;

        try
        {
            _fetched = _overlayFile is null ? [] : Parse(Files.ReadText(_overlayFile, OverlayLimit) ?? "{}");
            return FetchOutcome.Success;
        }
        catch (Exception exception)
            when (Files.IsFailure(exception) || exception is JsonException or ArgumentException or InvalidDataException)
        {
            Log.Error($"The remote config file {_overlayFile} was skipped: {exception.Message}");
            return FetchOutcome.Error;
        }
    }

    public void Activate()
    {
        foreach (var (key, value) in _fetched)
            _active[key] = value;
    }

    public string GetText(string key) => _active.GetValueOrDefault(key) ?? _defaults.GetValueOrDefault(key) ?? "";

    private static Dictionary<string, string> Parse(string json)
    {
        using var document = JsonDocument.Parse(json, Lenient);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
            throw new JsonException("It must hold one object of keys and values.");

        var values = new Dictionary<string, string>();
        foreach (var property in document.RootElement.EnumerateObject())
        {
            var value = property.Value;
            values[property.Name] = value.ValueKind is JsonValueKind.String or JsonValueKind.Null
                ? value.GetString() ?? ""
                : value.GetRawText();
        }

        return values;
    }
}
