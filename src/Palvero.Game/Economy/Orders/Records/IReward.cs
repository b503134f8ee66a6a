namespace Palvero.Economy;

/// <summary>A quantity of a resource that is paid to the player.</summary>
public interface IReward
{
    ResourceType Type { get; }

    int Quantity { get; }
}
