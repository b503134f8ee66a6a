namespace Palvero.Economy;

/// <summary>A customer who places orders.</summary>
public sealed class OrderConfig
{
    /// <summary>The unique key under which the customer's orders are saved.</summary>
    public string Name = "";
    public string OrderName = "";
    public string Description = "";

    /// <summary>Seconds from a completed or deleted order to the next.</summary>
    public float RefreshDelay = 3600;
    public string DelayMessage = "New order in:";

    /// <summary>Completed orders that bring this customer in.</summary>
    public int OrderCompletedCount;
    public string? AvatarIcon;
}
