namespace Palvero.Tools.Bot;

// The way down and up, and the work at the bottom.
public sealed partial class Miner
{
    private const float SpareBattery = 3;
    private const int MostSwingsPerFind = 20;

    /// <summary>How far into a wall the middle of a find may lie and still show.</summary>
    private const float PeepDepth = 0.2f;

    /// <summary>How far away a hidden find is still worth digging for.</summary>
    private const float RadarReach = 1.8f;

    private static readonly Vector3 ShaftMouth = new(0, 0.3f, -4);
    private static readonly Vector3 Lawn = new(0, 0.1f, -7.6f);

    /// <summary>The corners of the way down. The shaft is sunk from the last of them.</summary>
    private readonly List<Vector3> _corners = [Lawn, ShaftMouth];
    private readonly HashSet<Vector3> _givenUp = [];
    private int _cornersPassed;
    private float _floor;

    private Vector3 Bottom => _corners[^1] with { Y = _floor };
    private bool MustGoHome => Model.IsInventoryFull() || Model.BatteryCount < FlightCost() + SpareBattery;
    private bool HasFuel => game.PlayerTunnelorController.DrillTool is { } drill && game.Data.Fuel.Value >= drill.Cost;

    private void Mine()
    {
        game.GoTo(Lawn);
        _cornersPassed = 1;
        if (game.Data.RadarUnlock && !game.Interaction.radar.IsActive)
            game.Press(Key.R);
        while (!MustGoHome)
        {
            if (_cornersPassed == _corners.Count)
                _floor = Math.Min(_floor, Feet.Y);

            if (_cornersPassed < _corners.Count)
                _cornersPassed += Travel(_corners[_cornersPassed], () => MustGoHome) ? 1 : 0;
            else if (RoomManager.Instance!.roomData!.SpawnedRooms.Count > _roomsPassed)
                PlanWayAroundRoom();
            else if (_roomToVisit is { } room && _floor < room.FakeRoom.Owner.Position.Y + 0.2f)
                Visit(room);
            else if (Vector3.Distance(Feet, Bottom) > 1.5f)
                DescendToFloor();
            else if (NearestFind() is { } find)
                Take(find);
            else
                Deepen();
        }
    }

    private void DescendToFloor()
    {
        Travel(Bottom, () => MustGoHome);
        Settle();
    }

    private void Deepen()
    {
        Travel(_corners[^1] with { Y = Feet.Y }, () => MustGoHome, within: 2 * OnCourse);
        Settle();
        var underFoot = FindObstacle(Vector3.Down) ?? Feet;
        Swing(
            () => Vector3.Lerp(underFoot, _corners[^1] with { Y = underFoot.Y }, 0.5f),
            HasFuel ? Key.MouseRight : Key.MouseLeft
        );
    }

    private void ReturnToYard()
    {
        Settle();
        if (_cornersPassed == _corners.Count)
            Travel(_corners[^1] with { Y = Feet.Y });
        else
            Travel(_corners[_cornersPassed - 1] with { Y = Math.Min(Feet.Y, _corners[_cornersPassed - 1].Y) });
        while (Model.BatteryCount < Math.Min(FlightCost(), game.Data.MaxBattery))
            Tick();
        while (_cornersPassed > 0)
            Travel(_corners[--_cornersPassed]);
        Settle();
    }

    /// <summary>
    /// The charge that the way home takes, each shaft being flown from a standing start, with some to spare for a
    /// corner that has to be dug clear or edged round on the way.
    /// </summary>
    private float FlightCost()
    {
        const float TakeOffSpeed = 3;
        const float SecondsPerCorner = 0.7f;
        const float Spare = 1.3f;
        var (lift, height, seconds) = (game.Movement.MaxVelocityJetPack, Feet.Y, 0f);
        for (var i = _cornersPassed - 1; i > 0; i--)
        {
            var climb = Math.Max(0, _corners[i].Y - height);
            seconds +=
                SecondsPerCorner + (MathF.Sqrt(TakeOffSpeed * TakeOffSpeed + 2 * lift * climb) - TakeOffSpeed) / lift;
            height += climb;
        }
        return seconds * Spare * GameConfig.Load().JetpackCost;
    }

    private CollectableItem? NearestFind() =>
        game
            .Spawner.Displayed.Where(shown => IsInReach(shown.Position))
            .Select(shown => shown.Get<CollectableItem>()!)
            .Concat(game.Spawner.LooseItems.Where(item => IsInReach(item.Model.Position)))
            .Where(item => !_givenUp.Contains(item.Owner.Position) && (Shows(item) || IsOnRadar(item)))
            .MinBy(item => Vector3.DistanceSquared(item.Model.Position, game.EyePosition));

    private bool IsInReach(Vector3 point) => Vector3.Distance(point, game.EyePosition) < game.Interaction.InteractRange;

    private bool Shows(CollectableItem item)
    {
        var toward = item.Model.Position - game.EyePosition;
        return !Collisions.Raycast(game.EyePosition, toward.Normalized, out _, toward.Length() - PeepDepth, Solid);
    }

    private bool IsOnRadar(CollectableItem item) =>
        game.Interaction.radar is { IsActive: true } radar
        && (item.Config?.Type & radar.ItemTypes) > 0
        && Vector3.Distance(item.Model.Position, Feet + Vector3.Up * HeadHeight / 2) < RadarReach;

    /// <summary>Digs a find free and picks it up, or leaves it for good.</summary>
    private void Take(CollectableItem find)
    {
        bool IsThere() => find.Owner.IsActive && (find.IsInGround || find.CanInteract(game.Interaction));

        var place = find.Owner.Position;
        game.TurnTo(find.Model.Position);
        Idle(Shows(find) ? SpotFind : SweepRadar);
        for (var swings = 0; IsThere() && !MustGoHome; swings++)
        {
            if (swings == MostSwingsPerFind || !IsInReach(find.Model.Position))
            {
                Note($"left {find.Owner.Name} after {swings} swings");
                _givenUp.Add(place);
                return;
            }
            Swing(() => find.Model.Position, Key.MouseLeft);
            Settle();
        }
    }

    /// <summary>One press of a tool, keeping the aim until the ground has changed and the finds have noticed.</summary>
    private void Swing(Func<Vector3> target, Key tool)
    {
        const float AfterDig = 0.15f;
        game.TurnTo(target());
        Tick();
        Set(tool, true);
        for (var until = Seconds + AfterDig; Seconds < until && !game.PlayerTunnelorController.IsDigging; )
            Tick();
        Set(tool, false);
        for (; game.PlayerTunnelorController.IsDigging; Tick())
            game.TurnTo(target());
        Idle(AfterDig);
    }

    private void Idle(float seconds)
    {
        for (var until = Seconds + seconds; Seconds < until; Tick())
            Set(Key.LeftShift, MustBrake());
        Set(Key.LeftShift, false);
    }
}
