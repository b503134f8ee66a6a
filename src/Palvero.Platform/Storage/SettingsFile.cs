using System.Text.Json;

namespace Palvero.Platform.Storage;

/// <summary>The file behind <see cref="StoredSettings"/>: one flat JSON object of numbers and texts.</summary>
internal sealed class SettingsFile(string path)
{
    private readonly SortedDictionary<string, object> _values = new(StringComparer.Ordinal);
    private bool _changed;

    public event Action? SaveFailed;

    public static SettingsFile Open(string path)
    {
        var settings = new SettingsFile(path);
        try
        {
            if (Files.ReadText(path) is { } text && !settings.TryParse(text))
                Log.Error($"The settings file is damaged and was kept as {Files.SetAside(path)}; using defaults.");
        }
        catch (Exception exception) when (Files.IsFailure(exception))
        {
            throw new StartupException($"The settings file {path} cannot be opened: {exception.Message}", exception);
        }
        return settings;
    }

    public object? Get(string key) => _values.GetValueOrDefault(key);

    public void Set(string key, object value)
    {
        if (Get(key) is { } stored && stored.GetType() != value.GetType())
            SetAside(key);
        _changed |= !value.Equals(Get(key));
        _values[key] = value;
    }

    public void SetAside(string key)
    {
        if (!_values.Remove(key, out var value))
            return;
        var aside = key + StoredSettings.SetAsideSuffix;
        for (var number = 2; _values.ContainsKey(aside); number++)
            aside = $"{key}{StoredSettings.SetAsideSuffix}{number}";
        _values[aside] = value;
        _changed = true;
    }

    public void Delete(string key) => _changed |= _values.Remove(key);

    public bool Save()
    {
        if (!_changed)
            return true;
        try
        {
            // The buried records make the file large, so it goes to the disk without being held as text.
            Files.WriteAtomic(path, file => Json.Write(file, _values, indented: true));
            _changed = false;
            return true;
        }
        catch (Exception exception) when (Files.IsFailure(exception))
        {
            Log.Error($"The settings could not be saved: {exception.Message}");
            SaveFailed?.Invoke();
            return false;
        }
    }

    private bool TryParse(string text)
    {
        try
        {
            using var document = JsonDocument.Parse(text);
            foreach (var property in document.RootElement.EnumerateObject())
                _values[property.Name] = ValueOf(property.Value);
            return true;
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException)
        {
            _values.Clear();
            return false;
        }
    }

    // A value of another kind reads as absent, but is written back as it was found.
    private static object ValueOf(JsonElement element) =>
        element.ValueKind switch
        {
            JsonValueKind.String => element.GetString()!,
            JsonValueKind.Number when element.TryGetDouble(out var number) && float.IsFinite((float)number) => number,
            _ => element.Clone(),
        };
}
