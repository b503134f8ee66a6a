namespace Palvero.Platform.Physics;

/// <summary>The convex hull of some points, such as a model's vertices.</summary>
public sealed class ConvexCollider : SolidCollider
{
    // The hull keeps its outermost point in each direction of a 5 × 5 × 5 lattice: close enough, and cheap to test.
    private const int LatticeReach = 2;

    private Vector3[] _corners = [];
    private Vector3 _middle;

    /// <summary>In the object's own space.</summary>
    public Vector3[] Points
    {
        get;
        set
        {
            var outermost = Outermost(value);
            _middle = outermost.Aggregate(Vector3.Zero, (sum, point) => sum + point / outermost.Count);
            _corners = [.. outermost.Select(point => point - _middle)];
            Change(ref field, value);
        }
    } = [];

    internal override bool HasShape => _corners.Length > 0;

    private protected override Solid Shape(in Matrix4x4 toWorld) =>
        Frame(toWorld, _middle, Vector3.One) with
        {
            Points = _corners,
        };

    private static List<Vector3> Outermost(Vector3[] points)
    {
        List<Vector3> found = [];
        if (points.Length == 0)
            return found;
        var cloud = new Solid(default, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, Points: points);
        for (int x = -LatticeReach; x <= LatticeReach; x++)
        for (int y = -LatticeReach; y <= LatticeReach; y++)
        for (int z = -LatticeReach; z <= LatticeReach; z++)
        {
            cloud.SupportMap(new Vector3(x, y, z), out var point);
            if (!found.Contains(point))
                found.Add(point);
        }
        return found;
    }
}
