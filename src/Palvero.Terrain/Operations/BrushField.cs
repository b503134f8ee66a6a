namespace Tunnelor.Modules.Core.Sources.Operations;

/// <summary>A brush placed in one chunk: a value for each voxel that is above 0 inside and grows toward the middle.</summary>
public readonly struct BrushField
{
    private const float OutsideShape = -100;
    private const float MinSphereHeight = 0.01f;
    private const float MinConeHeight = 0.1f;
    private const float ConeApexShare = 0.95f;

    private readonly BrushType Brush;

    /// <summary>Metres from the chunk's first voxel to each voxel.</summary>
    private readonly Vector3 HeightmapScale;

    /// <summary>The brush's centre, in metres from the chunk's first voxel.</summary>
    private readonly Vector3 Center;
    private readonly Vector3 Size;
    private readonly bool UpsideDown;

    /// <summary>The custom shape as it stood when the edit began; the component may compute a new one meanwhile.</summary>
    private readonly Voxel[] InputVoxels;
    private readonly Int3 InputSizeVox;

    /// <summary>Where the shape's first voxel falls, in the chunk's voxels.</summary>
    private readonly Int3 InputOriginVox;
    private readonly double coneAngle;

    public BrushField(in ModificationParameters edit, Vector3 heightmapScale, Vector3 center, Int3 inputOriginVox)
    {
        Brush = edit.Brush;
        HeightmapScale = heightmapScale;
        Center = center;
        Size = edit.Size;
        UpsideDown = edit.StalagmiteUpsideDown;
        (InputVoxels, InputSizeVox) = edit.CustomBrush is { } shape
            ? (shape.inputVoxels, shape.inputSizeVox)
            : ([], default);
        InputOriginVox = inputOriginVox;
        coneAngle = Size.Y > MinConeHeight ? Math.Atan(Size.X / Size.Y) : 0;
    }

    public float ValueAt(Int3 voxel)
    {
        var offset = voxel.ToVector3() * HeightmapScale - Center;
        return Brush switch
        {
            BrushType.Sphere => Size.X
                - (offset with { Y = Size.X / Math.Max(Size.Y, MinSphereHeight) * offset.Y }).Length(),
            BrushType.HalfSphere => Math.Min(Size.X - offset.Length(), offset.Y),
            BrushType.RoundedCube => Smallest(Size - Vector3.Abs(offset)),
            BrushType.Stalagmite => Cone(offset),
            _ => Shape(Int3.Round((voxel - InputOriginVox).ToVector3() / Size)),
        };
    }

    private float Shape(Int3 at)
    {
        var size = InputSizeVox;
        bool isInGrid = (uint)at.X < size.X && (uint)at.Y < size.Y && (uint)at.Z < size.Z;
        return isInGrid ? InputVoxels[(at.X * size.Y + at.Y) * size.Z + at.Z].Value : OutsideShape;
    }

    private float Cone(Vector3 offset)
    {
        float upsideDownSign = UpsideDown ? -1 : 1;
        var fromApex = offset with { Y = offset.Y - upsideDownSign * ConeApexShare * Size.Y };
        float distance = fromApex.Length();
        double offAxis = MathF.Sqrt(fromApex.X * fromApex.X + fromApex.Z * fromApex.Z) / distance;
        float side = (float)(-distance * Math.Sin(Math.Asin(Math.Min(offAxis, 1)) - coneAngle));
        float rise = upsideDownSign * fromApex.Y;
        return Smallest(new Vector3(side, Size.Y + rise, -rise));
    }

    private static float Smallest(Vector3 v) => Math.Min(v.X, Math.Min(v.Y, v.Z));
}
