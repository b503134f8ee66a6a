using System.Globalization;

namespace Tunnelor.Modules.Core.Sources;

/// <summary>One cube of a terrain system in the scene: its voxels, and the objects that draw and collide for them.</summary>
public sealed class Chunk : Component
{
    private const int LevelsOfDetail = 3;

    private readonly ChunkMesh?[] nextVisualMeshes;
    private readonly int colliderLevel;
    private CollisionMesh? nextCollisionMesh;

    private Chunk(VoxelChunk voxelChunk, SceneObject owner)
    {
        this.voxelChunk = voxelChunk;
        var master = voxelChunk.tunnelor.master;
        nextVisualMeshes = new ChunkMesh?[master.createLODs ? LevelsOfDetail : 1];
        colliderLevel = Math.Clamp(master.colliderLodIndex, 0, nextVisualMeshes.Length - 1);

        var group = new SceneObject(NameOf("ChunkLODGroup_{0}_{1}_{2}", chunkPosition), owner) { Layer = master.layer };
        var levels = new ChunkObject[nextVisualMeshes.Length];
        for (int level = 0; level < levels.Length; level++)
            levels[level] = CreateLevel(group, level == colliderLevel);
        chunkLodGroup = group.Add(new ChunkLODGroup(master, sizeInWorld, levels) { Enabled = master.createLODs });
    }

    public VoxelChunk voxelChunk { get; }
    public ChunkLODGroup chunkLodGroup { get; }
    public Int3 chunkPosition => voxelChunk.chunkPosition;
    public Vector3 sizeInWorld => voxelChunk.Scale * voxelChunk.sizeOfMesh;
    public bool hasVisualMesh => chunkLodGroup.Levels[0].Mesh != null;

    /// <summary>The name that <paramref name="format"/> gives the chunk at a position, in any culture.</summary>
    internal static string NameOf(string format, Int3 position) =>
        string.Format(CultureInfo.InvariantCulture, format, position.X, position.Y, position.Z);

    internal static Chunk Create(VoxelChunk voxelChunk)
    {
        var tunnelor = voxelChunk.tunnelor;
        var owner = new SceneObject(NameOf("Chunk_{0}_{1}_{2}", voxelChunk.chunkPosition), tunnelor.Owner)
        {
            Layer = tunnelor.master.layer,
            LocalPosition = voxelChunk.worldPosition,
        };
        return owner.Add(new Chunk(voxelChunk, owner));
    }

    /// <summary>Builds the next meshes and collider without touching the scene, so that a worker may do it.</summary>
    /// <param name="voxels">The voxels to mesh, when the chunk holds none of its own.</param>
    internal void BuildMeshes(Voxel[]? voxels = null)
    {
        for (int level = 0; level < nextVisualMeshes.Length; level++)
            nextVisualMeshes[level] = voxelChunk.tunnelor.polygonizer.BuildMesh(voxelChunk, level, voxels);
        nextCollisionMesh = nextVisualMeshes[colliderLevel]?.BakeCollision();
    }

    internal void ApplyMeshes()
    {
        chunkLodGroup.Replace(nextVisualMeshes, nextCollisionMesh);
        Array.Clear(nextVisualMeshes);
        nextCollisionMesh = null;
    }

    private ChunkObject CreateLevel(SceneObject group, bool collides)
    {
        var tunnelor = voxelChunk.tunnelor;
        var part = new SceneObject(NameOf("ChunkObject_{0}_{1}_{2}", chunkPosition), group)
        {
            Layer = tunnelor.master.layer,
            Tag = tunnelor.master.chunksTag,
        };
        var renderer = part.Add(new MeshRenderer(null, tunnelor.Materials.FirstOrDefault()) { Enabled = false });
        var level = part.Add(new ChunkObject(renderer, collides ? part.Add(new MeshCollider()) : null));
        tunnelor.RaiseChunkObjectCreated(level);
        return level;
    }
}
