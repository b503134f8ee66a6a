namespace Tunnelor.Modules.Core.Sources;

// Where the voxels meet the heightmap.
public sealed partial class VoxelChunk
{
    private List<(int X, int Z)>? openColumns;

    /// <summary>The columns in which an edit has reached the heightmap's surface, which must be cut open there.</summary>
    public List<(int X, int Z)> OpenColumns => openColumns ??= FindOpenColumns();

    /// <summary>Marks the untouched surface voxels around holes, so that the mesh closes the rim. True if any was new.</summary>
    public bool MarkRim(TerrainCutter cutter)
    {
        bool marked = false;
        for (int x = 0; x < sizeVox; x++)
        for (int z = 0; z < sizeVox; z++)
        {
            if (cutter.TouchesHole(voxelPosition, x, z))
                marked |= MarkRimColumn(x, z);
        }
        return marked;
    }

    /// <summary>Makes the untouched voxels follow a heightmap that has changed since the chunk was saved.</summary>
    public void SyncWithTerrain(TerrainCutter cutter)
    {
        foreach (var at in Extent)
        {
            var voxel = this[at];
            if (voxel.Alteration == Voxel.OnSurface && !IsOnSurface(at))
            {
                voxel.properties = AlteredNeighbour(at).properties;
                voxel.Alteration = Voxel.FarAboveSurface;
            }
            else if (voxel.Alteration == Voxel.OnSurface && !cutter.TouchesHole(voxelPosition, at.X, at.Z))
            {
                voxel.Alteration = Voxel.Unaltered;
            }

            if (voxel.IsUnalteredOrOnSurface)
                voxel.Value = NaturalValue(at);
            if (voxel != this[at])
                Store(at, voxel);
        }
    }

    private bool MarkRimColumn(int x, int z)
    {
        var (low, high) = Columns.SurfaceBand(x, z);
        int first = Math.Max(0, (int)((low - worldPosition.Y) / Scale.Y) - 1);
        int last = Math.Min(sizeVox - 1, (int)((high - worldPosition.Y) / Scale.Y) + 1);
        bool marked = false;
        for (int y = first; y <= last; y++)
        {
            var at = new Int3(x, y, z);
            if (this[at].Alteration == Voxel.Unaltered && IsOnSurface(at))
            {
                this[at].Alteration = Voxel.OnSurface;
                matchesFile = false;
                marked = true;
            }
        }
        return marked;
    }

    /// <summary>An edited voxel beside this one, or the voxel itself when there is none.</summary>
    private Voxel AlteredNeighbour(Int3 at)
    {
        foreach (var beside in new GridBox(at, at).Grow(1).Intersect(Extent))
        {
            if (this[beside].IsAlteredFarOrNearSurface)
                return this[beside];
        }
        return this[at];
    }

    private List<(int X, int Z)> FindOpenColumns()
    {
        var columns = new List<(int, int)>();
        Span<bool> isOpen = stackalloc bool[sizeVox];
        for (int x = 0; x < sizeVox; x++)
        {
            isOpen.Clear();
            for (int y = 0; y < sizeVox; y++)
            {
                var row = voxelArray.AsSpan((x * sizeVox + y) * sizeVox, sizeVox);
                for (int z = 0; z < row.Length; z++)
                    isOpen[z] |= row[z].IsAlteredNearSurface;
            }
            for (int z = 0; z < sizeVox; z++)
            {
                if (isOpen[z])
                    columns.Add((x, z));
            }
        }
        return columns;
    }
}
