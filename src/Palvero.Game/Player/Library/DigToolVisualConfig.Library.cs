/*
 * Gives a new strategy per call; any type but Drill digs as a shovel.
 */
namespace Palvero.Player;

public sealed partial class DigToolVisualConfig
{
    public static DigStrategy CreateNewStrategy(WorkbenchType type) =>
        type == WorkbenchType.Drill ? new DrillStrategy() : new ShovelStrategy();
}
