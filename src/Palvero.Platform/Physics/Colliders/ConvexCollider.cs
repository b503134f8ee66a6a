namespace Palvero.Platform.Physics;

/// <summary>The convex hull of some points, such as a model's vertices.</summary>
public sealed class ConvexCollider : SolidCollider
{
    // The hull keeps its outermost point in each direction of a 5 × 5 × 5 lattice: close enough, and cheap to test.
    private const int LatticeReach = 2;

    private PointCloud? _corners;
    private Vector3 _middle;

    /// <summary>In the object's own space.</summary>
    public Vector3[] Points
    {
        get;
        set
        {
            var outermost = Outermost(value);
            _middle = outermost.Aggregate(Vector3.Zero, (sum, point) => sum + point / outermost.Count);
            _corners = outermost.Count == 0 ? null : new PointCloud(outermost.Select(point => point - _middle));
            Change(ref field, value);
        }
    } = [];

    internal override bool HasShape => _corners is not null;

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
        var cloud = new PointCloud(points);
        for (int x = -LatticeReach; x <= LatticeReach; x++)
        for (int y = -LatticeReach; y <= LatticeReach; y++)
        for (int z = -LatticeReach; z <= LatticeReach; z++)
        {
            var point = cloud.Farthest(new Vector3(x, y, z));
            if (!found.Contains(point))
                found.Add(point);
        }
        return found;
    }
}
