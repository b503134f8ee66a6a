namespace Tunnelor.Modules.Core.Sources;

/// <summary>The closed mesh, wound outward, from which a custom brush takes its shape.</summary>
public sealed class BrushMesh(Vector3[] vertices, int[] triangles)
{
    public Vector3[] Vertices { get; } = vertices;
    public int[] Triangles { get; } = triangles;
}
