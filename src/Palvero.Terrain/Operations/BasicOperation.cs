namespace Tunnelor.Modules.Core.Sources.Operations;

/// <summary>Digs, adds, paints or resets inside a brush. Each voxel's result depends on that voxel alone.</summary>
public sealed class BasicOperation : IOperation<VoxelModificationJob>
{
    public ModificationParameters Params;

    public bool CutsHoles => Params.Action != ActionType.Reset;

    public ModificationArea GetAreaToModify(TunnelorSystem tunnelor)
    {
        if (!Params.Validate())
            return default;

        var extent = Params is { Brush: BrushType.Custom, CustomBrush: { } shape }
            ? Vector3.Round(shape.inputSizeVox.ToVector3() * Params.Size, MidpointRounding.ToPositiveInfinity)
            : new Vector3(Params.Radius);
        return ModificationArea.Around(tunnelor, Params.Position, extent);
    }

    public GridBox GetReach(TunnelorSystem tunnelor)
    {
        if (Params.Brush != BrushType.Custom)
            return tunnelor.VoxelsWithin(Params.Position, Params.Radius);
        if (Params.CustomBrush is not { HasShape: true } shape)
            return GridBox.Empty;

        var origin = ShapeOrigin(tunnelor, shape).ToVector3();
        var half = new Vector3(0.5f);
        return GridBox.Around(
            origin + (shape.Solid.Min.ToVector3() - half) * Params.Size,
            origin + (shape.Solid.Max.ToVector3() + half) * Params.Size
        );
    }

    public VoxelModificationJob Do(VoxelChunk chunk)
    {
        var tunnelor = chunk.tunnelor;
        var centre = Params.Position - (tunnelor.Owner.Position + chunk.worldPosition);
        var shapeOrigin = Params.CustomBrush is { } shape
            ? ShapeOrigin(tunnelor, shape) - chunk.voxelPosition
            : default;
        var brush = new BrushField(Params, chunk.Scale, centre, shapeOrigin);
        return new VoxelModificationJob(chunk, chunk.Clip(GetReach(tunnelor)), brush, Params);
    }

    public void Complete(VoxelModificationJob job, VoxelChunk chunk)
    {
        if (job.RestoredColumns is { } columns)
            chunk.tunnelor.cutter.UnCut(columns, chunk.voxelPosition);
    }

    /// <summary>
    /// Where the shape's first voxel falls, in the system's voxels. The system's own position is truncated once for all
    /// chunks: truncating each chunk's would shift those on either side of a world axis against each other.
    /// </summary>
    private Int3 ShapeOrigin(TunnelorSystem tunnelor, CustomBrush shape) =>
        Int3.Truncate(Params.Position / tunnelor.heightmapScale)
        - Int3.Truncate(tunnelor.Owner.Position / tunnelor.heightmapScale)
        - Int3.Round(Params.Size * shape.inputOriginVox.ToVector3());
}
