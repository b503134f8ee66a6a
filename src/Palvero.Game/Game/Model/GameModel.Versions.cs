/*
 * Gives a new record its starting values and repairs records from older versions while
 * LoadGameData runs. A load goes through either SetUpFirstRun or CheckVersionTerrainIssue, then
 * through CheckNewVersionDrillTool and ConvertOldProgress. The terrain and drill repairs ask
 * TakeOnce for a mark in StoredSettings, so each gets a single chance. The terrain steps have to
 * come before PremiumToolConfig.Load, which depends on the HP mode they may have stored.
 */
namespace Game.Domain;

/// <summary>The first run, and the one-time repairs for players who come from older versions.</summary>
public sealed partial class GameModel
{
    private const string TerrainRepairKey = "CheckTerrainIssue";
    private const string DrillRepairKey = "CheckDrillToolNewVersion";
    /// <summary>
    /// Loading asks only whether the stored text is empty, so it is the presence of a value that
    /// turns the mode on.
    /// </summary>
    private const string HPModeOn = "33";
    private const int FineResolution = 257;
    private const int CoarseResolution = 65;
    private const float PlotWidth = 14;

    private void SetUpFirstRun(GameConfig config)
    {
        GameData.Gold.Value = config.GoldDefault;
        GameData.HealthCount.Value = config.HealthDefault;
        GameData.LampCount.Value = config.LampDefault;
        GameData.DynamiteCount.Value = config.DynamiteDefault;
        GameData.Fuel.Value = config.FuelDefault;
        GameData.PlayerInteractRange = config.PlayerReachRange;
        GameData.RefreshUsed = config.MaxRefresh;
        GameData.Shovel.UnlockTools.Add(0);
        // The battery starts at the value of its current level. That level is read from the
        // record's Workbench, so GameData must be assigned before this method runs.
        GameData.BatteryCount.Value = BatteryCurLevel().Value;
        FloatingSupport.SetStatusFloatingNoti(false);

        // Only a player with no stored choice gets here, and the flag then decides, with true as
        // its built-in value.
        if (StoredSettings.GetString(HPModeKey, "") == "" && RemoteValues.Flag(HPModeKey, builtIn: true))
        {
            ResizeTerrain(FineResolution);
            Manager.PlayerTunnelorController.ResetTerrain();
            FirebaseManager.Instance?.SetUserProperties(HPModeKey, "true");
            StoredSettings.SetString(HPModeKey, HPModeOn);
        }

        // A new record has nothing to repair, so the marks are set as if the repairs had run.
        // CheckNewVersionDrillTool comes later in this same load and stops at its mark.
        StoredSettings.SetInt(TerrainRepairKey, 1);
        StoredSettings.SetInt(DrillRepairKey, 1);
        StoredSettings.SetInt(QuickSupportConfig.KeyCompensation, 1);
    }

    /// <summary>Two releases made their terrain at the wrong resolution.</summary>
    private void CheckVersionTerrainIssue()
    {
        // TakeOnce stands first, so the mark is spent even when the history holds neither version,
        // and later starts stop right here.
        if (
            !TakeOnce(TerrainRepairKey)
            || !(HistoryVersion.IsHasVersion("0.9.48") || HistoryVersion.IsHasVersion("0.9.50"))
        )
            return;

        var beganEarlier = HistoryVersion.IsHasOldVersionTarget("0.9.48");
        ResizeTerrain(beganEarlier ? FineResolution : CoarseResolution);
        Manager.PlayerTunnelorController.RecreateTunnelorSystem();
        // The HP mode stored in the other branch is picked up by PremiumToolConfig.Load later in
        // the same load.
        if (beganEarlier)
            ObjectSpawnerManager.Instance!.IsRespawn = true;
        else
            StoredSettings.SetString(HPModeKey, HPModeOn);
    }

    /// <summary>Drill upgrades lost their effect when drills became separate tools.</summary>
    private void CheckNewVersionDrillTool(GameConfig config)
    {
        // The mark is spent even when no drill is owned, so a drill bought later brings no refund.
        if (!TakeOnce(DrillRepairKey) || !GameData.DrillUnlock)
            return;

        UnlockDrill(0);
        GameData.Fuel.Value = config.FuelDefault;
        // The cast comes before the test: 150.6 pays 150 gold, while 0.8 becomes 0 and pays
        // nothing.
        if ((int)GetRefundPriceDrillUpgrade() is var refund and >= 1)
            IncreaseGold(refund);
    }

    private void ConvertOldProgress()
    {
        if (TutorialVersionCheck.IsCanCheckNewVersionTutorial())
        {
            if (GameData.TutFinish.Count > 0)
                FinishAllTUT();
            TutorialVersionCheck.SetStatusCheckedNewVersionTutorial(true);
        }

        // Needs no mark, because it ends its own condition: a tracked depth of -12 becomes the
        // maximum, which is then no longer 0.
        if (GameData.MaxDigDepth == 0 && GameData.TrackingDigDepth < 0)
            GameData.MaxDigDepth = GameData.TrackingDigDepth;
    }

    /// <summary>
    /// True on the first call for a key only. The mark is set before the caller does its work, and
    /// LoadGameData saves the settings once the repairs are through.
    /// </summary>
    private static bool TakeOnce(string key)
    {
        if (StoredSettings.GetInt(key, 0) > 0)
            return false;

        StoredSettings.SetInt(key, 1);
        return true;
    }

    /// <summary>
    /// The height of the terrain stays as it is; only its two ground sides are set to PlotWidth.
    /// Callers reset or recreate the tunnelor afterwards.
    /// </summary>
    private static void ResizeTerrain(int resolution)
    {
        var terrain = Manager.terrain;
        terrain.HeightmapResolution = resolution;
        terrain.Size = new Vector3(PlotWidth, terrain.Size.Y, PlotWidth);
    }
}
