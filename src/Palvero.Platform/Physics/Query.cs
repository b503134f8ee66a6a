/*
 * Carries the arguments of one cast as a plain value, in which a null HalfExtents makes
 * Collisions.Schedule cast a ray instead of a box.
 */
namespace Palvero.Platform.Physics;

/// <summary>A cast to hand to <see cref="Collisions.Schedule"/>.</summary>
public readonly record struct Query(
    Vector3 Origin,
    Vector3? HalfExtents,
    Quaternion Rotation,
    Vector3 Direction,
    float Length,
    LayerMask Mask
)
{
    /// <summary>
    /// Null, not zero, marks a ray: zero half extents would still go to BoxCast. The rotation goes
    /// unread for rays.
    /// </summary>
    public static Query Ray(Vector3 origin, Vector3 direction, float length, LayerMask mask) =>
        new(origin, null, Quaternion.Identity, direction, length, mask);

    public static Query Box(
        Vector3 center,
        Vector3 halfExtents,
        Quaternion rotation,
        Vector3 direction,
        float length,
        LayerMask mask
    ) => new(center, halfExtents, rotation, direction, length, mask);
}
