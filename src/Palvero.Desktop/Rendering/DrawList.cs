namespace Palvero.Desktop.Rendering;

/// <summary>What one camera sees, culled, gathered into batches and put in drawing order.</summary>
internal sealed class DrawList
{
    // Things that fill less than this share of the view's height, about two pixels, are left out.
    private const float SmallestShare = 0.002f;

    // Anything whose top lies this far down is seen through the gloom alone.
    private const float BuriedDepth = 6f;

    // Metres from the eye to the nearest point of a box within which what fades near the eye may thin out. The
    // shader thins it out nearer than this; the figure only keeps the thinning shader off what lies farther.
    private const float FadeRange = 0.7f;

    private readonly Dictionary<BatchKey, Batch> _byKey = [];
    private readonly Stack<Batch> _spare = [];
    private Camera _camera = null!;
    private Atmosphere _air = null!;
    private Frustum _frustum;
    private Vector3 _eye;
    private bool _seesDaylight;

    public List<Batch> Batches { get; } = [];
    public List<Instance> Instances { get; } = [];
    public LampSet Lamps { get; } = new();

    public static float Distance(in Bounds box, Vector3 point) => Vector3.Distance(box.ClosestPoint(point), point);

    public void Begin(Stage stage, Camera viewer)
    {
        foreach (var batch in Batches)
            _spare.Push(batch);
        Batches.Clear();
        _byKey.Clear();

        (_camera, _air, _frustum, _eye) = (viewer, stage.Atmosphere, viewer.Frustum, viewer.Owner.Position);
        _seesDaylight = ViewBlock.SkyVeil(_air, _eye) < 1;
        Lamps.Gather(stage, _camera, _frustum);
    }

    public bool Sees(int layer, in Bounds box)
    {
        if (!_camera.Mask.Contains(layer) || !_frustum.Touches(box))
            return false;

        var distance = Distance(box, _eye);
        var isInGloom = !_seesDaylight || box.Max.Y < -BuriedDepth;
        return box.Extents.Length() > distance * SmallestShare
            && (_camera.IsStudio || !isInGloom || distance < _air.CaveSight);
    }

    public void Add(MeshRenderer renderer)
    {
        var layer = renderer.Owner.Layer;
        if (renderer.Mesh is not { IsEmpty: false } mesh || !Sees(layer, renderer.Bounds))
            return;
        var tint = renderer.Tint.ToVector() * renderer.Material.Color.ToVector();
        var fades = renderer.FadesNearEye && Distance(renderer.Bounds, _eye) < FadeRange;
        BatchFor(mesh, renderer.Material, layer, renderer.Bounds, fades)
            .Copies.Add(new Instance(renderer.Owner.LocalToWorld, tint));
    }

    /// <summary>The batch to which copies that lie within a box are added.</summary>
    public Batch BatchFor(Mesh mesh, Material material, int layer, in Bounds box, bool fades = false)
    {
        var isLit = material.Shading is Shading.Lit or Shading.Terrain;
        var hasDaylight = isLit && (_camera.IsStudio || (_air.IsOutdoors(_eye) && box.Max.Y > -_air.DaylightDepth));
        var key = new BatchKey(
            mesh,
            material,
            isLit ? Lamps.Touching(box) : 0,
            hasDaylight,
            layer == Layers.HeldTool,
            fades
        );
        var isOpaque = material.Blend == BlendMode.Opaque;

        // Near and small first, so that hidden pixels are never shaded; what is transparent goes far to near.
        var order = isOpaque ? Distance(box, _eye) + box.Extents.Length() / 2 : -Vector3.Distance(box.Center, _eye);
        if (isOpaque && _byKey.TryGetValue(key, out var batch))
        {
            batch.Order = Math.Min(batch.Order, order);
            return batch;
        }

        batch = _byKey[key] = _spare.TryPop(out var reused) ? reused : new Batch();
        batch.Copies.Clear();
        (batch.Key, batch.Order) = (key, order);
        batch.Turn =
            material.IgnoresDepth ? DrawTurn.Marker
            : !isOpaque ? DrawTurn.Transparent
            : key.IsHeld ? DrawTurn.HeldTool
            : DrawTurn.Opaque;
        Batches.Add(batch);
        return batch;
    }

    public void End()
    {
        Batches.Sort(static (a, b) => a.Turn != b.Turn ? a.Turn - b.Turn : a.Order.CompareTo(b.Order));
        Instances.Clear();
        foreach (var batch in Batches)
        {
            batch.FirstInstance = Instances.Count;
            Instances.AddRange(batch.Copies);
        }
    }
}
