/*
 * Gives each navigation surface a list of sources and a bounds made of two parts: fixed scenery,
 * noted by CollectNavMeshSources, and the chunks' finest meshes, added afresh by each refresh.
 * OnCreate sizes the per-surface arrays, which share their index with the surface list, so it has
 * to run before the collecting. UpdateNavMeshAsync refreshes the lists at once, then a task hands
 * them to the surfaces in turn.
 */
namespace Tunnelor.Modules.Runtime.Sources;

/// <summary>Keeps the scene's navigation surfaces in step with the digging.</summary>
public sealed class TunnelorNavMeshRuntime : Component
{
    /// <summary>
    /// Spare capacity for chunk sources beside the fixed ones; a list that needs more simply grows.
    /// </summary>
    private const int RoomForChunks = 100;

    private List<TunnelorSystem> tunnelorSystems = [];
    private List<NavigationSurface> surfaces = [];
    private List<NavigationSource>[] initialNavMeshBuildSourcesPerSurface = [];
    private List<NavigationSource>[] navMeshBuildSources = [];
    private Bounds[] initialBoundsPerSurface = [];
    private Bounds[] boundsPerSurface = [];

    /// <summary>Notes everything walkable but the chunks. Call it once the scene stands, and when other scenery changes.</summary>
    public void CollectNavMeshSources()
    {
        for (int i = 0; i < surfaces.Count; i++)
        {
            // Chunk meshes are left out because RefreshNavMeshSources adds the current ones; kept
            // here, they would be listed twice or out of date.
            var sources = surfaces[i].CollectSources().FindAll(source => source.Owner.Get<ChunkObject>() == null);
            initialNavMeshBuildSourcesPerSurface[i] = sources;
            navMeshBuildSources[i] = new(sources.Count + RoomForChunks);
            initialBoundsPerSurface[i] = sources.Aggregate(
                Bounds.Empty,
                (all, source) => all.Including(source.Mesh.Bounds.Transformed(source.Owner.LocalToWorld))
            );
        }
    }

    public void RefreshNavMeshSources()
    {
        for (int i = 0; i < surfaces.Count; i++)
        {
            // Starting again from the fixed sources drops the chunk meshes of the last refresh,
            // which may have been replaced since.
            navMeshBuildSources[i].Clear();
            navMeshBuildSources[i].AddRange(initialNavMeshBuildSourcesPerSurface[i]);
            boundsPerSurface[i] = initialBoundsPerSurface[i];
            foreach (var tunnelor in tunnelorSystems)
            {
                tunnelor.AddNavMeshSources(navMeshBuildSources[i]);
                boundsPerSurface[i] = boundsPerSurface[i].Including(tunnelor.bounds);
            }
        }
    }

    /// <summary>Rebuilds one surface after another over the next frames, then calls back.</summary>
    public void UpdateNavMeshAsync(Action? callback = null)
    {
        RefreshNavMeshSources();
        // The task is not awaited, so the caller goes on at once and only the callback tells it
        // that the surfaces are done.
        UpdateSurfaces(callback).Forget();
    }

    protected override void OnCreate()
    {
        tunnelorSystems = Scene.FindAll<TunnelorSystem>();
        surfaces = Scene.FindAll<NavigationSurface>();
        initialNavMeshBuildSourcesPerSurface = [.. surfaces.Select(_ => new List<NavigationSource>())];
        navMeshBuildSources = [.. surfaces.Select(_ => new List<NavigationSource>())];
        initialBoundsPerSurface = [.. surfaces.Select(_ => Bounds.Empty)];
        boundsPerSurface = new Bounds[surfaces.Count];
    }

    private async Task UpdateSurfaces(Action? callback)
    {
        // The heightmap's holes follow an edit only at the end of its frame.
        await Wait.Frames(2, Lifetime);
        for (int i = 0; i < surfaces.Count; i++)
            await surfaces[i].UpdateAsync(navMeshBuildSources[i], boundsPerSurface[i]);
        callback?.Invoke();
    }
}
