using System.Text.Json.Serialization;

namespace Palvero.Economy;

/// <summary>One slot of the order board, saved with the player record.</summary>
public sealed class OrderData
{
    public OrderData() { }

    /// <summary>Generates an order for a customer; its type is drawn unless one is given.</summary>
    public OrderData(OrderConfig config, OrderType? type = null)
    {
        InitByConfig(config);
        OrderType = type ?? default;
        OrderManager.Instance.CalculateNewOrder(
            ref OrderType,
            ref OrderTypeVariant,
            ref Requirements,
            ref Rewards,
            randomType: type is null
        );
    }

    /// <summary>The key of the customer's config.</summary>
    public string Name { get; set; } = "";

    public string OrderName { get; set; } = "";

    [JsonIgnore]
    public string Description { get; private set; } = "";

    [JsonIgnore]
    public string? AvatarIcon { get; private set; }

    public List<OrderReward> Rewards = [];
    public List<OrderRequirement> Requirements = [];

    /// <summary>When the order was completed or deleted, in local time; the default value means never.</summary>
    public DateTime CompleteTime { get; set; }

    /// <summary>Seconds from completion to the slot's refill.</summary>
    public float Delay { get; set; }

    public string DelayMessage { get; set; } = "";

    /// <summary>Completed orders that unlock this slot.</summary>
    public int OrderCompletedCount { get; set; }

    public OrderType OrderType;
    public string? OrderTypeVariant;

    [JsonIgnore]
    public OrderConfig Config { get; private set; } = null!;

    public void InitByConfig(OrderConfig config)
    {
        Config = config;
        Name = config.Name;
        Description = config.Description;
        AvatarIcon = config.AvatarIcon;
        Delay = config.RefreshDelay;
        DelayMessage = config.DelayMessage;
        OrderCompletedCount = config.OrderCompletedCount;
        OrderName = config.OrderName;
    }

    /// <summary>Binds a saved order to its customer. The first customer takes over the order of one who is gone.</summary>
    public void Load()
    {
        var manager = OrderManager.Instance;
        var config = manager.GetConfigByName(Name);
        if (config is null)
            Log.Warning($"A saved order names the unknown customer \"{Name}\".");
        InitByConfig(config ?? manager.orderConfigs[0]);
    }

    public bool IsCompleted() => Requirements.TrueForAll(line => line.Received >= line.Quantity);

    public bool IsLocked() => Account.Model.OrderCompleted < OrderCompletedCount;

    /// <summary>True while the player can work on this order.</summary>
    public bool IsOpen() => !IsLocked() && !IsCompleted();

    public bool CanRefresh() => Account.Model.RefreshUsed > 0;

    /// <summary>
    /// Seconds until a completed order's slot is refilled; never more than the whole delay. A completion stored as
    /// later than now counts as now, and is stored so, or the slot would start its whole delay again at every look.
    /// </summary>
    public float SecondsToRefill()
    {
        if (CompleteTime == default)
            return Delay;
        if (CompleteTime.ToUniversalTime() > Clock.UtcNow)
            CompleteTime = Clock.Now;
        return Delay - (float)(Clock.UtcNow - CompleteTime.ToUniversalTime()).TotalSeconds;
    }

    /// <summary>Credits up to the missing number of units and returns how many were taken.</summary>
    public int ReceiveItem(CollectionItemType type, int quantity)
    {
        if (Requirements.Find(line => line.Type == type) is not { } requirement)
        {
            Log.Error($"Requirement of type {type} not found");
            return 0;
        }

        var taken = Math.Min(quantity, requirement.Quantity - requirement.Received);
        requirement.Received += taken;
        return taken;
    }

    /// <summary>Closes the order without paying it.</summary>
    public void Complete()
    {
        foreach (var line in Requirements)
            line.Received = line.Quantity;
        CompleteTime = Clock.Now;
    }

    /// <summary>Closes, pays and counts the order when everything has been handed over.</summary>
    public bool TryCompleteOrder()
    {
        if (!IsCompleted())
            return false;

        CompleteTime = Clock.Now;
        CollectRewards();
        Account.Model.IncreaseOrderCompleted();
        OrderManager.Instance.CheckSlotUnlock();
        FirebaseManager.CompleteOrderEvent(Account.PlayTime, this);
        return true;
    }

    public void CollectRewards() => OrderManager.Instance.CollectRewards(Rewards, OrderManager.RewardSource);

    /// <summary>Drops what a damaged save left unusable.</summary>
    internal void Repair()
    {
        Rewards ??= [];
        Requirements ??= [];
        Rewards.RemoveAll(reward => reward is null || !Enum.IsDefined(reward.Type) || reward.Quantity < 0);
        Requirements.RemoveAll(line => line is null || !Enum.IsDefined(line.Type));
    }
}
