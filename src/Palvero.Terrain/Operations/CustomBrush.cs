namespace Tunnelor.Modules.Core.Sources;

/// <summary>A brush of any shape: a grid of distances to its surface, in voxels, positive inside.</summary>
public sealed class CustomBrush : Component
{
    private const float Outside = -100;
    private const float TransformTolerance = 0.00001f;
    private const int Padding = 4;

    public string? id;
    public BrushMesh? mesh;

    /// <summary>Computes the shape again when <see cref="mesh"/> is replaced.</summary>
    public bool autoRefresh;

    private BrushMesh? usedMesh;
    private Vector3 usedRotation;
    private Vector3 usedScale;

    public Voxel[] inputVoxels { get; private set; } = [];
    public Int3 inputSizeVox { get; private set; }

    /// <summary>The voxel of the shape that is placed at the brush's position.</summary>
    public Int3 inputOriginVox { get; private set; }

    /// <summary>The part of the grid in which the brush acts.</summary>
    public GridBox Solid { get; private set; } = GridBox.Empty;
    public bool HasShape => !Solid.IsEmpty;

    public float ValueAt(Int3 at)
    {
        var size = inputSizeVox;
        bool isInGrid = (uint)at.X < size.X && (uint)at.Y < size.Y && (uint)at.Z < size.Z;
        return isInGrid ? inputVoxels[(at.X * size.Y + at.Y) * size.Z + at.Z].Value : Outside;
    }

    /// <summary>Fills the grid from a function of the offset from its middle, in voxels.</summary>
    public void SetShape(Int3 size, Func<Vector3, float> valueAt)
    {
        inputSizeVox = size;
        inputOriginVox = size.FloorDivide(2);
        inputVoxels = new Voxel[size.X * size.Y * size.Z];
        var (min, max) = (size, new Int3(-1));
        int index = 0;
        foreach (var at in new GridBox(new Int3(0), size - new Int3(1)))
        {
            float value = valueAt((at - inputOriginVox).ToVector3());
            inputVoxels[index++].Value = value;
            if (value >= 0)
                (min, max) = (Int3.Min(min, at), Int3.Max(max, at));
        }
        Solid = new GridBox(min, max);
    }

    /// <summary>Computes the shape from the mesh, as the object turns and scales it, at the scene's voxel size.</summary>
    public void ComputeVoxels()
    {
        if (mesh == null || Scene.Find<TunnelorSystem>() is not { IsInitialized: true } tunnelor)
            return;

        (usedMesh, usedRotation, usedScale) = (mesh, Owner.LocalEulerAngles, Owner.LocalScale);
        var cell = tunnelor.heightmapScale with { Z = tunnelor.heightmapScale.X };
        var toWorld = Owner.LocalToWorld;
        var points = Array.ConvertAll(mesh.Vertices, vertex => Vector3.TransformNormal(vertex, toWorld) / cell);
        var span = points.Aggregate(Vector3.Zero, Vector3.Max) - points.Aggregate(Vector3.Zero, Vector3.Min);
        var triangles = mesh.Triangles;
        SetShape(Int3.Round(span) + new Int3(Padding), point => MeshDistance.Signed(point, points, triangles));
    }

    protected override void OnEnable() => id ??= Dice.NewGuid().ToString();

    protected override void OnFrame()
    {
        if (mesh == null)
            return;
        if (
            Differs(Owner.LocalEulerAngles, usedRotation)
            || Differs(Owner.LocalScale, usedScale)
            || (autoRefresh && mesh != usedMesh)
        )
            ComputeVoxels();
    }

    private static bool Differs(Vector3 a, Vector3 b) =>
        Vector3.GreaterThanOrEqualAny(Vector3.Abs(a - b), new Vector3(TransformTolerance));
}
