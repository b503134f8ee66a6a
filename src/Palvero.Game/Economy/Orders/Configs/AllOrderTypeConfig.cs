namespace Palvero.Economy;

/// <summary>What each type of order asks for and pays.</summary>
public sealed class AllOrderTypeConfig
{
    public List<OrderTypeConfig> RequirementConfigs = [];
    public List<OrderRewardConfig> RewardConfigs = [];
    public List<OrderBonusReward> StarBonus = [];
    public List<OrderBonusReward> GemBonus = [];
    public List<ShovelMultipleConfig> ShovelMultiple = [];

    public OrderRewardConfig? GetRewardConfig(OrderType type) => RewardConfigs.Find(row => row.Type == type);

    public OrderTypeConfig? PickRandom(OrderType type) =>
        RandomHelper.PickRandomFromList(RequirementConfigs.FindAll(recipe => recipe.Type == type));
}

/// <summary>A recipe, whose lines are met in order.</summary>
public sealed record OrderTypeConfig(string CodeName, OrderType Type, List<OrderTypeOre> OreConfigs);

/// <summary>A recipe line: some kind of this rarity.</summary>
public sealed record OrderTypeOre(OreRarity Rarity, OrderCountRange Range);

/// <summary>A number of units, from x inclusive to y exclusive.</summary>
public sealed record OrderCountRange(float x, float y);

/// <summary>A type's base pay. The cash rate is the percent of the items' sale value paid as gold.</summary>
public sealed record OrderRewardConfig(OrderType Type, int Star, float CashRate, int Gem);

/// <summary>What an order pays on top for asking for this rarity.</summary>
public sealed record OrderBonusReward(OreRarity Rarity, int Bonus);

/// <summary>The percent by which each shovel level raises the chance of extra units.</summary>
public sealed record ShovelMultipleConfig(PlayerEngage Engage, float Rate);
