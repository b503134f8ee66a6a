namespace Palvero.World;

public sealed partial class BreakableObject
{
    /// <summary>Puts both tools away once a breaking swing has had time to end.</summary>
    public async Task DelayHideDrill()
    {
        var playerTunnelorController = GameManager.Instance!.PlayerTunnelorController;
        var shovel = (ShovelStrategy)playerTunnelorController.ShovelTool.DigStrategy;
        var swing = shovel.GetAnimationClipLength(ShovelStrategy.BreakingClip);
        await Wait.Seconds(swing, Lifetime);
        playerTunnelorController.ToggleTool(drillShow: false, shovelShow: false);
    }
}
