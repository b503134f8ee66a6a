namespace Tunnelor.Modules.Core.Sources.Operations;

/// <summary>A brush placed in one chunk: a value for each voxel that is above 0 inside and grows toward the middle.</summary>
public readonly struct BrushField
{
    private const float OutsideShape = -100;
    private const float MinSphereHeight = 0.01f;
    private const float MinConeHeight = 0.1f;
    private const float ConeApexShare = 0.95f;

    private readonly BrushType type;
    private readonly Vector3 size;
    private readonly Vector3 cellSize;
    private readonly Vector3 centre;
    private readonly CustomBrush? shape;
    private readonly Int3 InputOriginVox;
    private readonly double coneAngle;
    private readonly float upsideDownSign;

    /// <summary>The centre is in metres and the shape's origin in voxels, both from the chunk's first voxel.</summary>
    public BrushField(in ModificationParameters edit, Vector3 cellSize, Vector3 centre, Int3 inputOriginVox)
    {
        type = edit.Brush;
        size = edit.Size;
        shape = edit.CustomBrush;
        this.cellSize = cellSize;
        this.centre = centre;
        InputOriginVox = inputOriginVox;
        coneAngle = size.Y > MinConeHeight ? Math.Atan(size.X / size.Y) : 0;
        upsideDownSign = edit.StalagmiteUpsideDown ? -1 : 1;
    }

    public float ValueAt(Int3 voxel)
    {
        var offset = voxel.ToVector3() * cellSize - centre;
        return type switch
        {
            BrushType.Sphere => size.X
                - (offset with { Y = size.X / Math.Max(size.Y, MinSphereHeight) * offset.Y }).Length(),
            BrushType.HalfSphere => Math.Min(size.X - offset.Length(), offset.Y),
            BrushType.RoundedCube => Smallest(size - Vector3.Abs(offset)),
            BrushType.Stalagmite => Cone(offset),
            _ => shape?.ValueAt(Int3.Round((voxel - InputOriginVox).ToVector3() / size)) ?? OutsideShape,
        };
    }

    private float Cone(Vector3 offset)
    {
        var fromApex = offset with { Y = offset.Y - upsideDownSign * ConeApexShare * size.Y };
        float distance = fromApex.Length();
        double offAxis = MathF.Sqrt(fromApex.X * fromApex.X + fromApex.Z * fromApex.Z) / distance;
        float side = (float)(-distance * Math.Sin(Math.Asin(Math.Min(offAxis, 1)) - coneAngle));
        float rise = upsideDownSign * fromApex.Y;
        return Smallest(new Vector3(side, size.Y + rise, -rise));
    }

    private static float Smallest(Vector3 v) => Math.Min(v.X, Math.Min(v.Y, v.Z));
}
