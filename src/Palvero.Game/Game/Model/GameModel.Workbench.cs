/*
 * Raises and lowers the workbench levels and keeps track of owned and equipped tools. The record
 * stores a level number for each line, and CurLevel turns it into an entry of that line's table in
 * WorkBenchConfig, using the number as a zero-based index. Level changes end in Notify, so
 * observers read the new level. Equipping or unlocking a tool only writes to the record and
 * notifies nobody.
 */
namespace Game.Domain;

/// <summary>Upgrade levels and tools.</summary>
public sealed partial class GameModel
{
    /// <summary>Level 1 of the drill line is the purchase of the drill itself.</summary>
    private const int FirstDrillUpgrade = 2;

    public WorkbenchData Workbench => GameData.Workbench;
    public int CurDrill => GameData.Drill.CurTool;
    public int CurShovel => GameData.Shovel.CurTool;
    /// <summary>
    /// The record's own list, not a copy: adding to it changes what gets saved.
    /// </summary>
    public List<int> UnlockDrills => GameData.Drill.UnlockTools;
    public List<int> UnlockShovels => GameData.Shovel.UnlockTools;

    public WorkbenchLevel ShovelCurLevel() => CurLevel(WorkbenchType.Shovel);

    public WorkbenchLevel InventoryCurLevel() => CurLevel(WorkbenchType.Inventory);

    public WorkbenchLevel BatteryCurLevel() => CurLevel(WorkbenchType.Battery);

    public WorkbenchLevel JetpackCurLevel() => CurLevel(WorkbenchType.Jetpack);

    public WorkbenchLevel DrillCurLevel() => CurLevel(WorkbenchType.Drill);

    public void IncreaseWorkbench(WorkbenchType type)
    {
        Workbench.SetLevel(type, Workbench.GetLevel(type) + 1);
        // MaxBattery is derived from the level and not saved, so it has to follow a battery
        // upgrade. At a start ProcessGameData fills it in.
        if (type == WorkbenchType.Battery)
            GameData.MaxBattery = BatteryCurLevel().Value;
        // The new shovel is shown by a callback of the upgrade popup; when no such popup exists,
        // none is registered.
        if (type == WorkbenchType.Shovel && PopupManager.Instance.TryGetExistPopup<PopupUpgrade>(out var popup))
            popup.AddCallback(ShowOffShovel, isAdditive: false);
        Workbench.Notify();
    }

    public void DecreaseWorkbench(WorkbenchType type)
    {
        Workbench.SetLevel(type, Math.Max(0, Workbench.GetLevel(type) - 1));
        Workbench.Notify();
    }

    /// <summary>
    /// Take keeps entries 0 up to the current level and Skip drops the first two. At drill level 3
    /// the prices of entries 2 and 3 are added; at level 0 or 1 nothing is left and the sum is 0.
    /// </summary>
    public float GetRefundPriceDrillUpgrade() =>
        Levels(WorkbenchType.Drill).Take(Workbench.DrillLevel + 1).Skip(FirstDrillUpgrade).Sum(level => level.Price);

    public void EquipDrill(int value) => GameData.Drill.CurTool = value;

    public void EquipShovel(int value) => GameData.Shovel.CurTool = value;

    public void UnlockDrill(int value) => AddOnce(UnlockDrills, value);

    public void UnlockShovel(int value) => AddOnce(UnlockShovels, value);

    private WorkbenchLevel CurLevel(WorkbenchType line)
    {
        var levels = Levels(line);
        // A stored level past the end reads as the top entry: with 5 entries, level 7 gives index
        // 4. The table needs at least one entry, or the index would be -1.
        return levels[Math.Min(Workbench.GetLevel(line), levels.Count - 1)];
    }

    private static List<WorkbenchLevel> Levels(WorkbenchType line) =>
        WorkBenchConfig.Load()._workbenchDict[line].Levels;

    private void ShowOffShovel()
    {
        var tools = PremiumToolConfig.Load();
        var playerTunnelorController = Manager.PlayerTunnelorController;
        // Effect and model are looked up separately; either may be null and is then skipped
        // without holding back the other.
        if (tools.GetHighlightFx(Workbench.ShovelLevel, playerTunnelorController.CurrentToolHolding()) is { } sparkle)
            playerTunnelorController.PlayRightHandFx(sparkle, null, -1, null);
        if (tools.GetShovelModel(Workbench.ShovelLevel) is { } model)
            playerTunnelorController.ChangeShovelTool(model);
    }

    /// <summary>
    /// Makes unlocking repeatable: ProcessGameData unlocks drill 0 again for a player who owns the
    /// drill, and it must stay listed once. New values go to the end, which keeps the order of
    /// unlocking.
    /// </summary>
    private static void AddOnce<T>(List<T> list, T value)
    {
        if (!list.Contains(value))
            list.Add(value);
    }
}
