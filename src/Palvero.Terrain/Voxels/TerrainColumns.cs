namespace Tunnelor.Modules.Core.Sources;

/// <summary>
/// The heightmap under one stack of chunks, sampled at its voxel columns with a border of one. It never changes once
/// made, so the chunks of the stack and their worker jobs share it.
/// </summary>
public sealed class TerrainColumns
{
    private readonly int sizeVox;
    private readonly float[] heightArray;
    private readonly Vector3[] normalArray;
    private readonly (float Low, float High)[] surfaceBands;

    public TerrainColumns(TunnelorSystem tunnelor, int chunkX, int chunkZ)
    {
        sizeVox = tunnelor.SizeVox;
        heightArray = new float[(sizeVox + 2) * (sizeVox + 2)];
        normalArray = new Vector3[heightArray.Length];
        for (int x = -1; x <= sizeVox; x++)
        for (int z = -1; z <= sizeVox; z++)
        {
            int columnX = chunkX * tunnelor.SizeOfMesh + x;
            int columnZ = chunkZ * tunnelor.SizeOfMesh + z;
            heightArray[BorderedIndex(x, z)] = tunnelor.HeightOfColumn(columnX, columnZ);
            normalArray[BorderedIndex(x, z)] = tunnelor.NormalOfColumn(columnX, columnZ);
        }

        float spacing = tunnelor.heightmapScale.Y;
        surfaceBands = new (float, float)[sizeVox * sizeVox];
        for (int x = 0; x < sizeVox; x++)
        for (int z = 0; z < sizeVox; z++)
            surfaceBands[x * sizeVox + z] = MeasureBand(x, z, spacing);
        WholeBand = (heightArray.Min() - spacing, heightArray.Max() + spacing);
    }

    /// <summary>The altitudes between which any voxel of the stack can be on the surface.</summary>
    public (float Low, float High) WholeBand { get; }

    public float Height(int x, int z) => heightArray[BorderedIndex(x, z)];

    public Vector3 Normal(int x, int z) => normalArray[BorderedIndex(x, z)];

    /// <summary>The terrain's normal between columns.</summary>
    public Vector3 BlendNormal(float x, float z)
    {
        int x0 = (int)x,
            z0 = (int)z;
        var near = Vector3.Lerp(Normal(x0, z0), Normal(x0 + 1, z0), x - x0);
        var far = Vector3.Lerp(Normal(x0, z0 + 1), Normal(x0 + 1, z0 + 1), x - x0);
        return Vector3.Lerp(near, far, z - z0);
    }

    /// <summary>The altitudes within one voxel of the heights of the 3 × 3 columns around this one.</summary>
    public (float Low, float High) SurfaceBand(int x, int z) => surfaceBands[x * sizeVox + z];

    public bool IsOnSurface(int x, int z, float altitude)
    {
        var (low, high) = SurfaceBand(x, z);
        return altitude >= low && altitude <= high;
    }

    private (float, float) MeasureBand(int x, int z, float spacing)
    {
        float low = float.MaxValue,
            high = float.MinValue;
        for (int dx = -1; dx <= 1; dx++)
        for (int dz = -1; dz <= 1; dz++)
        {
            low = Math.Min(low, Height(x + dx, z + dz));
            high = Math.Max(high, Height(x + dx, z + dz));
        }
        return (low - spacing, high + spacing);
    }

    private int BorderedIndex(int x, int z) => (x + 1) * (sizeVox + 2) + z + 1;
}
