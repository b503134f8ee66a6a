/*
 * Filters the values of one chunk's voxels inside a sphere, by averaging them or by exaggerating
 * their differences. The constructor copies the old voxels into a padded array, and Execute hands
 * each voxel in range to Smooth or Sharpen. Both take neighbours from the copy through Before and
 * write to the chunk through MoveTowards, so the order of the visits does not affect the result.
 */
namespace Tunnelor.Modules.Core.Sources.Operations;

/// <summary>Smooths or sharpens one chunk, reading from a copy of its surroundings taken before the edit.</summary>
public readonly struct VoxelKernelModificationJob : IVoxelJob
{
    /// <summary>A result this close to the untouched value is not worth marking the voxel as edited.</summary>
    private const float NaturalTolerance = 0.1f;
    private const float MinSharpened = 0.001f;
    private const float SharpenedAllowance = 4;

    private readonly VoxelChunk chunk;
    private readonly GridBox reach;
    private readonly Vector3 centre;
    private readonly ModificationParameters edit;

    /// <summary>The chunk and a layer of its neighbours' voxels, as they stood before the edit.</summary>
    private readonly Voxel[] NeighborVoxels;

    public VoxelKernelModificationJob(VoxelChunk chunk, GridBox reach, Vector3 centre, ModificationParameters edit)
    {
        this.chunk = chunk;
        this.reach = reach;
        this.centre = centre;
        this.edit = edit;
        // The copy spans -1 to sizeVox on each axis. Before reads chunk and NeighborVoxels, so
        // both must be set ahead of the loop.
        int side = chunk.sizeVox + 2;
        NeighborVoxels = new Voxel[side * side * side];
        foreach (var at in reach.Grow(1))
            Before(at) = ReadAcrossChunks(chunk, at);
    }

    public bool Execute()
    {
        bool changed = false;
        foreach (var at in reach)
        {
            if ((at.ToVector3() * chunk.Scale - centre).Length() <= edit.Size.X)
                changed |= edit.Action == ActionType.Smooth ? Smooth(at) : Sharpen(at);
        }
        return changed;
    }

    private bool Smooth(Int3 at)
    {
        float sum = 0;
        uint highest = Voxel.Unaltered;
        foreach (var beside in new GridBox(at, at).Grow(1))
        {
            sum += Before(beside).Value;
            highest = Math.Max(highest, Before(beside).Alteration);
        }

        var voxel = chunk[at];
        // An untouched voxel takes the highest alteration around it, which is stored only if
        // MoveTowards accepts the value.
        if (voxel.IsUnalteredOrOnSurface)
            voxel.Alteration = highest;
        return MoveTowards(at, voxel, sum * (1f / 27));
    }

    private bool Sharpen(Int3 at)
    {
        var voxel = chunk[at];
        if (voxel.IsUnalteredOrOnSurface)
            return false;

        float faces = Pair(at, new Int3(1, 0, 0)) + Pair(at, new Int3(0, 1, 0)) + Pair(at, new Int3(0, 0, 1));
        float target = 7 * voxel.Value - faces;
        // A zero on either side fails too, so sharpening never carries a value across zero.
        bool keepsSign = (target > 0 && voxel.Value > 0) || (target < 0 && voxel.Value < 0);
        // A value of 2 may reach 4. With faces summing to 11 its target is 14 - 11 = 3 and passes;
        // a sum of 9 gives 5 and is refused.
        float limit = Math.Max(2 * Math.Abs(voxel.Value), SharpenedAllowance);
        return keepsSign
            && Math.Abs(target) >= MinSharpened
            && Math.Abs(target) <= limit
            && MoveTowards(at, voxel, target);
    }

    private bool MoveTowards(Int3 at, Voxel voxel, float target)
    {
        if (Math.Abs(target - chunk.NaturalValue(at)) < NaturalTolerance)
            return false;

        // Opacity is the fraction of the way to go, clamped against overshooting: from 2 towards 6
        // at 0.25 gives 3.
        voxel.Value += (target - voxel.Value) * Math.Clamp(edit.Opacity, 0, 1);
        return float.IsFinite(voxel.Value) && chunk.Store(at, voxel);
    }

    private float Pair(Int3 at, Int3 axis) => Before(at - axis).Value + Before(at + axis).Value;

    private ref Voxel Before(Int3 at)
    {
        int side = chunk.sizeVox + 2;
        return ref NeighborVoxels[((at.X + 1) * side + at.Y + 1) * side + at.Z + 1];
    }

    /// <summary>A missing neighbour reads as an empty voxel.</summary>
    private static Voxel ReadAcrossChunks(VoxelChunk chunk, Int3 at)
    {
        // Adjoining chunks share their border layer, so 0 to sizeOfMesh is read here. With a
        // sizeOfMesh of 16, -1 becomes 15 in the chunk before and 17 becomes 1 in the one after.
        int Step(int coordinate) => coordinate < 0 ? -1 : (coordinate > chunk.sizeOfMesh ? 1 : 0);

        var step = new Int3(Step(at.X), Step(at.Y), Step(at.Z));
        var holder = step == default ? chunk : chunk.tunnelor.GetChunk(chunk.chunkPosition + step)?.voxelChunk;
        return holder == null ? default : holder[at - step * chunk.sizeOfMesh];
    }
}
