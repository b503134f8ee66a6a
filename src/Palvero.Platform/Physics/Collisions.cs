namespace Palvero.Platform.Physics;

/// <summary>
/// Casts and overlap tests against the running host's colliders. They see every change at once, allocate nothing, and
/// belong to the main thread. Directions need not be unit length; a zero direction hits nothing.
/// </summary>
public static class Collisions
{
    private const float LongestCast = 10_000;

    private static PhysicsWorld World => Host.Current.System<PhysicsWorld>();

    public static bool Raycast(
        Vector3 origin,
        Vector3 direction,
        out RayHit hit,
        float maxDistance,
        LayerMask mask,
        Triggers triggers = Triggers.Include
    ) => SphereCast(origin, 0, direction, out hit, maxDistance, mask, triggers);

    /// <summary>Fills the buffer with the nearest hits, one a collider, nearest first, and returns their number.</summary>
    public static int RaycastAll(
        Vector3 origin,
        Vector3 direction,
        Span<RayHit> hits,
        float maxDistance,
        LayerMask mask,
        Triggers triggers = Triggers.Include
    ) => Cast(origin, 0, direction, hits, maxDistance, mask, triggers);

    /// <summary>The sphere passes through whatever it touches at its start.</summary>
    public static bool SphereCast(
        Vector3 origin,
        float radius,
        Vector3 direction,
        out RayHit hit,
        float maxDistance,
        LayerMask mask,
        Triggers triggers = Triggers.Include
    )
    {
        hit = default;
        return Cast(origin, radius, direction, new Span<RayHit>(ref hit), maxDistance, mask, triggers) > 0;
    }

    /// <summary>The box hits whatever it touches at its start, and the backs of triangles too.</summary>
    public static bool BoxCast(
        Vector3 center,
        Vector3 halfExtents,
        Quaternion rotation,
        Vector3 direction,
        out RayHit hit,
        float maxDistance,
        LayerMask mask,
        Triggers triggers = Triggers.Include
    )
    {
        hit = default;
        if (!Prepare(ref direction, ref maxDistance))
            return false;
        var box = Solid.Box(center, halfExtents, rotation);
        foreach (var collider in World.Near(new Corridor(box.Extent, direction * maxDistance), mask, triggers))
            if (collider.Sweep(box, direction, maxDistance, out var found))
                (hit, maxDistance) = (found, found.Distance);
        return hit.Collider is not null;
    }

    /// <summary>Fills the buffer with the colliders that touch the sphere, oldest first, and returns their number.</summary>
    public static int OverlapSphere(
        Vector3 center,
        float radius,
        Span<Collider> found,
        LayerMask mask,
        Triggers triggers = Triggers.Include
    ) => Overlap(Solid.Sphere(center, radius), found, mask, triggers);

    public static int OverlapBox(
        Vector3 center,
        Vector3 halfExtents,
        Quaternion rotation,
        Span<Collider> found,
        LayerMask mask,
        Triggers triggers = Triggers.Include
    ) => Overlap(Solid.Box(center, halfExtents, rotation), found, mask, triggers);

    public static bool CheckSphere(
        Vector3 center,
        float radius,
        LayerMask mask,
        Triggers triggers = Triggers.Include
    ) => Check(Solid.Sphere(center, radius), mask, triggers);

    public static bool CheckBox(
        Vector3 center,
        Vector3 halfExtents,
        Quaternion rotation,
        LayerMask mask,
        Triggers triggers = Triggers.Include
    ) => Check(Solid.Box(center, halfExtents, rotation), mask, triggers);

    /// <summary>
    /// Asks now and answers in the next physics step. A cast costs less than handing it to a worker would, so it runs
    /// here, and the handle spreads the caller's chain of casts over the steps.
    /// </summary>
    public static QueryHandle Schedule(in Query query)
    {
        RayHit hit;
        if (query.HalfExtents is { } halfExtents)
            BoxCast(query.Origin, halfExtents, query.Rotation, query.Direction, out hit, query.Length, query.Mask);
        else
            Raycast(query.Origin, query.Direction, out hit, query.Length, query.Mask);
        return new QueryHandle(World, hit);
    }

    /// <summary>Stops or restores contacts and trigger notices between two layers. Queries are not affected.</summary>
    public static void IgnoreLayerPair(int a, int b, bool ignore = true) => World.IgnoreLayerPair(a, b, ignore);

    public static bool IsLayerPairIgnored(int a, int b) => !World.LayersMeeting(a).Contains(b);

    private static bool Prepare(ref Vector3 direction, ref float length)
    {
        direction = Vector3.Normalize(direction);
        length = MathF.Min(length, LongestCast);
        return float.IsFinite(direction.X + direction.Y + direction.Z) && length >= 0;
    }

    private static int Cast(
        Vector3 origin,
        float radius,
        Vector3 direction,
        Span<RayHit> hits,
        float length,
        LayerMask mask,
        Triggers triggers
    )
    {
        if (hits.IsEmpty || !Prepare(ref direction, ref length))
            return 0;
        int count = 0;
        var corridor = new Corridor(Extent.Around(origin, new Vector3(radius)), direction * length);
        foreach (var collider in World.Near(corridor, mask, triggers))
        {
            if (!collider.Cast(origin, radius, direction, length, out var hit))
                continue;
            int slot = count < hits.Length ? count++ : count - 1;
            for (; slot > 0 && hits[slot - 1].Distance > hit.Distance; slot--)
                hits[slot] = hits[slot - 1];
            hits[slot] = hit;
            if (count == hits.Length)
                length = hits[^1].Distance;
        }
        return count;
    }

    private static int Overlap(in Solid shape, Span<Collider> found, LayerMask mask, Triggers triggers)
    {
        int count = 0;
        foreach (var collider in World.Near(new Corridor(shape.Extent, default), mask, triggers))
            if (count < found.Length && collider.Overlaps(shape))
                found[count++] = collider;
        return count;
    }

    private static bool Check(in Solid shape, LayerMask mask, Triggers triggers)
    {
        Collider first = null!;
        return Overlap(shape, new Span<Collider>(ref first), mask, triggers) > 0;
    }
}
