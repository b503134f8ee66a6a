namespace Palvero.Economy;

/// <summary>How scarce a kind is among everything that lies buried right now.</summary>
public enum OreRarity
{
    NONE,
    COMMON,
    UNCOMMON,
    RARE,
}
