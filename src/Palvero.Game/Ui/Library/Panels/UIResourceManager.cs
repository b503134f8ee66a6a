namespace Palvero.Ui;

/// <summary>A picture, as an icon key, and what it shows.</summary>
public sealed record UIResourceData(string Sprite, string Desc = "");

/// <summary>Pictures by their key.</summary>
public sealed class DictionaryStringSprite : Dictionary<string, UIResourceData>;

/// <summary>Looks pictures up by name.</summary>
public sealed class UIResourceManager : Singleton<UIResourceManager>
{
    public DictionaryStringSprite SpriteDictionary = [];

    public string? GetSprite(string key)
    {
        if (SpriteDictionary.TryGetValue(key, out var entry))
            return entry.Sprite;
        Log.Error($"Sprite not found with key: {key}");
        return null;
    }
}
