namespace Palvero.Platform.Physics;

/// <summary>A surface of triangles that nothing pushes around. Rays and movers pass through it from behind.</summary>
public sealed class MeshCollider : Collider
{
    // Covers the rounding of a corridor brought into the mesh's space.
    private const float Margin = 0.002f;

    private Matrix4x4 _toWorld;
    private Matrix4x4 _toLocal;

    /// <summary>May be replaced at any time, at no more cost than moving the object. Bodies that rested on it wake.</summary>
    public CollisionMesh? Mesh
    {
        get;
        set => Change(ref field, value);
    }

    internal override bool HasShape => Mesh is { TriangleCount: > 0 };

    internal override Extent Measure()
    {
        _toWorld = Owner.LocalToWorld;
        Matrix4x4.Invert(_toWorld, out _toLocal);
        return HasShape ? Mesh!.Extent.Transformed(_toWorld) : Extent.Around(Owner.Position, Vector3.Zero);
    }

    /// <summary>The triangles near a moving box, in a list that is shared and lasts until the next call.</summary>
    internal List<Triangle> Near(in Extent box, Vector3 travel = default)
    {
        var found = World!.SharedTriangles;
        found.Clear();
        Mesh!.Collect(new Corridor(box.Grown(Margin), travel).Transformed(_toLocal), _toWorld, found);
        return found;
    }

    internal override bool Cast(Vector3 origin, float radius, Vector3 direction, float length, out RayHit hit)
    {
        hit = default;
        foreach (var triangle in Near(Extent.Around(origin, new Vector3(radius)), direction * length))
        {
            if (!triangle.Cast(origin, radius, direction, ref length, out var point))
                continue;
            var normal = radius > 0 ? Vector3.Normalize(origin + direction * length - point) : triangle.Normal;
            hit = new RayHit(this, point, normal, length);
        }
        return hit.Collider is not null;
    }

    internal override bool Sweep(in Solid shape, Vector3 direction, float length, out RayHit hit)
    {
        hit = default;
        foreach (var triangle in Near(shape.Extent, direction * length))
        {
            if (
                !shape.Sweep(
                    triangle.Moved(-shape.Center),
                    direction,
                    out float distance,
                    out var point,
                    out var normal
                )
                || distance > length
            )
                continue;
            length = distance;
            hit = new RayHit(this, point, normal, distance);
        }
        return hit.Collider is not null;
    }

    internal override bool Overlaps(in Solid shape)
    {
        foreach (var triangle in Near(shape.Extent))
            if (shape.Overlaps(triangle))
                return true;
        return false;
    }
}
