namespace Palvero.Economy;

/// <summary>One line of what an order or a star milestone pays.</summary>
public sealed class OrderReward : Reward;
