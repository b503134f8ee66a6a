namespace Tunnelor.Modules.Core.Sources;

/// <summary>Marks the spline of a scene along which the ground is worked.</summary>
public sealed class SplineMaster(BezierSpline spline) : Component
{
    public BezierSpline Spline => spline;
}
