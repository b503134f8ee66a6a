namespace Palvero.Game;

/// <summary>The terms of the jetpack lesson.</summary>
public sealed class SubTutJetpackConfig
{
    /// <summary>The share of the usual battery cost that is paid during the lesson.</summary>
    public float RatioDownJetpackCost = 0.5f;

    /// <summary>Seconds of flight that finish it.</summary>
    public float TimeUseToFinish = 0.8f;

    public static SubTutJetpackConfig Load() => ConfigAsset.Load<SubTutJetpackConfig>("Configs/SubTutJetpackConfig");
}
