namespace Palvero.Tools.Soak;

/// <summary>What the game holds on to, apart from what rightly grows with the mine: ground, finds, lamps and rooms.</summary>
/// <param name="Graphics">The meshes and materials in use, each of which the renderer keeps a resource for.</param>
internal readonly record struct Footprint(long Objects, long Graphics, long Megabytes)
{
    // Pools, and the working buffers of the threads that mesh, fill up to their busiest moment.
    private static readonly Footprint Allowance = new(Objects: 400, Graphics: 60, Megabytes: 40);

    public static Footprint Measure()
    {
        var objects = Scene.Roots.SelectMany(Fixtures).ToList();
        var renderers = objects.Select(each => each.Get<MeshRenderer>()).OfType<MeshRenderer>().ToList();
        var voxelBytes = Scene
            .FindAll<TunnelorSystem>(includeInactive: true)
            .SelectMany(ground => ground.Chunks)
            .Sum(chunk => chunk.voxelChunk.voxelArray.Length * 8L);
        return new Footprint(
            objects.Count,
            renderers.Select(each => each.Mesh).Distinct().Count()
                + renderers.Select(each => each.Material).Distinct().Count(),
            (GC.GetTotalMemory(forceFullCollection: true) - voxelBytes) >> 20
        );
    }

    /// <summary>How far the low-water mark of the later half of the samples lies above that of the earlier half.</summary>
    public static Footprint Growth(List<Footprint> samples)
    {
        long Rise(Func<Footprint, long> of) =>
            samples[(samples.Count / 2)..].Min(of) - samples[..(samples.Count / 2)].Min(of);
        return new Footprint(Rise(at => at.Objects), Rise(at => at.Graphics), Rise(at => at.Megabytes));
    }

    internal bool IsWithinAllowance =>
        Objects <= Allowance.Objects && Graphics <= Allowance.Graphics && Megabytes <= Allowance.Megabytes;

    private static IEnumerable<SceneObject> Fixtures(SceneObject root) =>
        root.Get<TunnelorSystem>() is null
        && root.Get<CollectableItem>() is null
        && root.Get<LampController>() is null
        && root.Get<SpawnRoomHelper>() is null
            ? root.Children.SelectMany(Fixtures).Prepend(root)
            : [];
}
