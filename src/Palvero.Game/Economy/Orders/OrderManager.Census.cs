namespace Palvero.Economy;

// The live count of what lies buried, and the rarity of each kind within it.
public sealed partial class OrderManager
{
    private readonly Dictionary<CollectionItemType, int> oresCount = [];

    /// <summary>The kind of each buried template by name; null for one that is no item.</summary>
    private readonly Dictionary<string, CollectionItemType?> cacheType = [];

    private readonly Dictionary<CollectionItemType, OreRarity> rarities = DefaultRarities();

    /// <summary>Kinds that orders never ask for.</summary>
    private readonly HashSet<CollectionItemType> exceptions = [];

    /// <summary>The rarities of the first finds, before any count bands them.</summary>
    private static Dictionary<CollectionItemType, OreRarity> DefaultRarities() =>
        new()
        {
            [CollectionItemType.Rock] = OreRarity.COMMON,
            [CollectionItemType.Coal] = OreRarity.UNCOMMON,
            [CollectionItemType.CopperOre] = OreRarity.RARE,
            [CollectionItemType.MetalScraps1] = OreRarity.UNCOMMON,
        };

    public int BuriedCount(CollectionItemType kind) => oresCount.GetValueOrDefault(kind);

    public void ModifyOresCount(SceneObject obj, int value) => Count(GetTypeByObj(obj), value);

    public void ModifyOresCount(SpawnedObjectData? record, int value) => Count(KindOfTemplate(record?.N), value);

    /// <summary>Adds loaded records to the count, without clearing it first.</summary>
    public void CalculateOreCountBySaveData(IEnumerable<SpawnedObjectData> records)
    {
        foreach (var record in records)
            ModifyOresCount(record, 1);
    }

    public void ClearOresCount() => oresCount.Clear();

    /// <summary>The kind of a collectable object, or null for anything else.</summary>
    public CollectionItemType? GetTypeByObj(SceneObject obj) => Classify(obj.Get<CollectableItem>()?.Config);

    /// <summary>Bands every kind by its share of the count.</summary>
    public void CategoryOre()
    {
        float total = oresCount.Values.Sum();
        foreach (var (kind, count) in oresCount)
        {
            var share = count / total * 100;
            if (!exceptions.Contains(kind) && oreRarityConfig.Find(band => share <= band.Value) is { } found)
                rarities[kind] = found.Rarity;
        }
    }

    public CollectionItemType GetRandomOreByRarity(OreRarity rarity, out bool valid)
    {
        var kinds = rarities.Keys.Where(kind => rarities[kind] == rarity).ToList();
        valid = kinds.Count > 0;
        if (!valid)
        {
            Log.Warning($"Can't find rarity: {rarity}");
            ShowRarities();
        }

        return RandomHelper.PickRandomFromList(kinds);
    }

    public void ShowRarities() => Log.Warning($"All rarities:{Lines(rarities)}\nOres count:{Lines(oresCount)}");

    private static string Lines<T>(Dictionary<CollectionItemType, T> table) =>
        string.Concat(table.Select(row => $"\n{row.Key}: {row.Value}"));

    private void Count(CollectionItemType? kind, int change)
    {
        if (kind is { } counted)
            oresCount[counted] = Math.Max(0, BuriedCount(counted) + change);
    }

    private CollectionItemType? KindOfTemplate(string? name)
    {
        if (string.IsNullOrEmpty(name))
            return null;
        if (!cacheType.TryGetValue(name, out var kind))
            cacheType[name] = kind = Classify(ObjectSpawnerManager.Instance?.GetItemConfig(name));
        return kind;
    }

    private CollectionItemType? Classify(SellableConfig? config)
    {
        if (config is null)
            return null;
        if (
            config.SellValue <= 0
            || config.AuctionOnly
            || CollectionItemConfig.Load().GetSellableData(config.Type) is null
        )
            exceptions.Add(config.Type);
        return config.Type;
    }
}
