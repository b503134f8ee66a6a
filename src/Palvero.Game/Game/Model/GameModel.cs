using System.Text.Json;

namespace Game.Domain;

/// <summary>Owns the player's record and makes every change to it. This file loads and saves it.</summary>
public sealed partial class GameModel : Observable
{
    /// <summary>The stored setting that selects the HP tables and the coarser terrain.</summary>
    public const string HPModeKey = "HPMode";

    /// <summary>The stored setting that holds the number of the last save, as <see cref="GameData.SavedMoment"/>.</summary>
    public const string SavedMomentKey = "SavedMoment";

    private const string _gameSaveFilename = "/palvero-save.json";

    private GameModel() { }

    public GameData GameData { get; private set; } = null!;

    private static GameManager Manager => GameManager.Instance!;

    public static string GetGameSavePath() => DataFolder.Root + _gameSaveFilename;

    /// <exception cref="StartupException">The save file exists but cannot be opened.</exception>
    public static GameModel Load(GameConfig config)
    {
        var model = new GameModel();
        model.LoadGameData(config);
        return model;
    }

    /// <summary>Reads the save file, or starts a new player when there is none that parses.</summary>
    private GameData LoadGameData(GameConfig config)
    {
        var saved = ReadSaveFile(config);
        TellOfLostSettings();
        if (saved is not null)
            saved = MatchSettings(saved, config);
        HistoryVersion.CheckVersionHistory(Host.Current.Options.AppVersion);
        GameData = saved ?? new GameData();
        if (saved is null)
            SetUpFirstRun(config);
        else
            CheckVersionTerrainIssue();

        PremiumToolConfig.Load(isUseCustomHPMode: StoredSettings.GetString(HPModeKey, "") != "");
        RecordRepair.FitToTables(GameData);
        CheckNewVersionDrillTool(config);
        ConvertOldProgress();

        GameData.SavedMoment = StoredSettings.Has(SavedMomentKey) ? StoredSettings.GetInt(SavedMomentKey) : null;

        // Settings go first: a record without its first-run flags would look like an old player's.
        StoredSettings.Save();
        SaveGame();
        MainHUD.Instance?.SetupButtonControl(GameData);
        return GameData;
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
            Files.WriteKeepingCopy(GetGameSavePath(), Json.Write(GameData));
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

    private static void TellOfLostSettings()
    {
        if (StoredSettings.Loss is not { } loss)
            return;
        SavedFile.TellPlayer(
            loss switch
            {
                SettingsLoss.MissingAndRestored =>
                    "Your settings were missing, so the copy from the save before was used.",
                SettingsLoss.DamagedAndRestored =>
                    "Your settings were damaged, so the copy from the save before was used.\nThe damaged file is kept in the data folder.",
                _ => "Your settings were damaged, so they start over.\nThe old file is kept in the data folder.",
            }
        );
    }

    /// <summary>
    /// The record and the settings of one save. A kill between their two writes, or a copy brought back for one of
    /// them, leaves one a save ahead of the other; the copy beside that one is then of the other's save, and taking it
    /// loses no more than the quit at that moment would have. That is no damage, so the player is told nothing.
    /// Files from before the number was kept are taken as they are.
    /// </summary>
    private static GameData MatchSettings(GameData record, GameConfig config)
    {
        if (record.SavedMoment is not { } recorded || !StoredSettings.Has(SavedMomentKey))
            return record;
        var stored = StoredSettings.GetInt(SavedMomentKey);
        if (recorded > stored)
        {
            var (copy, _) = ReadRecord(Files.CopyOf(GetGameSavePath()), config, isCopy: true);
            if (copy?.SavedMoment == stored)
            {
                Log.Info($"The save file is one save ahead of the settings, so the copy of save {stored} was taken.");
                return copy;
            }
        }
        else if (recorded < stored && StoredSettings.TakeCopyHolding(SavedMomentKey, recorded))
            Log.Info($"The settings are one save ahead of the save file, so the copy of save {recorded} was taken.");
        return record;
    }

    /// <summary>The record of the save file, or of its copy from the save before when it is gone or damaged.</summary>
    private static GameData? ReadSaveFile(GameConfig config)
    {
        var path = GetGameSavePath();
        Files.FinishInterruptedWrite(path);
        var (record, isDamaged) = ReadRecord(path, config);
        if (record is not null)
            return record;
        if (isDamaged)
            SavedFile.SetAside(path);

        var (copy, _) = ReadRecord(Files.CopyOf(path), config, isCopy: true);
        if (copy is not null && isDamaged)
            SavedFile.TellPlayer(
                "Your save was damaged, so the one before it was loaded.\nThe damaged file is kept in the data folder."
            );
        else if (copy is not null)
            SavedFile.TellPlayer("Your save was missing, so the one before it was loaded.");
        else if (isDamaged)
            SavedFile.TellPlayer(
                "Your save was damaged, so a new one was started.\nThe old file is kept in the data folder."
            );
        return copy;
    }

    /// <summary>
    /// A record whose values are all usable, or one that kept the rest of its values when a few could not be used.
    /// Null, and damaged when there is a file that holds no record.
    /// </summary>
    private static (GameData? Record, bool IsDamaged) ReadRecord(string path, GameConfig config, bool isCopy = false)
    {
        try
        {
            if (SavedFile.Read(path) is not { } text)
                return (null, false);
            var record = RecordReader.Parse(text, config, out var damage);
            if (damage.Count > 0 && !isCopy)
            {
                Log.Error(
                    $"Values of the save that could not be used took their defaults: {string.Join(", ", damage)}"
                );
                SavedFile.SetAside(path);
                SavedFile.TellPlayer(
                    "Part of your save was damaged and took its starting values.\nThe old file is kept in the data folder."
                );
            }
            return (record, false);
        }
        catch (Exception error) when (error is JsonException or InvalidDataException)
        {
            Log.Error(">>> Parse GameSave error: " + error.Message);
            return (null, true);
        }
        catch (StartupException error)
        {
            Log.Error($"Failed to load saved game due to: {error.InnerException?.Message}");
            throw;
        }
    }
}
