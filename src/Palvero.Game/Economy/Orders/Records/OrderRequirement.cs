namespace Palvero.Economy;

/// <summary>One kind of item that an order asks for.</summary>
public sealed class OrderRequirement
{
    public CollectionItemType Type;

    /// <summary>Units asked for, the extra units included.</summary>
    public int Quantity;
    public int Received;

    /// <summary>Extra units that the shovel level added.</summary>
    public int CountShovelMultiple;
    public OreRarity RequirementRarity;
}
