/*
 * Builds one order from what lies buried. The OrderData constructor calls CalculateNewOrder, which
 * settles the type, collects the recipes of that type and draws among them until TryMeet returns
 * lines that the counts in oresCount can cover; RewardsFor then prices those lines. The engagement
 * level in engage picks both the type weights and the shovel rate, so a change to it affects only
 * orders generated afterwards.
 */
namespace Palvero.Economy;

// Making an order out of what lies buried.
public sealed partial class OrderManager
{
    private const int MaxAttempts = 1000;

    /// <summary>Fills a new order. When no recipe can be met, both lists stay empty and the slot waits for a refill.</summary>
    public void CalculateNewOrder(
        ref OrderType type,
        ref string? OrderTypeVariant,
        ref List<OrderRequirement> requirements,
        ref List<OrderReward> rewards,
        bool randomType
    )
    {
        // A lambda cannot capture a ref parameter, so the recipe filter below needs this local
        // copy.
        var orderType = type = randomType ? RandomOrderType() : type;
        // Cleared before the first attempt, so a failed run leaves no requirements, and
        // OrderData.IsCompleted is true for such an order.
        requirements = [];
        rewards = [];
        CategoryOre();

        // FindAll returns a new list, so TryMeet can remove recipes from it without changing the
        // configured table.
        var candidates = orderTypeConfig.RequirementConfigs.FindAll(recipe => recipe.Type == orderType);
        for (var attempt = 0; attempt < MaxAttempts; attempt++)
        {
            if (RandomHelper.PickRandomFromList(candidates) is not { } recipe)
            {
                Log.Warning($"Can't find valid config for order type {type}");
                break;
            }

            OrderTypeVariant = recipe.CodeName;
            if (TryMeet(recipe, candidates) is { } lines)
            {
                requirements = lines;
                rewards = RewardsFor(recipe, lines);
                return;
            }
        }

        Log.Warning("Can't find valid config after 1000 attempts");
    }

    public OrderType RandomOrderType()
    {
        var types = playerConfig.EngageConfigs.First(band => band.PlayerEngage == engage).OrderTypes;
        // ConvertAll keeps the order of the entries, so the drawn index also fits types. A
        // negative index means nothing was drawn, and type C is used.
        var index = RandomHelper.GetRandomIndexInList(types.ConvertAll(entry => (float)entry.Weight));
        return index < 0 ? OrderType.C : types[index].OrderType;
    }

    /// <summary>The percent chance that an asked unit brings an extra one; it grows with the shovel level.</summary>
    public float ExtraUnitChance()
    {
        // A Rate of 10 becomes 0.1, which gives 10 percent at shovel level 1 and 0.1 × 1.1² × 100
        // = 12.1 percent at level 3.
        var rate = orderTypeConfig.ShovelMultiple.First(entry => entry.Engage == engage).Rate / 100;
        return rate * MathF.Pow(1 + rate, Account.Model.Workbench.ShovelLevel - 1) * 100;
    }

    /// <summary>One attempt at a recipe. A recipe that needs a rarity which no kind has leaves the candidates.</summary>
    private List<OrderRequirement>? TryMeet(OrderTypeConfig recipe, List<OrderTypeConfig> candidates)
    {
        var chance = ExtraUnitChance();
        var lines = new List<OrderRequirement>();
        foreach (var (rarity, range) in recipe.OreConfigs)
        {
            var kind = GetRandomOreByRarity(rarity, out var valid);
            if (!valid)
            {
                Log.Warning($"{recipe.CodeName} not enough ore, finding other");
                // Later attempts cannot draw this recipe again. Once the last candidate is gone,
                // the pick in CalculateNewOrder finds nothing and its loop ends early.
                candidates.Remove(recipe);
                return null;
            }

            var units = RandomHelper.Next((int)range.x, (int)range.y);
            // Each unit rolls once, so 4 units with 2 hits make a need of 6.
            var extra = Enumerable.Range(0, units).Count(_ => RandomHelper.CheckRandomChancePercent(chance));
            var need = units + extra;
            // If an earlier line already asks for 5 of this kind, a need of 6 requires 11 buried.
            // Falling short ends only this attempt: the recipe stays a candidate, because another
            // draw may give a different kind or fewer units.
            var same = lines.Find(line => line.Type == kind);

            // Lines that draw the same kind become one, which must still fit in what lies buried.
            if (!oresCount.TryGetValue(kind, out var buried) || buried < need + (same?.Quantity ?? 0))
                return null;

            // OrderData.ReceiveItem credits the first line it finds for a kind, so a second line
            // of the same kind could never be filled by handing items over.
            if (same is not null)
                same.Quantity += need;
            else
                lines.Add(
                    new()
                    {
                        Type = kind,
                        Quantity = need,
                        CountShovelMultiple = extra,
                        RequirementRarity = rarity,
                    }
                );
        }

        return lines;
    }

    private List<OrderReward> RewardsFor(OrderTypeConfig recipe, List<OrderRequirement> lines)
    {
        var row = orderTypeConfig.GetRewardConfig(recipe.Type)!;
        // Each rarity earns its bonus once, however many lines share it: COMMON, COMMON and RARE
        // with bonuses 1 and 3 add 4, not 5.
        var used = recipe.OreConfigs.Select(line => line.Rarity).Distinct().ToList();
        int Bonus(List<OrderBonusReward> table) =>
            used.Sum(rarity => table.Find(entry => entry.Rarity == rarity)?.Bonus ?? 0);

        var gems = row.Gem + Bonus(orderTypeConfig.GemBonus);
        // Extra units count towards the gold too. The fraction is dropped: a sale value of 333 at
        // a CashRate of 50 pays 166.
        var gold = (int)(lines.Sum(SaleValue) * (row.CashRate / 100));
        List<OrderReward> rewards =
        [
            new() { Type = ResourceType.OrderStar, Quantity = row.Star + Bonus(orderTypeConfig.StarBonus) },
        ];
        if (gems >= 1)
            rewards.Add(new() { Type = ResourceType.HardCurrency, Quantity = gems });
        rewards.Add(new() { Type = ResourceType.Gold, Quantity = gold });
        return rewards;
    }

    private static int SaleValue(OrderRequirement line)
    {
        // The price loses its fraction before the multiplication, so 3 units at 2.9 count as 6. A
        // kind without sale data adds 0, and the order is still made.
        if (CollectionItemConfig.Load().GetSellableData(line.Type) is { } sale)
            return line.Quantity * (int)sale.Price;

        Log.Warning($"No config found for type: {line.Type}");
        return 0;
    }
}
