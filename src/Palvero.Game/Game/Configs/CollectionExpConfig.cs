namespace Palvero.Game;

/// <summary>The experience that collecting each kind gives.</summary>
public sealed class CollectionExpConfig
{
    public Dictionary<CollectionItemType, CollectionExpData> _collectionsExpDict = [];

    public static CollectionExpConfig Load() => ConfigAsset.Load<CollectionExpConfig>("Configs/CollectionExpConfig");

    public CollectionExpData? GetExpData(CollectionItemType type) => _collectionsExpDict.GetValueOrDefault(type);

    /// <summary>The table in the form that <see cref="LoadDataFromString"/> takes.</summary>
    public string ConvertToString() => Json.Write(_collectionsExpDict);

    /// <summary>Replaces the table, or throws and keeps it.</summary>
    public void LoadDataFromString(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
            return;

        var table = ConfigText.Parse<Dictionary<CollectionItemType, CollectionExpData>>(text);
        foreach (var (kind, entry) in table)
            ConfigText.Require(
                entry is not null && ConfigText.IsAmount(entry.Exp),
                $"{kind} has no usable experience."
            );
        _collectionsExpDict = table;
    }
}

/// <summary>The experience for one kind.</summary>
public sealed class CollectionExpData
{
    public float Exp;
}
