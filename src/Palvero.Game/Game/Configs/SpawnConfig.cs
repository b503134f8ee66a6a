using System.Text.Json;
using System.Text.Json.Serialization;

namespace Palvero.Game;

/// <summary>What lies buried at which depth.</summary>
public sealed class SpawnConfig
{
    private const string TemplateFolder = "Prefabs/BuriedItems/";

    /// <summary>More of one kind than this cannot fit in a cell, and generating them would stall the game.</summary>
    private const float HighestRate = 100;

    public List<SpawnAreaConfig> areaConfigs = [];

    public List<SpawnAreaConfig> SpawnAreaConfigData => areaConfigs;

    public static SpawnConfig Load() => ConfigAsset.Load<SpawnConfig>("Config/SpawnConfig");

    public static Template? LoadSpawnableObject(string name) => Templates.Find(TemplateFolder + name);

    /// <summary>The band at a depth (positive downwards). The last band has no floor.</summary>
    public SpawnAreaConfig? GetSpawnRateForDepth(float depth)
    {
        foreach (var band in areaConfigs)
        {
            if (band.minDepth <= depth && depth < band.maxDepth)
                return band;
        }
        return depth > 0 && areaConfigs.Count > 0 ? areaConfigs[^1] : null;
    }

    /// <summary>The top of the shallowest band where a thing can turn up, or null if none holds it.</summary>
    public float? ShallowestDepthOf(string itemName) =>
        areaConfigs
            .Where(band => band.spawnObjects.Any(item => item.itemName == itemName && item.spawnRatePerBlock > 0))
            .Select(band => (float?)band.minDepth)
            .Min();

    /// <summary>Replaces the bands, or throws and keeps them.</summary>
    public void LoadDataFromString(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
            return;

        var bands = ConfigText.Parse<List<SpawnAreaConfig>>(text);
        ValidateData(bands);
        areaConfigs = bands;
    }

    /// <summary>The bands in the form that <see cref="LoadDataFromString"/> takes; null if it would refuse them.</summary>
    public string? ConvertToString()
    {
        try
        {
            ValidateData(areaConfigs);
            return Json.Write(areaConfigs);
        }
        catch (JsonException complaint)
        {
            Log.Warning(complaint.Message);
            return null;
        }
    }

    public static void ValidateData(List<SpawnAreaConfig> bands)
    {
        ConfigText.Require(bands.Count > 0, "There is no band.");
        foreach (var band in bands)
        {
            ConfigText.Require(band?.spawnObjects is not null, "A band has no objects.");
            foreach (var item in band.spawnObjects)
            {
                ConfigText.Require(
                    item?.itemPrefab is not null,
                    "Can't find object name or prefab for area: " + band.areaName
                );
                ConfigText.Require(
                    item.spawnRatePerBlock is >= 0 and <= HighestRate,
                    $"{item.itemName} has no usable rate."
                );
            }
        }
    }
}

/// <summary>One depth band, in metres below the surface.</summary>
public sealed class SpawnAreaConfig
{
    public string areaName = "";
    public List<SpawnObjectConfig> spawnObjects = [];
    public float minDepth;
    public float maxDepth;
}

/// <summary>How often one thing turns up in a band.</summary>
public sealed class SpawnObjectConfig
{
    public string itemName = "";
    public float spawnRatePerBlock;

    [JsonIgnore]
    public Template? itemPrefab => field ??= SpawnConfig.LoadSpawnableObject(itemName);
}
