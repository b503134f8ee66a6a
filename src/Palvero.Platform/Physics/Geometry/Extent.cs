/*
 * Bounds shapes and their paths with immutable boxes, grown by union, so that cheap overlap tests
 * can rule out pairs before the exact ones run.
 */
namespace Palvero.Platform.Physics;

/// <summary>An axis-aligned box kept as two corners, the form that the broad tests want.</summary>
internal readonly record struct Extent(Vector3 Min, Vector3 Max)
{
    /// <summary>
    /// Inside out, so that the first With replaces both corners: adding a point at 3 gives 3 to 3.
    /// </summary>
    public static readonly Extent Empty = new(new Vector3(float.MaxValue), new Vector3(float.MinValue));

    public Vector3 Center => (Min + Max) * 0.5f;
    public Vector3 HalfSize => (Max - Min) * 0.5f;

    public static Extent Around(Vector3 center, Vector3 halfSize) => new(center - halfSize, center + halfSize);

    public Extent With(Vector3 point) => new(Vector3.Min(Min, point), Vector3.Max(Max, point));

    public Extent With(in Extent other) => new(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    public Extent Grown(float margin) => new(Min - new Vector3(margin), Max + new Vector3(margin));

    public Extent Swept(Vector3 travel) => With(new Extent(Min + travel, Max + travel));

    /// <summary>
    /// Limits are inclusive, so the box of a flat triangle, with no thickness, can still touch.
    /// </summary>
    public bool Touches(in Extent other) =>
        Vector3.LessThanOrEqualAll(Min, other.Max) && Vector3.LessThanOrEqualAll(other.Min, Max);

    public Extent Transformed(in Matrix4x4 matrix)
    {
        var half = HalfSize;
        // Absolute values add up the reach of each axis, so the result encloses the turned box:
        // half sizes of 1, turned 45° about Y, become about 1.41, 1 and 1.41.
        var turned =
            Vector3.Abs(matrix.X.AsVector3()) * half.X
            + Vector3.Abs(matrix.Y.AsVector3()) * half.Y
            + Vector3.Abs(matrix.Z.AsVector3()) * half.Z;
        return Around(Vector3.Transform(Center, matrix), turned);
    }
}
