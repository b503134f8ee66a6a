using System.Globalization;

namespace Palvero.Game;

/// <summary>When the game saves, when it asks the player to, and the way to the checkpoints.</summary>
public sealed partial class GameManager
{
    private const float MIN_SAVE_INTERVAL = 2;
    private const float SecondsPerMinute = 60;

    /// <summary>Seconds of play between prompts to make a checkpoint.</summary>
    public float AUTO_SAVE_INTERVAL = 600;

    /// <summary>Seconds of play without a checkpoint before the reminder shows.</summary>
    public float INDICATOR_SAVE_INTERVAL = 30;

    private float lastGameDataSaveTime;
    private float lastManualSave;

    /// <summary>The played time from which the reminder to make a checkpoint counts.</summary>
    private float _reminderSince;
    private float lastAutoSaveTime;
    private float countDownToCheckPerSecond;
    private float _countTimeCheckTrackingPlayedTime = SecondsPerMinute;

    /// <summary>
    /// Saves the record and the buried objects, unless they were saved a moment ago. On pause and focus loss the dig
    /// controller writes the ground at the same notice, and before a checkpoint the checkpoint does.
    /// </summary>
    public void TrySaveGameData()
    {
        var now = Clock.RealTime;
        if (now - lastGameDataSaveTime > MIN_SAVE_INTERVAL && SaveRecordAndBuriedObjects())
            lastGameDataSaveTime = now;
    }

    /// <summary>
    /// Writes one moment whole: the record, the buried objects and the rooms with the rest of the stored settings, and
    /// the ground.
    /// Any of them written alone would meet older copies of the others at the next start, and a find just dug up
    /// would then be both in the bag and still buried. False if the record or the settings could not be written.
    /// </summary>
    public bool SaveMoment()
    {
        var saved = SaveRecordAndBuriedObjects();

        // A write that fails tells the player itself, and one put off during a checkpoint follows when it ends.
        saveManager.TunnelorMaster.PersistAll();
        return saved;
    }

    public void CheckShowAutoSavePopup()
    {
        var due = PlayedTime - lastAutoSaveTime >= AUTO_SAVE_INTERVAL;
        if (
            due
            && !PopupAutoSave.IsShowing
            && PopupAutoSave.IsShowAgain
            && !ObjectSpawnerManager.Instance!.IsLoadingSpawn
        )
            PopupManager.Instance.Open<PopupAutoSave>();
    }

    /// <summary>
    /// Either save prompt, answered yes or no, also puts the reminder off: the player has just been asked, and a mark
    /// that stayed on after a "no" would only nag.
    /// </summary>
    public void OnAutoSavePopupClosed()
    {
        lastAutoSaveTime = PlayedTime;
        PutReminderOff();
    }

    public void OnManualSaveSuccess()
    {
        lastManualSave = PlayedTime;
        PutReminderOff();
    }

    private void PutReminderOff()
    {
        _reminderSince = PlayedTime;
        MainHUD.Instance?.SetActiveSaveIndicator(false);
    }

    /// <summary>Without a name, the checkpoint is named after the time.</summary>
    public Task<bool> CreateManualSave(string? saveName = null)
    {
        if (string.IsNullOrEmpty(saveName))
            saveName = SaveManager.DefaultName(Clock.Now);
        TrySaveGameData();
        return saveManager.CreateCheckpoint(saveName);
    }

    public Task<bool> LoadManualSave(string checkpointId) => saveManager.LoadCheckpoint(checkpointId);

    public List<SaveManager.SaveCheckpointInfo> GetManualSaves() => saveManager.GetCheckpoints();

    protected override void OnAppPause(bool paused) => OnAppFocus(!paused);

    protected override void OnAppFocus(bool focused)
    {
        if (focused)
            sessionStartTime = Clock.Time;
        else
            TrySaveGameData();
    }

    /// <summary>There is no later chance, so this save is never throttled. The dig controller writes the ground.</summary>
    protected override void OnAppQuit() => SaveRecordAndBuriedObjects();

    private bool SaveRecordAndBuriedObjects()
    {
        // Both files carry the number of this save, so that a start after a kill between the two writes can tell.
        var moment = StoredSettings.GetInt(GameModel.SavedMomentKey) + 1;
        StoredSettings.SetInt(GameModel.SavedMomentKey, moment);
        if (HasRecord)
            Data.SavedMoment = moment;
        var saved = SaveRecord();
        return SaveBuriedObjects() && saved;
    }

    private bool SaveRecord()
    {
        if (!HasRecord)
            return false;

        Data.PlayedTime = PlayedTime;
        sessionStartTime = Clock.Time;
        return GameModel.WriteRecord();
    }

    private static void TellMineNotSaved() =>
        SavedFile.TellPlayer("Your mine could not be saved.\nCheck that the disk has room.");

    private static bool SaveBuriedObjects()
    {
        RoomManager.Instance?.StoreInteriors();
        ObjectSpawnerManager.Instance?.SaveImmediate();
        return StoredSettings.Save();
    }

    private void TrackingPlayedTime()
    {
        _countTimeCheckTrackingPlayedTime -= Clock.Delta;
        if (_countTimeCheckTrackingPlayedTime > 0 || FirebaseManager.Instance is not { } analytics)
            return;

        analytics.SetUserProperties(
            "dig_stats_playtime",
            ((int)(PlayedTime / SecondsPerMinute)).ToString(CultureInfo.InvariantCulture)
        );
        _countTimeCheckTrackingPlayedTime = SecondsPerMinute;
    }

    private void CountDownCheckPerSecond()
    {
        countDownToCheckPerSecond += Clock.UnscaledDelta;
        if (countDownToCheckPerSecond < 1)
            return;

        countDownToCheckPerSecond = 0;
        CheckIndicatorSaveGame();
    }

    /// <summary>
    /// Shows the reminder to make a checkpoint once its interval of play has gone by since the last checkpoint, the
    /// last answer to a save prompt and the start of the session, whichever came last. The played time runs on across
    /// sessions, so counted from a checkpoint alone the mark would greet every launch once the first ten minutes were
    /// over. A checkpoint or an answer to a save prompt hides it.
    /// </summary>
    private void CheckIndicatorSaveGame()
    {
        if (IsInitialized && PlayedTime - MathF.Max(lastManualSave, _reminderSince) >= INDICATOR_SAVE_INTERVAL)
            MainHUD.Instance?.SetActiveSaveIndicator(true);
    }
}
