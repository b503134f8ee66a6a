namespace Palvero.Content;

/// <summary>The way into the game: everything that a host needs in order to run it.</summary>
public static class GameContent
{
    /// <summary>Installs the services and content and opens the loading scene.</summary>
    public static void Start(Host host, GameOptions options)
    {
        Json.UseAhead(GameJson.Default);
        Jobs.Run(PrepareReading).Forget();
        ServiceContent.Install(host, options);
        Register();
        ObjectSpawnerManager.BeginReading();
        Scene.Load(LoadingScene.Name);
    }

    /// <summary>
    /// Builds on a worker what reading the saved files and the designer's assets takes the first time: first what
    /// the loading scene reads before its first frame, then, while the loading screen waits for the services, what the
    /// main scene reads.
    /// </summary>
    private static void PrepareReading()
    {
        ConfigAsset.Prepare(typeof(ServiceSettings));
        ConfigAsset.Prepare(typeof(MAXConfigs));

        // In the order in which the main scene's creation steps read them.
        foreach (var type in (Type[])[typeof(GameConfig), typeof(IndicatorConfig), typeof(CollectionItemConfig)])
            ConfigAsset.Prepare(type);
        foreach (var type in (Type[])[typeof(GameData), typeof(SpawnData)])
            Json.Prepare(type);
        foreach (
            var type in (Type[])
                [
                    typeof(PremiumToolConfig),
                    typeof(WorkBenchConfig),
                    typeof(CollectionExpConfig),
                    typeof(DepthConfig),
                    typeof(FuelConfig),
                    typeof(LevelConfig),
                    typeof(SpawnConfig),
                    typeof(RoomConfigSO),
                    typeof(ShopConfig),
                    typeof(DailyConfigManager),
                    typeof(AdsRefillConfig),
                    typeof(BoardUpdateConfig),
                    typeof(QuickSupportConfig),
                    typeof(RatingConfig),
                    typeof(SpawnHighlightOreConfig),
                    typeof(SubTutJetpackConfig),
                    typeof(TutorialConfig),
                    typeof(OrderManager),
                    typeof(DigToolVisualConfig),
                ]
        )
            ConfigAsset.Prepare(type);
    }

    /// <summary>
    /// Starts readying, on a worker, the reading of what the loading scene reads before its first frame, while the
    /// window opens: the first table that is keyed by names took a tenth of a second of that frame. Only a run with a
    /// window has the time.
    /// </summary>
    public static void PrepareFirstReading()
    {
        Json.UseAhead(GameJson.Default);
        Task.Run(() =>
        {
            ConfigAsset.Rehearse<ServiceSettings>(ServiceSettings.AssetPath);
            ConfigAsset.Rehearse<MAXConfigs>(MAXConfigs.AssetPath);
        });
    }

    /// <summary>Starts reading the icons on a worker, the loading screen's first. Only a run with a window draws them.</summary>
    public static void ReadIconsAhead() =>
        UiSystem.Current.Icons.ReadAhead(LoadingScene.Backdrop, LoadingScene.Title).Forget();

    /// <summary>Starts painting the pictures of the first view on workers. Only a run with a window needs them.</summary>
    public static void PrepareForDrawing()
    {
        GroundTextures.Stack.Prepare();
        ShaftWall.Stone.Prepare();
        Yard.TurfPicture.Prepare();
    }

    /// <summary>Registers every scene and template under its name or resource path.</summary>
    public static void Register()
    {
        Json.UseAhead(GameJson.Default);
        Scene.Register(LoadingScene.Name, LoadingScene.Build);
        Scene.Register(MainScene.Name, MainScene.Build);
        Theme.Register();
        ServiceContent.Register();
        EconomyContent.Register();
        WorldContent.Register();
        RoomContent.Register();
        PlayerRig.Register();
        StateContent.Register();
    }
}
