namespace Palvero.Game;

/// <summary>The main tuning: starting stocks, regeneration, gates and icons.</summary>
public sealed class GameConfig
{
    /// <summary>Remote tables are taken only when their version is above this.</summary>
    public int ConfigVersion;
    public float GoldDefault;
    public float LampDefault;
    public float DynamiteDefault;
    public float BatteryRegen = 1;
    public float HealthDefault = 100;

    /// <summary>The starting fuel, and the size of the tank.</summary>
    public float FuelDefault = 100;
    public float FuelRegen = 1;
    public Dictionary<ResourceType, float> ItemPrices = [];
    public float PlayerReachRange;
    public float CameraRotationSpeed;
    public float AuctionRate;

    /// <summary>Seconds of an auction that one ad skips.</summary>
    public float WatchAdsSkipAuctionTime;
    public int SellCountUnlockToolFuel = 2;
    public int SellCountUnlockOrder = 1;
    public int SellCountToEnableAuction;
    public Dictionary<ResourceType, string> ItemIcons = [];
    public float JetpackCost;

    /// <summary>Percent of full health.</summary>
    public float MinHealthWarning;

    /// <summary>Percent of full health.</summary>
    public float HealthOnRespawn;
    public Dictionary<CollectionItemType, string> CollectionItemIcon = [];
    public int MaxRefresh = 3;

    /// <summary>Metres within which buried objects exist in the scene.</summary>
    public float DynamicShowOresRange = 10;

    public static GameConfig Load() => ConfigAsset.Load<GameConfig>("Configs/GameConfig");

    public string? TryGetItemIcon(CollectionItemType type) => CollectionItemIcon.GetValueOrDefault(type);

    public string? TryGetItemIcon(ResourceType type) => ItemIcons.GetValueOrDefault(type);
}
