namespace Palvero.Game;

/// <summary>Where the tutorial hides its ores, in metres from the dig, and their template paths.</summary>
public sealed class SpawnHighlightOreConfig
{
    public float depthSpawn = 0.5f;
    public float radiusSpawn = 0.3f;
    public string rockPrefab = "";
    public string bronzePrefab = "";

    public static SpawnHighlightOreConfig Load() =>
        ConfigAsset.Load<SpawnHighlightOreConfig>("Configs/SpawnHighlightOreConfig");
}
