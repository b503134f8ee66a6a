/*
 * Builds simple solids as vertex and index lists and hands them to the Mesh constructor. Quad and
 * Box lay out each flat side with Face and split it along the diagonal from corner 0 to corner 2,
 * while Sphere walks a grid of rings and segments. Triangles run clockwise as seen from the side
 * their normals point to.
 */
namespace Palvero.Platform.Graphics;

public sealed partial class Mesh
{
    /// <summary>A white rectangle in the xy plane that faces −z, towards a viewer who looks along +z.</summary>
    public static Mesh Quad(float width, float height)
    {
        var corners = new Vertex[4];
        Face(corners, Vector3.Zero, Vector3.UnitX * width / 2, Vector3.UnitY * height / 2);
        return new Mesh(corners, [0, 1, 2, 0, 2, 3]);
    }

    /// <summary>A white box.</summary>
    public static Mesh Box(Vector3 size, Vector3 center = default)
    {
        ReadOnlySpan<Vector3> normals =
        [
            Vector3.UnitX,
            -Vector3.UnitX,
            Vector3.UnitY,
            -Vector3.UnitY,
            Vector3.UnitZ,
            -Vector3.UnitZ,
        ];
        var half = size / 2;
        var corners = new Vertex[24];
        var triangles = new List<int>();
        for (var side = 0; side < normals.Length; side++)
        {
            var normal = normals[side];
            // Up must not be parallel to the normal, or the cross product below would be zero.
            var up = normal.Y == 0 ? Vector3.UnitY : Vector3.UnitZ;
            var first = side * 4;
            // Products with half go component by component: for size (2, 4, 6), the +x side has
            // right (0, 0, 3) and up (0, 2, 0).
            Face(corners.AsSpan(first), center + normal * half, Vector3.Cross(normal, up) * half, up * half);
            triangles.AddRange([first, first + 1, first + 2, first, first + 2, first + 3]);
        }
        return new Mesh(corners, [.. triangles]);
    }

    /// <summary>A smooth white ball.</summary>
    public static Mesh Sphere(float radius, int rings = 10)
    {
        var segments = rings * 2;
        var points = new List<Vertex>();
        var triangles = new List<int>();
        // Each ring ends with a point that repeats the first one's place at u = 1, so the texture
        // closes at the seam; 10 rings give 11 × 21 = 231 points.
        for (var ring = 0; ring <= rings; ring++)
        for (var segment = 0; segment <= segments; segment++)
        {
            var uv = new Vector2(segment / (float)segments, ring / (float)rings);
            var (across, height) = MathF.SinCos(uv.Y * MathF.PI);
            var (sin, cos) = MathF.SinCos(uv.X * MathF.Tau);
            var normal = new Vector3(cos * across, height, sin * across);
            var (here, below) = (points.Count, points.Count + segments + 1);
            points.Add(new Vertex(normal * radius, normal, PackedColor.White, uv));
            if (ring < rings && segment < segments)
                triangles.AddRange([here, here + 1, below, here + 1, below + 1, below]);
        }
        return new Mesh([.. points], [.. triangles]);
    }

    /// <summary>
    /// Right and up reach from the centre to the edges, so they are half the side's size. Either
    /// being zero would make the normal NaN.
    /// </summary>
    private static void Face(Span<Vertex> corners, Vector3 center, Vector3 right, Vector3 up)
    {
        var normal = Vector3.Normalize(Vector3.Cross(up, right));
        corners[0] = new Vertex(center - right - up, normal, PackedColor.White, new Vector2(0, 1));
        corners[1] = new Vertex(center - right + up, normal, PackedColor.White, new Vector2(0, 0));
        corners[2] = new Vertex(center + right + up, normal, PackedColor.White, new Vector2(1, 0));
        corners[3] = new Vertex(center + right - up, normal, PackedColor.White, new Vector2(1, 1));
    }
}
