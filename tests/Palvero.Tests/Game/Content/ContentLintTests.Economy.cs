namespace Palvero.Tests.Content;

// The gates, fuel, rewards and orders.
public sealed partial class ContentLintTests
{
    private static readonly ResourceType[] NeverPaid =
    [
        ResourceType.Battery,
        ResourceType.Health,
        ResourceType.Fuel,
        ResourceType.Exp,
    ];

    [Fact]
    public void The_gates_agree_online_and_offline()
    {
        var config = GameConfig.Load();

        Assert.Equal(
            (2, 3, 6),
            (config.SellCountUnlockToolFuel, config.SellCountToEnableAuction, config.SellCountUnlockOrder)
        );
        Assert.Equal(
            (2, 3, 6),
            (
                _game.Manager.SellCountToEnableToolAndFuel,
                _game.Manager.SellCountToEnableAuction,
                _game.Manager.SellCountToEnableOrder
            )
        );
    }

    [Fact]
    public void Fuel_items_and_regeneration_work_as_the_rules_assume()
    {
        var fuels = FuelConfig.Load().fuelDict;

        Assert.Equal("InfiniteFuel", fuels[FuelType.FuelTank].Effect.EffectName);
        Assert.Null(fuels[FuelType.FuelBottle].Effect.Icon);
        Assert.All(
            Enum.GetValues<FuelType>(),
            type => Assert.Equal((type, type, true), (fuels[type].Type, fuels[type].Effect.Type, fuels[type].Price > 0))
        );
        Assert.True(GameConfig.Load() is { BatteryRegen: > 0, FuelRegen: > 0 });
    }

    [Fact]
    public void Every_reward_is_something_that_can_be_paid()
    {
        var levels = LevelConfig.Load();
        ResourceType[] rewards =
        [
            .. DailyConfigManager
                .Load()
                .DailyConfigs.SelectMany(calendar => calendar.Days)
                .Select(day => day.RewardType),
            .. levels.LevelsDict.Values.SelectMany(level => level.Rewards.Keys),
            .. levels.RewardForOverLevelConfig.Keys,
            .. ShopConfig.Load().Items.Select(offer => offer.GrantedResource()!.Value),
            .. _game.Board.starConfigs.SelectMany(cycle => cycle.Stars).Select(star => star.Reward.Type),
            .. QuickSupportConfig
                .Load()
                .GetAllDataActive()
                .OfType<QuickSupportItemRewardConfig>()
                .SelectMany(gift => gift.Rewards.Keys),
        ];

        Assert.Empty(rewards.Intersect(NeverPaid));
        Assert.All(Enum.GetValues<ResourceType>(), type => HasIcon(GameConfig.Load().TryGetItemIcon(type)));
    }

    [Fact]
    public void The_order_tables_have_a_row_for_whatever_they_are_asked()
    {
        var (board, types) = (_game.Board, _game.Board.orderTypeConfig);

        Assert.Distinct(board.orderConfigs.Select(customer => customer.Name));
        Assert.Distinct(board.starConfigs.Select(cycle => cycle.Name));
        Assert.All(board.starConfigs, cycle => Rises(cycle.Stars.Select(star => (float)star.StarCount)));
        Assert.All(
            Enum.GetValues<OrderType>(),
            type =>
            {
                Assert.NotNull(types.GetRewardConfig(type));
                Assert.Contains(types.RequirementConfigs, recipe => recipe.Type == type);
                Assert.All(
                    board.playerConfig.EngageConfigs,
                    band => Assert.Contains(band.OrderTypes, weight => weight.OrderType == type)
                );
            }
        );
        Assert.All(
            Enum.GetValues<PlayerEngage>(),
            engage =>
            {
                Assert.Contains(board.playerConfig.EngageConfigs, band => band.PlayerEngage == engage);
                Assert.Contains(types.ShovelMultiple, row => row.Engage == engage);
                Assert.All(
                    board.starConfigs,
                    cycle => Assert.Contains(cycle.EngageConfig, row => row.Engage == engage)
                );
            }
        );
    }
}
