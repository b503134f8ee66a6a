namespace Palvero.Platform.Physics;

/// <summary>The space that a box passes through on a straight path. With no travel it is the box itself.</summary>
internal readonly struct Corridor(Extent start, Vector3 travel)
{
    private readonly Vector3 _inverseTravel = new(Inverse(travel.X), Inverse(travel.Y), Inverse(travel.Z));
    private readonly Extent _start = start;

    public Extent Extent { get; } = start.Swept(travel);

    public Corridor Transformed(in Matrix4x4 matrix) =>
        new(_start.Transformed(matrix), Vector3.TransformNormal(travel, matrix));

    public bool Touches(in Extent box)
    {
        if (!Extent.Touches(box))
            return false;
        var a = (box.Min - _start.Max) * _inverseTravel;
        var b = (box.Max - _start.Min) * _inverseTravel;
        var enter = Vector3.Min(a, b);
        var leave = Vector3.Max(a, b);
        return MathF.Max(enter.X, MathF.Max(enter.Y, enter.Z)) <= MathF.Min(leave.X, MathF.Min(leave.Y, leave.Z));
    }

    // Large but finite, so that a path lying in a face of the box gives no 0 × infinity.
    private static float Inverse(float value) => MathF.Abs(value) < 1e-12f ? 1e20f : 1 / value;
}
