namespace Palvero.Economy;

/// <summary>A reward as it is saved and configured.</summary>
public class Reward : IReward
{
    public ResourceType Type { get; set; }

    public int Quantity { get; set; }
}
