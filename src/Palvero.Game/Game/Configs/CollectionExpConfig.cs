namespace Palvero.Game;

/// <summary>The experience that collecting each kind gives.</summary>
public sealed class CollectionExpConfig
{
    public Dictionary<CollectionItemType, CollectionExpData> _collectionsExpDict = [];

    public static CollectionExpConfig Load() => ConfigAsset.Load<CollectionExpConfig>("Configs/CollectionExpConfig");

    public CollectionExpData? GetExpData(CollectionItemType type) => _collectionsExpDict.GetValueOrDefault(type);
}

/// <summary>The experience for one kind.</summary>
public sealed class CollectionExpData
{
    public float Exp;
}
