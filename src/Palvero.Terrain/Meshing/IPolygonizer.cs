namespace Tunnelor.Modules.Core.Sources;

/// <summary>Turns a chunk's voxels into triangles. Safe on any thread while the voxels stand still.</summary>
public interface IPolygonizer
{
    /// <summary>The mesh of a level of detail (0 is the finest), or null when there is nothing to draw.</summary>
    ChunkMesh? BuildMesh(VoxelChunk chunk, int level);
}
