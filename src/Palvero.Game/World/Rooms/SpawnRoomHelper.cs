namespace Palvero.World;

/// <summary>The root of a room template: positions its two halves and hands them to the systems that serve them.</summary>
public sealed class SpawnRoomHelper : Component
{
    /// <summary>Metres along z from a shell to its interior, well clear of the plot.</summary>
    public const float InteriorOffset = 1000;

    public required FakeRoomVisualController FakeRoom { get; init; }
    public required BaseRoomController ActualRoom { get; init; }

    /// <summary>Puts the shell's pivot at the dig, as far as the plot allows, facing away from the plot's middle.</summary>
    public (Vector3 Position, Quaternion Rotation) SpawnRoom(Vector3 digPosition)
    {
        var limit = RoomConfigSO.Load().RoomLimitRadius;
        var wanted = digPosition - FakeRoom.Owner.Rotation * FakeRoom.PivotSpawnPoint.LocalPosition;
        var position = new Vector3(Math.Clamp(wanted.X, -limit, limit), wanted.Y, Math.Clamp(wanted.Z, -limit, limit));
        var rotation = Quaternion.Look(position with { Y = 0 });
        FakeRoom.Owner.SetPose(position, rotation);
        ActualRoom.Owner.Position = position + Vector3.Forward * InteriorOffset;
        return (position, rotation);
    }

    public void SetupRoomRuntime(SpawnedRoom record)
    {
        var rooms = RoomManager.Instance!;
        ObjectSpawnerManager.Instance?.AddFakeRoomVisualController(FakeRoom);
        FakeRoom.SetRoomData(record);
        if (ActualRoom is FilledRoomController filled)
        {
            filled.SetTunnelorMaster(rooms.TunnelorMaster);
            rooms.TunnelorMasterRuntime?.Init(filled.TunnelorSystem);
            rooms.TunnelorMasterRuntime?.RefreshTerrainList();
        }
        rooms.AddActualRoom(ActualRoom);
    }
}
