namespace Palvero.Platform.Physics;

/// <summary>A line between two points: the core of a capsule, or the edge of a triangle.</summary>
internal readonly record struct Segment(Vector3 From, Vector3 To)
{
    private const float Tiny = 1e-12f;

    /// <summary>The nearest pair of points between this segment and another.</summary>
    public (Vector3 Here, Vector3 There) Nearest(in Segment other)
    {
        Vector3 u = To - From,
            v = other.To - other.From,
            w = From - other.From;
        float uu = MathF.Max(u.LengthSquared(), Tiny),
            vv = MathF.Max(v.LengthSquared(), Tiny);
        float uv = Vector3.Dot(u, v),
            uw = Vector3.Dot(u, w),
            vw = Vector3.Dot(v, w);
        float skew = uu * vv - uv * uv;
        float s = skew > Tiny ? Math.Clamp((uv * vw - uw * vv) / skew, 0, 1) : 0;
        float t = Math.Clamp((uv * s + vw) / vv, 0, 1);
        s = Math.Clamp((uv * t - uw) / uu, 0, 1);
        return (From + u * s, other.From + v * t);
    }

    /// <summary>Where a sphere that starts clear of the segment first touches its length or its first end.</summary>
    public void CastSphere(Vector3 origin, float radius, Vector3 direction, ref float distance, ref Vector3 point)
    {
        var offset = origin - From;
        if (Entry(offset, direction, radius) is var toEnd && toEnd < distance)
            (distance, point) = (toEnd, From);

        var edge = To - From;
        var along = edge / edge.LengthSquared();
        float toSide = Entry(
            offset - edge * Vector3.Dot(offset, along),
            direction - edge * Vector3.Dot(direction, along),
            radius
        );
        if (toSide < distance && Vector3.Dot(offset + direction * toSide, along) is >= 0 and <= 1 and var share)
            (distance, point) = (toSide, From + edge * share);
    }

    /// <summary>When a point moving from <paramref name="offset"/> comes within the radius of zero; infinity if never.</summary>
    private static float Entry(Vector3 offset, Vector3 velocity, float radius)
    {
        float a = velocity.LengthSquared(),
            b = Vector3.Dot(offset, velocity);
        float discriminant = b * b - a * (offset.LengthSquared() - radius * radius);
        if (a < Tiny || discriminant < 0)
            return float.PositiveInfinity;
        float time = (-b - MathF.Sqrt(discriminant)) / a;
        return time >= 0 ? time : float.PositiveInfinity;
    }
}
