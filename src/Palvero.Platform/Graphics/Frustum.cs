namespace Palvero.Platform.Graphics;

/// <summary>The six planes around what a camera sees.</summary>
public readonly struct Frustum
{
    private readonly Vector4 _left,
        _right,
        _bottom,
        _top,
        _near,
        _far;

    /// <param name="m">World space to clip space.</param>
    /// <param name="min">Bottom left of the part of the view that counts, 0 to 1.</param>
    /// <param name="max">Its top right.</param>
    public Frustum(in Matrix4x4 m, Vector2 min, Vector2 max)
    {
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        (_left, _right) = (x - w * (min.X * 2 - 1), w * (max.X * 2 - 1) - x);
        (_bottom, _top) = (y - w * (min.Y * 2 - 1), w * (max.Y * 2 - 1) - y);
        (_near, _far) = (w + z, w - z);
    }

    public bool Touches(in Bounds box) =>
        Reaches(_left, box)
        && Reaches(_right, box)
        && Reaches(_bottom, box)
        && Reaches(_top, box)
        && Reaches(_near, box)
        && Reaches(_far, box);

    private static bool Reaches(Vector4 plane, in Bounds box)
    {
        var normal = plane.AsVector3();
        return Vector3.Dot(normal, box.Center) + Vector3.Dot(Vector3.Abs(normal), box.Extents) + plane.W >= 0;
    }
}
