namespace Palvero.Game;

/// <summary>When a rating leads on to the store's review.</summary>
public sealed class RatingConfig
{
    public int StarToStore = 4;

    public static RatingConfig Load() => ConfigAsset.Load<RatingConfig>("Configs/RatingConfig");
}
