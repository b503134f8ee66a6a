namespace Tunnelor.Modules.Core.Sources;

/// <summary>Repeats an edit along a spline, and meshes the result once at the end.</summary>
public sealed class SplineWalker(IReadOnlyList<TunnelorSystem> tunnelorSystems)
{
    /// <summary>Makes an edit about every <paramref name="step"/> metres.</summary>
    public void WalkAlongSpline<TJob>(BezierSpline spline, float step, Func<Vector3, IOperation<TJob>> operationAt)
        where TJob : IVoxelJob
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(step);
        double advance = step / spline.GetApproxLength();
        for (double t = 0; t < 1; t += advance)
        {
            var operation = operationAt(spline.GetPoint((float)t));
            foreach (var tunnelor in tunnelorSystems)
                tunnelor.ModifyWithoutMeshes(operation);
        }
        foreach (var tunnelor in tunnelorSystems)
            tunnelor.BuildPendingMeshes();
    }
}
