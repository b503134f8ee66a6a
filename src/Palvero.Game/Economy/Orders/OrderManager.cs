using System.Text.Json.Serialization;

namespace Palvero.Economy;

/// <summary>The order system: its tables as configured, and the board of six slots that it keeps filled.</summary>
public sealed partial class OrderManager
{
    public const int SlotCount = 6;
    public const string RewardSource = "Order";
    private const string AssetPath = "Prefabs/Order System/Configs/OrderManager";
    private const string StarFolder = "Prefabs/Order System/Configs/Star";
    private static readonly HostLocal<OrderManager?> Slot = new();

    /// <summary>The customers; slot i of a fresh board belongs to entry i.</summary>
    public List<OrderConfig> orderConfigs = [];
    public List<OrderStarConfig> starConfigs = [];
    public List<OreRarityConfig> oreRarityConfig = [];
    public OrderPlayerConfig playerConfig = new();
    public AllOrderTypeConfig orderTypeConfig = new();

    /// <summary>Hours between two rebuilds of the board.</summary>
    public int DailyResetHour = 12;

    /// <summary>The selected slot.</summary>
    public int CurrentIndex;

    /// <summary>Set while the board was opened away from the computer.</summary>
    private bool _hidenTabSell;

    private OrderPopup? activePopup;

    public static OrderManager Instance => Slot.Value ??= InitRuntime();

    /// <summary>True when items can be handed over.</summary>
    [JsonIgnore]
    public bool CanInteract { get; private set; }

    [JsonIgnore]
    public List<OrderData> ActiveOrders
    {
        get => Account.Data.Orders ??= [];
        set => Account.Data.Orders = value;
    }

    [JsonIgnore]
    public OrderData CurrentOrder => ActiveOrders[CurrentIndex];

    private OrderPopup? OpenBoard => activePopup.IsAlive() ? activePopup : null;

    /// <summary>Makes the saved order list usable, whatever the file held.</summary>
    public void Validate()
    {
        ActiveOrders.RemoveAll(order => order is null);
        foreach (var order in ActiveOrders)
            order.Repair();
    }

    /// <summary>The tables, with the star cycles kept one a file beside them when the tables list none.</summary>
    private static OrderManager InitRuntime()
    {
        var manager = ConfigAsset.Load<OrderManager>(AssetPath);
        if (manager.starConfigs.Count == 0)
            manager.starConfigs = [.. ConfigAsset.PathsIn(StarFolder).Select(ConfigAsset.Load<OrderStarConfig>)];
        return manager;
    }

    public OrderConfig? GetConfigByName(string? name) => orderConfigs.Find(config => config.Name == name);

    /// <summary>Replaces every order. The first is always of the smallest type.</summary>
    public void CreateNewOrderDatas()
    {
        Account.Data.LastTimeOrderReset = Clock.Now;
        ActiveOrders =
        [
            .. orderConfigs
                .Take(SlotCount)
                .Select((config, slot) => new OrderData(config, slot == 0 ? OrderType.C : null)),
        ];
        OpenBoard?.Init();
    }

    /// <summary>
    /// When the board is next rebuilt, in universal time. A last rebuild stored as later than now counts as now, and
    /// is stored so, or the board would wait for that date.
    /// </summary>
    public DateTime NextBoardReset()
    {
        var data = Account.Data;
        DateExtension.PullBackWithin(ref data.LastTimeOrderReset, TimeSpan.Zero);
        return data.LastTimeOrderReset.ToUniversalTime().AddHours(DailyResetHour);
    }

    public bool CanRefill() => EligibleCustomers().Any();

    /// <summary>Gives a slot a new order, if any customer is free to place one.</summary>
    public void CreateNewOrder(int index)
    {
        if (RandomHelper.PickRandomFromList(EligibleCustomers()) is not { } config)
            return;

        ActiveOrders[index] = new OrderData(config);
        OpenBoard?.UpdateOneItem(index);
    }

    /// <summary>Moves what the player carries of a kind to the selected order, as far as the order needs it.</summary>
    public void HandOver(OrderRequirement line)
    {
        var units = Math.Min(Account.Held(line.Type), line.Quantity - line.Received);
        if (units > 0 && Account.Model.Inventory.TryModifyItem(line.Type, -units))
        {
            CurrentOrder.ReceiveItem(line.Type, units);
            TryCompleteOrder(CurrentIndex);
        }

        UpdateAllOrderItem();
    }

    public void TryCompleteOrder(int index)
    {
        if (!ActiveOrders[index].TryCompleteOrder())
            return;

        OpenBoard?.UpdateOneItem(index);
        OnOrderComplete();
    }

    /// <summary>Closes a slot's order without reward.</summary>
    public void ForceCompleteOrder(int index)
    {
        ActiveOrders[index].Complete();
        OpenBoard?.UpdateOneItem(index);
    }

    /// <summary>Shows the rewards, and grants them when the player closes that popup.</summary>
    public PopupRewardClaimed? CollectRewards(List<OrderReward> rewards, string source) =>
        PopupRewardClaimed.Create(rewards, () => Grant(rewards, source));

    public void CheckSlotUnlock()
    {
        for (var slot = 0; slot < ActiveOrders.Count; slot++)
            if (ActiveOrders[slot].OrderCompletedCount == Account.Model.OrderCompleted)
                FirebaseManager.UnlockOrderSlotEvent(Account.MaxDepth, Account.PlayTime, slot + 1);
    }

    /// <summary>Opens the sell popup on its order tab.</summary>
    public void OpenPopup(bool canInteract, bool hidenTabShellAuction)
    {
        SetClickOnUI(hidenTabShellAuction);
        PrepareBoard(canInteract);
        activePopup = OrderPopup.Create(hidenTabShellAuction);
    }

    /// <summary>Fills the board of a sell popup that is already open.</summary>
    public void ReloadPopup(bool canInteract, OrderPopup popupOrder)
    {
        PrepareBoard(canInteract);
        activePopup = popupOrder;
        popupOrder.Init();
    }

    public void ClosePopup() => activePopup = null;

    /// <summary>Hides the inventory and auction tabs of the sell popup, for a board opened away from the computer.</summary>
    public void SetClickOnUI(bool hide) => _hidenTabSell = hide;

    public bool IsClickButtonUI() => _hidenTabSell;

    public void ChangeCurrentOrder(int index)
    {
        CurrentIndex = index;
        UpdateAllOrderItem();
    }

    public void UpdateAllOrderItem() => OpenBoard?.UpdateAllItem();

    private void PrepareBoard(bool canInteract)
    {
        CanInteract = canInteract;

        // A board whose every order came out empty, as one built before anything lay buried does, is built again.
        if (ActiveOrders.Count < SlotCount || ActiveOrders.TrueForAll(order => order.Requirements.Count == 0))
            CreateNewOrderDatas();
    }

    private IEnumerable<OrderConfig> EligibleCustomers() =>
        orderConfigs.Where(config =>
            config != CurrentOrder.Config && config.OrderCompletedCount <= Account.Model.OrderCompleted
        );

    internal static void Grant(List<OrderReward> rewards, string source)
    {
        foreach (var reward in rewards)
        {
            Account.Manager.AddResourceByType(reward.Type, reward.Quantity, false, source);
            if (reward is { Type: ResourceType.Gold, Quantity: > 0 })
                SoundManager.Instance?.PlaySoundFX(SoundFXID.SOUND_FX_GetCoin);
        }
    }
}
