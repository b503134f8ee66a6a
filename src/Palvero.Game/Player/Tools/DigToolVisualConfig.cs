namespace Palvero.Player;

/// <summary>What a tool does to things other than the ground.</summary>
public sealed partial class DigToolVisualConfig
{
    /// <summary>The damage of one hit on a breakable object.</summary>
    public float Dame = 10;

    public static DigToolVisualConfig LoadShovel() =>
        ConfigAsset.Load<DigToolVisualConfig>("Prefabs/Tools/Config/ShovelVisual");
}
