namespace Tunnelor.Modules.Core.Sources.TerrainInterface;

/// <summary>
/// Keeps a terrain system's holes. Edits cut this copy at once; the heightmap follows only when the meshes that fill
/// the holes are in place, so that no frame shows a gap.
/// </summary>
public sealed partial class TerrainCutter(TunnelorSystem tunnelor) : Component
{
    private bool[,] isHole = new bool[0, 0];
    private int holesResolution;

    /// <summary>Voxel columns for each cell, along x and z.</summary>
    private int voxResolution = 1;
    private bool needsSync;
    private bool mustApply;

    /// <summary>Takes the holes from the terrain, dropping what was not applied.</summary>
    public void Refresh()
    {
        holesResolution = tunnelor.Terrain.HolesResolution;
        voxResolution = tunnelor.master.resolutionMult;
        isHole = new bool[holesResolution, holesResolution];
        for (int x = 0; x < holesResolution; x++)
        for (int z = 0; z < holesResolution; z++)
            isHole[x, z] = tunnelor.Terrain.IsHole(x, z);
        needsSync = false;
    }

    /// <summary>Opens the cells that meet at each of a chunk's columns.</summary>
    public void Cut(List<(int X, int Z)> columns, Int3 voxelPosition)
    {
        foreach (var (x, z) in columns)
        {
            for (int cellX = Math.Max(x - 1, 0); cellX <= x; cellX++)
            for (int cellZ = Math.Max(z - 1, 0); cellZ <= z; cellZ++)
                Set(voxelPosition, cellX, cellZ, true);
        }
    }

    /// <summary>Closes the cell that holds each of a chunk's columns.</summary>
    public void UnCut(List<(int X, int Z)> columns, Int3 voxelPosition)
    {
        foreach (var (x, z) in columns)
            Set(voxelPosition, x, z, false);
    }

    /// <summary>Asks for the heightmap to follow before this frame is drawn.</summary>
    public void Apply() => mustApply = true;

    /// <summary>Whether one of the cells that meet at a chunk's column is open.</summary>
    public bool TouchesHole(Int3 voxelPosition, int x, int z)
    {
        int x0 = Math.Max(x - 1, 0),
            z0 = Math.Max(z - 1, 0);
        return Get(voxelPosition, x, z)
            || Get(voxelPosition, x0, z)
            || Get(voxelPosition, x, z0)
            || Get(voxelPosition, x0, z0);
    }

    /// <summary>Whether any cell over a chunk is open.</summary>
    internal bool HasHoles(Int3 voxelPosition)
    {
        int size = tunnelor.SizeVox;
        for (int x = 0; x < size; x++)
        for (int z = 0; z < size; z++)
        {
            if (Get(voxelPosition, x, z))
                return true;
        }
        return false;
    }

    internal void CloseAll()
    {
        Array.Clear(isHole);
        needsSync = true;
    }

    internal void ApplyNow()
    {
        // A terrain whose resolution has just changed is about to be reset or recreated.
        if (needsSync && tunnelor.Terrain.HolesResolution == holesResolution)
            tunnelor.Terrain.SetHoles(isHole);
        (needsSync, mustApply) = (false, false);
    }

    protected override void OnLateFrame()
    {
        if (mustApply)
            ApplyNow();
    }

    private bool Get(Int3 voxelPosition, int x, int z) => TryFindCell(voxelPosition, ref x, ref z) && isHole[x, z];

    private void Set(Int3 voxelPosition, int x, int z, bool hole)
    {
        if (TryFindCell(voxelPosition, ref x, ref z) && isHole[x, z] != hole)
            (isHole[x, z], needsSync) = (hole, true);
    }

    private bool TryFindCell(Int3 voxelPosition, ref int x, ref int z)
    {
        (x, z) = (voxelPosition.X + x, voxelPosition.Z + z);
        if (voxResolution > 1)
            (x, z) = (x / voxResolution, z / voxResolution);
        return x < holesResolution && z < holesResolution;
    }
}
