namespace Tunnelor.Modules.Core.Sources;

/// <summary>An upper bound on the chunks that an edit may touch. Both corners are included.</summary>
public readonly record struct ModificationArea(bool NeedsModification, Int3 Min, Int3 Max)
{
    public GridBox Chunks => NeedsModification ? new GridBox(Min, Max) : GridBox.Empty;

    /// <summary>The area of a box that reaches <paramref name="extent"/> metres each way from a world position.</summary>
    public static ModificationArea Around(TunnelorSystem tunnelor, Vector3 position, Vector3 extent)
    {
        var centre = Int3.Truncate(tunnelor.ToVoxelSpace(position));
        var reach = Int3.Truncate((extent + tunnelor.CutMargin) / tunnelor.heightmapScale);
        var voxels = new GridBox(centre - reach, centre + reach);
        var min = ToChunk(voxels.Min, tunnelor.SizeOfMesh);
        var max = ToChunk(voxels.Max, tunnelor.SizeOfMesh);
        int lastX = tunnelor.TerrainChunkWidth,
            lastZ = tunnelor.TerrainChunkHeight;
        if (max.X < 0 || max.Z < 0 || min.X > lastX || min.Z > lastZ)
            return default;

        // An edit that reaches into the layers holding the heightmap's surface takes them all.
        var (lowest, highest) = SurfaceLayers(tunnelor, voxels);
        int minY = min.Y > lowest && min.Y <= highest ? lowest : min.Y;
        int maxY = max.Y >= lowest && max.Y < highest ? highest : max.Y;
        return new ModificationArea(
            true,
            new Int3(Math.Max(min.X, 0), minY, Math.Max(min.Z, 0)),
            new Int3(Math.Min(max.X, lastX), maxY, Math.Min(max.Z, lastZ))
        );
    }

    private static Int3 ToChunk(Int3 voxel, int size) =>
        new(ToChunk(voxel.X, size), ToChunk(voxel.Y, size), ToChunk(voxel.Z, size));

    private static int ToChunk(int voxel, int size) => voxel / size - (voxel < 0 ? 1 : 0);

    private static (int Lowest, int Highest) SurfaceLayers(TunnelorSystem tunnelor, GridBox voxels)
    {
        // Columns beyond the terrain repeat its edge, so they add nothing.
        int last = tunnelor.LastColumn;
        float low = float.MaxValue,
            high = float.MinValue;
        for (int x = Math.Clamp(voxels.Min.X, 0, last); x <= Math.Clamp(voxels.Max.X, 0, last); x++)
        for (int z = Math.Clamp(voxels.Min.Z, 0, last); z <= Math.Clamp(voxels.Max.Z, 0, last); z++)
        {
            float height = tunnelor.HeightOfColumn(x, z);
            if (height < low)
                low = height;
            if (height > high)
                high = height;
        }
        float spacing = tunnelor.heightmapScale.Y;
        return (
            (int)(low / spacing - spacing) / tunnelor.SizeOfMesh,
            (int)(high / spacing + spacing) / tunnelor.SizeOfMesh
        );
    }
}
