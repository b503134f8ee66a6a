namespace PBase.Firebase;

// The events of play. Times are played seconds; depths are heights, negative underground, but "max_depth" is absolute.
public sealed partial class FirebaseManager
{
    private const string PackageId = "Palvero";
    private static readonly string[] TutorialOreEvents = ["pick_1st_ore", "pick_2nd_ore", "pick_3rd_ore"];

    public int RechargeEnergyCount;
    public int OutOfEnergyCount;

    private static GameModel Model => GameManager.Instance!.GameModel;
    private static WorkbenchData Workbench => Model.GameData.Workbench;
    private static float MaxDepth => MathF.Abs(Model.MaxDigDepth);

    public static void PickTutorialOreEvent(int numberOfOre)
    {
        if (numberOfOre >= 1 && numberOfOre <= TutorialOreEvents.Length)
            Send(TutorialOreEvents[numberOfOre - 1], errorName: $"pick ore {numberOfOre}");
    }

    public static void TutorialEvent(string step, float playTime) =>
        Send(step, data => data.AddParam("play_time", playTime), errorName: "tutorial");

    public static void AddHardCurrencyEvent(string type, string source, int amount) =>
        Send(
            "hard_cur_in",
            data =>
                data.AddParam("shovel_level", Workbench.ShovelLevel)
                    .AddParam("type", type)
                    .AddParam("source", source)
                    .AddParam("amount", amount)
        );

    public static void SpendHardCurrencyEvent(string type, string spend, int amount) =>
        Send(
            "hard_cur_out",
            data =>
                data.AddParam("shovel_level", Workbench.ShovelLevel)
                    .AddParam("type", type)
                    .AddParam("spend", spend)
                    .AddParam("amount", amount)
        );

    public static void GetHardCurrencyEvent(float maxDepth, int shovelLevel, string source, float amount) =>
        Send(
            "hard_cur_in",
            data => AddSpender(data, maxDepth, shovelLevel).AddParam("source", source).AddParam("amount", amount)
        );

    public static void SpendHardCurrencyEvent(float maxDepth, int shovelLevel, string source, float amount) =>
        Send(
            "hard_cur_out",
            data => AddSpender(data, maxDepth, shovelLevel).AddParam("spend", source).AddParam("amount", amount)
        );

    public static void GetMoneyEvent(float value, string source, float playTime) =>
        MoneyEvent("money_income", value, source, playTime);

    public static void SpendMoneyEvent(float value, string source, float playTime) =>
        MoneyEvent("money_outcome", value, source, playTime);

    public static void AuctionAddEvent(float playTime, float value) =>
        Send("auction_add", data => data.AddParam("play_time", playTime).AddParam("value", value));

    public static void AuctionTimeSkipEvent(float playTime, float value) =>
        Send("auction_time_skip", data => data.AddParam("play_time", playTime).AddParam("value", value));

    public static void UseFuelEvent(string type, string method, float maxDepth) =>
        Send(
            "use_fuel",
            data => data.AddParam("type", type).AddParam("use_method", method).AddParam("max_depth", maxDepth)
        );

    public static void GetFuelEvent(string type, string method, float maxDepth) =>
        Send(
            "get_fuel",
            data => data.AddParam("type", type).AddParam("get_method", method).AddParam("max_depth", maxDepth)
        );

    public static void OutOfEnergyEvent() =>
        Send(
            "out_of_energy",
            data =>
            {
                var count = ++Instance!.OutOfEnergyCount;
                var items = Model.GameData.Inventory.SellableItems;
                data.AddParam("depth", GameManager.Instance!.PlayerTunnelorController.Owner.Position.Y)
                    .AddParam("inventory_price", items.Sum(item => PriceOf(item.ItemType) * item.Value))
                    .AddParam("inventory_count", items.Sum(item => item.Value))
                    .AddParam("out_of_energy_count", count);
                AddProgress(data);
            }
        );

    public static void RechargeEnergyEvent(string rechargeMethod) =>
        Send(
            "recharge_energy",
            data =>
            {
                var count = ++Instance!.RechargeEnergyCount;
                data.AddParam("max_energy", Model.GameData.MaxBattery)
                    .AddParam("current_energy", Model.BatteryCount)
                    .AddParam("recharge_count", count)
                    .AddParam("recharge_method", rechargeMethod);
                AddProgress(data);
            }
        );

    public static void MineralEvent(string type, float playTime, float depth, int value) =>
        FindEvent("mineral", type, playTime, depth, value);

    public static void ValuablesObjectEvent(string type, float playTime, float depth, int value) =>
        FindEvent("spawned_object", type, playTime, depth, value);

    public static void DigShovelEvent(float depth, float playTime, int id) =>
        Send("dig_shovel", data => data.AddParam("depth", depth).AddParam("play_time", playTime).AddParam("id", id));

    public static void DigDrillEvent(float depth, float playTime, int count, int id, string drillType) =>
        Send(
            "dig_drill",
            data =>
                data.AddParam("depth", depth)
                    .AddParam("play_time", playTime)
                    .AddParam("count", count)
                    .AddParam("id", id)
                    .AddParam("drill_type", drillType)
        );

    public static void UnlockDrillEvent(string drillType, string unlockType, float playedTime) =>
        Send(
            "unlock_drill",
            data =>
                data.AddParam("type", drillType)
                    .AddParam("unlock_type", unlockType)
                    .AddParam("play_time", playedTime)
                    .AddParam("max_depth", MaxDepth)
        );

    public static void MechanicDrillEvent(float playTime) =>
        Send("mechanic_drill", data => data.AddParam("play_time", playTime));

    public static void MechanicDetectorEvent(float playTime) =>
        Send("mechanic_detector", data => data.AddParam("play_time", playTime));

    public static void RatingEvent(string action, int rating) =>
        Send(
            "rating_popup",
            data =>
            {
                data.AddParam("action", action);
                if (action != "cancel")
                    data.AddParam("rating", rating);
            }
        );

    public static void UserStatsEvent(
        float avgFps,
        float minFps,
        float maxFps,
        int lowFpsCount,
        int frameDataCount,
        float duration
    ) =>
        Send(
            "framerate",
            data =>
                data.AddParam("fps_avg", avgFps, "f2")
                    .AddParam("fps_min", minFps, "f2")
                    .AddParam("fps_max", maxFps, "f2")
                    .AddParam("less20_count", lowFpsCount)
                    .AddParam("frame_data_count", frameDataCount)
                    .AddParam("frame_duration", duration, "f2"),
            errorName: "user_stats"
        );

    public static void UnlockOrderEvent(float depth, float playTime) => MilestoneEvent("order_unlock", depth, playTime);

    public static void BigOrderRewardCollectEvent(float depth, float playTime) =>
        MilestoneEvent("reward_collect", depth, playTime);

    public static void UnlockOrderSlotEvent(float depth, float playTime, int slot) =>
        MilestoneEvent($"slot_{slot}th_unlock", depth, playTime, errorName: $"{slot}th_slot_unlock");

    public static void CompleteOrderEvent(float playTime, OrderData orderData) =>
        Send(
            "order_complete",
            data =>
                AddOrder(data, playTime, orderData)
                    .AddParam("shovel_multiplier", orderData.Requirements.Sum(need => need.CountShovelMultiple))
                    .AddParam("shovel_level", Workbench.ShovelLevel)
        );

    public static void DeleteOrderEvent(float playTime, OrderData orderData) =>
        Send("order_delete", data => AddOrder(data, playTime, orderData));

    private static void MoneyEvent(string name, float value, string source, float playTime) =>
        Send(name, data => data.AddParam("value", value).AddParam("item", source).AddParam("play_time", playTime));

    private static void FindEvent(string name, string type, float playTime, float depth, int value) =>
        Send(
            name,
            data =>
                data.AddParam("type", type)
                    .AddParam("play_time", playTime)
                    .AddParam("depth", depth)
                    .AddParam("value", value)
        );

    private static void MilestoneEvent(string name, float depth, float playTime, string? errorName = null) =>
        Send(name, data => data.AddParam("play_time", playTime).AddParam("depth", depth), errorName);

    private static float PriceOf(CollectionItemType kind) =>
        CollectionItemConfig.Load().GetSellableData(kind)?.Price ?? 0f;

    private static DataParameterTracking AddSpender(DataParameterTracking data, float maxDepth, int shovelLevel) =>
        data.AddParam("user_id", PackageId).AddParam("max_depth", maxDepth).AddParam("shovel_level", shovelLevel);

    private static void AddProgress(DataParameterTracking data) =>
        data.AddParam("max_depth", MaxDepth)
            .AddParam("shovel_level", Workbench.ShovelLevel)
            .AddParam("jetpack_level", Workbench.JetpackLevel);

    private static DataParameterTracking AddOrder(DataParameterTracking data, float playTime, OrderData order)
    {
        return data.AddParam("play_time", playTime)
            .AddParam("common", Needs(OreRarity.COMMON))
            .AddParam("uncommon", Needs(OreRarity.UNCOMMON))
            .AddParam("rare", Needs(OreRarity.RARE))
            .AddParam("star", Pays(ResourceType.OrderStar))
            .AddParam("money", Pays(ResourceType.Gold))
            .AddParam("gem", Pays(ResourceType.HardCurrency))
            .AddParam("variant", order.OrderTypeVariant ?? "");

        int Needs(OreRarity rarity) =>
            order.Requirements.Where(need => need.RequirementRarity == rarity).Sum(need => need.Quantity);
        int Pays(ResourceType type) =>
            order.Rewards.Where(reward => reward.Type == type).Sum(reward => reward.Quantity);
    }
}
