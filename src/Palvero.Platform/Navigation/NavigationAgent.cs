/*
 * Each frame OnFrame looks up the grid under the owner, plans a path if that grid is not the one
 * last planned on, then walks towards the next corner. _plannedOn and _nextCorner carry the
 * progress between frames.
 */
namespace Palvero.Platform.Navigation;

/// <summary>Walks its object to a destination, or as near as it can, and looks again whenever the ground changes.</summary>
public sealed class NavigationAgent : Component
{
    private const float TurnRate = 10;

    private NavigationGrid? _plannedOn;
    private int _nextCorner;

    /// <summary>Metres a second.</summary>
    public float Speed { get; set; } = 3.5f;
    public int Areas { get; init; } = NavigationPath.AllAreas;
    public NavigationPath Path { get; } = new();

    public Vector3? Destination
    {
        get;
        // Clearing the grid forces a new plan next frame and keeps HasArrived false until then,
        // even if the old path was finished.
        set => (field, _plannedOn) = (value, null);
    }

    public bool HasArrived =>
        _plannedOn != null && Path.Status == PathStatus.Complete && _nextCorner >= Path.Corners.Count;

    protected override void OnFrame()
    {
        if (Destination is not { } goal || NavigationSurface.GridAt(Owner.Position, Areas) is not { } grid)
            return;
        if (grid != _plannedOn)
        {
            Path.Find(Owner.Position, goal, Areas);
            (_plannedOn, _nextCorner) = (grid, 0);
        }
        if (_nextCorner < Path.Corners.Count)
            WalkTowards(Path.Corners[_nextCorner]);
    }

    private void WalkTowards(Vector3 corner)
    {
        // Height is dropped so the owner stays upright; straight above or below the corner no
        // heading is left, and the rotation is kept.
        var heading = ((corner - Owner.Position) with { Y = 0 }).Normalized;
        if (heading != Vector3.Zero)
            Owner.Rotation = Quaternion.Slerp(
                Owner.Rotation,
                Quaternion.Look(heading),
                Scalar.Clamp01(TurnRate * Clock.Delta)
            );

        var next = Vector3.MoveTowards(Owner.Position, corner, Speed * Clock.Delta);
        Owner.Position = next;
        // MoveTowards returns the corner itself once within reach, so exact equality works.
        if (next == corner)
            _nextCorner++;
    }
}
