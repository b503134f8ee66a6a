namespace Tunnelor.Modules.Core.Sources;

/// <summary>Draws one level of detail of a chunk and, on the collider's level, collides with it.</summary>
public sealed class ChunkObject(MeshRenderer renderer, MeshCollider? collider) : Component
{
    public ChunkMesh? Mesh { get; private set; }

    public void Replace(ChunkMesh? mesh, CollisionMesh? collision)
    {
        Mesh = mesh;
        renderer.Mesh = mesh?.Mesh;
        collider?.Mesh = collision;
    }

    public void SetVisible(bool visible) => renderer.Enabled = visible && Mesh != null;
}
