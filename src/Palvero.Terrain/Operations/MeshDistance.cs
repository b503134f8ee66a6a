namespace Tunnelor.Modules.Core.Sources;

/// <summary>Distances from points to a triangle mesh.</summary>
internal static class MeshDistance
{
    /// <summary>Squared distances this close count as equal.</summary>
    private const float Tolerance = 0.001f;
    private const float SmallestArea = 0.00001f;

    /// <summary>Positive behind the nearest face, which is inside a mesh that is wound outward.</summary>
    public static float Signed(Vector3 point, Vector3[] vertices, int[] triangles)
    {
        float nearest = float.MaxValue;
        float depth = -1;
        for (int i = 0; i + 2 < triangles.Length; i += 3)
        {
            var (a, b, c) = (vertices[triangles[i]], vertices[triangles[i + 1]], vertices[triangles[i + 2]]);
            var across = Vector3.Cross(b - a, a - c);

            // A triangle without area, as at a ball's poles, has no side to tell.
            if (across.LengthSquared() < SmallestArea * SmallestArea)
                continue;
            var inward = Vector3.Normalize(across);
            float behind = Vector3.Dot(point - a, inward);
            float squared = IsOverFace(point, a, b, c, inward)
                ? behind * behind
                : Math.Min(
                    SquaredToEdge(point, a, b),
                    Math.Min(SquaredToEdge(point, b, c), SquaredToEdge(point, c, a))
                );

            // At an edge or corner several faces are equally near; the one that faces the point most tells its side.
            bool isTie = Math.Abs(squared - nearest) < Tolerance && Math.Abs(behind) > Math.Abs(depth);
            if (squared < Math.Max(nearest - Tolerance, Tolerance) || isTie)
                (nearest, depth) = (squared, behind);
        }
        return depth < 0 ? -MathF.Sqrt(nearest) : MathF.Sqrt(nearest);
    }

    private static bool IsOverFace(Vector3 point, Vector3 a, Vector3 b, Vector3 c, Vector3 inward) =>
        Vector3.Dot(Vector3.Cross(point - a, b - a), inward) >= 0
        && Vector3.Dot(Vector3.Cross(point - b, c - b), inward) >= 0
        && Vector3.Dot(Vector3.Cross(point - c, a - c), inward) >= 0;

    private static float SquaredToEdge(Vector3 point, Vector3 from, Vector3 to)
    {
        var edge = to - from;
        float along = Math.Clamp(Vector3.Dot(point - from, edge) / Math.Max(edge.LengthSquared(), float.Epsilon), 0, 1);
        return Vector3.DistanceSquared(point, from + edge * along);
    }
}
