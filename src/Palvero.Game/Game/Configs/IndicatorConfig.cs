namespace Palvero.Game;

/// <summary>The pace of the save reminder.</summary>
public sealed class IndicatorConfig
{
    /// <summary>Seconds of play.</summary>
    public float IndicatorManualSaveInterval = 300;

    public static IndicatorConfig Load() => ConfigAsset.Load<IndicatorConfig>("Configs/IndicatorConfig");
}
