namespace Palvero.Ui;

/// <summary>
/// Strips of arrows on the ground that lead from the player through a waypoint to a station, round any open hole on
/// the way. They are laid when they appear, and again from where the player stands on coming up out of a hole.
/// </summary>
public sealed class LineTutorial : Component
{
    public required InteractableItemType _type;

    /// <summary>From the player to the waypoint. A strip is 2 m long before it is scaled.</summary>
    public required MeshRenderer _line1;

    /// <summary>From the waypoint, where it is laid out, to the station.</summary>
    public required MeshRenderer _line2;

    /// <summary>From the player to a point beside an open hole that lies across the way.</summary>
    public required MeshRenderer _detour;

    /// <summary>
    /// Metres ahead of the player where the arrows begin. The lawn is at the eye of a player in a shallow hole, and
    /// arrows from under their feet would lie across the view.
    /// </summary>
    private const float ClearOfPlayer = 1.5f;

    // Metres: ground this far below the lawn is walked on; a way is looked over in steps of so many, and keeps so
    // many clear of a hole on either side; a detour goes aside by so many at a time, up to the farthest.
    private const float FirmDepth = 0.25f;
    private const float Step = 0.25f;
    private const float Margin = 0.5f;
    private const float DetourStep = 0.5f;
    private const float FarthestDetour = 4;

    // Metres round a player on the top that are not looked over: they stand there, and may stand at the rim.
    private const float StandingRoom = 1;

    private static readonly LayerMask Ground = LayerMask.Of(Layers.Terrain);

    private Vector3 _waypoint;
    private bool _isPlayerInHole;

    public enum InteractableItemType
    {
        Workbench,
        Computer,
    }

    private static GameManager Game => GameManager.Instance!;

    protected override void OnStart()
    {
        _waypoint = _line2.Owner.Position;
        ShowLines();
    }

    protected override void OnFrame()
    {
        var feet = Game.PlayerTunnelorController.Owner.Position;
        if (feet.Y < -FirmDepth)
            _isPlayerInHole = true;
        else if (_isPlayerInHole && Game.PlayerTunnelorController._firstPersonController.IsGrounded)
        {
            _isPlayerInHole = false;
            ShowLines();
        }
    }

    /// <summary>Draws the way from where the player stands to the station, by the waypoint when it lies between.</summary>
    private void ShowLines()
    {
        var player = Game.PlayerTunnelorController.Owner.Position;
        var station = _type == InteractableItemType.Computer ? Game.computer.Owner : Game.workbench.Owner;
        var isBeyondWaypoint = player.Z > _waypoint.Z;
        var end = isBeyondWaypoint ? _waypoint : station.Position;

        // From inside a hole the way starts at its rim; from the top it may first lead round the hole.
        var isInHole = player.Y < -FirmDepth;
        var from = isInHole ? FirstFirm(player, end, ClearOfPlayer) : player;
        var via = Detour(from, end, isInHole ? 0 : StandingRoom);
        var start = isInHole ? from : FirstFirm(from, via ?? end, ClearOfPlayer);
        _detour.Owner.SetActive(via is not null);
        if (via is { } aside)
        {
            Stretch(_detour, start, aside);
            start = aside;
        }
        _line1.Owner.SetActive(isBeyondWaypoint);
        if (isBeyondWaypoint)
            Stretch(_line1, start, _waypoint);
        Stretch(_line2, isBeyondWaypoint ? _waypoint : start, station.Position);
    }

    /// <summary>
    /// The first firm ground on the way from a point, so many metres on or halfway if that is nearer; that point
    /// when there is none.
    /// </summary>
    private static Vector3 FirstFirm(Vector3 from, Vector3 to, float ahead)
    {
        var span = (to - from) with { Y = 0 };
        var length = span.Length();
        if (length <= 0)
            return from;
        var heading = span / length;
        var first = MathF.Min(ahead, length / 2);
        for (var along = first; along < length; along += Step)
            if (!IsOpenAround(from + heading * along, heading))
                return from + heading * along;
        return from + heading * first;
    }

    /// <summary>
    /// A point beside the open ground that lies on the way, from which both legs are clear; none when the way is
    /// clear or no such point is near. The first so many metres of the way are not looked over.
    /// </summary>
    private static Vector3? Detour(Vector3 start, Vector3 end, float skip)
    {
        var span = (end - start) with { Y = 0 };
        var length = span.Length();
        if (length <= skip || IsClear(start, end, skip))
            return null;
        var heading = span / length;
        var (first, last) = (float.MaxValue, 0f);
        for (var along = skip; along <= length; along += Step)
            if (IsOpenAround(start + heading * along, heading))
                (first, last) = (MathF.Min(first, along), along);
        var middle = start + heading * ((first + last) / 2);
        var side = new Vector3(heading.Z, 0, -heading.X);
        for (var aside = Margin; aside <= FarthestDetour; aside += DetourStep)
            foreach (var sign in (ReadOnlySpan<float>)[1, -1])
            {
                var via = middle + side * (sign * aside);
                if (IsClear(start, via, skip) && IsClear(via, end, 0))
                    return via;
            }
        return null;
    }

    private static bool IsClear(Vector3 from, Vector3 to, float skip)
    {
        var span = (to - from) with { Y = 0 };
        var length = span.Length();
        if (length <= skip)
            return true;
        var heading = span / length;
        for (var along = skip; along <= length + Step / 2; along += Step)
            if (IsOpenAround(from + heading * MathF.Min(along, length), heading))
                return false;
        return true;
    }

    /// <summary>Whether a hole lies at a point on a way, or within the margin to either side of it.</summary>
    private static bool IsOpenAround(Vector3 point, Vector3 heading)
    {
        var side = new Vector3(heading.Z, 0, -heading.X) * Margin;
        return IsOpen(point) || IsOpen(point + side) || IsOpen(point - side);
    }

    /// <summary>Whether the plot is dug deeper than a step at a point; the lawn beyond it cannot be dug.</summary>
    private static bool IsOpen(Vector3 point) =>
        MathF.Max(MathF.Abs(point.X), MathF.Abs(point.Z)) < YardPlan.PlotHalfWidth
        && !Collisions.Raycast(point with { Y = 1 }, Vector3.Down, out _, 1 + FirmDepth, Ground, Triggers.Ignore);

    private static void Stretch(MeshRenderer line, Vector3 start, Vector3 end)
    {
        var span = (end - start) with { Y = 0 };
        line.Owner.Position = start with { Y = line.Owner.Position.Y };
        line.Owner.Rotation = Quaternion.Look(span);
        line.Owner.LocalScale = new Vector3(1, 1, span.Length() / 2);
        line.OwnMaterial.Tiling = new Vector2(1, Math.Max(1, (int)span.Length()));
    }
}
