namespace Palvero.World;

/// <summary>Gives the player the drill.</summary>
public sealed class DrillCollectableItem : ToolCollectibleItem
{
    protected override void GrantTool() => GameManager.Instance!.AddDrill(true);
}
