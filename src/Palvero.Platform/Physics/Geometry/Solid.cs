using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Palvero.Platform.Physics;

/// <summary>
/// A convex shape: a core (a box, which may be flattened to a line or a point, or a cloud of points), rounded by a
/// radius. Pairs are tested relative to one of them, which keeps the tests exact far from the origin.
/// </summary>
internal readonly record struct Solid(
    Vector3 Center,
    Vector3 X,
    Vector3 Y,
    Vector3 Z,
    float Radius = 0,
    PointCloud? Points = null
) : ISupportMappable
{
    public static Solid Sphere(Vector3 center, float radius) => new(center, default, default, default, radius);

    public static Solid Capsule(Vector3 center, Vector3 halfAxis, float radius) =>
        new(center, default, halfAxis, default, radius);

    public static Solid Box(Vector3 center, Vector3 halfSize, Quaternion rotation) =>
        new Solid(default, Vector3.UnitX * halfSize.X, Vector3.UnitY * halfSize.Y, Vector3.UnitZ * halfSize.Z)
            .Turned(rotation)
            .Moved(center);

    public Extent Extent
    {
        get
        {
            if (Points is null)
                return Extent.Around(Center, Vector3.Abs(X) + Vector3.Abs(Y) + Vector3.Abs(Z)).Grown(Radius);
            return new Extent(
                new(Farthest(-Vector3.UnitX).X, Farthest(-Vector3.UnitY).Y, Farthest(-Vector3.UnitZ).Z),
                new(Farthest(Vector3.UnitX).X, Farthest(Vector3.UnitY).Y, Farthest(Vector3.UnitZ).Z)
            );
        }
    }

    public Solid Moved(Vector3 offset) => this with { Center = Center + offset };

    /// <summary>The shape turned about the origin.</summary>
    public Solid Turned(Quaternion rotation) =>
        this with
        {
            Center = Vector3.Transform(Center, rotation),
            X = Vector3.Transform(X, rotation),
            Y = Vector3.Transform(Y, rotation),
            Z = Vector3.Transform(Z, rotation),
        };

    public bool Overlaps(in Solid other) =>
        NarrowPhase.Overlap(Moved(-Center), other.Moved(-Center), JQuaternion.Identity, JVector.Zero);

    public bool Overlaps(in Triangle triangle) =>
        NarrowPhase.Overlap(Moved(-Center), triangle.Moved(-Center), JQuaternion.Identity, JVector.Zero);

    /// <summary>
    /// Sweeps this shape, centred on the origin, against an obstacle. A start inside the obstacle hits at distance 0.
    /// </summary>
    public bool Sweep<T>(in T obstacle, Vector3 direction, out float distance, out Vector3 point, out Vector3 normal)
        where T : ISupportMappable
    {
        bool hit = NarrowPhase.Sweep(
            obstacle,
            Moved(-Center),
            JQuaternion.Identity,
            JVector.Zero,
            direction,
            out var onObstacle,
            out _,
            out var outward,
            out distance
        );
        point = distance > 0 ? Center + (Vector3)onObstacle : Center;
        normal = distance > 0 ? outward : -direction;
        return hit;
    }

    public void SupportMap(in JVector direction, out JVector result) => result = Farthest(direction);

    /// <summary>The point of the shape that lies farthest in a direction.</summary>
    public Vector3 Farthest(Vector3 toward)
    {
        var local = new Vector3(Vector3.Dot(toward, X), Vector3.Dot(toward, Y), Vector3.Dot(toward, Z));
        var farthest = Place(Points is null ? Vector3.CopySign(Vector3.One, local) : Points.Farthest(local));
        if (Radius > 0 && toward.Length() is > 0 and var length)
            farthest += toward * (Radius / length);
        return farthest;
    }

    public void GetCenter(out JVector point) => point = Center;

    private Vector3 Place(Vector3 local) => Center + X * local.X + Y * local.Y + Z * local.Z;
}
