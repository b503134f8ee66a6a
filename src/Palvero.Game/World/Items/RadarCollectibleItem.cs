namespace Palvero.World;

/// <summary>Gives the player the radar.</summary>
public sealed class RadarCollectibleItem : ToolCollectibleItem
{
    protected override void GrantTool() => GameManager.Instance!.AddRadar(true);
}
