/*
 * Fills the settings widgets from the current values whenever the popup is enabled, and lets their
 * handlers write changes back to Account.Data, GameManager, SoundManager or Vibration. Widgets are
 * filled silently, so that opening the popup does not count as a change. The graphics presets come
 * from the remote configuration, and their panel is hidden when there are none. SetGraphicPack and
 * SetResolution are static and need no open popup, but they do need a GameManager. The remaining
 * buttons lead to other popups or, in development builds, hand out cheat goods.
 */
namespace Palvero.Ui;

/// <summary>The settings, and the way to checkpoints and support.</summary>
public sealed class PopupSetting : PopupBase
{
    private const string KEY_CAMERA_ROTATION_SPEED = "RotateSpeed_min";
    private const string KEY_CAMERA_ROTATION_SPEED_MAX = "RotateSpeed_max";
    private const float SlowestLook = 5;
    private const float FastestLook = 15;
    private const float LowestResolution = 0.2f;
    private const int CheatGold = 1_000_000;
    private const int CheatStock = 100;
    private const int FramesBeforeNewPreset = 2;

    public SceneObject _graphicSettingPanel = null!;
    public UiDropdown _graphicSettingDropdown = null!;
    public UiToggle _soundToggle = null!;
    public UiToggle _musicToggle = null!;
    public UiToggle _VibrationToggle = null!;
    public UiToggle _blobShadowToggle = null!;
    public UiSlider _rotationSpeedSlider = null!;
    public UiButton _privacyPolicyBtn = null!;
    public SceneObject _cheatPanel = null!;
    public UiButton _cheatMoneyBtn = null!;
    public UiButton _cheatLampBtn = null!;
    public UiButton _cheatDynimiteBtn = null!;
    public UiButton unstuckButton = null!;
    public UiButton clearDebrisButton = null!;
    public UiButton _checkPointButton = null!;
    public UiButton _quickSupport = null!;

    private GraphicSettingConfig? _graphicSettingConfig;

    private static GameManager Manager => GameManager.Instance!;

    /// <summary>
    /// Applies a quality level and then the preset's render scale, if that is above 0. Given no
    /// presets, it loads them itself; if there are still none, the level's own scale stays.
    /// </summary>
    public static void SetGraphicPack(int index, GraphicSettingConfig? graphicSettingConfig)
    {
        Quality.Level = index;
        // Read after the level is set and before a preset may overwrite it, so the manager caches
        // the scale that belongs to the level.
        Manager.CacheRenderScale = Quality.RenderScale;
        if ((graphicSettingConfig ?? GraphicSettingConfig.Load())?.GetRenderScaleWithIndex(index) is { } scale and > 0)
            Quality.RenderScale = scale;
    }

    /// <summary>Draws the world with this share of the window's width. The window keeps its size.</summary>
    public static void SetResolution(float resolutionPercent)
    {
        // A share of 0.1 is raised to 0.2 and one of 1.5 is cut to 1. The manager keeps the
        // clamped share, not the one asked for.
        Manager.ResolutionPercent = Math.Clamp(resolutionPercent, LowestResolution, 1);
        Quality.RenderScale = Manager.ResolutionPercent;
    }

    public override void OnCloseBtnClick()
    {
        // Pairs with the call that passes true in OnEnable, so a new way of closing has to reach
        // this method too.
        PubscaleNativeAds.Instance?.ShowPopupToHideAds(false);
        base.OnCloseBtnClick();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        PubscaleNativeAds.Instance?.ShowPopupToHideAds(true);
        SoundManager.Instance?.PlaySoundFX(SoundFXID.SOUND_FX_UI_tap);
        InitRotateSpeed();
        InitGraphicSetting();
        InitSoundSetting();
        InitBlobShadowSetting();
        InitButtons();
        InitCheats();
    }

    private void InitRotateSpeed()
    {
        var (slowest, fastest) = (SlowestLook, FastestLook);
        // Until the remote values are fetched and in use, the slider runs from 5 to 15.
        if (FirebaseManager.Instance is { IsFetchRemoteConfigFinish: true } && RemoteValues.AreInUse)
        {
            slowest = RemoteValues.Number(KEY_CAMERA_ROTATION_SPEED, SlowestLook);
            // A remote maximum of zero or less is dropped for the built-in one.
            fastest = RemoteValues.Number(KEY_CAMERA_ROTATION_SPEED_MAX, FastestLook) is var remote and > 0
                ? remote
                : FastestLook;
        }

        // Keeps the minimum from passing the maximum: remote values of 20 and 10 give a slider
        // from 10 to 10.
        _rotationSpeedSlider.Min = MathF.Min(slowest, fastest);
        _rotationSpeedSlider.Max = fastest;
        _rotationSpeedSlider.SetSilently(Account.Data.CameraRotationSpeed);
        _rotationSpeedSlider.SetAction(OnRotationSpeedChanged);
    }

    private void OnRotationSpeedChanged(float value)
    {
        Account.Data.CameraRotationSpeed = value;
        Manager.ResetRotateSpeed();
    }

    private void InitGraphicSetting()
    {
        // Kept in the field because OnGraphicSettingChanged checks later choices against the same
        // list that fills the dropdown.
        var presets = _graphicSettingConfig = GraphicSettingConfig.Load();
        _graphicSettingPanel.SetActive(presets is not null);
        if (presets is null)
            return;

        // The list may be shorter than when the index was stored: index 4 with three presets
        // becomes 2, which is then stored and applied at once. Load gives no empty list, so the
        // upper bound is at least 0.
        var index = Math.Clamp(Manager.IndexSettingGraphic, 0, presets.GraphicSettings.Count - 1);
        if (index != Manager.IndexSettingGraphic)
            OnGraphicSettingChanged(index);
        _graphicSettingDropdown.SetOptions(presets.GraphicSettings.ConvertAll(preset => preset.Name));
        _graphicSettingDropdown.SetSilently(index);
        _graphicSettingDropdown.SetAction(index => OnGraphicSettingChanged(index, isChosen: true));
    }

    private void OnGraphicSettingChanged(int selectedSettingIndex, bool isChosen = false)
    {
        if (
            _graphicSettingConfig is not { } presets
            || selectedSettingIndex < 0
            || selectedSettingIndex >= presets.GraphicSettings.Count
        )
            return;
        // Stored before the delayed change starts, because that change compares its own index with
        // this one after waiting.
        Manager.IndexSettingGraphic = selectedSettingIndex;
        if (isChosen)
            SetGraphicPackOnceShownAsync(selectedSettingIndex, presets).Forget();
        else
            SetGraphicPack(selectedSettingIndex, presets);
    }

    /// <summary>
    /// A finer preset makes the renderer prepare its shaders again, which can hold a frame for seconds without a
    /// graphics card: the frames that show the new choice reach the screen before that work starts.
    /// </summary>
    private static async Task SetGraphicPackOnceShownAsync(int index, GraphicSettingConfig presets)
    {
        await Wait.Frames(FramesBeforeNewPreset);
        // Only the latest choice counts: if preset 2 is picked while preset 1 still waits, the
        // first task finds 2 here and does nothing. The method uses no popup state, so it does not
        // need the popup to stay open.
        if (Manager.IndexSettingGraphic == index)
            SetGraphicPack(index, presets);
    }

    private void InitSoundSetting()
    {
        var sound = SoundManager.Instance!;
        Bind(_soundToggle, sound.IsSoundFXEnable, OnSoundToggleChanged);
        Bind(_musicToggle, sound.IsMusicEnable, OnMusicToggleChanged);
        Bind(_VibrationToggle, Vibration.IsVibrationSetting, OnVibrationToggleChanged);
    }

    private void InitBlobShadowSetting() =>
        Bind(_blobShadowToggle, Manager.IsBlobShadowEnable, OnBlobShadowToggleChanged);

    private static void OnSoundToggleChanged(bool isOn) => SoundManager.Instance!.IsSoundFXEnable = isOn;

    private static void OnMusicToggleChanged(bool isOn) => SoundManager.Instance!.IsMusicEnable = isOn;

    private static void OnVibrationToggleChanged(bool isOn) => Vibration.ChangeSettingVibration(isOn);

    private static void OnBlobShadowToggleChanged(bool value) => Manager.IsBlobShadowEnable = value;

    private void InitButtons()
    {
        // Without an ads bridge the comparison is null == true, which is false, so the button is
        // hidden.
        _privacyPolicyBtn.Owner.SetActive(GoogleAdsBridge.Instance?.IsShowBtnPrivacyPolice() == true);
        _privacyPolicyBtn.SetAction(() => GoogleAdsBridge.Instance?.OpenPrivacy());
        // Opens the checkpoints without going back from this popup, unlike the unstuck and debris
        // buttons, which use LeaveFor.
        _checkPointButton.SetAction(() => PopupManager.Instance.Open<PopupSavingCheckPoints>());
        unstuckButton.SetAction(OnUnstuck);
        _quickSupport.SetAction(OnClickQuickSupport);
        clearDebrisButton.SetAction(() => LeaveFor(PopupQuickSupport.ClearDebris));
    }

    private void OnUnstuck() => LeaveFor(() => PopupManager.Instance.Open<PopupUnstuck>());

    /// <summary>Stays open when the support popup could not be shown, so that the player is not left with nothing.</summary>
    private void OnClickQuickSupport()
    {
        if (PopupManager.Instance.Open<PopupQuickSupport>() is not null)
            OnBackBtnClick();
    }

    private void InitCheats()
    {
        // Other builds hide the panel and return before the cheat buttons get their actions.
        _cheatPanel.SetActive(Host.IsDevelopmentBuild);
        if (!Host.IsDevelopmentBuild)
            return;

        _cheatMoneyBtn.SetAction(() => Account.Model.IncreaseGold(CheatGold));
        _cheatLampBtn.SetAction(() => Account.Model.IncreaseLampCount(CheatStock));
        _cheatDynimiteBtn.SetAction(() => Account.Model.IncreaseDynamiteCount(CheatStock));
    }

    /// <summary>
    /// Runs the next step before going back, so this popup stays if that step throws.
    /// </summary>
    private void LeaveFor(Action next)
    {
        next();
        OnBackBtnClick();
    }

    /// <summary>
    /// The state goes in silently because, on a later opening, the handler from the last one may
    /// still be attached.
    /// </summary>
    private static void Bind(UiToggle toggle, bool isOn, Action<bool> changed)
    {
        toggle.SetSilently(isOn);
        toggle.SetAction(changed);
    }
}
