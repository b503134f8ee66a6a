namespace Palvero.Economy;

/// <summary>The gift of one calendar day.</summary>
public sealed class DailyDayConfig
{
    /// <summary>Counted from 1.</summary>
    public int DayIndex;
    public ResourceType RewardType;
    public string? RewardIcon;
    public int Quantity;

    /// <summary>The icon is shown tilted.</summary>
    public bool IsRotationLocal;
}
