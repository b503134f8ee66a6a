using System.Text.Json;

namespace Palvero.Platform.Storage;

/// <summary>The file behind <see cref="StoredSettings"/>: one flat JSON object of numbers and texts.</summary>
internal sealed class SettingsFile(string path)
{
    /// <summary>How much of a text is written at a time, in characters.</summary>
    private const int TextPiece = 16 * 1024;

    private readonly SortedDictionary<string, object> _values = new(StringComparer.Ordinal);
    private bool _changed;

    public event Action? SaveFailed;

    /// <summary>What became of a file that was damaged or gone, or null when it was read as it was.</summary>
    public SettingsLoss? Loss { get; private set; }

    public static SettingsFile Open(string path)
    {
        var settings = new SettingsFile(path);
        try
        {
            Files.FinishInterruptedWrite(path);
            var text = Files.ReadText(path, Files.ReadLimit);
            if (text is not null && settings.TryParse(text))
                return settings;
            if (text is not null)
                Log.Error($"The settings file is damaged and was kept as {Files.SetAside(path)}.");
            settings.TakeCopy(path, isDamaged: text is not null);
        }
        catch (InvalidDataException exception)
        {
            Log.Error($"The settings file is damaged and was kept as {Files.SetAside(path)}: {exception.Message}");
            settings.TakeCopy(path, isDamaged: true);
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
            Files.WriteKeepingCopy(path, Write);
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

    /// <summary>
    /// Writes the values as one indented object, a long text a piece at a time: written whole, the buried records of a
    /// deep mine would take a buffer of several times their length at every save.
    /// </summary>
    private void Write(Stream file)
    {
        using var writer = Json.Writer(file, indented: true);
        writer.WriteStartObject();
        foreach (var (key, value) in _values)
        {
            writer.WritePropertyName(key);
            if (value is string text)
            {
                for (var start = 0; start < text.Length || start == 0; start += TextPiece)
                {
                    var piece = text.AsSpan(start, Math.Min(TextPiece, text.Length - start));
                    writer.WriteStringValueSegment(piece, isFinalSegment: start + TextPiece >= text.Length);
                    writer.Flush();
                }
            }
            else
                Json.Write(writer, value);
        }
        writer.WriteEndObject();
    }

    /// <summary>
    /// Goes back to the copy that the last save left beside the file, when that copy holds the value given under the
    /// key. False, with nothing changed, when there is no such copy.
    /// </summary>
    public bool TakeCopyHolding(string key, object value)
    {
        var copy = new SettingsFile(path);
        try
        {
            if (Files.ReadText(Files.CopyOf(path), Files.ReadLimit) is not { } text || !copy.TryParse(text))
                return false;
        }
        catch (Exception exception) when (Files.IsFailure(exception) || exception is InvalidDataException)
        {
            return false;
        }
        if (!value.Equals(copy.Get(key)))
            return false;

        _values.Clear();
        foreach (var (name, stored) in copy._values)
            _values[name] = stored;
        _changed = true;
        Log.Info($"The settings were taken from {Files.CopyOf(path)}, which was saved with the save file.");
        return true;
    }

    /// <summary>Falls back on the copy that the last save left beside the file. A first run has neither.</summary>
    private void TakeCopy(string path, bool isDamaged)
    {
        var copy = Files.CopyOf(path);
        string? text;
        try
        {
            text = Files.ReadText(copy, Files.ReadLimit);
        }
        catch (Exception exception) when (Files.IsFailure(exception) || exception is InvalidDataException)
        {
            Log.Error($"The copy of the settings cannot be read either: {exception.Message}");
            text = null;
        }

        if (text is not null && TryParse(text))
        {
            Loss = isDamaged ? SettingsLoss.DamagedAndRestored : SettingsLoss.MissingAndRestored;
            _changed = true;
            Log.Warning($"The settings were taken from {copy}.");
        }
        else if (isDamaged)
        {
            Loss = SettingsLoss.DamagedAndLost;
            Log.Error("The settings start from their defaults.");
        }
    }

    private bool TryParse(string text)
    {
        try
        {
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                return false;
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
