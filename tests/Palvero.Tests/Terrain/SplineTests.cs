/*
 * Checks the geometry of Bezier splines, in how a new curve treats its joint and how a loop
 * closes, and the range, smoothness and seeding of the simplex noise.
 */
namespace Palvero.Tests.Terrain;

public sealed class SplineTests
{
    [Theory]
    [InlineData(BezierControlPointMode.Free, 4, 5.1f)]
    [InlineData(BezierControlPointMode.Aligned, 9.1f, 0)]
    [InlineData(BezierControlPointMode.Mirrored, 5.96f, 0)]
    public void A_new_curve_leaves_its_joint_as_the_mode_says(BezierControlPointMode mode, float x, float z)
    {
        using var host = new TestHost();
        var spline = new SceneObject("Spline") { Position = Vector3.Up }.Add(new BezierSpline());
        // The mode belongs to the last joint and must be set before the curve is added, because
        // adding it places the handles.
        spline.modes[^1] = mode;

        spline.AddCurve(position: new Vector3(4, 1, 10));

        // The points are local to an owner raised by 1, hence y = 0 here and 1 in GetPoint. The
        // joint is at x = 4: Aligned keeps the free handle's length of 5.1 but turns it along x to
        // 9.1, while Mirrored reaches 1.96 beyond the joint.
        Assert.InRange(Vector3.Distance(new Vector3(x, 0, z), spline.points[4]), 0, 0.001f);
        // With two curves, halfway is exactly their joint.
        Assert.Equal(new Vector3(4, 1, 0), spline.GetPoint(0.5f));
        Assert.Equal(new Vector3(4, 1, 10), spline.GetPoint(1));
        Assert.Equal(14, spline.GetApproxLength());
    }

    [Fact]
    public void A_loop_closes_smoothly()
    {
        using var host = new TestHost();
        var spline = new SceneObject("Spline").Add(new BezierSpline { loop = true });
        spline.modes[0] = BezierControlPointMode.Mirrored;

        spline.AddCurve(position: new Vector3(4, 0, 10));

        Assert.Equal(spline.GetPoint(0), spline.GetPoint(1));
        // The handles on either side of the closing point are exact opposites, so the loop has no
        // kink there.
        Assert.Equal(-spline.points[^2], spline.points[1]);
    }

    [Fact]
    public void Noise_is_smooth_fills_its_range_and_follows_its_seed()
    {
        // A new source is made for each sample, so the values may depend only on the seed and the
        // position, not on earlier calls.
        float[] Line(int seed) =>
            [.. Enumerable.Range(-5000, 10000).Select(i => new NoiseSource(seed, 0.01f).GetSimplex(i, i * 0.37f))];
        var values = Line(1);

        Assert.InRange(values.Max(), 0.7f, 1);
        Assert.InRange(values.Min(), -1, -0.7f);
        Assert.InRange(values.Zip(values.Skip(1), (a, b) => Math.Abs(a - b)).Max(), 0, 0.1f);
        Assert.NotEqual(values, Line(2));
    }
}
