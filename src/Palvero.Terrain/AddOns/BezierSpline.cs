namespace Tunnelor.Modules.Core.Sources;

/// <summary>A chain of cubic Bézier curves: a first point, then two handles and an end for each curve, in local space.</summary>
public sealed class BezierSpline : Component
{
    /// <summary>A new curve's handles lie this share of its length to either side of its middle.</summary>
    private const float HandleShare = 0.01f;

    public readonly List<Vector3> points = [];
    public readonly List<BezierControlPointMode> modes = [];
    public bool loop;

    // The settings of the cave that follows this spline.
    public float minY = -20;
    public float maxY = 20;
    public float altitudeVariationFrequency = 0.03f;
    public float horizontalVariationFrequency = 0.05f;
    public float step = 4;
    public int stepCount = 100;
    public int seed1 = 1337;
    public int seed2 = 13;
    public int seed3 = 17;

    public BezierSpline() => ForceReset();

    public int CurveCount => points.Count / 3;

    /// <summary>The world position at 0 to 1 of the way. Each curve takes an equal share, however long it is.</summary>
    public Vector3 GetPoint(float t)
    {
        float along = Scalar.Clamp01(t) * CurveCount;
        int curve = Math.Min((int)along, CurveCount - 1);
        var (i, u) = (3 * curve, along - curve);
        float v = 1 - u;
        return Owner.TransformPoint(
            v * v * v * points[i]
                + 3 * v * v * u * points[i + 1]
                + 3 * v * u * u * points[i + 2]
                + u * u * u * points[i + 3]
        );
    }

    public float GetApproxLength() =>
        Enumerable.Range(0, CurveCount).Sum(curve => Vector3.Distance(points[3 * curve], points[3 * curve + 3]));

    /// <summary>Starts again as one straight curve from the object to a world position.</summary>
    public void ForceReset(Vector3? point = null)
    {
        var end = point is { } world ? Owner.InverseTransformPoint(world) : Vector3.Right * 4;
        loop = false;
        points.Clear();
        points.AddRange(Vector3.Zero, end * (0.5f - HandleShare), end * (0.5f + HandleShare), end);
        modes.Clear();
        modes.AddRange(BezierControlPointMode.Free, BezierControlPointMode.Free);
    }

    /// <summary>Appends a curve that ends at a world position.</summary>
    public void AddCurve(BezierControlPointMode? mode = null, Vector3? position = null)
    {
        var last = points[^1];
        var end = position is { } world ? Owner.InverseTransformPoint(world) : last + Vector3.Right * 2;
        var (middle, offset) = ((last + end) / 2, (end - last) * HandleShare);
        points.AddRange(middle + offset, middle - offset, end);
        modes.Add(mode ?? modes[^1]);
        EnforceMode(points.Count - 4);
        if (!loop)
            return;
        (points[^1], modes[^1]) = (points[0], modes[0]);
        EnforceMode(0);
    }

    /// <summary>Makes the joint nearest a control point obey its mode, by moving the handle on the other side.</summary>
    public void EnforceMode(int index)
    {
        int joint = (index + 1) / 3 * 3;
        var mode = modes[joint / 3];
        bool isFirst = joint == 0,
            isLast = joint == points.Count - 1;
        if (mode == BezierControlPointMode.Free || (!loop && (isFirst || isLast)))
            return;

        int before = isFirst ? points.Count - 2 : joint - 1,
            after = isLast ? 1 : joint + 1;
        var (kept, moved) = index <= joint ? (before, after) : (after, before);
        var tangent = points[joint] - points[kept];
        if (mode == BezierControlPointMode.Aligned)
            tangent = tangent.Normalized * Vector3.Distance(points[joint], points[moved]);
        points[moved] = points[joint] + tangent;
    }
}
