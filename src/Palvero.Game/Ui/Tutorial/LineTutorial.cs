namespace Palvero.Ui;

/// <summary>Two strips of arrows on the ground, laid once, that lead from the player through a waypoint to a station.</summary>
public sealed class LineTutorial : Component
{
    public required InteractableItemType _type;

    /// <summary>From the player to the waypoint. A strip is 2 m long before it is scaled.</summary>
    public required MeshRenderer _line1;

    /// <summary>From the waypoint, where it is laid out, to the station.</summary>
    public required MeshRenderer _line2;

    /// <summary>
    /// Metres ahead of the player where the arrows begin. The lawn is at the eye of a player in a shallow hole, and
    /// arrows from under their feet would lie across the view.
    /// </summary>
    private const float ClearOfPlayer = 1.5f;

    public enum InteractableItemType
    {
        Workbench,
        Computer,
    }

    protected override void OnStart() => ShowLines();

    /// <summary>Draws the way from where the player stands to the station, by the waypoint when it lies between.</summary>
    private void ShowLines()
    {
        var game = GameManager.Instance!;
        var player = game.PlayerTunnelorController.Owner.Position;
        var station = _type == InteractableItemType.Computer ? game.computer.Owner : game.workbench.Owner;
        var waypoint = _line2.Owner.Position;
        var isBeyondWaypoint = player.Z > waypoint.Z;
        _line1.Owner.SetActive(isBeyondWaypoint);
        if (isBeyondWaypoint)
            Stretch(_line1, AheadOfPlayer(player, waypoint), waypoint);
        Stretch(_line2, isBeyondWaypoint ? waypoint : AheadOfPlayer(player, station.Position), station.Position);
    }

    private static Vector3 AheadOfPlayer(Vector3 player, Vector3 end)
    {
        var span = (end - player) with { Y = 0 };
        var length = span.Length();
        return length > 0 ? player + span * (MathF.Min(ClearOfPlayer, length / 2) / length) : player;
    }

    private static void Stretch(MeshRenderer line, Vector3 start, Vector3 end)
    {
        var span = (end - start) with { Y = 0 };
        line.Owner.Position = start with { Y = line.Owner.Position.Y };
        line.Owner.Rotation = Quaternion.Look(span);
        line.Owner.LocalScale = new Vector3(1, 1, span.Length() / 2);
        line.OwnMaterial.Tiling = new Vector2(1, Math.Max(1, (int)span.Length()));
    }
}
