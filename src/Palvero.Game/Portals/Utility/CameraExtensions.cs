namespace Quorvane.Utility;

/// <summary>Where meshes lie in a camera's view.</summary>
public static class CameraExtensions
{
    private static readonly Vector3[] cubeCornerOffsets =
    [
        new(1, 1, 1),
        new(-1, 1, 1),
        new(-1, -1, 1),
        new(-1, -1, -1),
        new(-1, 1, -1),
        new(1, -1, -1),
        new(1, 1, -1),
        new(1, -1, 1),
    ];

    /// <summary>The viewport box around a mesh's bounds; all zero when it lies wholly behind the camera.</summary>
    public static MinMax3D GetScreenRectFromBounds(this Camera camera, MeshRenderer renderer)
    {
        var local = renderer.Mesh!.Bounds;
        var box = Bounds.Empty;
        foreach (var corner in cubeCornerOffsets)
        {
            var point = camera.WorldToViewport(renderer.Owner.TransformPoint(local.Center + local.Extents * corner));
            // A point behind the camera projects mirrored, so it reaches the opposite edge.
            box = box.Including(
                point.Z > 0 ? point : new Vector3(point.X <= 0.5f ? 1 : 0, point.Y <= 0.5f ? 1 : 0, point.Z)
            );
        }
        return box.Max.Z > 0 ? new MinMax3D(box.Min.X, box.Max.X, box.Min.Y, box.Max.Y, box.Min.Z, box.Max.Z) : default;
    }

    /// <summary>Whether some of the far mesh may show behind the near one.</summary>
    public static bool BoundsOverlap(this Camera camera, MeshRenderer near, MeshRenderer far)
    {
        var (n, f) = (camera.GetScreenRectFromBounds(near), camera.GetScreenRectFromBounds(far));
        return f.xMax >= n.xMin && f.xMin <= n.xMax && f.yMax >= n.yMin && f.yMin <= n.yMax && n.zMin < f.zMax;
    }

    /// <summary>x and y run 0 to 1 across the view; z is the distance ahead.</summary>
    public readonly record struct MinMax3D(float xMin, float xMax, float yMin, float yMax, float zMin, float zMax);
}
