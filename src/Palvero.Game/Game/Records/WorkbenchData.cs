/*
 * Stores one level per upgrade line and lets callers reach it by WorkbenchType instead of by
 * field. RecordReader builds the key of each field as the line's name plus "Level", so a field,
 * its enum name and the entry in Lines must change together. RecordRepair walks Lines to clamp
 * each level to its table.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Palvero.Game;

/// <summary>The level reached in each upgrade line, as an index into that line's levels.</summary>
public sealed class WorkbenchData : Observable
{
    /// <summary>Keys that a newer version wrote, carried through every save.</summary>
    [JsonExtensionData]
    public Dictionary<string, JsonElement>? UnknownKeys { get; set; }

    public int ShovelLevel;
    public int InventoryLevel;
    public int BatteryLevel;
    public int JetpackLevel;
    public int DrillLevel;

    /// <summary>The lines that have levels.</summary>
    public static IReadOnlyList<WorkbenchType> Lines { get; } =
    [WorkbenchType.Shovel, WorkbenchType.Inventory, WorkbenchType.Battery, WorkbenchType.Jetpack, WorkbenchType.Drill];

    /// <summary>
    /// A line without a level, such as Dynamite, reads as 0, the same as a line at its first level.
    /// </summary>
    public int GetLevel(WorkbenchType line) =>
        line switch
        {
            WorkbenchType.Shovel => ShovelLevel,
            WorkbenchType.Inventory => InventoryLevel,
            WorkbenchType.Battery => BatteryLevel,
            WorkbenchType.Jetpack => JetpackLevel,
            WorkbenchType.Drill => DrillLevel,
            _ => 0,
        };

    /// <summary>
    /// Does nothing for a line without a level. It neither checks the range nor notifies observers,
    /// so both are left to the caller.
    /// </summary>
    public void SetLevel(WorkbenchType line, int level)
    {
        switch (line)
        {
            case WorkbenchType.Shovel:
                ShovelLevel = level;
                break;
            case WorkbenchType.Inventory:
                InventoryLevel = level;
                break;
            case WorkbenchType.Battery:
                BatteryLevel = level;
                break;
            case WorkbenchType.Jetpack:
                JetpackLevel = level;
                break;
            case WorkbenchType.Drill:
                DrillLevel = level;
                break;
        }
    }
}
