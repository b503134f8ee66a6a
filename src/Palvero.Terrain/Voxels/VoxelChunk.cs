namespace Tunnelor.Modules.Core.Sources;

/// <summary>
/// The voxels of one chunk. Neighbours overlap: the last two layers along each axis are the first two of the next chunk.
/// </summary>
public sealed partial class VoxelChunk
{
    public readonly TunnelorSystem tunnelor;
    public readonly int sizeVox;
    public readonly int sizeOfMesh;
    public readonly Int3 chunkPosition;
    public readonly Int3 voxelPosition;

    /// <summary>The first voxel's place relative to the system, in metres.</summary>
    public readonly Vector3 worldPosition;
    private readonly Lock restoring = new();
    private Voxel[]? voxels;

    /// <param name="holdsVoxels">False for a chunk whose voxels are only read from its file when asked for.</param>
    public VoxelChunk(TunnelorSystem tunnelor, Int3 chunkPosition, bool holdsVoxels = true)
    {
        this.tunnelor = tunnelor;
        this.chunkPosition = chunkPosition;
        sizeVox = tunnelor.SizeVox;
        sizeOfMesh = tunnelor.SizeOfMesh;
        Scale = tunnelor.heightmapScale;
        voxelPosition = chunkPosition * sizeOfMesh;
        worldPosition = voxelPosition.ToVector3() * Scale;
        Columns = tunnelor.ColumnsUnder(chunkPosition.X, chunkPosition.Z);
        if (holdsVoxels)
            voxels = NewVoxelArray();
    }

    /// <summary>Every voxel. Voxels that were let go (see <see cref="ReleaseVoxels"/>) are read back first.</summary>
    public Voxel[] voxelArray => Volatile.Read(ref voxels) ?? Restore();

    /// <summary>The size of one voxel cell in metres.</summary>
    public Vector3 Scale { get; }
    public TerrainColumns Columns { get; }

    /// <summary>Every voxel, in the chunk's own coordinates.</summary>
    public GridBox Extent => new(new Int3(0), new Int3(sizeVox - 1));

    public ref Voxel this[Int3 at] => ref voxelArray[(at.X * sizeVox + at.Y) * sizeVox + at.Z];

    /// <summary>The height of the chunk's first layer of voxels above the terrain's base, in metres.</summary>
    public float ChunkAltitude => worldPosition.Y;

    public float Altitude(int y) => Scale.Y * y + ChunkAltitude;

    /// <summary>The value that the voxel has while untouched.</summary>
    public float NaturalValue(Int3 at) => Altitude(at.Y) - Columns.Height(at.X, at.Z);

    public bool IsOnSurface(Int3 at) => Columns.IsOnSurface(at.X, at.Z, Altitude(at.Y));

    /// <summary>Where a point of the chunk lies on the terrain, in shares of its width and length.</summary>
    public Vector2 TerrainUv(Vector3 point)
    {
        var share = (worldPosition + point) / tunnelor.Terrain.Size;
        return new Vector2(share.X, share.Z);
    }

    /// <summary>The part of a box, given in the system's voxels, that lies in this chunk, in its own coordinates.</summary>
    public GridBox Clip(GridBox box) => box.RelativeTo(voxelPosition).Intersect(Extent);

    /// <summary>Stores an edited voxel with its alteration adjusted. Returns whether anything changed.</summary>
    public bool Store(Int3 at, Voxel voxel)
    {
        voxel.AdjustAlteration(NaturalValue(at), IsOnSurface(at));
        ref var stored = ref this[at];
        if (stored == voxel)
            return false;

        if (stored.IsAlteredNearSurface != voxel.IsAlteredNearSurface)
            openColumns = null;
        stored = voxel;
        matchesFile = false;
        return true;
    }

    /// <summary>Fills the chunk with untouched ground.</summary>
    public void Generate()
    {
        Generate(voxelArray);
        openColumns = [];
        matchesFile = false;
    }

    private void Generate(Voxel[] into)
    {
        int index = 0;
        for (int x = 0; x < sizeVox; x++)
        for (int y = 0; y < sizeVox; y++)
        {
            float altitude = Altitude(y);
            for (int z = 0; z < sizeVox; z++)
                into[index++] = new Voxel(altitude - Columns.Height(x, z));
        }
    }

    /// <summary>Whether ground was dug or filled in the layers that this chunk shares with the one at a position.</summary>
    public bool IsEditedTowards(Int3 neighbourPosition) => IsEditedTowards(neighbourPosition, voxelArray);

    /// <param name="neighbourPosition">The other chunk's position.</param>
    /// <param name="voxels">This chunk's voxels, wherever they are held.</param>
    internal bool IsEditedTowards(Int3 neighbourPosition, Voxel[] voxels)
    {
        foreach (var at in Extent.Intersect(Extent.RelativeTo(voxelPosition - neighbourPosition * sizeOfMesh)))
        {
            var voxel = voxels[(at.X * sizeVox + at.Y) * sizeVox + at.Z];
            if (voxel.IsAlteredFarOrNearSurface && voxel.IsInside != NaturalValue(at) < 0)
                return true;
        }
        return false;
    }

    internal Voxel[] NewVoxelArray() => GC.AllocateUninitializedArray<Voxel>(sizeVox * sizeVox * sizeVox);

    /// <summary>Takes over the layers that this chunk shares with a neighbour, so that their meshes meet.</summary>
    public void CopyOverlapFrom(VoxelChunk neighbour)
    {
        var shift = voxelPosition - neighbour.voxelPosition;
        foreach (var at in Extent.Intersect(neighbour.Extent.RelativeTo(shift)))
            this[at] = neighbour[at + shift];
        openColumns = null;
        matchesFile = false;
    }
}
