namespace Palvero.Platform.Graphics;

/// <summary>
/// Indexed triangles. A mesh may be filled on any thread until a renderer shows it. One made by a builder may let its
/// vertices go once the graphics device holds them: read after that, they are built again.
/// </summary>
public sealed partial class Mesh
{
    private readonly Lock _building = new();
    private Func<Mesh>? _builder;
    private Vertex[]? _vertices = [];
    private int[]? _indices = [];
    private int _indexCount;

    public Mesh() { }

    public Mesh(ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indices) => Set(vertices, indices);

    public ReadOnlySpan<Vertex> Vertices => Volatile.Read(ref _vertices) ?? Rebuild().Vertices;
    public ReadOnlySpan<int> Indices => Volatile.Read(ref _indices) ?? Rebuild().Indices;
    public int TriangleCount => _indexCount / 3;
    public bool IsEmpty => _indexCount == 0;
    public Bounds Bounds { get; private set; }

    /// <summary>Rises with every change, so that the renderer knows when to upload again.</summary>
    public int Version { get; private set; }

    /// <summary>Whether the vertices are in memory now, rather than only on the graphics device.</summary>
    public bool IsHeld => Volatile.Read(ref _vertices) is not null;

    /// <summary>
    /// A mesh that <paramref name="build"/> makes, and makes again whenever its let-go vertices are read. The function
    /// reads nothing that changes, as it may run again on a worker.
    /// </summary>
    public static Mesh Built(Func<Mesh> build)
    {
        var mesh = build();
        mesh._builder = build;
        return mesh;
    }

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

    /// <summary>Lets the vertices of a built mesh go, for when the graphics device holds them.</summary>
    public void ReleaseVertices()
    {
        if (_builder is null)
            return;
        lock (_building)
            (_vertices, _indices) = (null, null);
    }

    /// <summary>Starts building let-go vertices on a worker, so that the next frame that shows the mesh need not.</summary>
    public void Prepare()
    {
        if (_builder is not null && !IsHeld)
            Task.Run(Rebuild);
    }

    private (Vertex[] Vertices, int[] Indices) Rebuild()
    {
        lock (_building)
        {
            if (_vertices is { } vertices && _indices is { } indices)
                return (vertices, indices);
            var again = _builder!();
            (vertices, indices) = (again._vertices!, again._indices!);
            Volatile.Write(ref _indices, indices);
            Volatile.Write(ref _vertices, vertices);
            return (vertices, indices);
        }
    }

    private void Replace(ReadOnlySpan<Vertex> newVertices, int[] newIndices)
    {
        // A stray index would make the graphics driver read outside the buffer.
        if (newIndices.Length % 3 != 0 || newIndices.AsSpan().ContainsAnyExceptInRange(0, newVertices.Length - 1))
            throw new ArgumentException("Indices must come in threes and name existing vertices.");

        var vertices = newVertices.ToArray();

        // A mesh that was changed is no longer what its builder makes.
        lock (_building)
            (_vertices, _indices, _indexCount, _builder) = (vertices, newIndices, newIndices.Length, null);
        var min = vertices.Length == 0 ? Vector3.Zero : vertices[0].Position;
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
