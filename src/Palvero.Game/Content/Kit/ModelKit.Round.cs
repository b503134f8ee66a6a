/*
 * Builds the round and faceted shapes of the kit from profiles of radius and height, or from a
 * lattice of corners. Cylinder, Cone, Ball and Ring hand a profile to Lathe, which lays circles
 * with AddCircle and joins them through AddQuad, while Crystal goes through Cut, which repeats a
 * wedge of flat faces. They append to the kit's one vertex list, and Group makes a Piece of the
 * stretch added meanwhile, so a shape's vertices must be added inside its own group.
 */
namespace Palvero.Content;

public sealed partial class ModelKit
{
    /// <summary>Profile corners that are blunter than this cosine are shaded round; sharper ones keep a crease.</summary>
    private const float CreaseCosine = 0.6f;

    /// <summary>Turns a profile about the y axis. It runs up the outside; begin and end at radius 0 to close it.</summary>
    public Piece Lathe(Color color, int sides, params (float Radius, float Y)[] profile) =>
        Group(() =>
        {
            for (var i = 1; i < profile.Length; i++)
            {
                var normal = NormalOf(i);
                // Each segment lays both of its circles afresh, so a profile corner has two sets
                // of vertices and can hold two normals. A cylinder's base (0, -1) and wall (1, 0)
                // have a dot product of 0 and stay creased.
                var lower = AddCircle(profile[i - 1], Blend(normal, NormalOf(i - 1)), sides, color);
                var upper = AddCircle(profile[i], Blend(normal, NormalOf(i + 1)), sides, color);
                // A circle does not repeat its first vertex, hence the modulo. At radius 0 it
                // shrinks to a point, and AddTriangle drops the half of the quad left without
                // area.
                for (var side = 0; side < sides; side++)
                    AddQuad(lower + side, lower + (side + 1) % sides, upper + (side + 1) % sides, upper + side);
            }

            // The segment from (1, 0) to (1, 2) gives (1, 0), which is outward only because the
            // profile runs upwards there. Past either end the result is zero, so Blend keeps the
            // segment's own normal.
            Vector2 NormalOf(int i) =>
                i < 1 || i >= profile.Length
                    ? Vector2.Zero
                    : new Vector2(
                        profile[i].Y - profile[i - 1].Y,
                        profile[i - 1].Radius - profile[i].Radius
                    ).Normalized;

            // The 7 steps of a ring turn 51.4 degrees each, a cosine of 0.62, and just blend; 6
            // steps would give 0.5 and creases.
            static Vector2 Blend(Vector2 own, Vector2 other) =>
                Vector2.Dot(own, other) > CreaseCosine ? (own + other).Normalized : own;
        });

    /// <summary>Like <see cref="Lathe"/>, but cut in flat facets that differ in tone, as a gem is.</summary>
    public Piece Cut(Color color, int sides, params (float Radius, float Y)[] profile) =>
        Around(
            sides,
            _ =>
            {
                // The wedge is centred on +z and reaches half a side each way, so the turns that
                // Around makes bring the wedges edge to edge.
                var (sin, cos) = MathF.SinCos(MathF.PI / sides);
                for (var i = 1; i < profile.Length; i++)
                {
                    var ((r0, y0), (r1, y1)) = (profile[i - 1], profile[i]);
                    // Level faces keep the plain colour, so that a cap does not break up into
                    // differently toned wedges.
                    Face(
                        y0 == y1 ? color : Vary(color, 0.16f),
                        new Vector3(0, r0 - r1, y1 - y0),
                        new(-sin * r0, y0, cos * r0),
                        new(sin * r0, y0, cos * r0),
                        new(sin * r1, y1, cos * r1),
                        new(-sin * r1, y1, cos * r1)
                    );
                }
            }
        );

    /// <summary>A centred cylinder along y.</summary>
    public Piece Cylinder(float radius, float height, Color color, int sides = 12) =>
        Lathe(color, sides, (0, -height / 2), (radius, -height / 2), (radius, height / 2), (0, height / 2));

    /// <summary>A cone that stands on the origin.</summary>
    public Piece Cone(float radius, float height, Color color, int sides = 12) =>
        Lathe(color, sides, (0, 0), (radius, 0), (0, height));

    /// <summary>
    /// Half as many steps as sides, but at least 3: 12 sides give 6 steps of 30 degrees.
    /// </summary>
    public Piece Ball(float radius, Color color, int sides = 12) =>
        Lathe(color, sides, Arc(0, radius, -90, 90, Math.Max(sides / 2, 3)));

    /// <summary>A ring that lies in the xz plane.</summary>
    public Piece Ring(float radius, float thickness, Color color, int sides = 14) =>
        Lathe(color, sides, Arc(radius, thickness / 2, -180, 180, 7));

    /// <summary>A round rod through two or more points.</summary>
    public Piece Rod(float radius, Color color, params Vector3[] path) =>
        Group(() =>
        {
            for (var i = 1; i < path.Length; i++)
            {
                var (from, to) = (path[i - 1], path[i]);
                // The cylinder is centred, so it is turned first and then moved to the middle of
                // its stretch. Balls fill the inner joints only; the two ends stay flat.
                Cylinder(radius, Vector3.Distance(from, to), color, 8).Pointing(to - from).At((from + to) / 2);
                if (i > 1)
                    Ball(radius, color, 8).At(from);
            }
        });

    /// <summary>A pointed, six-sided crystal that stands on the origin.</summary>
    public Piece Crystal(float radius, float height, Color color) =>
        Cut(color, 6, (0, 0), (radius * 0.7f, 0), (radius, height * 0.7f), (0, height));

    /// <summary>A centred, faceted lump of 32 faces for detail 2, 72 for 3. No two are alike.</summary>
    public Piece Rock(float radius, Color color, float roughness = 0.16f, int detail = 2) =>
        Group(() =>
        {
            // Neighbouring facets must get the very same jittered corner, or the rock would crack
            // open along their edges.
            var corners = new Dictionary<(int, int, int), Vector3>();
            for (var octant = 0; octant < 8; octant++)
            {
                for (var i = 0; i < detail; i++)
                {
                    for (var j = 0; i + j < detail; j++)
                    {
                        Facet(Corner(octant, i, j), Corner(octant, i + 1, j), Corner(octant, i, j + 1));
                        // The gap between upright triangles takes an inverted one. Detail 2 gives
                        // 3 upright and 1 inverted in an octant, so 32 in all.
                        if (i + j + 1 < detail)
                            Facet(Corner(octant, i + 1, j), Corner(octant, i + 1, j + 1), Corner(octant, i, j + 1));
                    }
                }
            }

            void Facet(Vector3 a, Vector3 b, Vector3 c) => Face(Vary(color, 0.06f), a + b + c, a, b, c);

            Vector3 Corner(int octant, int i, int j)
            {
                // The bits of the octant choose the signs: octant 5 with i = 1, j = 0 and detail 2
                // gives (-1, 0, -1). Zero has no sign, so octant 7 finds the same key.
                var (x, y, z) = (Signed(i, octant & 1), Signed(j, octant & 2), Signed(detail - i - j, octant & 4));
                if (corners.TryGetValue((x, y, z), out var known))
                    return known;
                var jitter = new Vector3(Between(-1, 1), Between(-1, 1), Between(-1, 1)) * roughness * 0.8f;
                return corners[(x, y, z)] = (new Vector3(x, y, z).Normalized + jitter) * radius;
            }

            static int Signed(int value, int bit) => bit == 0 ? value : -value;
        });

    private static (float, float)[] Arc(float centre, float radius, float fromDegrees, float toDegrees, int steps) =>
        [
            .. Enumerable
                .Range(0, steps + 1)
                .Select(step =>
                {
                    var (sin, cos) = MathF.SinCos(
                        float.Lerp(fromDegrees, toDegrees, (float)step / steps) * Scalar.DegreesToRadians
                    );
                    // Rounding can leave the cosine at 90 degrees just off 0, and a thick ring can
                    // reach past the axis; neither may give a negative radius.
                    return (Math.Max(centre + cos * radius, 0), sin * radius);
                }),
        ];

    private int AddCircle((float Radius, float Y) level, Vector2 normal, int sides, Color color)
    {
        var start = _vertices.Count;
        for (var side = 0; side < sides; side++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * side / sides);
            AddVertex(
                new(sin * level.Radius, level.Y, cos * level.Radius),
                new(sin * normal.X, normal.Y, cos * normal.X),
                color
            );
        }
        return start;
    }
}
