/*
 * Holds the shipped economy data to its rules: the sale gates, the fuel entries, what rewards may
 * pay and the rows the order tables need. Each test reads the configs through their loaders or
 * from the running `_game`, and hands each rule to `_faults.Check`, which only notes a broken one.
 * `_faults.Verify` at the end turns the notes into one failure, so a test without that last call
 * would pass whatever it had found. As a check does not stop the test, the lines after it must
 * cope with the entry it has just reported missing.
 */
namespace Palvero.Tests.Content;

// The gates, fuel, rewards and orders.
public sealed partial class ContentLintTests
{
    /// <summary>
    /// Intersected with the rewards of each payer, so a type added here is forbidden at once in
    /// daily rewards, level rewards, shop offers, star rewards and quick-support gifts.
    /// </summary>
    private static readonly ResourceType[] NeverPaid =
    [
        ResourceType.Battery,
        ResourceType.Health,
        ResourceType.Fuel,
        ResourceType.Exp,
    ];

    private const string Orders = "assets/Prefabs/Order System/Configs/OrderManager.json";
    /// <summary>
    /// A path prefix that only labels faults; no config is loaded through it. The messages add the
    /// cycle's name where a rule concerns one cycle.
    /// </summary>
    private const string StarCycles = "assets/Prefabs/Order System/Configs/Star";

    [Fact]
    public void The_gates_agree_online_and_offline()
    {
        var config = GameConfig.Load();
        var manager = _game.Manager;

        // The tuples compare place by place, so swapped gates such as (3, 2, 6) fail too. The
        // fault does not tell which gate is off.
        _faults.Check(
            (config.SellCountUnlockToolFuel, config.SellCountToEnableAuction, config.SellCountUnlockOrder) == (2, 3, 6),
            GameFile,
            "the sale gates SellCountUnlockToolFuel, SellCountToEnableAuction and SellCountUnlockOrder are 2, 3 and 6."
        );
        // These values come from the running game's manager. The expected numbers stand in both
        // checks, so moving a gate means changing both configs and both checks.
        _faults.Check(
            (manager.SellCountToEnableToolAndFuel, manager.SellCountToEnableAuction, manager.SellCountToEnableOrder)
                == (2, 3, 6),
            "assets/RemoteConfig.json",
            "the remote sale gates are 2, 3 and 6, as in the main config."
        );
        _faults.Verify();
    }

    [Fact]
    public void Fuel_items_and_regeneration_work_as_the_rules_assume()
    {
        const string Fuels = "assets/Configs/FuelConfig.json";
        var fuels = FuelConfig.Load().fuelDict;

        // Walks the enum, not the dictionary, so a new FuelType fails until it has an entry.
        foreach (var type in Enum.GetValues<FuelType>())
        {
            var fuel = fuels.GetValueOrDefault(type);
            _faults.Check(fuel is not null, Fuels, $"{type} has no entry.");
            // A missing entry is already reported above; `fuel is null ||` keeps it from throwing
            // or being reported again here.
            _faults.Check(
                fuel is null || (fuel.Type, fuel.Effect.Type) == (type, type),
                Fuels,
                $"the entry of {type} gives its Type and its Effect's Type as {type}."
            );
            _faults.Check(fuel is null || fuel.Price > 0, Fuels, $"{type}'s Price must be above 0.");
        }
        // A missing tank fails here as well, since null is not "InfiniteFuel".
        _faults.Check(
            fuels.GetValueOrDefault(FuelType.FuelTank)?.Effect.EffectName == "InfiniteFuel",
            Fuels,
            "the FuelTank's Effect is named \"InfiniteFuel\"."
        );
        // A missing bottle passes here, since its Icon then reads as null; the loop above has
        // reported it.
        _faults.Check(
            fuels.GetValueOrDefault(FuelType.FuelBottle)?.Effect.Icon is null,
            Fuels,
            "the FuelBottle's Effect has no Icon."
        );
        _faults.Check(
            GameConfig.Load() is { BatteryRegen: > 0, FuelRegen: > 0 },
            GameFile,
            "BatteryRegen and FuelRegen must be above 0."
        );
        _faults.Verify();
    }

    [Fact]
    public void Every_reward_is_something_that_can_be_paid()
    {
        // Each payer pairs the file to blame with the types it pays. A shop offer must grant a
        // resource, because `.Value` on a null throws and ends the test before the faults are
        // listed.
        var levels = LevelConfig.Load();
        (string File, IEnumerable<ResourceType> Rewards)[] payers =
        [
            (
                "assets/Configs/Daily/DailyManager.json",
                DailyConfigManager
                    .Load()
                    .DailyConfigs.SelectMany(calendar => calendar.Days)
                    .Select(day => day.RewardType)
            ),
            (
                "assets/Configs/LevelConfig.json",
                levels
                    .LevelsDict.Values.SelectMany(level => level.Rewards.Keys)
                    .Concat(levels.RewardForOverLevelConfig.Keys)
            ),
            ("assets/Configs/ShopConfig.json", ShopConfig.Load().Items.Select(offer => offer.GrantedResource()!.Value)),
            (StarCycles, _game.Board.starConfigs.SelectMany(cycle => cycle.Stars).Select(star => star.Reward.Type)),
            (
                "assets/Configs/QuickSupportConfig.json",
                QuickSupportConfig
                    .Load()
                    .GetAllDataActive()
                    .OfType<QuickSupportItemRewardConfig>()
                    .SelectMany(gift => gift.Rewards.Keys)
            ),
        ];

        // Intersect yields each type once, so a file that pays Fuel in ten places gets one fault.
        foreach (var (file, rewards) in payers)
        foreach (var type in rewards.Intersect(NeverPaid))
            _faults.Check(false, file, $"a reward pays {type}, which no gift, level reward or offer pays.");
        // Covers the types in NeverPaid as well: a type that is never paid still needs an icon.
        foreach (var type in Enum.GetValues<ResourceType>())
            HasIcon(GameConfig.Load().TryGetItemIcon(type), GameFile, $"ItemIcons' \"{type}\"");
        _faults.Verify();
    }

    [Fact]
    public void The_order_tables_have_a_row_for_whatever_they_are_asked()
    {
        var (board, types) = (_game.Board, _game.Board.orderTypeConfig);

        foreach (var name in board.orderConfigs.GroupBy(customer => customer.Name).Where(group => group.Count() > 1))
            _faults.Check(false, Orders, $"two customers are named {name.Key}.");
        foreach (var name in board.starConfigs.GroupBy(cycle => cycle.Name).Where(group => group.Count() > 1))
            _faults.Check(false, StarCycles, $"two star cycles are named {name.Key}.");
        // The counts must rise strictly: 1, 3, 3 fails at entry 2. The cast is there because Rises
        // takes floats.
        foreach (var cycle in board.starConfigs)
            Rises(
                cycle.Stars.Select(star => (float)star.StarCount),
                StarCycles,
                $"the star cycle {cycle.Name}'s StarCount"
            );
        // Crosses the order types with the engagement bands that exist. A band missing altogether
        // slips through here and is caught by the loop over PlayerEngage below.
        foreach (var type in Enum.GetValues<OrderType>())
        {
            _faults.Check(types.GetRewardConfig(type) is not null, Orders, $"the order type {type} has no reward row.");
            _faults.Check(
                types.RequirementConfigs.Exists(recipe => recipe.Type == type),
                Orders,
                $"the order type {type} has no recipe."
            );
            foreach (var band in board.playerConfig.EngageConfigs)
                _faults.Check(
                    band.OrderTypes.Exists(weight => weight.OrderType == type),
                    Orders,
                    $"the engagement {band.PlayerEngage} has no weight for the order type {type}."
                );
        }
        // Looks from the other side: each engagement needs its own row in the player config, in
        // ShovelMultiple and in each star cycle. A new PlayerEngage value therefore calls for rows
        // in all three places.
        foreach (var engage in Enum.GetValues<PlayerEngage>())
        {
            _faults.Check(
                board.playerConfig.EngageConfigs.Exists(band => band.PlayerEngage == engage),
                Orders,
                $"the engagement {engage} has no EngageConfigs row."
            );
            _faults.Check(
                types.ShovelMultiple.Exists(row => row.Engage == engage),
                Orders,
                $"the engagement {engage} has no ShovelMultiple row."
            );
            foreach (var cycle in board.starConfigs)
                _faults.Check(
                    cycle.EngageConfig.Exists(row => row.Engage == engage),
                    StarCycles,
                    $"the star cycle {cycle.Name} has no row for the engagement {engage}."
                );
        }
        _faults.Verify();
    }
}
