/*
 * Traces a winding path through smooth noise and makes each stop the end of a spline curve. Two
 * noise sources, read at the step's index, drift the path sideways; a third, read at the position
 * reached, sets its height. The spline's object must be moved to the start first, because
 * ForceReset and AddCurve turn world positions into local ones through it.
 */
namespace Tunnelor.Modules.Core.Sources;

/// <summary>Lays a spline along a winding path. The same settings and start give the same cave.</summary>
public sealed class CaveGenerator(
    float minY,
    float maxY,
    float altitudeVariationFrequency,
    float horizontalVariationFrequency,
    float step,
    int stepCount,
    int seed1,
    int seed2,
    int seed3
)
{
    private readonly NoiseSource driftX = new(seed1, horizontalVariationFrequency);
    private readonly NoiseSource driftZ = new(seed2, horizontalVariationFrequency);
    private readonly NoiseSource altitude = new(seed3, altitudeVariationFrequency);

    /// <summary>With the cave settings that a spline carries.</summary>
    public CaveGenerator(BezierSpline settings)
        : this(
            settings.minY,
            settings.maxY,
            settings.altitudeVariationFrequency,
            settings.horizontalVariationFrequency,
            settings.step,
            settings.stepCount,
            settings.seed1,
            settings.seed2,
            settings.seed3
        ) { }

    public void GeneratePoints(Vector3 start, BezierSpline spline)
    {
        spline.Owner.Position = start;
        // Taking off the noise height at the start ties the path to start.Y: for a start at 50
        // with a height of 5, baseY is 45, and a later height of 12 gives 57.
        float baseY = start.Y - AltitudeAt(start);
        var point = start;
        for (int i = 0; i < stepCount; i++)
        {
            point += new Vector3(driftX.GetSimplex(i, 0), 0, driftZ.GetSimplex(i, 0)) * step;
            point.Y = baseY + AltitudeAt(point);
            // The first step drops the old curves; with a stepCount of zero they stay.
            if (i == 0)
                spline.ForceReset(point);
            else
                spline.AddCurve(BezierControlPointMode.Aligned, point);
        }
    }

    /// <summary>
    /// Noise from -1 to 1 becomes a share from 0 to 1: with limits -20 and 20, noise of 0.5 gives
    /// 0.75 and so 10.
    /// </summary>
    private float AltitudeAt(Vector3 point) =>
        Scalar.Lerp(minY, maxY, 0.5f + 0.5f * altitude.GetSimplex(point.X, point.Z));
}
