using System.Text.RegularExpressions;

namespace Palvero.Tests.Content;

/// <summary>What the rules expect of the shipped content.</summary>
public sealed class ContentLintTests : IDisposable
{
    private static readonly CollectionItemType[] Kinds = Enum.GetValues<CollectionItemType>();
    private static readonly ResourceType[] NeverPaid =
    [
        ResourceType.Battery,
        ResourceType.Health,
        ResourceType.Fuel,
        ResourceType.Exp,
    ];

    private readonly TestGame _game = TestGame.AfterTutorial();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData("")]
    [InlineData("HPMode")]
    public void Upgrades_start_within_reach_and_only_get_better(string tables)
    {
        var lines = Lines(tables);
        var haul = 2 * Price(CollectionItemType.Rock) + Price(CollectionItemType.CopperOre);

        Assert.Equal(3, lines[WorkbenchType.Inventory].Levels[0].Value);
        Assert.Equal(Lines("")[WorkbenchType.Battery].Levels[0].Value, lines[WorkbenchType.Battery].Levels[0].Value);
        Assert.InRange(lines[WorkbenchType.Shovel].Levels[1].Price, 1, haul);
        Assert.Equal(
            Tools(tables).GetDigToolData(ToolType.Drill, 0)!.Price,
            lines[WorkbenchType.Drill].Levels[1].Price
        );
        Assert.All(lines.Values, line => Rises(line.Levels.Select(level => level.Price)));
        Rises(lines[WorkbenchType.Inventory].Levels.Select(level => level.Value));
        Rises(lines[WorkbenchType.Battery].Levels.Select(level => level.Value));
        Rises(lines[WorkbenchType.Jetpack].Levels.Select(level => level.JetpackValue.Strength));
    }

    [Theory]
    [InlineData("")]
    [InlineData("HPMode")]
    public void Every_tool_digs_every_ground_at_every_level(string tables)
    {
        var levels = Lines(tables)[WorkbenchType.Shovel].Levels.Count;
        var hardest = DepthConfig
            .Load()
            .HardnessScale.Select(stratum => stratum.Hardness)
            .Concat(Rooms().OfType<FilledRoomController>().Select(room => room.Hardness))
            .Max();
        var tools = Tools(tables);

        Assert.All(
            tools.digToolDict.Values.SelectMany(family => family.digToolDatas),
            tool =>
            {
                Assert.Equal(levels, tool.Levels.Count);
                Assert.All(tool.Levels, level => Assert.True(level.DigToolStats.Power > hardest / 2));
                Assert.NotNull(Templates.Find(tool.Model));
                HasIcon(tool.Icon);
            }
        );
        Assert.All(
            Enumerable.Range(1, levels - 1),
            level =>
            {
                Assert.NotNull(tools.GetShovelModel(level));
                Assert.NotNull(tools.GetHighlightFx(level, ToolType.Shovel));
                Assert.NotNull(tools.GetHighlightFx(level, ToolType.Drill));
            }
        );
        Assert.All(
            tools.digToolDict[ToolType.Drill].digToolDatas,
            drill =>
            {
                var first = drill.Levels[0];
                Assert.Equal($"Power: {first.DigToolStats.Power}", first.StatsStr);
                Assert.True(first.DigToolStats is { BaseSpeed: <= 15, Power: <= 100 } && drill.FuelCost <= 6);
            }
        );
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_first_jetpack_lifts_the_player_out_of_the_deepest_hole_of_the_first_battery(bool hpMode)
    {
        if (!hpMode)
            _game.RestartAfterEditing("settings.json", settings => settings.Remove(GameModel.HPModeKey));
        _game.WalkTo(Vector3.Zero);
        _game.LookDown();
        for (var digs = 0; digs < 100 && _game.Model.BatteryCount >= 1; digs++)
        {
            _game.Dig();
            _game.DismissPopups();
        }
        Assert.InRange(_game.PlayerPosition.Y, -20, -6);

        _game.RunUntil(() => _game.Model.BatteryCount >= 8, 40);
        Assert.True(_game.TryFlyUpTo(0, seconds: 8));
    }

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
    public void Bands_and_strata_line_up_and_every_kind_can_be_found()
    {
        var strata = DepthConfig.Load().HardnessScale;
        var bands = SpawnConfig.Load().areaConfigs;

        SpawnConfig.ValidateData(bands);
        Assert.Distinct(strata.Select(stratum => stratum.TextureIndex));
        Rises(strata.Select(stratum => stratum.Hardness));
        Assert.Equal(strata.Select(stratum => (int)-stratum.Depth), bands.Select(band => (int)band.minDepth));
        Assert.Equal(bands.Skip(1).Select(band => band.minDepth), bands.SkipLast(1).Select(band => band.maxDepth));
        var findable = bands
            .SelectMany(band => band.spawnObjects)
            .Where(item => item.spawnRatePerBlock > 0)
            .Select(item => item.itemName);
        Assert.Empty(Kinds.Select(kind => $"{kind}").Append(BuriedItems.Radar).Except(findable));
    }

    [Fact]
    public void Every_kind_has_its_terms_and_every_buried_template_sleeps()
    {
        Assert.All(
            Kinds,
            kind =>
            {
                Assert.InRange(CollectionExpConfig.Load().GetExpData(kind)!.Exp, 1, 9);
                HasIcon(GameConfig.Load().TryGetItemIcon(kind));
                Assert.True(!SellableConfig.For(kind).IsCarried || Price(kind) > 0);
                Assert.True(float.IsInteger(Price(kind) * GameConfig.Load().AuctionRate));
            }
        );
        Assert.All(
            Templates
                .Paths.Where(path => path.StartsWith(ObjectSpawnerManager.TemplateFolder, StringComparison.Ordinal))
                .ToList(),
            path =>
            {
                var item = Templates.Require(path).Create().Get<CollectableItem>()!;
                Assert.DoesNotMatch("_|name|position|rotation", path);
                Assert.False(item.Enabled);
                Assert.True(
                    item.Name != ""
                        || (
                            item is not (DynamiteBoxCollectableItem or RadarCollectibleItem)
                            && !path.EndsWith(BuriedItems.StartPig, StringComparison.Ordinal)
                        )
                );
            }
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

    [Fact]
    public void Every_room_is_stored_under_a_key_of_its_own()
    {
        var rooms = Rooms();

        Assert.Distinct(
            rooms
                .OfType<FilledRoomController>()
                .Select(room => room.guid)
                .Concat(rooms.OfType<BreakingRoomController>().Select(room => room.key_save))
        );
        Assert.True(
            rooms.OfType<FilledRoomController>().Count() >= 2 && rooms.OfType<BreakingRoomController>().Count() >= 2
        );
    }

    [Fact]
    public void Every_icon_template_and_popup_that_is_named_exists()
    {
        Assert.All(Named("""<sprite name=\\?"?(\w+)\\?"?>"""), HasIcon);
        Assert.All(Named("""\b(?:Icon|IconButton|PriceButton|Amount|Notice|Setting|Function)\(\s*"(\w+)","""), HasIcon);
        Assert.All(Named("""(?:[iI]con|Image)": "(\w+)"[,\s]"""), HasIcon);
        Assert.All(
            Named("""["](Prefabs/(?!Order System|Tools/Config)[\w/]+\w)"(?! \+)"""),
            path => Assert.NotNull(Templates.Find(path))
        );
        Assert.All(
            Named("""(?:["]|Open<)(Popup[A-Z]\w+)(?:["]|>\(\))""").Except([ButtonOpenPopup.OrderBoard]),
            name => Assert.NotNull(Templates.Find("Prefabs/UI/Popups/" + name))
        );
    }

    [Fact]
    public void Every_sound_id_has_a_clip() =>
        Assert.All(
            Named("""SoundFXID\.(\w+)"""),
            id => Assert.NotNull(SoundManager.Instance!.soundResource.GetSoundFXAudioClip(Enum.Parse<SoundFXID>(id)))
        );

    private static List<InteriorController> Rooms() =>
        RoomConfigSO
            .Load()
            .RoomPrefabs.ConvertAll(room =>
                Templates.Require(room.RoomPrefab).Create().GetInChildren<InteriorController>(includeInactive: true)!
            );

    /// <summary>Read past the loaders, which hand out only the tables of the running mode.</summary>
    private static Dictionary<WorkbenchType, WorkbenchItemData> Lines(string tables) =>
        Json.Read<WorkBenchConfig>(Assets.ReadText($"Configs/{tables}WorkBenchConfig.json"))!._workbenchDict;

    private static PremiumToolConfig Tools(string tables) =>
        ConfigAsset.Load<PremiumToolConfig>($"Configs/{tables}PremiumToolConfig");

    private static float Price(CollectionItemType kind) => CollectionItemConfig.Load().GetSellableData(kind)!.Price;

    private static void HasIcon(string? key) =>
        Assert.True(key is not null && UiSystem.Current.Icons.Has(key), $"There is no icon '{key}'.");

    private static void Rises(IEnumerable<float> values) =>
        Assert.All(values.Zip(values.Skip(1)), pair => Assert.True(pair.First < pair.Second));

    /// <summary>What a pattern captures anywhere in the game's code and configs.</summary>
    private static List<string> Named(string pattern)
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(root.FullName, "Palvero.slnx")))
            root = root.Parent!;
        var files = root.EnumerateFiles("src/Palvero.Game/*.cs", SearchOption.AllDirectories)
            .Concat(root.EnumerateFiles("assets/*.json", SearchOption.AllDirectories));
        var names = files
            .SelectMany(file => Regex.Matches(File.ReadAllText(file.FullName), pattern))
            .Select(match => match.Groups[1].Value)
            .Distinct()
            .ToList();
        Assert.NotEmpty(names);
        return names;
    }
}
