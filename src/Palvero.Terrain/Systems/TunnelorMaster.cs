namespace Tunnelor.Modules.Core.Sources;

/// <summary>The settings that every terrain system of a scene shares.</summary>
public sealed class TunnelorMaster : Component
{
    public const string ParentFolder = "TunnelorData";

    /// <summary>A chunk meshes one cell fewer than this along each axis, and stores one voxel more.</summary>
    public int chunkSize = 33;

    /// <summary>The share of the screen's height below which a chunk drops from level 0 to level 1.</summary>
    public float screenRelativeTransitionHeightLod0 = 0.1f;
    public float screenRelativeTransitionHeightLod1 = 0.05f;
    public int colliderLodIndex;
    public bool createLODs;

    /// <summary>Voxels for each heightmap cell, along x and z.</summary>
    public int resolutionMult = 1;

    /// <summary>Metres between voxel layers, unless <see cref="autoVoxelHeight"/> makes the voxels cubic.</summary>
    public float voxelHeight = 1;
    public bool autoVoxelHeight;
    public int layer;
    public string chunksTag = "Untagged";
}
