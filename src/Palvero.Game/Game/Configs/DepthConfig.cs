namespace Palvero.Game;

/// <summary>How hard the ground is, and what it looks like, by height.</summary>
public sealed class DepthConfig
{
    public List<UndergroundDepthConfig> HardnessScale = [];

    public static DepthConfig Load() => ConfigAsset.Load<DepthConfig>("Configs/DepthConfig");

    /// <summary>The stratum whose top is nearest above a world height, or the highest one above them all.</summary>
    public UndergroundDepthConfig GetDepthConfig(float depth)
    {
        UndergroundDepthConfig? nearest = null;
        var highest = HardnessScale[0];
        foreach (var stratum in HardnessScale)
        {
            if (stratum.Depth >= depth && (nearest is null || stratum.Depth < nearest.Depth))
                nearest = stratum;
            if (stratum.Depth >= highest.Depth)
                highest = stratum;
        }
        return nearest ?? highest;
    }
}

/// <summary>One stratum.</summary>
public sealed class UndergroundDepthConfig
{
    /// <summary>World height of its top, so negative underground.</summary>
    public float Depth;
    public float Hardness;
    public int TextureIndex;
}
