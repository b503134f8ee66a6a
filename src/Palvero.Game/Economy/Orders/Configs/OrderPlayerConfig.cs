namespace Palvero.Economy;

/// <summary>How recent orders are banded into engagement levels.</summary>
public sealed class OrderPlayerConfig
{
    /// <summary>Days that are counted, today included.</summary>
    public int DayCheckPlayer;
    public List<PlayerEngageConfig> EngageConfigs = [];
}

/// <summary>The band of players with at most this many recent orders.</summary>
public sealed record PlayerEngageConfig(PlayerEngage PlayerEngage, int OrderCount, List<OrderTypeWeight> OrderTypes);

/// <summary>The draw weight of an order type within a band.</summary>
public sealed record OrderTypeWeight(OrderType OrderType, int Weight);
