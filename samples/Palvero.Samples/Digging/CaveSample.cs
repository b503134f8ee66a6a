/*
 * Generates a spline, shapes land around its first point, then digs along it and sets glowing
 * crystals on the floor. The order matters: the spline must be in its final place before the land
 * is shaped from its mouth, and the tunnel must be dug before PlaceCrystal looks for a floor. The
 * visitor comes last, placed outside the mouth and facing in.
 */
namespace Palvero.Samples;

/// <summary>A generated cave that winds from a hollow into a hill, lit by crystals.</summary>
public sealed class CaveSample : ISample
{
    private const float MouthHeight = 7;
    private const int Lamps = 7;

    public string Name => "cave";

    public void Build()
    {
        var spline = new SceneObject("Cave").Add(
            new BezierSpline
            {
                minY = -3,
                maxY = 3,
                stepCount = 30,
                step = 3,
            }
        );
        spline.Owner.Add(new SplineMaster(spline));
        new CaveGenerator(spline).GeneratePoints(Vector3.Up * MouthHeight, spline);
        var extent = spline.points.Aggregate(Bounds.Empty, (all, point) => all.Including(point));
        // Centres the cave over the origin, where the land is, but keeps its height.
        spline.Owner.Position -= extent.Center with { Y = 0 };

        var mouth = spline.GetPoint(0);
        var tunnelor = Sandbox.Land(
            (x, z) =>
            {
                // Within 5 m of the mouth the ground is 5 high, below MouthHeight; from 14 m on it
                // is 15, before Shore lowers it.
                var hill = Scalar.SmoothStep(5, 14, float.Hypot(x - mouth.X, z - mouth.Z));
                return Sandbox.Shore(x, z) * (MouthHeight - 2 + 10 * hill);
            }
        );
        new SplineWalker([tunnelor]).WalkAlongSpline(spline, 1, Hollow);
        // Starts at 1, so the mouth itself gets no crystal and the last one stands at the spline's
        // end.
        for (var i = 1; i <= Lamps; i++)
            PlaceCrystal(spline.GetPoint(i / (float)Lamps));

        // Flattened, so that stepping back 5 m from the mouth does not also climb or sink with the
        // tunnel's slope.
        var inward = ((spline.GetPoint(0.3f) - mouth) with { Y = 0 }).Normalized;
        Sandbox.Visitor(mouth - inward * 5 + Vector3.Up * 1.5f, spline.GetPoint(0.2f), "Fly into the cave.");
    }

    private static BasicOperation Hollow(Vector3 point) =>
        new()
        {
            Params = new()
            {
                Position = point,
                Brush = BrushType.Sphere,
                Action = ActionType.Dig,
                Size = new Vector3(3),
                Opacity = 5,
                TextureIndex = (int)GroundLayer.Slate,
            },
        };

    private static void PlaceCrystal(Vector3 above)
    {
        // The spline runs through the hollow, so the ray falls from there to the floor. Where it
        // hits nothing, no crystal is placed.
        if (!Collisions.Raycast(above, Vector3.Down, out var floor, Sandbox.Side, LayerMask.All))
            return;
        var crystal = ModelKit.Model(
            "CaveCrystal",
            kit => kit.Around(3, i => kit.Crystal(0.14f, 0.6f + 0.2f * i, Palette.Teal).Turned(20, 0, 0).Glowing())
        );
        crystal.Position = floor.Point;
        new SceneObject("Glow", crystal) { LocalPosition = Vector3.Up }.Add(
            new Light { Range = 7, Color = Palette.Teal.Lighter(0.5f) }
        );
    }
}
