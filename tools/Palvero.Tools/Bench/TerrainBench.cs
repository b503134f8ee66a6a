/*
 * Measures terrain work on two separate TestGrounds, each disposed when its method ends. The first
 * is dug until one chunk's mesh is heavy, then meshing and plain voxel reads are timed on it. The
 * second gets a deep shaft, on which digs near the top and near the bottom are compared with each
 * other and with ReferenceGround, before the loading is timed.
 */
namespace Palvero.Tools.Bench;

/// <summary>What a chunk's mesh, a dig and a start on a deep shaft cost.</summary>
public sealed class TerrainBench : IBenchGroup
{
    private const int MeshTriangles = 5000;
    private const int DigsPerDepth = 400;
    private const float Deep = 300;

    public string Group => "terrain";

    public IEnumerable<Figure> Measure() => [.. MeasureMeshing(), .. MeasureDigging()];

    private static Figure[] MeasureMeshing()
    {
        using var ground = new TestGround();
        // A fixed seed repeats the same digs, so runs mesh the same shape.
        var random = new Random(1);
        var chunk = ground.Tunnelor.GetOrCreateChunk(new Int3(0, -3, 0)).voxelChunk;
        var mesher = ground.Tunnelor.polygonizer;
        // A missing mesh counts as zero triangles, so digging goes on until the chunk has at least
        // 5,000.
        while ((mesher.BuildMesh(chunk, 0)?.Mesh.TriangleCount ?? 0) < MeshTriangles)
            ground.Dig(random.NextSingle() * 5 - 6, random.NextSingle() * 5 - 20, random.NextSingle() * 5 - 6);

        var solid = 0;
        void Read()
        {
            foreach (var voxel in chunk.voxelArray)
                solid += voxel.IsInside ? 1 : 0;
        }
        // Sample returns milliseconds, hence the factor: 0.25 ms is reported as 250 us.
        return
        [
            new(
                "mesh_chunk_us",
                Timing.Sample(() => mesher.BuildMesh(chunk, 0), 1000, 3000).Percentile(50) * 1000,
                "us"
            ),
            new("read_chunk_us", Timing.Sample(Read, 1000, 3000).Percentile(50) * 1000, "us"),
        ];
    }

    private static Figure[] MeasureDigging()
    {
        using var ground = new TestGround();
        ground.DigShaft(Deep + 5);
        var reference = new ReferenceGround(ground.Tunnelor);
        // The reference applies the same dig twelve times, three of them untimed.
        var plain = Timing.Sample(() => reference.Apply(ground.Shovel(WallPoint(10, 0))), 9, 3).Percentile(50);

        // 294 m is 42 chunks, so both depths meet the chunk borders alike; taking turns evens out the machine's load.
        var (shallow, deep) = (new double[DigsPerDepth], new double[DigsPerDepth]);
        for (var dig = 0; dig < DigsPerDepth; dig++)
            (shallow[dig], deep[dig]) = (
                TimeDig(ground, WallPoint(10, dig)),
                TimeDig(ground, WallPoint(10 + 294, dig))
            );

        // Has to come before the timing of Kill, so that the digs are stored by then. There is no
        // warm-up, and the median is the middle one of three runs.
        ground.Runtime.PersistAll();
        var load = Timing.Sample(() => ground.Kill(), 3).Percentile(50);
        // Of 400 digs the 99th percentile is index 395, the fifth slowest.
        return
        [
            new("dig_ms_p50", shallow.Percentile(50), "ms"),
            new("dig_ms_p99", shallow.Percentile(99), "ms"),
            new("dig_speedup", plain / shallow.Percentile(50), "x"),
            new("dig_deep_ratio", deep.Percentile(50) / shallow.Percentile(50), "x"),
            new("load_300m_ms", load, "ms"),
        ];
    }

    /// <summary>
    /// Building the shovel's dig is timed along with applying it.
    /// </summary>
    private static double TimeDig(TestGround ground, Vector3 point) =>
        Timing.Milliseconds(() => ground.Apply(ground.Shovel(point)));

    /// <summary>Spirals outward through the shaft's wall, so that every dig removes ground.</summary>
    private static Vector3 WallPoint(float depth, int dig) =>
        Quaternion.Euler(0, dig * 47, 0) * new Vector3(0, MathF.Sin(dig) * 1.5f - depth, 1 + dig * 0.008f);
}
