namespace Palvero.Content;

public sealed partial class ModelKit
{
    /// <summary>A centred box with rounded edges. A bevel of 0 takes 12 triangles instead of 44.</summary>
    public Piece Box(float width, float height, float depth, Color color, float? bevel = null)
    {
        var half = new Vector3(width, height, depth) / 2;
        var thinnest = Math.Min(half.X, Math.Min(half.Y, half.Z));
        var inset = Math.Min(bevel ?? Math.Min(thinnest * 0.4f, 0.035f), thinnest * 0.95f);
        var start = _vertices.Count;

        // Each corner has one vertex on each of its three faces; bit n of a corner is its side on axis n.
        for (var corner = 0; corner < 8; corner++)
        {
            var sign = new Vector3(corner & 1, corner >> 1 & 1, corner >> 2) * 2 - Vector3.One;
            for (var axis = 0; axis < 3; axis++)
            {
                var normal = Vector3.Zero.WithElement(axis, sign[axis]);
                AddVertex(sign * (half - new Vector3(inset)) + normal * inset, normal, color);
            }
            AddTriangle(Index(corner, 0), Index(corner, 1), Index(corner, 2));
        }
        for (var axis = 0; axis < 3; axis++)
        {
            var (next, last) = ((axis + 1) % 3, (axis + 2) % 3);
            var (along, u, v) = (1 << axis, 1 << next, 1 << last);
            foreach (var side in (int[])[0, along])
                AddQuad(Index(side, axis), Index(side | u, axis), Index(side | u | v, axis), Index(side | v, axis));
            foreach (var edge in (int[])[0, u, v, u | v])
                AddQuad(Index(edge, next), Index(edge | along, next), Index(edge | along, last), Index(edge, last));
        }
        return new Piece(this, start, 24);

        int Index(int corner, int axis) => start + corner * 3 + axis;
    }

    /// <summary>A square beam between two points.</summary>
    public Piece Beam(Vector3 from, Vector3 to, float thickness, Color color) =>
        Box(thickness, Vector3.Distance(from, to), thickness, color).Pointing(to - from).At((from + to) / 2);

    /// <summary>An outline in the xy plane, which need not be convex, given a centred depth along z.</summary>
    public Piece Extrude(Color color, float depth, params (float X, float Y)[] outline) =>
        Group(() =>
        {
            var points = outline.Select(point => new Vector3(point.X, point.Y, 0)).ToList();
            if (points.Select((point, i) => Vector3.Cross(point, points[(i + 1) % points.Count]).Z).Sum() < 0)
                points.Reverse();

            var half = Vector3.Forward * depth / 2;
            for (var i = 0; i < points.Count; i++)
            {
                var (a, b) = (points[i], points[(i + 1) % points.Count]);
                Face(color, Vector3.Cross(b - a, Vector3.Forward), a - half, b - half, b + half, a + half);
            }
            foreach (var (a, b, c) in Ears(points))
            {
                Face(color, Vector3.Forward, a + half, b + half, c + half);
                Face(color, Vector3.Back, a - half, b - half, c - half);
            }
        });

    /// <summary>A star or, with radii that lie close together, a cog, in the xy plane.</summary>
    public Piece Star(int points, float outerRadius, float innerRadius, float depth, Color color) =>
        Extrude(
            color,
            depth,
            [
                .. Enumerable
                    .Range(0, points * 2)
                    .Select(i =>
                    {
                        var (sin, cos) = MathF.SinCos(MathF.PI * i / points);
                        var radius = i % 2 == 0 ? outerRadius : innerRadius;
                        return (sin * radius, cos * radius);
                    }),
            ]
        );

    /// <summary>Cuts an anticlockwise outline into triangles, using it up.</summary>
    private static IEnumerable<(Vector3, Vector3, Vector3)> Ears(List<Vector3> points)
    {
        for (var i = 0; points.Count >= 3 && i < points.Count; i++)
        {
            var (a, b, c) = (points[(i + points.Count - 1) % points.Count], points[i], points[(i + 1) % points.Count]);
            if (!IsLeft(a, b, c) || points.Any(p => IsLeft(a, b, p) && IsLeft(b, c, p) && IsLeft(c, a, p)))
                continue;
            yield return (a, b, c);
            points.RemoveAt(i);
            i = -1;
        }

        static bool IsLeft(Vector3 from, Vector3 to, Vector3 point) => Vector3.Cross(to - from, point - from).Z > 1e-9f;
    }
}
