using System.Text.Json;

namespace Game.Domain;

/// <summary>Owns the player's record and makes every change to it. This file loads and saves it.</summary>
public sealed partial class GameModel : Observable
{
    /// <summary>The stored setting that selects the HP tables and the coarser terrain.</summary>
    public const string HPModeKey = "HPMode";

    private const string _gameSaveFilename = "/palvero-save.json";

    private GameModel(GameData record) => GameData = record;

    public GameData GameData { get; }

    private static GameManager Manager => GameManager.Instance!;

    public static string GetGameSavePath() => DataFolder.Root + _gameSaveFilename;

    /// <summary>Reads the save file, or starts a new player when there is none that parses.</summary>
    /// <exception cref="StartupException">The file exists but cannot be opened.</exception>
    public static GameModel Load(GameConfig config)
    {
        var saved = ReadSaveFile(config);
        HistoryVersion.CheckVersionHistory(Host.Current.Options.AppVersion);
        var model = new GameModel(saved ?? new GameData());
        if (saved is null)
            model.SetUpFirstRun(config);
        else
            model.RepairTerrainOnce();

        PremiumToolConfig.Load(isUseCustomHPMode: StoredSettings.GetString(HPModeKey, "") != "");
        RecordRepair.FitToTables(model.GameData);
        model.RefundDrillUpgradesOnce(config);
        model.ConvertOldProgress();

        // Settings go first: a record without its first-run flags would look like an old player's.
        StoredSettings.Save();
        model.SaveGame();
        MainHUD.Instance?.SetupButtonControl(model.GameData);
        return model;
    }

    /// <summary>Fills in what an older or partial record lacks.</summary>
    public void ValidateGameData(GameConfig config)
    {
        if (GameData.PlayerInteractRange <= 0)
            GameData.PlayerInteractRange = config.PlayerReachRange;
        if (GameData.CameraRotationSpeed <= 0)
            GameData.CameraRotationSpeed = config.CameraRotationSpeed;

        var orders = OrderManager.Instance;
        orders.Validate();
        if (string.IsNullOrWhiteSpace(GameData.OrderStarConfig))
            orders.ResetNewStarConfig();
        orders.DecidePlayerEngage();
    }

    /// <summary>Hands the player the tools they own, and derives what is not saved.</summary>
    public void ProcessGameData(GameConfig config)
    {
        if (GameData.DrillUnlock)
        {
            UnlockDrill(0);
            Manager.AddDrill(shouldSave: false);
        }
        if (GameData.RadarUnlock)
            Manager.AddRadar(shouldSave: false);
        if (MAXManager.Instance is { IsInitFinished: true } ads)
            ads.InitLastTimePlayedShowAds();

        OrderManager.Instance.SetOrderStarConfig(GameData.OrderStarConfig);
        GameData.MaxBattery = BatteryCurLevel().Value;
        GameData.MaxFuel = config.FuelDefault;
        GameData.LoadOrders();
    }

    /// <summary>Saves the record with the rest of its moment (see <see cref="GameManager.SaveMoment"/>).</summary>
    public bool SaveGameData() => Manager.SaveMoment();

    /// <summary>Lets the record's keepers bring it up to date, then writes it. False if the write failed.</summary>
    public bool WriteRecord()
    {
        GameData.OnSave?.Invoke();
        return SaveGame();
    }

    public bool SaveGame()
    {
        try
        {
            Files.WriteAtomic(GetGameSavePath(), Json.Write(GameData));
            return true;
        }
        catch (Exception error) when (Files.IsFailure(error))
        {
            Log.Error("Failed to save the game: " + error.Message);
            SavedFile.TellPlayer("Your progress could not be saved.\nCheck that the disk has room.");
            return false;
        }
    }

    /// <summary>Goes back to the record in the text of a save file.</summary>
    /// <exception cref="JsonException">The text is not a record; nothing has changed.</exception>
    public void LoadSaveGameAgain(string content) =>
        LoadCheckPointGameData(RecordReader.Parse(content, GameConfig.Load()));

    public void LoadCheckPointGameData(GameData other)
    {
        RecordRepair.FitToTables(other);
        GameData.LoadCheckPoint(other);
        RefreshBetteryMax();
    }

    private static GameData? ReadSaveFile(GameConfig config)
    {
        if (SavedFile.Read(GetGameSavePath()) is not { } text)
            return null;

        try
        {
            return RecordReader.Parse(text, config);
        }
        catch (JsonException error)
        {
            Log.Error(">>> Parse GameSave error: " + error.Message);
            SavedFile.SetAside(GetGameSavePath());
            SavedFile.TellPlayer(
                "Your save was damaged, so a new one was started.\nThe old file is kept in the data folder."
            );
            return null;
        }
    }
}
