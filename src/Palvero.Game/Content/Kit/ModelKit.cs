using System.Collections.Concurrent;
using System.Runtime.InteropServices;

namespace Palvero.Content;

/// <summary>
/// Builds one mesh from coloured shapes. A shape starts at the origin and comes back as a <see cref="Piece"/> to be
/// scaled, turned and placed: <c>kit.Box(1, 0.1f, 1, Palette.Wood).Turned(y: 30).At(0, 1, 0)</c>.
/// </summary>
public sealed partial class ModelKit
{
    // Finished meshes never change, so every host may share them.
    private static readonly ConcurrentDictionary<string, Mesh> Finished = [];

    /// <summary>Meshes that workers are building, so that a scene is built while its meshes are.</summary>
    private static readonly ConcurrentDictionary<string, Task<Mesh>> Building = [];

    /// <summary>
    /// The lists of finished kits, for the next kits to fill. The start builds dozens of models at once, and the copies
    /// that each would grow of its own lists wait for a full collection.
    /// </summary>
    private static readonly ConcurrentBag<(List<Vertex> Vertices, List<int> Indices)> Spares = [];
    private static volatile bool _keepsSpares = true;

    private readonly List<Vertex> _vertices;
    private readonly List<int> _indices;
    private readonly Random _random = new(1);

    private ModelKit((List<Vertex> Vertices, List<int> Indices) lists) => (_vertices, _indices) = lists;

    internal Span<Vertex> Vertices => CollectionsMarshal.AsSpan(_vertices);

    /// <summary>
    /// The mesh of this name, built the first time that it is asked for, and again if it let its vertices go and they
    /// are read.
    /// </summary>
    public static Mesh MeshOf(string name, Action<ModelKit> build) =>
        Finished.GetOrAdd(name, static (_, build) => Mesh.Built(() => Make(build)), build);

    private static Mesh Make(Action<ModelKit> build)
    {
        var kit = new ModelKit(Spares.TryTake(out var lists) ? lists : ([], []));
        build(kit);
        var mesh = kit.ToMesh();
        kit.GiveBackLists();
        return mesh;
    }

    /// <summary>
    /// An object that shows the mesh of this name. Objects of one name are drawn together. A mesh not built yet is
    /// built on a worker, and whatever reads it first waits for it.
    /// </summary>
    public static SceneObject Model(string name, Action<ModelKit> build, SceneObject? parent = null)
    {
        var model = new SceneObject(name, parent);
        model.Add(
            Finished.TryGetValue(name, out var mesh)
                ? new MeshRenderer(mesh)
                : MeshRenderer.Awaiting(Building.GetOrAdd(name, _ => Task.Run(() => Build(name, build))))
        );
        return model;
    }

    /// <summary>Builds on a worker, and then lets the builder go, which may hold on to what its scene built.</summary>
    private static Mesh Build(string name, Action<ModelKit> build)
    {
        try
        {
            return MeshOf(name, build);
        }
        finally
        {
            Building.TryRemove(name, out _);
        }
    }

    public Mesh ToMesh() => new(Vertices, CollectionsMarshal.AsSpan(_indices));

    /// <summary>Lets the spare lists go once the start has built its models; later kits keep none.</summary>
    public static void LetSparesGo()
    {
        _keepsSpares = false;
        Spares.Clear();
    }

    private void GiveBackLists()
    {
        if (!_keepsSpares)
            return;
        _vertices.Clear();
        _indices.Clear();
        Spares.Add((_vertices, _indices));
    }

    /// <summary>A number for natural variety. A model draws the same ones every time it is built.</summary>
    public float Between(float min, float max) => min + (max - min) * _random.NextSingle();

    /// <summary>The colour, a little lighter or darker.</summary>
    public Color Vary(Color color, float amount = 0.08f) => color * Between(1 - amount, 1 + amount);

    /// <summary>Makes one piece of all that <paramref name="build"/> adds.</summary>
    public Piece Group(Action build)
    {
        var start = _vertices.Count;
        build();
        return new Piece(this, start, _vertices.Count - start);
    }

    /// <summary>Builds something a number of times, each turned further about the y axis.</summary>
    public Piece Around(int count, Action<int> build) =>
        Group(() =>
        {
            for (var i = 0; i < count; i++)
                Group(() => build(i)).Turned(y: 360f * i / count);
        });

    /// <summary>Builds something for the side -1 and the side +1.</summary>
    public Piece Pair(Action<int> build) =>
        Group(() =>
        {
            build(-1);
            build(1);
        });

    /// <summary>A flat, convex face that looks towards <paramref name="outward"/>.</summary>
    public Piece Face(Color color, Vector3 outward, params ReadOnlySpan<Vector3> corners)
    {
        var start = _vertices.Count;
        var normal = Vector3.Zero;
        for (var i = 2; i < corners.Length; i++)
            normal += Vector3.Cross(corners[i - 1] - corners[0], corners[i] - corners[0]);
        normal = (normal * (Vector3.Dot(normal, outward) < 0 ? -1e4f : 1e4f)).Normalized;
        foreach (var corner in corners)
            AddVertex(corner, normal, color);
        for (var i = 2; i < corners.Length; i++)
            AddTriangle(start, start + i - 1, start + i);
        return new Piece(this, start, corners.Length);
    }

    private int AddVertex(Vector3 position, Vector3 normal, Color color)
    {
        _vertices.Add(new Vertex(position, normal, color));
        return _vertices.Count - 1;
    }

    /// <summary>Winds the triangle so that it faces the way its normals do, and drops it if it has no area.</summary>
    private void AddTriangle(int a, int b, int c)
    {
        var all = Vertices;
        var cross = Vector3.Cross(all[b].Position - all[a].Position, all[c].Position - all[a].Position);
        if (cross.LengthSquared() < 1e-16f)
            return;
        var facesOut = Vector3.Dot(cross, all[a].Normal + all[b].Normal + all[c].Normal) > 0;
        _indices.AddRange(a, facesOut ? b : c, facesOut ? c : b);
    }

    private void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }
}
