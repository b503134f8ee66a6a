/*
 * Mends a loaded GameData in place, in two passes. RecordReader.Parse ends with DropNonsense,
 * which removes or resets values that make no sense whatever the level tables hold. FitToTables
 * then limits workbench levels and tools to what the loaded configs offer.
 */
namespace Palvero.Game;

/// <summary>Brings a loaded record within what the rules can work with, and keeps all the rest.</summary>
public static class RecordRepair
{
    /// <summary>
    /// Allowed distance of a rotation's squared length from 1, so rounding in the saved numbers
    /// passes.
    /// </summary>
    private const float RotationTolerance = 0.1f;

    /// <summary>Mends what is wrong under any tables.</summary>
    public static void DropNonsense(GameData record)
    {
        foreach (var (resource, type) in Resources(record))
        {
            // The member that holds the resource decides its type, whatever type was saved.
            resource.resourceType = type;
            resource.Value = MathF.Max(0, resource.Value);
        }

        // An entry must have a positive count, the same rule that TryModifyItem keeps by removing
        // emptied entries.
        record.Inventory.SellableItems.RemoveAll(item => !IsCarried(item.ItemType) || item.Value <= 0);
        record.Auctions.RemoveAll(auction => !IsCarried(auction.ItemType) || auction.Amount <= 0);

        record.LampsData.ForEach(Mend);

        record.Level = Math.Max(1, record.Level);
        record.IdPriceFuelTank = Math.Max(0, record.IdPriceFuelTank);
        record.IdPriceDieselTank = Math.Max(0, record.IdPriceDieselTank);
        record.RefillPriceCount = Math.Max(0, record.RefillPriceCount);
        record.DailyData.ProgressIndex = Math.Max(0, record.DailyData.ProgressIndex);
    }

    /// <summary>Keeps levels and tools within the tables of this run.</summary>
    public static void FitToTables(GameData record)
    {
        WorkBenchConfig.Load().KeepRoomFor(record.Workbench);
        foreach (var line in WorkbenchData.Lines)
        {
            // With five levels the top index is 4, so a saved 9 becomes 4. A line needs at least
            // one level, because Math.Clamp throws when the top is -1.
            var top = WorkBenchConfig.Load()._workbenchDict[line].Levels.Count - 1;
            record.Workbench.SetLevel(line, Math.Clamp(record.Workbench.GetLevel(line), 0, top));
        }

        FitTools(record.Drill, ToolType.Drill);
        FitTools(record.Shovel, ToolType.Shovel);
    }

    /// <summary>Lamps are told apart by their ids, and a rotation that lost a component may be none at all.</summary>
    private static void Mend(LampData lamp)
    {
        if (lamp.GUID.Length == 0)
            lamp.GUID = Dice.NewGuid().ToString();
        // If (0, 0, 0.7, 0.7) loses one 0.7, its squared length is 0.49, too far from 1, and the
        // lamp is turned upright.
        if (MathF.Abs(lamp.Rotation.ToQuaternion().LengthSquared() - 1) > RotationTolerance)
            lamp.Rotation = new(Quaternion.Identity);
    }

    private static void FitTools(DigToolSaveData tools, ToolType family)
    {
        var table = PremiumToolConfig.Load();
        // Drops repeated ids and those the table lacks for this family. The current tool is
        // checked afterwards, so it cannot point at an id just dropped.
        tools.UnlockTools = [.. tools.UnlockTools.Distinct().Where(id => table.GetDigToolData(family, id) is not null)];
        if (!tools.UnlockTools.Contains(tools.CurTool))
            tools.CurTool = 0;
    }

    /// <summary>
    /// A number that names no enum member is refused before the config is asked.
    /// </summary>
    private static bool IsCarried(CollectionItemType kind) =>
        Enum.IsDefined(kind) && CollectionItemConfig.Load().GetSellableData(kind) is not null;

    /// <summary>
    /// The pairs refer to the record's own Resource objects, so changes made through them reach the
    /// record. A resource left out here would keep a negative value or wrong type.
    /// </summary>
    private static (Resource, ResourceType)[] Resources(GameData record) =>
        [
            (record.Gold, ResourceType.Gold),
            (record.LampCount, ResourceType.Lamp),
            (record.DynamiteCount, ResourceType.Dynamite),
            (record.BatteryCount, ResourceType.Battery),
            (record.HealthCount, ResourceType.Health),
            (record.Fuel, ResourceType.Fuel),
            (record.FuelBottleAmount, ResourceType.FuelBottle),
            (record.FuelTankAmount, ResourceType.FuelTank),
            (record.DieselTankAmount, ResourceType.DieselTank),
            (record.HardCurrrency, ResourceType.HardCurrency),
            (record.SkipAdsTicket, ResourceType.SkipAdsTicket),
            (record.OrderStar, ResourceType.OrderStar),
            (record.Exp, ResourceType.Exp),
        ];
}
