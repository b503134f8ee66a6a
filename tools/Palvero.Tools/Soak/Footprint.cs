using System.Runtime;
using System.Runtime.CompilerServices;

namespace Palvero.Tools.Soak;

/// <summary>What the game holds on to, apart from what rightly grows with the mine: ground, finds, lamps and rooms.</summary>
/// <param name="Graphics">The meshes and textures in use, each of which the renderer keeps a copy of on the device.</param>
/// <param name="Megabytes">What survives a full collection, less the ground's voxels, meshes and colliders.</param>
public readonly record struct Footprint(long Objects, long Graphics, long Megabytes)
{
    // Growth between the earlier and the later half that no warm-up explains, however it came about.
    private static readonly Footprint Allowance = new(Objects: 400, Graphics: 60, Megabytes: 40);

    // A rise smaller than this from one quarter to the next is a pool that met a busier moment, or a list that doubled.
    private static readonly Footprint Noise = new(Objects: 8, Graphics: 2, Megabytes: 3);

    // As a collision mesh keeps them: three indices a triangle, a tree of half as many boxes, a position a vertex.
    private const int BytesPerCollisionTriangle = 3 * sizeof(int) + 36 / 2;
    private const int BytesPerCollisionVertex = 12;

    public static Footprint Measure(out Dictionary<string, int> kinds)
    {
        var objects = Scene.Roots.SelectMany(Fixtures).ToList();
        var renderers = objects.Select(each => each.Get<MeshRenderer>()).OfType<MeshRenderer>().ToList();
        kinds = objects.CountBy(each => each.Name.TrimEnd("0123456789".ToCharArray())).ToDictionary();
        var groundBytes = Scene
            .FindAll<TunnelorSystem>(includeInactive: true)
            .SelectMany(ground => ground.Chunks)
            .Sum(BytesOf);
        return new Footprint(
            objects.Count,
            renderers.Select(each => each.Mesh).OfType<Mesh>().Distinct().Count()
                + renderers.Select(each => each.Material.Texture).OfType<Texture>().Distinct().Count(),
            (LiveBytes() - groundBytes) >> 20
        );
    }

    /// <summary>
    /// Null if the samples level off; otherwise how they grew. Each quarter is judged by its lowest sample, since
    /// memory swings by tens of megabytes with the buffers of the moment. The first quarter is left to pools and
    /// working buffers that fill up to their busiest moment. A leak then goes on rising from quarter to quarter;
    /// what levels off rises less and less.
    /// </summary>
    public static string? Growth(IReadOnlyList<Footprint> samples)
    {
        if (samples.Count < 8)
            return null;
        var lows = Enumerable.Range(0, 4).Select(quarter => Low(samples, quarter)).ToArray();
        var half = samples.Count / 2;
        List<string> growing = [];
        void Judge(string name, Func<Footprint, long> of)
        {
            var isSteady = of(lows[2]) - of(lows[1]) > of(Noise) && of(lows[3]) - of(lows[2]) > of(Noise);
            var halves = samples.Skip(half).Min(of) - samples.Take(half).Min(of);
            if (isSteady || halves > of(Allowance))
                growing.Add($"{name} {string.Join(", ", lows.Select(of))} at the lowest in each quarter");
        }
        Judge("objects", at => at.Objects);
        Judge("graphics", at => at.Graphics);
        Judge("megabytes", at => at.Megabytes);
        return growing.Count == 0 ? null : string.Join("; ", growing);
    }

    /// <summary>How far the lowest sample of the last quarter lies above that of the second.</summary>
    public static Footprint Rise(IReadOnlyList<Footprint> samples)
    {
        if (samples.Count < 4)
            return default;
        var (second, fourth) = (Low(samples, 1), Low(samples, 3));
        return new Footprint(
            fourth.Objects - second.Objects,
            fourth.Graphics - second.Graphics,
            fourth.Megabytes - second.Megabytes
        );
    }

    private static Footprint Low(IReadOnlyList<Footprint> samples, int quarter)
    {
        var part = samples.Take((quarter + 1) * samples.Count / 4).Skip(quarter * samples.Count / 4).ToList();
        return new Footprint(part.Min(at => at.Objects), part.Min(at => at.Graphics), part.Min(at => at.Megabytes));
    }

    /// <summary>What survives a full, compacting collection: the heap's running total drifts with what is unswept.</summary>
    private static long LiveBytes()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        var collection = GC.GetGCMemoryInfo(GCKind.FullBlocking);
        return collection.HeapSizeBytes - collection.FragmentedBytes;
    }

    private static long BytesOf(Chunk chunk)
    {
        var bytes = chunk.voxelChunk.voxelArray.Length * (long)Unsafe.SizeOf<Voxel>();
        foreach (var level in chunk.chunkLodGroup.Levels)
        {
            if (level.Mesh?.Mesh is not { } mesh)
                continue;
            bytes +=
                mesh.Vertices.Length * (Unsafe.SizeOf<Vertex>() + sizeof(uint)) + mesh.Indices.Length * sizeof(int);
            if (level.Owner.Get<MeshCollider>()?.Mesh is { } collision)
                bytes +=
                    collision.TriangleCount * BytesPerCollisionTriangle
                    + mesh.Vertices.Length * BytesPerCollisionVertex;
        }
        return bytes;
    }

    private static IEnumerable<SceneObject> Fixtures(SceneObject root) =>
        root.Get<TunnelorSystem>() is null
        && root.Get<CollectableItem>() is null
        && root.Get<LampController>() is null
        && root.Get<SpawnRoomHelper>() is null
            ? root.Children.SelectMany(Fixtures).Prepend(root)
            : [];
}
