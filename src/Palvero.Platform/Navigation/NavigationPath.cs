namespace Palvero.Platform.Navigation;

public enum PathStatus
{
    /// <summary>There is nowhere to stand at the start.</summary>
    Invalid,

    /// <summary>The path ends as near to the goal as one can get.</summary>
    Partial,
    Complete,
}

/// <summary>A walk in straight stretches.</summary>
public sealed class NavigationPath
{
    public const int AllAreas = -1;

    public List<Vector3> Corners { get; } = [];
    public PathStatus Status { get; private set; }

    /// <summary>Replaces the path with one on the surface under the start. Returns whether it reaches the goal.</summary>
    public bool Find(Vector3 from, Vector3 to, int areas = AllAreas)
    {
        Corners.Clear();
        Status = NavigationSurface.GridAt(from, areas)?.Search(from, to, areas, Corners) ?? PathStatus.Invalid;
        return Status == PathStatus.Complete;
    }
}
