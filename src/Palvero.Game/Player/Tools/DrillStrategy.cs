namespace Palvero.Player;

/// <summary>A drill bites once it has run for its dig time.</summary>
public sealed class DrillStrategy : DigStrategy
{
    public override void Dig()
    {
        Tool.ToolModel.Get<DrillMotor>()?.Run(Tool.DigSeconds);
        BiteLater().Forget();
    }

    private async Task BiteLater()
    {
        await Wait.Seconds(Tool.DigSeconds);
        ConsumeCallback();
    }
}
