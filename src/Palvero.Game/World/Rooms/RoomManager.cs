namespace Palvero.World;

/// <summary>
/// Places each room when a dig reaches its depth, and brings the placed ones back at every start. A room is a shell in
/// the ground and an interior far away, joined by a pair of portals.
/// </summary>
public sealed partial class RoomManager : Singleton<RoomManager>
{
    public const string RoomDataKey = "RoomDataKey";

    public readonly RoomTypeParents roomParents = new();

    private readonly List<BaseRoomController> actualRoomList = [];

    public TunnelorMaster? TunnelorMaster { get; set; }
    public TunnelorMasterRuntime? TunnelorMasterRuntime { get; set; }
    public bool IsActive { get; private set; }

    /// <summary>The remote settings if there are any, else the asset's.</summary>
    public RoomSpawningConfig roomSpawningConfig { get; private set; } = new();
    public RoomData? roomData { get; private set; }

    /// <summary>-1 when no room is left to place.</summary>
    public int nextRoomId { get; private set; } = -1;
    public float nextRoomDepth { get; private set; }

    /// <summary>The filled room that the player is in, if any.</summary>
    public FilledRoomController? CurrentFilledRoomController { get; private set; }

    public void AddActualRoom(BaseRoomController? room)
    {
        if (room is not null && !actualRoomList.Contains(room))
            actualRoomList.Add(room);
    }

    /// <summary>Switches the other interiors off while the player is in this one.</summary>
    public void TeleportedToActualRoom(BaseRoomController room)
    {
        if (!actualRoomList.Contains(room))
            return;
        foreach (var other in actualRoomList.Where(other => other != room))
            other.Owner.SetActive(false);
        CurrentFilledRoomController = room as FilledRoomController;
    }

    /// <summary>Sets every interior's changed state among the stored settings, switched off or not, for a save.</summary>
    public void StoreInteriors()
    {
        foreach (var interior in actualRoomList.OfType<InteriorController>())
            interior.SaveIfChanged();
    }

    /// <summary>The shell's doorway through which the player went into the room they are in; none outside.</summary>
    public Portal? EnteredBy { get; private set; }

    /// <summary>The player is outside again, by the door or by being sent home.</summary>
    public void TeleportedToFakeRoom()
    {
        EnteredBy = null;
        foreach (var room in actualRoomList)
            room.Owner.SetActive(true);
        CurrentFilledRoomController = null;
    }

    protected override void OnCreate()
    {
        var traveller = FindOrLog<Traveller>("Traveller not found in the scene!");
        traveller?.OnEnterPortalZone += OnEnterPortalZone;
        traveller?.OnTeleport += OnTeleport;
        TunnelorMaster ??= FindOrLog<TunnelorMaster>("TunnelorMaster not found in the scene!");
        TunnelorMasterRuntime ??= FindOrLog<TunnelorMasterRuntime>("TunnelorMasterRuntime not found in the scene!");
        base.OnCreate();
    }

    protected override void OnStart()
    {
        // Rooms stay off rather than being placed without their templates.
        if (RoomConfigSO.TryLoad() is not { } roomConfigSO)
        {
            Log.Error("RoomConfigSO not found!");
            return;
        }
        roomSpawningConfig = roomConfigSO.RoomSpawningConfig;
        if (FirebaseManager.Instance is { FirebaseRemoteconfig: true })
            RemoteValues.Table("RoomSpawningConfig", UseRemoteConfig);
        IsActive = roomSpawningConfig.EnableRoomSpawning;
        if (IsActive)
            Init();
    }

    private static T? FindOrLog<T>(string missing)
        where T : Component
    {
        var found = Scene.Find<T>();
        if (found is null)
            Log.Error(missing);
        return found;
    }

    private void UseRemoteConfig(string json) =>
        roomSpawningConfig =
            Json.Read<RoomSpawningConfig>(json) is { RoomConfigs: not null } remote
            && remote.RoomConfigs.All(room => room is { DisplayName: not null })
                ? remote
                : throw new InvalidDataException("it has no usable list of rooms.");

    // The terrain stops nobody in the zone, so a player who backed out of it into undug ground would fall for ever.
    private static void OnEnterPortalZone(Traveller traveller, Portal portal)
    {
        if (
            portal.BaseRoomController is FakeRoomVisualController shell
            && (shell.IsNeedClearingDoor || shell.IsBlocked())
        )
            shell.ClearingDoor().Forget();
    }

    private void OnTeleport(Traveller traveller, Portal source, Portal destination)
    {
        if (source.BaseRoomController is not { } from || destination.BaseRoomController is not { } to)
        {
            Log.Error("Destination is null or not a BaseRoomController");
            return;
        }

        Log.Info($"Teleporting to {to.Owner.Name} | {to.RoomType} | {to.IsFakeRoom}");
        if (from.IsFakeRoom)
        {
            TeleportedToActualRoom(to);
            EnteredBy = source;
        }
        else
            TeleportedToFakeRoom();
    }
}
