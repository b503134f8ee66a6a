namespace Palvero.Economy;

/// <summary>The grade of an order, from the smallest to the richest.</summary>
public enum OrderType
{
    C,
    B,
    A,
    S,
}
