using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Palvero.Platform.Physics;

/// <summary>The corners of a convex hull, laid out to be searched several at a time.</summary>
internal sealed class PointCloud(IEnumerable<Vector3> points)
{
    private readonly VertexSupportMap _map = new(points.Select(point => (JVector)point));

    public Vector3 Farthest(Vector3 toward)
    {
        _map.SupportMap(toward, out var point);
        return point;
    }
}
