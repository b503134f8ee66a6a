using System.Text.Json;
using System.Text.Json.Serialization;

namespace Palvero.Game;

/// <summary>The player's record. Member names are the keys of the save file, so none may be renamed.</summary>
public sealed partial class GameData
{
    public string UserAlias = "Default";

    /// <summary>Days on which the game was started.</summary>
    public int GamerAge;
    public UserProfile UserProfile = new();
    public Resource Gold = new(ResourceType.Gold);
    public InventoryData Inventory = new();
    public List<LampData> LampsData = [];
    public Resource LampCount = new(ResourceType.Lamp);
    public Resource DynamiteCount = new(ResourceType.Dynamite);
    public Resource BatteryCount = new(ResourceType.Battery);
    public Resource HealthCount = new(ResourceType.Health);
    public Resource Fuel = new(ResourceType.Fuel);
    public int IdPriceFuelTank;
    public int IdPriceDieselTank;
    public int WatchAdsCount;
    public Resource FuelBottleAmount = new(ResourceType.FuelBottle);
    public Resource FuelTankAmount = new(ResourceType.FuelTank);
    public Resource DieselTankAmount = new(ResourceType.DieselTank);
    public Resource OrderStar = new(ResourceType.OrderStar);
    public int Level = 1;
    public Resource Exp = new(ResourceType.Exp);
    public string? OrderStarConfig;
    public DigToolSaveData Drill = new();
    public DigToolSaveData Shovel = new();
    public Resource HardCurrrency = new(ResourceType.HardCurrency);
    public Resource SkipAdsTicket = new(ResourceType.SkipAdsTicket);
    public WorkbenchData Workbench = new();
    public bool DrillUnlock;
    public bool RadarUnlock;

    /// <summary>Names of the one-of-a-kind world objects already taken.</summary>
    public List<string> CollectedItems = [];

    /// <summary>Display names of everything found at least once.</summary>
    public List<string> UnlockedItems = [];
    public float PlayerInteractRange;
    public float CameraRotationSpeed;
    public List<AuctionData> Auctions = [];

    /// <summary>Seconds, as of the last save.</summary>
    public float PlayedTime;

    /// <summary>Sales made, which is what opens tools, auctions and orders.</summary>
    public float SellItemCount;
    public List<string> TutFinish = [];
    public List<string> SubTutFinish = [];
    public bool IsFinishedAllTut;
    public bool IsFirstGameOpen = true;
    public bool IsRating;

    /// <summary>The next daily reset, UTC.</summary>
    public string TimeDaily = "";
    public int TrackingIdDigShovel;

    /// <summary>The lowest height dug, in whole metres; negative below the surface.</summary>
    public int TrackingDigDepth;
    public float MaxDigDepth;
    public DateTime EnergySaveTime;
    public Dictionary<ResourceType, float> EnergyTickLeftOver = [];
    public DailyData DailyData = new();
    public int RefillPriceCount;
    public int RefillAdsCount;
    public int OrderCompleted;

    /// <summary>Order refreshes still available, despite the name.</summary>
    public int RefreshUsed;
    public List<OrderData>? Orders;
    public Dictionary<DateTime, int> OrderHistory = [];
    public DateTime LastTimeOrderReset;

    /// <summary>
    /// The number of the save that wrote this record, which the settings of the same save hold too. None in a file from
    /// before it was kept.
    /// </summary>
    public int? SavedMoment;

    /// <summary>Keys that a newer version wrote, carried through every save so that going back loses none of them.</summary>
    [JsonExtensionData]
    public Dictionary<string, JsonElement>? UnknownKeys { get; set; }

    [JsonIgnore]
    public float MaxBattery;

    [JsonIgnore]
    public float MaxFuel;

    [JsonIgnore]
    public Action? OnPlayerDead;

    /// <summary>True revives on the spot; false sends the player home.</summary>
    [JsonIgnore]
    public Action<bool>? OnPlayerRespawn;

    [JsonIgnore]
    public Action? Unstuck;

    [JsonIgnore]
    public Action? EventBackStartPosition;

    /// <summary>The last chance to bring a member up to date before it is written.</summary>
    [JsonIgnore]
    public Action? OnSave;

    public float GetEnergy(ResourceType type) =>
        type switch
        {
            ResourceType.Fuel => Fuel.Value,
            ResourceType.Battery => BatteryCount.Value,
            _ => 0,
        };

    /// <summary>Binds every saved order to its customer.</summary>
    public void LoadOrders() => Orders?.ForEach(order => order.Load());
}
