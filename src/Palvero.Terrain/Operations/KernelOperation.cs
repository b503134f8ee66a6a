namespace Tunnelor.Modules.Core.Sources.Operations;

/// <summary>Smooths or sharpens inside a sphere. Each voxel's result depends on its neighbours.</summary>
public sealed class KernelOperation : IOperation<VoxelKernelModificationJob>
{
    public ModificationParameters Params;

    public ModificationArea GetAreaToModify(TunnelorSystem tunnelor) =>
        Params.Validate() ? ModificationArea.Around(tunnelor, Params.Position, new Vector3(Params.Radius)) : default;

    // One voxel wider than the brush, so that every chunk that is read from exists.
    public GridBox GetReach(TunnelorSystem tunnelor) => tunnelor.VoxelsWithin(Params.Position, Params.Radius).Grow(1);

    public VoxelKernelModificationJob Do(VoxelChunk chunk)
    {
        var tunnelor = chunk.tunnelor;
        var centre = Params.Position - (tunnelor.Owner.Position + chunk.worldPosition);
        return new VoxelKernelModificationJob(chunk, chunk.Clip(GetReach(tunnelor)), centre, Params);
    }
}
