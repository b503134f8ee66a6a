namespace Tunnelor.Modules.Core.Sources;

public sealed partial class TunnelorSystem
{
    /// <summary>Adds the finest mesh of every chunk that has one.</summary>
    public void AddNavMeshSources(List<NavigationSource> sources)
    {
        foreach (var chunk in Chunks)
            if (chunk.chunkLodGroup.Levels[0].Mesh is { } finest)
                sources.Add(new NavigationSource(finest.Mesh, chunk.Owner, DefaultNavMeshArea));
    }
}
