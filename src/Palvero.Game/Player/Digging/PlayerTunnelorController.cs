namespace Palvero.Player;

/// <summary>
/// The player's digging: answers the shovel and drill buttons, pays for each dig, hands one edit at a time to the
/// terrain, and tells the underground world where the ground was opened.
/// </summary>
public sealed partial class PlayerTunnelorController : Component
{
    public required FirstPersonController _firstPersonController;
    public required Camera playerCamera;

    /// <summary>All aiming starts here and follows its forward axis.</summary>
    public required SceneObject cameraRoot;
    public required Traveller traveller;
    public required CustomBrush customBrush;
    public required UiButton digButtonBigR;
    public required UiButton digButtonL;
    public required UiButton drillButtonR;
    public required UiButton drillButtonL;
    public required SceneObject hightlightDigBtn;

    private BaseRoomController? _currentActualRoomController;

    /// <summary>Raised when the drill has been held on an empty tank for a second.</summary>
    public event Action? OpenRefillFuelPopup;

    private event Action? startAgainDrillSound;

    /// <summary>True from a paid dig until its edit is applied or the dig is dropped.</summary>
    public bool IsDigging { get; private set; }

    /// <summary>Whether the player stands in a room's interior.</summary>
    public bool IsInRoom => _currentActualRoomController is not null;

    public UiButton DigButton => digButtonBigR;
    public UiButton DigButtonL => digButtonL;
    public UiButton DrillButton => drillButtonR;

    private static GameModel Model => GameManager.Instance!.GameModel;

    // Found on first use: a first run resets the terrain before any start step.
    private TunnelorMasterRuntime Terrain => field ??= Scene.Find<TunnelorMasterRuntime>()!;

    public void SetButtonOnInteract(bool isShown) => digButtonBigR.Owner.SetActive(isShown);

    public void SetupButtonOnHaveDrill() => drillButtonR.Owner.SetActive(true);

    public void OffHighlightButtonDig() => hightlightDigBtn.SetActive(false);

    /// <summary>Ends whatever a room or a portal's zone had put in force, for a player who is sent home.</summary>
    public void LeaveRoom()
    {
        _currentActualRoomController = null;
        traveller.LeavePortals();
        RoomManager.Instance?.TeleportedToFakeRoom();
    }

    protected override void OnStart()
    {
        traveller.OnTeleport += OnTravellerTeleport;
        LoadJetpackData();
        BuildShovel();
        SetupDig();
        LoadWallDynamic.Instance?.SetTargetPlayer(_firstPersonController);
        DrillEffectSave.LoadEffect();
    }

    protected override void OnFrame()
    {
        AutoShovel();
        CheckShowHighlightDigButton();
        UpdateEffects(Clock.Delta);
    }

    private void SetupDig()
    {
        ShowDigAndDrillButtonL(isDig: true);
        drillButtonR.Owner.SetActive(Model.GameData.DrillUnlock);
        foreach (var button in (UiButton[])[drillButtonR, drillButtonL])
        {
            var hold = button.Owner.Get<DrillHoldClickableButton>()!;
            hold.OnHold += DrillProcess;
            hold.EVENT_HAS_DRILL = IsHasDrillProcess;
            hold.EVENT_LOST_BATTERY = LostFuel;
            hold.EVENT_HAS_TERRAIN = IsLookTerrain;
            startAgainDrillSound += hold.StartAgainDrillSound;
        }
        foreach (var button in (UiButton[])[digButtonBigR, digButtonL])
        {
            var hold = button.Owner.Get<HoldClickableButton>()!;
            hold.OnClicked += OnShovelClicked;
            hold.OnHold += OnShovelClicked;
        }
    }

    /// <summary>The left-hand slot offers the tool that was used last.</summary>
    private void ShowDigAndDrillButtonL(bool isDig)
    {
        digButtonL.Owner.SetActive(isDig);
        drillButtonL.Owner.SetActive(!isDig);
    }

    private void OnTravellerTeleport(Traveller who, Portal source, Portal destination)
    {
        if (destination.BaseRoomController is not { } room)
        {
            PLogger.Error("Destination is null or not a BaseRoomController");
            return;
        }
        PLogger.Log($"Teleporting to {room.Owner.Name} | {room.RoomType} | {room.IsFakeRoom}");
        _currentActualRoomController = room.IsFakeRoom ? null : room;
    }
}
