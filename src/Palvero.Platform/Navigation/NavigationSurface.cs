namespace Palvero.Platform.Navigation;

/// <summary>Makes the meshes of some layers walkable for one size of walker.</summary>
public sealed class NavigationSurface : Component
{
    private static readonly HostLocal<List<NavigationSurface>> Running = new(() => []);

    private int _latestUpdate;

    public NavigationSettings Settings { get; init; } = new();
    public LayerMask Mask { get; init; } = LayerMask.All;

    /// <summary>Null until the first update has finished.</summary>
    public NavigationGrid? Grid { get; private set; }

    public List<NavigationSource> CollectSources() =>
        [
            .. Scene
                .FindAll<MeshRenderer>()
                .Where(renderer => renderer.Mesh != null && Mask.Contains(renderer.Owner.Layer))
                .Select(renderer => new NavigationSource(renderer.Mesh!, renderer.Owner)),
        ];

    /// <summary>
    /// Builds the grid inside a world box on a worker. The old one serves meanwhile; with no sources there is none.
    /// </summary>
    public async Task UpdateAsync(IReadOnlyList<NavigationSource> sources, Bounds bounds)
    {
        int update = ++_latestUpdate;
        var grid = sources.Count == 0 ? null : await Jobs.Run(new NavigationBaker(sources, Settings, bounds).Bake);

        // Of two updates that overlap, the older may finish last.
        if (update == _latestUpdate)
            Grid = grid;
    }

    internal static NavigationGrid? GridAt(Vector3 point, int areas)
    {
        foreach (var surface in Running.Value)
            if (surface.Grid?.Nearest(point, areas) != null)
                return surface.Grid;
        return null;
    }

    protected override void OnEnable() => Running.Value.Add(this);

    protected override void OnDisable() => Running.Value.Remove(this);
}
