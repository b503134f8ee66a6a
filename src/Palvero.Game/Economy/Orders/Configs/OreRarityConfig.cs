namespace Palvero.Economy;

/// <summary>The rarity of kinds that make up at most this percent of everything buried.</summary>
public sealed record OreRarityConfig(OreRarity Rarity, float Value);
