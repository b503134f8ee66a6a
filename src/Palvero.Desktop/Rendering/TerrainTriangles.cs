/*
 * Rebuilds a terrain mesh into vertex and index lists that can be drawn as three consecutive
 * ranges. Sort picks up to two layers for each triangle, puts it in a group by layer count and
 * slope, and copies a vertex where its own layers do not fit the triangle's pair. The groups are
 * then joined in a fixed order, and the two counts tell where the first ranges end. An instance
 * can be reused, but each Sort overwrites the previous result.
 */
namespace Palvero.Desktop.Rendering;

/// <summary>
/// A terrain mesh made ready to draw: each triangle's vertices agree on two layers, and the triangles are grouped by
/// how many texture reads they need (one, three or six), since those are most of what the ground costs.
/// </summary>
internal sealed class TerrainTriangles
{
    // As SIDE_CUTOFF in surface.frag.
    private const float SideCutoff = 0.35f;

    private readonly List<int> _oneSide = [];
    private readonly List<int> _threeSides = [];
    private readonly List<int> _twoLayers = [];
    /// <summary>
    /// Lets triangles that share a corner and a layer pair share one copy of the vertex too.
    /// </summary>
    private readonly Dictionary<(int Vertex, int First, int Second), int> _copies = [];

    public List<Vertex> Vertices { get; } = [];
    public List<int> Indices { get; } = [];
    public int OneSideCount => _oneSide.Count;
    public int ThreeSidesCount => _threeSides.Count;

    public void Sort(Mesh mesh)
    {
        Reset();
        var vertices = mesh.Vertices;
        var indices = mesh.Indices;
        // The originals keep their positions and copies go after them, so the mesh's own indices
        // stay valid.
        Vertices.AddRange(vertices);
        for (var i = 0; i < indices.Length; i += 3)
        {
            // Slice throws if the index count is not a multiple of three.
            var corners = indices.Slice(i, 3);
            ref readonly var a = ref vertices[corners[0]];
            ref readonly var b = ref vertices[corners[1]];
            ref readonly var c = ref vertices[corners[2]];
            var (first, second) = MainLayers(a.Layers, b.Layers, c.Layers);
            var group =
                first != second ? _twoLayers
                : FacesOneSide(a.Normal, b.Normal, c.Normal) ? _oneSide
                : _threeSides;
            foreach (var corner in corners)
                group.Add(WithLayers(corner, first, second));
        }
        // SurfacePass draws the ranges in this order, each with a costlier shader, so the order
        // must match there.
        Indices.AddRange(_oneSide);
        Indices.AddRange(_threeSides);
        Indices.AddRange(_twoLayers);
    }

    /// <summary>
    /// Sums each layer's weight over the corners and keeps the two heaviest, lower number first so
    /// that neighbours agree on the pair. Totals of 4, 3 and 1 for layers 7, 2 and 5 give (2, 7). A
    /// single layer is returned twice.
    /// </summary>
    private static (int First, int Second) MainLayers(LayerBlend a, LayerBlend b, LayerBlend c)
    {
        if ((a.Share | b.Share | c.Share) == 0 && a.First == b.First && a.First == c.First)
            return (a.First, a.First);

        (int Layer, int Weight) best = (a.First, 0),
            next = best;
        foreach (int layer in (ReadOnlySpan<byte>)[a.First, a.Second, b.First, b.Second, c.First, c.Second])
        {
            var weight = a.WeightOf(layer) + b.WeightOf(layer) + c.WeightOf(layer);
            if (weight > best.Weight)
                (best, next) = ((layer, weight), best);
            else if (weight > next.Weight && layer != best.Layer)
                next = (layer, weight);
        }
        return next.Weight == 0
            ? (best.Layer, best.Layer)
            : (Math.Min(best.Layer, next.Layer), Math.Max(best.Layer, next.Layer));
    }

    private static bool FacesOneSide(Vector3 a, Vector3 b, Vector3 c)
    {
        // Takes the largest size of each component over the corners; exactly one may pass the
        // cutoff. Three normals of (0, 1, 0) pass on y alone, but one corner of (0.6, 0.8, 0) adds
        // x and makes the triangle three-sided.
        var widest = Vector3.Max(Vector3.Abs(a), Vector3.Max(Vector3.Abs(b), Vector3.Abs(c)));
        return Vector3.CountWhereAllBitsSet(Vector3.GreaterThan(widest, new Vector3(SideCutoff))) == 1;
    }

    private int WithLayers(int index, int first, int second)
    {
        var vertex = Vertices[index];
        var own = vertex.Layers;
        if (own.First == first && (first == second || own.Second == second))
            return index;
        if (_copies.TryGetValue((index, first, second), out var copy))
            return copy;

        // Rescales the share to the two kept layers: weights 1 and 3 give 0.75. A corner that has
        // neither would divide by zero, so it gets an even mix.
        var both = own.WeightOf(first) + own.WeightOf(second);
        vertex.Layers = new LayerBlend(first, second, both == 0 ? 0.5f : own.WeightOf(second) / (float)both);
        Vertices.Add(vertex);
        return _copies[(index, first, second)] = Vertices.Count - 1;
    }

    private void Reset()
    {
        _oneSide.Clear();
        _threeSides.Clear();
        _twoLayers.Clear();
        _copies.Clear();
        Vertices.Clear();
        Indices.Clear();
    }
}
