namespace Utilities;

public static class VectorExtensions
{
    public static Vector3 Set(this Vector3 vector, float? x = null, float? y = null, float? z = null) =>
        new(x ?? vector.X, y ?? vector.Y, z ?? vector.Z);

    public static Vector2 Set(this Vector2 vector, float? x = null, float? y = null) =>
        new(x ?? vector.X, y ?? vector.Y);

    public static Vector3 Add(this Vector3 vector, float x = 0, float y = 0, float z = 0) =>
        vector + new Vector3(x, y, z);

    public static Vector2 Add(this Vector2 vector, float x = 0, float y = 0) => vector + new Vector2(x, y);

    public static bool InRangeOf(this Vector3 current, Vector3 target, float range) =>
        Vector3.DistanceSquared(current, target) <= range * range;

    /// <summary>A divisor of 0 leaves its component as it is.</summary>
    public static Vector3 ComponentDivide(this Vector3 first, Vector3 second) =>
        Vector3.ConditionalSelect(Vector3.IsZero(second), first, first / second);

    /// <summary>Lays a plan position on the ground.</summary>
    public static Vector3 ToVector3(this Vector2 vector) => new(vector.X, 0, vector.Y);

    /// <summary>A point in a level ring, uniform over its area.</summary>
    public static Vector3 RandomPointInAnnulus(this Vector3 origin, float minRadius, float maxRadius)
    {
        var (sin, cos) = MathF.SinCos(MathF.Tau * Dice.Value);
        var radius = MathF.Sqrt(Dice.Range(minRadius * minRadius, maxRadius * maxRadius));
        return origin + new Vector3(cos, 0, sin) * radius;
    }

    /// <summary>Whether two unit vectors lie within an angle, in degrees, of each other.</summary>
    public static bool CheckInAngle(this Vector3 first, Vector3 second, float angleBound) =>
        Vector3.Dot(first, second) >= MathF.Cos(angleBound * Scalar.DegreesToRadians);
}
