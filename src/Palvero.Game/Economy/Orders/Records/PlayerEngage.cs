namespace Palvero.Economy;

/// <summary>How many orders the player has completed over the last days.</summary>
public enum PlayerEngage
{
    LOW,
    MID,
    HIGH,
}
