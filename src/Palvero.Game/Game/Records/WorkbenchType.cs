namespace Palvero.Game;

/// <summary>The upgrade lines. Dynamite is sold at the workbench but has no levels.</summary>
public enum WorkbenchType
{
    Shovel = 0,
    Inventory = 1,
    Battery = 2,
    Jetpack = 3,
    Drill = 4,
    Dynamite = 5,
}
