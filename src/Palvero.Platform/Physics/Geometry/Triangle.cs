using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Palvero.Platform.Physics;

/// <summary>One face of a collision mesh, in world space. It is solid from its front only.</summary>
internal readonly record struct Triangle(Vector3 A, Vector3 B, Vector3 C, Vector3 Normal, int Index) : ISupportMappable
{
    // Neighbours overlap by this share of their size, so that no ray slips through a shared edge.
    private const float Seam = 1e-4f;

    public Extent Extent => new Extent(A, A).With(B).With(C);

    public Triangle Moved(Vector3 offset) => this with { A = A + offset, B = B + offset, C = C + offset };

    /// <summary>Signed distance of a point in front of the triangle's plane.</summary>
    public float HeightOf(Vector3 point) => Vector3.Dot(point - A, Normal);

    /// <summary>The nearest pair of points between a segment and the triangle.</summary>
    public (Vector3 OnSegment, Vector3 OnFace) Nearest(in Segment segment)
    {
        float from = HeightOf(segment.From),
            to = HeightOf(segment.To);
        if (
            from * to < 0
            && Vector3.Lerp(segment.From, segment.To, from / (from - to)) is var crossing
            && Covers(crossing)
        )
            return (crossing, crossing);

        var (end, height) = MathF.Abs(from) <= MathF.Abs(to) ? (segment.From, from) : (segment.To, to);
        if (from * to >= 0 && Covers(end))
            return (end, end - Normal * height);

        var best = Nearer(segment.Nearest(new Segment(A, B)), segment.Nearest(new Segment(B, C)));
        best = Nearer(best, segment.Nearest(new Segment(C, A)));
        if (Covers(segment.From))
            best = Nearer(best, (segment.From, segment.From - Normal * from));
        if (Covers(segment.To))
            best = Nearer(best, (segment.To, segment.To - Normal * to));
        return best;
    }

    /// <summary>
    /// Casts a sphere, or a ray when the radius is 0, and shortens <paramref name="distance"/> on a hit.
    /// A sphere that already touches the triangle passes it.
    /// </summary>
    public bool Cast(Vector3 origin, float radius, Vector3 direction, ref float distance, out Vector3 point)
    {
        point = default;
        float height = HeightOf(origin),
            approach = -Vector3.Dot(direction, Normal);
        if (height < 0 || approach <= 1e-7f)
            return false;

        if (height >= radius)
        {
            float toPlane = (height - radius) / approach;
            if (toPlane > distance)
                return false;
            point = origin + direction * toPlane - Normal * radius;
            if (Covers(point))
            {
                distance = toPlane;
                return true;
            }
        }
        else if (Vector3.DistanceSquared(origin, Nearest(new Segment(origin, origin)).OnFace) <= radius * radius)
            return false;

        if (radius == 0)
            return false;
        float before = distance;
        new Segment(A, B).CastSphere(origin, radius, direction, ref distance, ref point);
        new Segment(B, C).CastSphere(origin, radius, direction, ref distance, ref point);
        new Segment(C, A).CastSphere(origin, radius, direction, ref distance, ref point);
        return distance < before;
    }

    public void SupportMap(in JVector direction, out JVector result)
    {
        float a = Vector3.Dot(A, direction),
            b = Vector3.Dot(B, direction),
            c = Vector3.Dot(C, direction);
        result =
            a >= b && a >= c ? A
            : b >= c ? B
            : C;
    }

    public void GetCenter(out JVector point) => point = (A + B + C) / 3;

    /// <summary>Whether the point lies straight in front of or behind the face.</summary>
    public bool Covers(Vector3 point)
    {
        float c = Vector3.Dot(Vector3.Cross(B - A, point - A), Normal);
        float a = Vector3.Dot(Vector3.Cross(C - B, point - B), Normal);
        float b = Vector3.Dot(Vector3.Cross(A - C, point - C), Normal);
        float slack = -Seam * (a + b + c);
        return a >= slack && b >= slack && c >= slack;
    }

    private static (Vector3, Vector3) Nearer((Vector3, Vector3) a, (Vector3, Vector3) b) =>
        Vector3.DistanceSquared(a.Item1, a.Item2) <= Vector3.DistanceSquared(b.Item1, b.Item2) ? a : b;
}
