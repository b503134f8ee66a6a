/*
 * Holds the HUD's widgets and gives other code small setters for depth, level, hover text and the
 * like. One instance claims Slot and is kept across scenes, and Instance searches the scene when
 * the slot is empty. OnStart subscribes to the inventory, wires the buttons and sets what shows at
 * first. Later inventory changes arrive at OnObjectChanged, which decides again whether the order
 * button shows. OnDestroy ends the subscription and gives up the slot.
 */
namespace Palvero.Ui;

/// <summary>The heads-up display. Others tell it what to show; it decides only which of its buttons are there.</summary>
public sealed partial class MainHUD : Component, IObserver
{
    private static readonly HostLocal<MainHUD?> Slot = new();
    private const float LockedToastSeconds = 1.5f;

    public FirstPersonController? _firstPersonController;
    public UiSlider? _rotationSpeedSlider;
    public UiButton _spawnLampButton = null!;
    public UiButton? _settingPopupButton;
    public UiButton? _orderButton;
    public UiButton? _saveButton;
    public SceneObject _saveIndicator = null!;
    public SceneObject? _btnDailyGift;
    public UiLabel _textDeep = null!;
    public IndicatorTargetController _indicatorTargetController = null!;
    public SceneObject? _progessBarFuel;
    public SceneObject? _imageInfinityFuel;
    public SceneObject? _textValueUIResFuel;
    public SceneObject _jumpHighlight = null!;
    public SceneObject _jetpackHighlight = null!;
    public UiRect? _moneyResource;
    public UiRect? _skipTiketResource;
    public UiRect? _gemResource;
    public UiLabel _hoverInteractText = null!;
    public SceneObject _handleHoverInteractText = null!;
    public UiLabel levelText = null!;
    public UiSlider levelProgress = null!;

    /// <summary>Names what the level bar fills with, which an empty bar does not tell.</summary>
    public UiLabel levelPointsText = null!;

    /// <summary>
    /// Remembered so that OnDestroy unsubscribes from the very inventory that OnStart subscribed
    /// to, whatever the model holds by then.
    /// </summary>
    private InventoryData? _observedInventory;

    /// <summary>The main scene always has one; other scenes have none.</summary>
    public static MainHUD Instance => (Slot.Value ??= Scene.Find<MainHUD>())!;

    public UiCanvas CanvasScaler => Owner.GetInParents<UiCanvas>()!;
    public UiRect? MoneyResource => _moneyResource;
    public UiRect? SkipTiketResource => _skipTiketResource;
    public UiRect? GemResource => _gemResource;
    public UiRect? RectTransformDynamite { get; set; }
    public IndicatorTargetController IndicatorTargetController => _indicatorTargetController;
    public UiButton SpawnLampButton => _spawnLampButton;
    public SceneObject JumpHighLight => _jumpHighlight;
    public SceneObject JetpackHighLight => _jetpackHighlight;

    private static GameModel? Model => GameManager.Instance?.GameModel;

    public void SetTextDeep(float value) => _textDeep.Text = FormattableString.Invariant($"{value}m");

    public void UpdateContentLevel(int level, float ratio)
    {
        levelText.Text = $"{level}";
        levelProgress.Value = ratio;
    }

    /// <summary>
    /// Rounds the points down and the need up, so that the text never reads as full too early: 9.7
    /// of 10.2 shows as 9/11 XP.
    /// </summary>
    public void SetLevelPoints(float points, float needed) =>
        levelPointsText.Text = FormattableString.Invariant($"{MathF.Floor(points)}/{MathF.Ceiling(needed)} XP");

    public void SetActiveSaveIndicator(bool isActive) => _saveIndicator.SetActive(isActive);

    public void SetActiveContentHover(bool isActive) => _handleHoverInteractText.SetActive(isActive);

    public void SetContentHover(string content) => _hoverInteractText.Text = content;

    public void ActiveDailyGift(bool isActive) => _btnDailyGift?.SetActive(isActive);

    /// <summary>
    /// Shows the lamp button only while at least one lamp is left. The drill part only ever adds
    /// its buttons; nothing here takes them away when the drill is locked.
    /// </summary>
    public void SetupButtonControl(GameData gameData)
    {
        _spawnLampButton.Owner.SetActive(gameData.LampCount.Value > 0);
        if (gameData.DrillUnlock)
            GameManager.Instance?.PlayerTunnelorController?.SetupButtonOnHaveDrill();
    }

    /// <summary>
    /// Can only reveal the fuel bar; the hidden state before the unlock comes from OnStart.
    /// </summary>
    public void CheckShowFuelWhenUnlockDrill()
    {
        if (Model?.GameData.DrillUnlock == true)
            _progessBarFuel?.SetActive(true);
    }

    public void OnRotationSpeedSliderChange()
    {
        if (_rotationSpeedSlider is not null)
            _firstPersonController?.RotationSpeed = _rotationSpeedSlider.Value;
    }

    public void OnObjectChanged(Observable observable)
    {
        if (observable is InventoryData)
            ShowOrderButton();
    }

    protected override void OnCreate()
    {
        // Instance may already have put this very object in the slot, so the test compares rather
        // than asking for an empty slot. A second HUD finds another one there and destroys itself.
        if ((Slot.Value ??= this) == this)
            Owner.KeepAcrossScenes();
        else
            Owner.Destroy();
    }

    protected override void OnStart()
    {
        _observedInventory = Model?.GameData.Inventory;
        _observedInventory?.AddObserver(this);
        SetUpRotationSlider();
        _spawnLampButton.SetAction(SpawnLampBtnClick);
        _settingPopupButton?.SetAction(OpenSettings);
        _saveButton?.SetAction(() => PopupManager.Instance.GetPopup("PopupManualSave"));
        ShowOrderButton();
        // Without a model the two tests fall opposite ways: null != true shows the daily gift,
        // while null == true is false and hides the fuel bar.
        ActiveDailyGift(Model?.IsFirstGameOpen != true);
        _progessBarFuel?.SetActive(Model?.GameData.DrillUnlock == true);
    }

    protected override void OnDestroy()
    {
        _observedInventory?.RemoveObserver(this);
        // A duplicate that destroys itself must not clear the slot, since the surviving HUD still
        // holds it.
        if (Slot.Value == this)
            Slot.Value = null;
    }

    private static void SpawnLampBtnClick() => LampSpawnerManager.Instance?.CheckSpawnNewLampAtCenterScreen();

    /// <summary>What the settings button and Esc say while the first two lessons keep the settings shut.</summary>
    public static readonly string SettingsLocked = HudControls.Locked("Walk and look around to unlock settings.");

    private static void OpenSettings()
    {
        // A missing model counts as an unfinished lesson, so the popup stays shut then too.
        if (Model?.IsTutFinsh(TUT_KEY.TUT_02_LookAround) == true)
        {
            PopupManager.Instance.GetPopup("PopupSetting");
            return;
        }
        // The first two lessons keep the settings shut; the press still gets an answer, and the lesson a nudge.
        GUIManager.Instance?.SetMessage(SettingsLocked, LockedToastSeconds);
        SoundManager.Instance?.PlaySoundFX(SoundFXID.SOUND_FX_Out_Of_Range);
        TutorialToolTip.Instance?.Nudge();
    }

    private void SetUpRotationSlider()
    {
        if (_rotationSpeedSlider is not { } slider || _firstPersonController is null)
            return;
        (slider.Max, slider.Min) = (4, 1);
        // The slider takes its value from the controller before its action is attached, so that
        // setting it up does not write the speed back.
        slider.SetSilently(_firstPersonController.RotationSpeed);
        slider.SetAction(_ => OnRotationSpeedSliderChange());
    }

    /// <summary>
    /// Compares nullable counts, which gives false when either side is null, so the button hides
    /// without a model or a manager. Reaching the threshold is enough: with 5 needed, 4 sold hides
    /// it and 5 shows it.
    /// </summary>
    private void ShowOrderButton() =>
        _orderButton?.Owner.SetActive(Model?.GameData.SellItemCount >= GameManager.Instance?.SellCount_To_Enable_Order);
}
