namespace Palvero.Platform.Graphics;

/// <summary>Indexed triangles. A mesh may be filled on any thread until a renderer shows it.</summary>
public sealed partial class Mesh
{
    private Vertex[] _vertices = [];
    private int[] _indices = [];

    public Mesh() { }

    public Mesh(ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indices) => Set(vertices, indices);

    public ReadOnlySpan<Vertex> Vertices => _vertices;
    public ReadOnlySpan<int> Indices => _indices;
    public int TriangleCount => _indices.Length / 3;
    public bool IsEmpty => _indices.Length == 0;
    public Bounds Bounds { get; private set; }

    /// <summary>Rises with every change, so that the renderer knows when to upload again.</summary>
    public int Version { get; private set; }

    public void Set(ReadOnlySpan<Vertex> newVertices, ReadOnlySpan<int> newIndices) =>
        Replace(newVertices, newIndices.ToArray());

    public void Set(ReadOnlySpan<Vertex> newVertices, ReadOnlySpan<ushort> newIndices)
    {
        var wide = new int[newIndices.Length];
        for (var i = 0; i < wide.Length; i++)
            wide[i] = newIndices[i];
        Replace(newVertices, wide);
    }

    public void Clear() => Replace([], []);

    private void Replace(ReadOnlySpan<Vertex> newVertices, int[] newIndices)
    {
        // A stray index would make the graphics driver read outside the buffer.
        if (newIndices.Length % 3 != 0 || newIndices.AsSpan().ContainsAnyExceptInRange(0, newVertices.Length - 1))
            throw new ArgumentException("Indices must come in threes and name existing vertices.");

        _vertices = newVertices.ToArray();
        _indices = newIndices;
        var min = _vertices.Length == 0 ? Vector3.Zero : _vertices[0].Position;
        var max = min;
        foreach (ref readonly var vertex in newVertices)
        {
            min = Vector3.Min(min, vertex.Position);
            max = Vector3.Max(max, vertex.Position);
        }
        Bounds = new Bounds(min, max);
        Version++;
    }
}
