namespace Palvero.Ui;

/// <summary>The menu of remedies for a player who is stuck or whose mine has gone wrong.</summary>
public sealed class PopupQuickSupport : PopupBase
{
    private const float ToastSeconds = 1.5f;
    private const float DebrisToastSeconds = 2;

    public Template uISupportItem = null!;
    public SceneObject parentContent = null!;
    public UiButton btnClose = null!;
    public Color ColorCellEven;
    public Color ColorCellOdd;
    public bool isColorCustom;

    public override bool BlocksDig => true;

    public static void ClearDebris()
    {
        GameManager.Instance!.PlayerTunnelorController.PurgeAllDebris();
        SoundManager.Instance?.PlaySoundFX(SoundFXID.SOUND_FX_ButtonClick);
        GUIManager.Instance?.SetMessage("Debris Cleared Successfully!", DebrisToastSeconds);
    }

    public void OnClickAction(QuickSupportType type)
    {
        OnBackBtnClick();
        switch (type)
        {
            case QuickSupportType.LoadSaveGame:
                PopupManager.Instance.Open<PopupSavingCheckPoints>();
                break;
            case QuickSupportType.RespawnObject:
                RespawnObjectAction();
                break;
            case QuickSupportType.Respawn:
                PopupManager.Instance.Open<PopupUnstuck>();
                break;
            case QuickSupportType.ResetTerrain:
                GameManager.Instance!.PlayerTunnelorController.RayCastPositionTunnelorSupport();
                break;
            case QuickSupportType.ClearDebris:
                ClearDebris();
                break;
            case QuickSupportType.Compensation:
                OfferCompensation();
                break;
        }
    }

    /// <summary>Back to the settings that it was opened from, as its close button goes.</summary>
    public override void OnEscape() => BackToSettings();

    protected override void OnCreate()
    {
        base.OnCreate();
        btnClose.SetAction(BackToSettings);
        var active = QuickSupportConfig.Load().GetAllDataActive();
        for (var i = 0; i < active.Count; i++)
        {
            // The foot of the list keeps the colour of its own entry.
            var color = i < active.Count - 1 ? PickColor(i) : null;
            uISupportItem.Create(parentContent).Get<UISupportItem>()!.InitUISupportItem(active[i], this, color);
        }
    }

    /// <summary>The stripe of row <paramref name="i"/>, or none, which leaves the row its entry's colour.</summary>
    /// <remarks>The stripes are named as a player counts the rows, from one: the first row is odd.</remarks>
    public Color? PickColor(int i)
    {
        if (!isColorCustom)
            return null;
        return i % 2 == 1 ? ColorCellEven : ColorCellOdd;
    }

    private void BackToSettings()
    {
        PopupManager.Instance.Open<PopupSetting>();
        OnBackBtnClick();
    }

    private static void RespawnObjectAction()
    {
        var spawner = ObjectSpawnerManager.Instance!;
        if (spawner.IsLoadingSpawn)
            GUIManager.Instance?.SetMessage(
                "<b><color=red>Processing data... Please try again in a few minutes.</color></b>",
                ToastSeconds
            );
        else
            spawner.StartCoRoutineReSpawnFunctionAPI();
    }

    private static void OfferCompensation()
    {
        if (
            QuickSupportConfig.Load().GetQuickSupportItemConfig(QuickSupportType.Compensation)
            is QuickSupportItemRewardConfig { Rewards.Count: > 0 } gift
        )
            PopupManager.Instance.Open<PopupClaimRewards>()?.InitLoadUI(gift.Rewards);
        else
            GUIManager.Instance?.SetMessage("Not Found Rewards!", ToastSeconds);
    }
}
