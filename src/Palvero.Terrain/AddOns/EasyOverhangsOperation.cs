/*
 * Raises voxel values inside a sphere in proportion to the slope of the heightmap. GetReach gives
 * the box of voxels around the sphere, which Do clips to one chunk. Do also makes the centre
 * relative to that chunk, so that its Job can measure distances straight from voxel indices.
 */
namespace Tunnelor.Modules.Core.Sources.Operations;

/// <summary>Undercuts cliffs: inside a sphere, the steeper the heightmap, the more is dug. Flat ground stays.</summary>
public sealed class EasyOverhangsOperation : IOperation<EasyOverhangsOperation.Job>
{
    public Vector3 Position;
    public uint TextureIndex;
    public float Opacity;

    /// <summary>The sphere's radius in metres.</summary>
    public float Size;

    public ModificationArea GetAreaToModify(TunnelorSystem tunnelor) =>
        new ModificationParameters
        {
            Position = Position,
            Size = new Vector3(Size),
            Opacity = Math.Abs(Opacity),
        }.Validate()
            ? ModificationArea.Around(tunnelor, Position, new Vector3(Size))
            : default;

    public GridBox GetReach(TunnelorSystem tunnelor) => tunnelor.VoxelsWithin(Position, Size);

    public Job Do(VoxelChunk chunk) =>
        new(
            this,
            chunk,
            chunk.Clip(GetReach(chunk.tunnelor)),
            Position - (chunk.tunnelor.Owner.Position + chunk.worldPosition)
        );

    /// <summary>The centre is in metres from the chunk's first voxel.</summary>
    public readonly struct Job(EasyOverhangsOperation edit, VoxelChunk chunk, GridBox reach, Vector3 centre) : IVoxelJob
    {
        public bool Execute()
        {
            bool changed = false;
            foreach (var at in reach)
            {
                // Metres inside the sphere's surface; below zero, the voxel is in a corner of the
                // box outside the sphere.
                float depthInBrush = edit.Size - Vector3.Distance(at.ToVector3() * chunk.Scale, centre);
                if (depthInBrush < 0)
                    continue;

                // The normal belongs to the whole column, so voxels above one another share a
                // steepness: 0 on level ground, 1 on a sheer face.
                float steepness = 1 - Scalar.Clamp01(chunk.Columns.Normal(at.X, at.Z).Y);
                var voxel = chunk[at];
                // The effect fades out over the outermost metre: 0.4 m inside, opacity 0.5 and
                // steepness 0.4 add 0.16. A negative opacity adds nothing.
                voxel.Value += Scalar.Clamp01(depthInBrush) * Math.Max(0, 2 * edit.Opacity * steepness);
                voxel.Alteration = Voxel.FarAboveSurface;
                voxel.AddTexture(edit.TextureIndex, 1);
                // Unlike ||, this operator still calls Store once a change has been seen.
                changed |= chunk.Store(at, voxel);
            }
            return changed;
        }
    }
}
