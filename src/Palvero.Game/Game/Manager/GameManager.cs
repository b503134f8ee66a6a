/*
 * Starts the main scene and keeps the state that the rest of GameManager shares. PrepareSavedData
 * checks the files before the scene exists, OnCreate loads the record into GameModel, and OnStart
 * launches Begin, which waits for the spawners and then applies settings, pacing values and daily
 * work. Frames go on while Begin waits, so code that needs a finished start must check
 * IsInitialized. Played time is the stored total plus the clock since sessionStartTime, and both
 * have to move together when the record is saved.
 */
using System.Globalization;

namespace Palvero.Game;

/// <summary>The main scene's controller. This file holds its members, its creation and its start.</summary>
public sealed partial class GameManager : Singleton<GameManager>
{
    private const int FramesPerSecond = 60;

    public Camera MainCamera = null!;
    public PlayerTunnelorController PlayerTunnelorController = null!;
    public FirstPersonController FirstPersonController = null!;
    public SceneObject? BlobShadow;
    public WorkbenchController workbench = null!;
    public ComputerController computer = null!;
    public ChargingStationController rechargeStation = null!;
    public HeightmapTerrain terrain = null!;
    public SaveManager saveManager = null!;

    public float Inter_Begin_PlayTime = 300;
    public float Inter_Begin_Sell_Count = 3;
    /// <summary>
    /// The three sell counts are only starting values: Begin replaces them from GameConfig, and
    /// remote values may then replace them again.
    /// </summary>
    public int SellCount_To_Enable_Tool_And_Fuel = 2;
    public int SellCount_To_Enable_Order = 6;
    public int SellCount_To_Enable_Auction = 3;
    public bool Inter_Open_App;

    /// <summary>Play clock at the moment up to which the record's played time is counted.</summary>
    private float sessionStartTime;

    public GameModel GameModel { get; private set; } = null!;
    public bool IsInitialized { get; private set; }
    /// <summary>
    /// Loaded on first read and then kept for the life of this object.
    /// </summary>
    public GameConfig GameConfig => field ??= GameConfig.Load();
    public float RatioRotateSpeed => 0.3f;
    public int SellCountToEnableToolAndFuel => SellCount_To_Enable_Tool_And_Fuel;
    public int SellCountToEnableOrder => SellCount_To_Enable_Order;
    public int SellCountToEnableAuction => SellCount_To_Enable_Auction;
    public bool InterOpenApp => Inter_Open_App;

    /// <summary>Seconds played over all runs.</summary>
    public float PlayedTime => HasRecord ? Data.PlayedTime + Clock.Time - sessionStartTime : 0;

    /// <summary>The play time that analytics events and the interstitial gate go by.</summary>
    public float ReportedPlayTime => HasRecord ? Data.PlayedTime + Clock.Time : 0;

    /// <summary>
    /// Stays false until LoadSavedData has succeeded. PlayedTime, ReportedPlayTime and the saving
    /// code ask it first, because Data cannot be read without a model.
    /// </summary>
    private bool HasRecord => GameModel is not null;

    private GameData Data => GameModel.GameData;

    /// <summary>Readies the saved files before a scene is built on them. False when the game has to stop instead.</summary>
    public static bool PrepareSavedData() =>
        SavedFile.TryOrStop(() =>
        {
            // The lambda runs before any GameManager exists, so only static members of GameModel
            // and SaveManager are used here.
            SavedFile.RequireOpenable(GameModel.GetGameSavePath());
            SaveManager.PrepareFiles();
        });

    protected override void OnCreate()
    {
        base.OnCreate();
        Display.TargetFrameRate = FramesPerSecond;
        terrain ??= Scene.Find<HeightmapTerrain>()!;
        sessionStartTime = Clock.Time;

        // Both failure events are hooked up before anything is loaded, so a write that fails from
        // here on reaches the player.
        StoredSettings.SaveFailed += TellMineNotSaved;
        saveManager.TunnelorMaster.PersistFailed += TellMineNotSaved;
        ConfigManager.Instance!.Initialize();
        // When loading fails, GameModel stays null and HasRecord false, so the steps below, which
        // need the model, are skipped.
        if (!SavedFile.TryOrStop(LoadSavedData))
            return;

        GameModel.ValidateGameData(GameConfig);
        GameModel.ProcessGameData(GameConfig);
        SoundManager.Instance?.PlayMusic(SoundMusicID.BGM_MainPlay);
    }

    protected override void OnStart()
    {
        // Begin is started without being awaited, so OnStart returns while the start is still
        // under way.
        PlayerTunnelorController.Dug += (_, _) => OfferDiggingAdBreak();
        Begin().Forget();
    }

    protected override void OnFrame()
    {
        ProcessAuctionData();
        TrackingPlayedTime();
        CountDownCheckPerSecond();
    }

    /// <summary>Resumes the lessons where the record left them, and notes whether the battery is empty.</summary>
    private void ProcessAfterLoadStartGame()
    {
        CheckAndShowTutorial();
        CheckAndShowSubTutorial();
        // A charge below 1 counts as already reported. Loading with 0.4 left sets the flag, and
        // draining the rest sends no event until the battery is charged again.
        GameModel.isOutOfBattery = GameModel.BatteryCount < 1;
    }

    private void LoadSavedData()
    {
        // GameModel is assigned last, so an exception in either step leaves no half-loaded model
        // behind.
        saveManager.LoadMetadata();
        GameModel = GameModel.Load(GameConfig);
    }

    private async Task Begin()
    {
        // Placing the lamps needs both the pool and the lamp spawner, and the next line relies on
        // this wait when it uses the spawner without a null check.
        await Wait.Until(() => PoolManager.Instance.IsInitialized && LampSpawnerManager.Instance is not null, Lifetime);
        LampSpawnerManager.Instance!.SpawnLampFromGameData(Data);
        SoundManager.Instance?.PlayMusic(SoundMusicID.BGM_MainPlay);
        TryShowBanner();
        FirebaseManager.ClearLastEvent();
        InitSettings();
        // Restarts the count so that waiting for the spawners is not played time. With 1000
        // seconds stored and the clock at 8, PlayedTime is 1000 now and 1060 when the clock shows
        // 68.
        sessionStartTime = Clock.Time;
        // Has to follow the line above, since PlayedTime depends on it. Left at zero, a record of
        // 5000 seconds would make the 600-second save prompt due at once.
        lastAutoSaveTime = lastManualSave = PlayedTime;

        // The config values go in first because ApplyRemotePacing starts from whatever the fields
        // hold. The alias is reported after it, since it may change the alias.
        SellCount_To_Enable_Auction = GameConfig.SellCountToEnableAuction;
        SellCount_To_Enable_Tool_And_Fuel = GameConfig.SellCountUnlockToolFuel;
        SellCount_To_Enable_Order = GameConfig.SellCountUnlockOrder;
        if (RemoteValues.AreInUse)
            ApplyRemotePacing();
        FirebaseManager.Instance?.SetUserProperties("user_alias", GameModel.UserAlias);

        ProcessNewDay();
        ProcessOrderDaily().Forget();
        ProcessDailyData();
        FirebaseManager.Instance?.SetUserProperties(
            "gamer_age",
            GameModel.CurGamerAge.ToString(CultureInfo.InvariantCulture)
        );

        // The very first launch only clears its flag; the notification popup is considered from
        // the second launch on.
        if (GameModel.IsFirstGameOpen)
            GameModel.SetFirstGameOpen();
        else if (FloatingSupport.IsShowFloatingNoti())
            PopupManager.Instance.Open<PopupNotify>();

        ProcessAfterLoadStartGame();
        // Lets CheckIndicatorSaveGame start showing the reminder. No await separates this from the
        // two lines below, so no check runs before the interval and its starting point are set.
        IsInitialized = true;
        INDICATOR_SAVE_INTERVAL = IndicatorConfig.Load().IndicatorManualSaveInterval;
        _reminderSince = PlayedTime;
    }

    /// <summary>A dig may be followed by an interstitial, which a short countdown announces.</summary>
    private static void OfferDiggingAdBreak()
    {
        // The callback looks the ad manager up again, because it runs after the countdown and the
        // instance may be gone by then.
        if (MAXManager.Instance is { } ads && ads.IsInterstitialDiggingReady())
            GUIManager.Instance?.ShowAdBreak(ads.configs.adBreakTime, () => MAXManager.Instance?.ShowInterstitial());
    }

    private void ApplyRemotePacing()
    {
        // Each call hands in the value now held, so the fields need their defaults or config
        // values before this method runs.
        Inter_Begin_PlayTime = RemoteValues.Number("Inter_Begin_PlayTime", Inter_Begin_PlayTime);
        Inter_Begin_Sell_Count = RemoteValues.Number("Inter_Begin_Sell_Count", Inter_Begin_Sell_Count);
        if (MAXManager.Instance?.configs is { } ads)
        {
            ads.adsInterval = RemoteValues.Number("Ad_Interval", ads.adsInterval);
            ads.adsIntervalDigging = RemoteValues.Number("Ad_Interval_Digging", ads.adsIntervalDigging);
            ads.hasInterstitialDigging = RemoteValues.Flag("Ad_Inter_Digging", ads.hasInterstitialDigging);
        }
        Inter_Open_App = RemoteValues.Flag("Inter_Open_App", Inter_Open_App);
        SellCount_To_Enable_Auction = RemoteValues.Count("SellCount_To_Enable_Auction", SellCount_To_Enable_Auction);
        SellCount_To_Enable_Tool_And_Fuel = RemoteValues.Count(
            "SellCount_To_Enable_Tool_And_Fuel",
            SellCount_To_Enable_Tool_And_Fuel
        );
        SellCount_To_Enable_Order = RemoteValues.Count("SellCount_To_Enable_Order", SellCount_To_Enable_Order);
        // The alias is taken as text, but only if its numeric reading is zero or more; a missing
        // value fails the pattern as well.
        if (FirebaseManager.Instance?.GetRemoteConfigValue("User_Alias") is { FloatValue: >= 0 } alias)
            GameModel.SetUserAlias(alias.StringValue);
        AUTO_SAVE_INTERVAL = RemoteValues.Number("Auto_save_interval", AUTO_SAVE_INTERVAL);
    }
}
