using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Palvero.Platform.Physics;

/// <summary>A collider with a convex shape: the kind that a <see cref="Physics.Body"/> can carry.</summary>
public abstract class SolidCollider : Collider
{
    /// <summary>The shape in world space, as of the last <see cref="Measure"/>.</summary>
    internal Solid Solid { get; private set; }

    internal override Extent Measure()
    {
        Solid = Shape(Owner.LocalToWorld);
        return Solid.Extent;
    }

    internal override bool Cast(Vector3 origin, float radius, Vector3 direction, float length, out RayHit hit)
    {
        if (radius > 0)
            return Sweep(Solid.Sphere(origin, radius), direction, length, out hit) && hit.Distance > 0;

        bool met = NarrowPhase.RayCast(
            Solid.Moved(-Solid.Center),
            origin - Solid.Center,
            direction,
            out float distance,
            out JVector normal
        );
        hit = new RayHit(this, origin + direction * distance, normal, distance);
        return met && distance > 0 && distance <= length;
    }

    internal override bool Sweep(in Solid shape, Vector3 direction, float length, out RayHit hit)
    {
        bool met = shape.Sweep(
            Solid.Moved(-shape.Center),
            direction,
            out float distance,
            out var point,
            out var normal
        );
        hit = new RayHit(this, point, normal, distance);
        return met && distance <= length;
    }

    internal override bool Overlaps(in Solid shape) => Solid.Overlaps(shape);

    private protected abstract Solid Shape(in Matrix4x4 toWorld);

    /// <summary>The shape's three axes in the world, each as long as <paramref name="size"/> says, scale included.</summary>
    private protected static Solid Frame(in Matrix4x4 toWorld, Vector3 center, Vector3 size) =>
        new(
            Vector3.Transform(center, toWorld),
            toWorld.X.AsVector3() * size.X,
            toWorld.Y.AsVector3() * size.Y,
            toWorld.Z.AsVector3() * size.Z
        );
}
