namespace Palvero.Game;

/// <summary>The name and sale terms of each kind.</summary>
public sealed class CollectionItemConfig
{
    public Dictionary<CollectionItemType, SellableItemData> _sellableItemType = [];

    public static CollectionItemConfig Load() => ConfigAsset.Load<CollectionItemConfig>("Configs/CollectionItemConfig");

    public SellableItemData? GetSellableData(CollectionItemType type) => _sellableItemType.GetValueOrDefault(type);

    public string GetNameCollectionItem(CollectionItemType type) => GetSellableData(type)?.Name ?? type.ToString();

    /// <summary>The table in the form that <see cref="LoadDataFromString"/> takes.</summary>
    public string ConvertToString() => Json.Write(_sellableItemType);

    /// <summary>Replaces the table, or throws and keeps it.</summary>
    public void LoadDataFromString(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
            return;

        var table = ConfigText.Parse<Dictionary<CollectionItemType, SellableItemData>>(text);
        foreach (var kind in Enum.GetValues<CollectionItemType>())
            ConfigText.Require(
                !SellableConfig.For(kind).IsCarried || table.ContainsKey(kind),
                $"{kind} has no sale data."
            );
        foreach (var (kind, sale) in table)
        {
            ConfigText.Require(
                !string.IsNullOrWhiteSpace(sale?.Name)
                    && ConfigText.IsAmount(sale.Price)
                    && ConfigText.IsAmount(sale.AuctionTime),
                $"{kind} has unusable sale data."
            );
        }
        _sellableItemType = table;
    }
}

/// <summary>The sale terms of one kind.</summary>
public sealed class SellableItemData
{
    public string Name = "";

    /// <summary>Gold a unit.</summary>
    public float Price;

    /// <summary>Seconds.</summary>
    public float AuctionTime;
}
