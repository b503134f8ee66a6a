namespace Palvero.Economy;

/// <summary>The running player's model and record, as the economy reads them.</summary>
internal static class Account
{
    public static GameManager Manager => GameManager.Instance!;

    public static GameModel Model => Manager.GameModel;

    public static GameData Data => Model.GameData;

    /// <summary>The play time that analytics events carry.</summary>
    public static float PlayTime => Manager.ReportedPlayTime;

    /// <summary>The deepest dig so far, in metres below the surface.</summary>
    public static float MaxDepth => MathF.Abs(Model.MaxDigDepth);

    /// <summary>True while a ticket can stand in for a rewarded ad.</summary>
    public static bool HasSkipAdTicket => Model.SkipAdsTicket > 0;

    public static bool OrdersOpen => Manager.CheckSellCount(Manager.SellCount_To_Enable_Order);

    public static bool ToolsAndFuelOpen => Manager.CheckSellCount(Manager.SellCount_To_Enable_Tool_And_Fuel);

    /// <summary>The toast for the orders' key while they are still closed.</summary>
    public static string OrdersLocked =>
        HudControls.Locked(Manager.SalesToUnlock(Manager.SellCount_To_Enable_Order, "orders"));

    /// <summary>The toast for the workbench's tool and fuel tabs while they are still closed.</summary>
    public static string ToolsAndFuelLocked =>
        HudControls.Locked(Manager.SalesToUnlock(Manager.SellCount_To_Enable_Tool_And_Fuel, "tools and fuel"));

    /// <summary>The toast for the drill's button before the workbench sells drills.</summary>
    public static string DrillsLocked =>
        HudControls.Locked(Manager.SalesToUnlock(Manager.SellCount_To_Enable_Tool_And_Fuel, "drills"));

    /// <summary>True when the wallet holds a price in gold, or in gems for any other currency.</summary>
    public static bool CanPay(ResourceType currency, float price) =>
        (currency == ResourceType.Gold ? Model.CurGold : Model.HardCurrrency) >= price;

    /// <summary>Units of a kind that the player carries.</summary>
    public static int Held(CollectionItemType kind) => Model.Inventory.GetItem(kind)?.Value ?? 0;
}
