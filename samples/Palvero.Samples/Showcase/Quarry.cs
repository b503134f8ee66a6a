/*
 * Builds the pit as a grid of rings and spokes, going from the square edge of the plot down to a
 * closed bottom. VertexAt turns a grid position into a vertex, and WallAt gives the shape as a
 * formula, which also lets other code find points on the wall. Build relies on vertices being
 * added ring by ring, since its indices are computed from that order.
 */
namespace Palvero.Samples;

/// <summary>A round pit through every stratum, as one mesh with the terrain material.</summary>
internal static class Quarry
{
    public const float Depth = 32;

    private const int Spokes = 96;
    private const int Rings = 110;
    private const float StratumDepth = 4;

    public static void Build()
    {
        var vertices = new List<Vertex>();
        var indices = new List<int>();
        for (var ring = 0; ring <= Rings; ring++)
        for (var spoke = 0; spoke < Spokes; spoke++)
        {
            // The remainder joins the last spoke to the first: on ring 2, spoke 95 is vertex 287
            // and its neighbour is 192. The indices may point at the next ring before its vertices
            // are added.
            var (here, beside) = (vertices.Count, ring * Spokes + (spoke + 1) % Spokes);
            vertices.Add(VertexAt(ring, (float)spoke / Spokes));
            if (ring < Rings)
                indices.AddRange([here, beside, here + Spokes, beside, beside + Spokes, here + Spokes]);
        }
        new SceneObject("Quarry").Add(new MeshRenderer(new Mesh([.. vertices], [.. indices]), GroundContent.Material));
    }

    /// <summary>The wall at a share of the way round and a depth.</summary>
    public static Vector3 WallAt(float turn, float depth)
    {
        var (sin, cos) = MathF.SinCos(turn * MathF.Tau);
        var bumps = MathF.Sin(turn * MathF.Tau * 9 + depth * 1.1f) * MathF.Sin(depth * 2.3f + sin * 4);
        // The root is 1 down to depth 29, then closes the pit: 0.5 at 31.25 and 0 at 32.
        var radius = (3.2f + 1.3f / (1 + depth) + 0.25f * bumps) * MathF.Sqrt(Scalar.Clamp01((Depth - depth) / 3));
        return new Vector3(sin * radius, -depth, cos * radius);
    }

    /// <summary>Ring 0 is the edge of the plot and ring 1 the lip of the pit, both in grass.</summary>
    private static Vertex VertexAt(int ring, float turn)
    {
        var depth = Math.Max(0, ring - 1) * Depth / (Rings - 1);
        var place = WallAt(turn, depth);
        // Pushes the lip outwards until its larger coordinate meets the plot's edge, which turns
        // the circle into a square.
        if (ring == 0)
            place *= YardPlan.PlotHalfWidth / Math.Max(Math.Abs(place.X), Math.Abs(place.Z));
        if (ring <= 1)
            return new Vertex(place, Vector3.Up) { Layers = new LayerBlend((int)GroundLayer.Grass) };

        // Both samples are taken slightly higher up. On the last ring the radius is 0, so samples
        // at the same depth would coincide and give no normal.
        var normal = Vector3.Cross(
            WallAt(turn + 0.002f, depth - 0.05f) - place,
            place - WallAt(turn - 0.002f, depth - 0.05f)
        );
        // The sine makes the borders wavy. Each stratum blends into the next over its last fifth,
        // so 0.9 gives a share of 0.5. The cap keeps the second layer index at 8 or below.
        var stratum = Math.Min(7, (depth + 0.5f * MathF.Sin(place.X + place.Z)) / StratumDepth);
        var share = Scalar.InverseLerp(0.8f, 1, stratum % 1);
        return new Vertex(place, normal.Normalized) { Layers = new LayerBlend((int)stratum, (int)stratum + 1, share) };
    }
}
