using System.Collections.Concurrent;

namespace Tunnelor.Modules.Core.Sources;

/// <summary>Meshes chunks by marching cubes, lending each thread a set of working buffers.</summary>
public sealed class MarchingCubesPolygonizer : IPolygonizer
{
    private readonly ConcurrentQueue<MarchingCubesJob> idle = new();

    public ChunkMesh? BuildMesh(VoxelChunk chunk, int level, Voxel[]? voxels = null)
    {
        var job = idle.TryDequeue(out var used) ? used : new MarchingCubesJob();
        var mesh = job.Run(chunk, step: 1 << level, voxels ?? chunk.voxelArray);
        idle.Enqueue(job);
        return mesh;
    }
}
