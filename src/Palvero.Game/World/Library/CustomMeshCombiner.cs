/*
 * CombineMesh groups the enabled renderers by material, and Merge bakes each group into the
 * owner's space and switches its parts off. A repeated call therefore gathers the earlier combined
 * meshes, not their sources.
 */
using System.Runtime.InteropServices;

namespace Palvero.World;

/// <summary>Draws everything under its object as one mesh for each material. The parts stay, with their renderers off.</summary>
public sealed class CustomMeshCombiner : Component
{
    public List<Material> combinedMaterials = [];

    public void CombineMesh()
    {
        var parts = Owner.GetAllInChildren<MeshRenderer>().Where(part => part is { Enabled: true, Mesh: not null });
        // Listed before the loop adds children and disables parts, because the query would
        // otherwise run lazily.
        var groups = parts.GroupBy(part => part.Material).ToList();
        combinedMaterials = groups.ConvertAll(group => group.Key);
        foreach (var group in groups)
            new SceneObject("Combined", Owner) { Layer = Owner.Layer }.Add(new MeshRenderer(Merge(group), group.Key));
    }

    private Mesh Merge(IEnumerable<MeshRenderer> parts)
    {
        var (vertices, indices) = (new List<Vertex>(), new List<int>());
        Matrix4x4.Invert(Owner.LocalToWorld, out var fromWorld);
        foreach (var part in parts)
        {
            var toLocal = part.Owner.LocalToWorld * fromWorld;
            // The inverse transpose keeps normals square to their surfaces under uneven scale:
            // doubling x halves a normal's x before it is normalized.
            Matrix4x4.Invert(Matrix4x4.Transpose(toLocal), out var forNormals);
            // Indices go first, while the vertex count is still this part's offset: after 24
            // merged vertices, index 0 becomes 24.
            foreach (var index in part.Mesh!.Indices)
                indices.Add(vertices.Count + index);
            foreach (var vertex in part.Mesh.Vertices)
                vertices.Add(
                    vertex with
                    {
                        Position = Vector3.Transform(vertex.Position, toLocal),
                        Normal = Vector3.TransformNormal(vertex.Normal, forNormals).Normalized,
                    }
                );
            part.Enabled = false;
        }
        return new Mesh(CollectionsMarshal.AsSpan(vertices), CollectionsMarshal.AsSpan(indices));
    }
}
