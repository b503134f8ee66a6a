/*
 * Adds rooms to the descent by way of the shared _corners, _floor and _roomToVisit.
 * PlanWayAroundRoom extends the route and remembers the room; once the new shaft is deep enough,
 * Mine calls Visit, which enters, plunders and returns to the doorstep. A visit cut short by
 * MustGoHome leaves _roomToVisit set, so a later trip tries again.
 */
namespace Palvero.Tools.Bot;

// A room appears right under the shaft. The bot tunnels over its roof, sinks a new shaft before its door, and goes in.
public sealed partial class Miner
{
    /// <summary>Metres from the middle of a shell to just beyond its porch.</summary>
    private const float BeforePorch = 3.7f;

    private SpawnRoomHelper? _roomToVisit;
    private int _roomsPassed;

    private void PlanWayAroundRoom()
    {
        _roomsPassed++;
        // The lowest room is taken to be the one just met.
        _roomToVisit = Scene.FindAll<SpawnRoomHelper>().MinBy(room => room.FakeRoom.Owner.Position.Y)!;
        // Raised before the corners are added, because Bottom reads _floor. The second corner
        // becomes the new shaft.
        _floor += 0.3f;
        _corners.AddRange(Bottom, Doorstep(_roomToVisit) with { Y = _floor });
    }

    private static Vector3 Doorstep(SpawnRoomHelper room) =>
        room.FakeRoom.Owner.TransformPoint(new Vector3(0, 0.1f, -BeforePorch));

    private void Visit(SpawnRoomHelper room)
    {
        bool IsInside() => game.PlayerTunnelorController.IsInRoom;
        var (shell, hall) = (room.FakeRoom.Owner, room.ActualRoom.Owner);
        if (!Travel(Doorstep(room), () => MustGoHome))
            return;

        Travel(shell.Position + Vector3.Up * 0.1f, () => IsInside() || MustGoHome);
        if (IsInside())
        {
            // Where the feet first counted as inside, kept as the way out.
            var door = Feet;
            Travel(hall.Position + Vector3.Forward * 2);
            Idle(ReadPopup);
            Plunder(room.ActualRoom);
            if (!MustGoHome)
                _roomToVisit = null;
            Travel(hall.Position + Vector3.Forward * 2);
            Travel(door + Vector3.Back, () => !IsInside());
        }
        Travel(Doorstep(room));
    }

    private void Plunder(BaseRoomController room)
    {
        // A room of another type gives an empty list and goes straight to its loose finds.
        foreach (var breakable in (room as BreakingRoomController)?.BreakableOjects ?? [])
        {
            if (breakable.IsBreak || MustGoHome)
                continue;
            StepUpTo(room, breakable.Owner.Position);
            for (var swings = 0; swings < MostSwingsPerFind && !breakable.IsBreak && !MustGoHome; swings++)
                Swing(() => breakable.Owner.Position + Vector3.Up * 0.4f, Key.MouseLeft);
        }
        foreach (
            var find in room.Owner.GetAllInChildren<CollectableItem>().OrderBy(item => item.Model.Position.Z).ToList()
        )
        {
            if (MustGoHome || _givenUp.Contains(find.Owner.Position))
                continue;
            StepUpTo(room, find.Model.Position);
            Take(find);
        }
    }

    /// <summary>Keeps to the middle of the hall, which is free of furniture.</summary>
    private void StepUpTo(BaseRoomController room, Vector3 thing)
    {
        var aisle = room.Owner.Position;
        // Sideways it stays within 1 m of the middle: with the aisle at X = 10, a thing at 14 is
        // approached at 11, stopping 1 m short in Z.
        game.TryWalkTo(thing with { X = Math.Clamp(thing.X, aisle.X - 1, aisle.X + 1), Z = thing.Z - 1 }, seconds: 3);
    }
}
