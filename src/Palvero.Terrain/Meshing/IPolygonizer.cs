namespace Tunnelor.Modules.Core.Sources;

/// <summary>Turns a chunk's voxels into triangles. Safe on any thread while the voxels stand still.</summary>
public interface IPolygonizer
{
    /// <summary>The mesh of a level of detail (0 is the finest), or null when there is nothing to draw.</summary>
    /// <param name="voxels">The chunk's voxels, when they are read into a buffer of their own rather than held.</param>
    ChunkMesh? BuildMesh(VoxelChunk chunk, int level, Voxel[]? voxels = null);
}
