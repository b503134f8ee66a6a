namespace Palvero.Tools.Play;

// Finding, entering and leaving rooms.
public sealed partial class TestGame
{
    public RoomManager Rooms => RoomManager.Instance!;

    /// <summary>A placed room, by its template's name.</summary>
    public SpawnRoomHelper Room(string name) =>
        Scene.FindAll<SpawnRoomHelper>().Single(room => room.Owner.Name.EndsWith(name, StringComparison.Ordinal));

    /// <summary>A short cut: the best shovel and a roomy bag, on a full battery.</summary>
    public void EquipForTheDeep()
    {
        KnowEveryItem();
        (Data.Workbench.ShovelLevel, Data.Workbench.InventoryLevel, Data.Workbench.BatteryLevel) = (15, 7, 7);
        Restart();
        Do(() => Model.IncreaseBattery(Data.MaxBattery));
    }

    /// <summary>The shipped rooms' names, in the order in which digging meets them.</summary>
    public static IEnumerable<string> RoomNames =>
        Json.Read<RoomConfigSO>(Assets.ReadText("Configs/RoomConfig.json"))!
            .RoomSpawningConfig.RoomConfigs.Select(room => room.RoomName);

    /// <summary>The name of the room that the next dig at its depth places, or null once all are placed.</summary>
    public string? NextRoomName => Rooms.roomSpawningConfig.Find(Rooms.nextRoomId)?.RoomName;

    /// <summary>A short cut: places the next room, as a dig at its depth above this spot would.</summary>
    public SpawnRoomHelper PlaceNextRoom(float x = 0, float z = 2)
    {
        var name =
            NextRoomName ?? throw new InvalidOperationException("Every room is placed already: there is no next one.");
        Hollow(new Vector3(x, -Rooms.nextRoomDepth, z), 1.5f);
        return Room(name);
    }

    /// <summary>A short cut: places the rooms that come before a room, and then the room itself.</summary>
    public SpawnRoomHelper PlaceRoom(string name, float x = 0, float z = 2)
    {
        PlaceRoomsBefore(name);
        return PlaceNextRoom(x, z);
    }

    /// <summary>A short cut: places every room that digging meets before this one, so that it is next.</summary>
    public void PlaceRoomsBefore(string name)
    {
        var room =
            Rooms.roomSpawningConfig.RoomConfigs.Find(room => room.RoomName == name)
            ?? throw new ArgumentException($"There is no room '{name}' in the room config.", nameof(name));
        if (Rooms.roomData!.SpawnedRooms.Exists(placed => placed.RoomId == room.RoomId))
            throw new InvalidOperationException($"The room '{name}' is placed already.");
        while (NextRoomName != name)
            PlaceNextRoom();
    }

    /// <summary>A short cut: clears the ground before a room's door and stands the player there.</summary>
    public void StandAtDoor(SpawnRoomHelper room)
    {
        Hollow(OutsideDoor(room) + Vector3.Up * 1.2f, 2.2f);
        PutPlayerAt(OutsideDoor(room) + Vector3.Up * 0.1f);
        WaitForLanding();
    }

    /// <summary>Digs down onto a room's roof, off its front edge and down to its porch.</summary>
    public void DigDownToDoor(SpawnRoomHelper room)
    {
        var shell = room.FakeRoom.Owner;
        DigDownPastFinds(shell.Position.Y + 3.5f);
        TunnelTo(OutsideDoor(room));
        DigDownPastFinds(shell.Position.Y + 0.1f);
    }

    /// <summary>Goes in from the porch, digging through whatever blocks the doorway.</summary>
    public void Enter(SpawnRoomHelper room)
    {
        TunnelTo(room.FakeRoom.Owner.Position, () => PlayerTunnelorController.IsInRoom);
        WalkTo(room.ActualRoom.Owner.TransformPoint(Vector3.Forward * 1.8f));
    }

    public void Leave(SpawnRoomHelper room)
    {
        var interior = room.ActualRoom.Owner;
        WalkTo(interior.TransformPoint(Vector3.Forward * 1.2f), within: 0.2f);
        LookAt(interior.TransformPoint(new Vector3(0, 1.4f, -1)));
        if (!HoldUntil(Key.W, () => !PlayerTunnelorController.IsInRoom, 5))
            throw new TimeoutException($"The player got to {PlayerPosition} on the way out.");
        WalkTo(OutsideDoor(room), within: 0.15f);
    }

    /// <summary>Walks up to a breakable and hits it until it breaks and its rewards have settled.</summary>
    public void Smash(BreakableObject breakable)
    {
        WalkTo(breakable.Owner.Position, within: 1.4f);
        LookAt(breakable.Owner.Position + Vector3.Up * 0.4f);
        if (!HoldUntil(Key.MouseLeft, () => breakable.IsBreak, 20))
            throw new TimeoutException(
                $"{breakable.Owner} has {breakable.CurHealth} health left, with the player aiming at {Interaction.Target}."
            );
        Run(1.5f);
    }

    /// <summary>Digs a room's item free if it is buried, and picks it up.</summary>
    public void TakeRoomItem(CollectableItem item)
    {
        for (var tries = 0; item.IsInGround || item.GetCurrentState() == TerrainCollisionState.Collectible; tries++)
        {
            if (tries == 20)
                throw new TimeoutException(
                    $"{item.Name} at {item.Model.Position} could not be taken from {PlayerPosition}."
                );
            TryWalkTo(item.Model.Position, within: 1.3f, seconds: 3);
            WaitForLanding();
            LookAt(item.Model.Position);
            if (item.IsInGround)
                Dig();
            else
                Press(Key.E);
            Run(0.7f);
            DismissPopups();
        }
    }

    private static Vector3 OutsideDoor(SpawnRoomHelper room) => room.FakeRoom.Owner.TransformPoint(Vector3.Back * 2.6f);

    // A find on the way, such as the radar, may open a popup, which stops the digging until it is closed.
    private void DigDownPastFinds(float height)
    {
        while (!TryDigDownTo(height, seconds: 20) && PopupManager.Instance.IsHasPopupShowing)
            DismissPopups();
    }

    private void TunnelTo(Vector3 point, Func<bool>? isThere = null)
    {
        isThere ??= () => Level(point - PlayerPosition).Length() < 0.25f;
        for (var digs = 0; !isThere(); digs++)
        {
            if (digs == 40)
                throw new TimeoutException($"The player tunnelled to {PlayerPosition} on the way to {point}.");
            DismissPopups();
            Look(Heading(point - PlayerPosition), digs % 2 == 0 ? 0 : 40);
            Dig();
            HoldUntil(Key.W, isThere, 0.4f);
        }
    }
}
