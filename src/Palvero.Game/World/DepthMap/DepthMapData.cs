namespace Palvero.World;

/// <summary>One ore of a band, as the depth map names and pictures it.</summary>
public sealed record OreSpawnData(
    string template,
    string itemName,
    string? Icon,
    float spawnRatePerBlock,
    bool auctionOnly
);

/// <summary>One depth band as the map shows it: its room, and up to two ores in each of two columns.</summary>
public sealed record DepthMapData(
    float minDepth,
    float maxDepth,
    List<OreSpawnData> oresMapData,
    string RoomType,
    string? Avatar
)
{
    private const int ColumnSize = 2;

    /// <summary>Whether a player at that height is in the band. The first band also holds everything above it.</summary>
    public bool Holds(float height, bool isFirst, bool isLast)
    {
        var depth = -Math.Min(0, MathF.Round(height, 1));
        return (isFirst || depth >= MathF.Round(minDepth, 1)) && (isLast || depth < MathF.Round(maxDepth, 1));
    }

    /// <summary>Splits the ores into the two columns; <paramref name="bandsAbove"/> decides which are new.</summary>
    public (List<OreSpawnData> Common, List<OreSpawnData> NewOrRare) Columns(IReadOnlyList<SpawnAreaConfig> bandsAbove)
    {
        var common = GetCommonOre().Take(ColumnSize).ToList();
        List<OreSpawnData> special = [];
        if (bandsAbove.Count > 0)
        {
            foreach (var ore in GetNewOre(bandsAbove).Concat(GetRareOre()))
            {
                if (special.Count < ColumnSize && !OreRareIsExist(special, ore.itemName))
                    special.Add(ore);
            }
        }
        if (special.Count == 0 && common.Count > 0)
            special.Add(common[^1]);
        common.RemoveAll(special.Contains);
        return (common, special);
    }

    /// <summary>Whether the left column names that ore already: a new ore that sells only at auction is rare as well.</summary>
    private static bool OreRareIsExist(List<OreSpawnData> newOrRare, string nameOre) =>
        newOrRare.Exists(ore => ore.itemName == nameOre);

    private IEnumerable<OreSpawnData> GetCommonOre() =>
        oresMapData.Where(ore => !ore.auctionOnly).OrderByDescending(ore => ore.spawnRatePerBlock);

    private IEnumerable<OreSpawnData> GetRareOre() =>
        oresMapData.Where(ore => ore.auctionOnly).OrderByDescending(ore => ore.spawnRatePerBlock);

    private IEnumerable<OreSpawnData> GetNewOre(IReadOnlyList<SpawnAreaConfig> bandsAbove) =>
        oresMapData
            .Where(ore => !bandsAbove.Any(band => band.spawnObjects.Exists(item => item.itemName == ore.template)))
            .OrderBy(ore => ore.spawnRatePerBlock);
}
