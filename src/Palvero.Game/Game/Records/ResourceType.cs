namespace Palvero.Game;

/// <summary>Everything that is counted. The numbers are stored in the save file.</summary>
public enum ResourceType
{
    Gold = 0,
    Lamp = 1,
    Dynamite = 2,
    Battery = 3,
    Health = 4,
    Fuel = 5,
    FuelBottle = 6,
    FuelTank = 7,
    DieselTank = 8,
    HardCurrency = 9,
    SkipAdsTicket = 10,
    OrderStar = 11,
    Exp = 12,
}
