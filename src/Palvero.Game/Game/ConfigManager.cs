namespace Palvero.Game;

/// <summary>Lays the remote tables over the built-in ones, for this run only.</summary>
public sealed class ConfigManager : Singleton<ConfigManager>
{
    public void Initialize()
    {
        if (!RemoteValues.AreInUse)
            return;

        var config = GameConfig.Load();
        var version = RemoteValues.Count("ConfigVersion", config.ConfigVersion);
        if (version <= config.ConfigVersion)
            return;

        config.ConfigVersion = version;
        LoadRemoteConfig();
        RefreshGameDataConfig();
    }

    /// <summary>The capacities follow the tables. On the start this runs before the record is loaded, and does nothing.</summary>
    private static void RefreshGameDataConfig() => GameManager.Instance?.GameModel?.RefreshBetteryMax();

    private static void LoadRemoteConfig()
    {
        RemoteValues.Table("SpawnConfig", SpawnConfig.Load().LoadDataFromString);
        RemoteValues.Table("WorkBenchConfig", WorkBenchConfig.Load().LoadDataFromString);
        RemoteValues.Table("CollectibleItemConfig", CollectionItemConfig.Load().LoadDataFromString);
        RemoteValues.Table("ActiveDailyConfig", DailyConfigManager.Load().LoadRemoteConfigIndex);
        RemoteValues.Table("ShopConfig", ShopConfig.Load().LoadDataFromString);
    }
}
