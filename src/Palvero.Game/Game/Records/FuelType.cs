namespace Palvero.Game;

/// <summary>The fuel items that can be kept in stock.</summary>
public enum FuelType
{
    FuelBottle = 0,
    FuelTank = 1,
    DieselTank = 2,
}
