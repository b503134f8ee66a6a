/*
 * Run sizes the buffers for the chunk and step, then sweeps along x with two faces of solid bits
 * and vertex numbers, swapping them from slab to slab. MarchRun compares four rows of bits to find
 * the cubes that the surface passes through, and MarchCube looks up their crossed edges and
 * triangles in the tables. Buffers and counters are fields kept for the next run, so an instance
 * can serve one run at a time, and the voxels must not change meanwhile.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Tunnelor.Modules.Core.Sources;

/// <summary>
/// Marching cubes over one chunk, a slab of constant x at a time. Each row of voxels is first reduced to one bit a
/// voxel, so that 32 cubes of plain rock or air are skipped at once. Cubes share the vertices on their common edges.
/// </summary>
internal sealed partial class MarchingCubesJob
{
    /// <summary>
    /// A run needs one point more than it has cubes, so 33 bits, which still fit a ulong.
    /// </summary>
    private const int CubesPerRun = 32;
    /// <summary>
    /// Vertex numbers start at 0, so an empty entry has to be negative.
    /// </summary>
    private const int NoVertex = -1;
    /// <summary>
    /// Serves both as the value below which a voxel counts as lying on the surface and as the size
    /// below which a triangle's side vanishes.
    /// </summary>
    private const float Tiny = 0.00001f;

    /// <summary>The value at which the surface lies: below it a voxel is solid.</summary>
    private const float Isovalue = 0;

    private readonly List<int> indices = [];
    private readonly int[] cornerOffsets = new int[8];
    private readonly int[] cubeVertices = new int[12];

    // For the slab's two faces: which voxels are solid, and which vertex lies on each of the three edges from a voxel.
    private ulong[] nearSolid = [];
    private ulong[] farSolid = [];
    private int[] nearEdges = [];
    private int[] farEdges = [];

    private VoxelChunk chunk = null!;
    private Voxel[] voxels = [];
    private int SizeVox;

    /// <summary>The voxels of one slab of constant x.</summary>
    private int SizeVox2;
    private int step;
    private int cubes;
    private int runs;

    public ChunkMesh? Run(VoxelChunk source, int step, Voxel[] sourceVoxels)
    {
        Prepare(source, step, sourceVoxels);
        // Fills the far face, which the swap that opens the loop turns into the near one.
        ReadFace(0);
        for (int x = 0; x < cubes; x++)
        {
            (nearSolid, farSolid, nearEdges, farEdges) = (farSolid, nearSolid, farEdges, nearEdges);
            // Only the far face is reset, so the vertices that the previous slab put on the shared
            // face are found again.
            ReadFace(x + 1);
            for (int y = 0; y < cubes; y++)
            for (int run = 0; run < runs; run++)
                MarchRun(x, y, run);
        }

        // Vertices may exist even so, when all their triangles were too small to keep.
        if (indices.Count == 0)
            return null;
        var mesh = new Mesh(vertices.AsSpan(0, vertexCount), CollectionsMarshal.AsSpan(indices));
        // The range copies the array, so the next run can overwrite the buffer without touching
        // this mesh.
        return new ChunkMesh(chunk, mesh, surfaces[..vertexCount]);
    }

    private void Prepare(VoxelChunk source, int newStep, Voxel[] sourceVoxels)
    {
        (chunk, voxels, SizeVox, step) = (source, sourceVoxels, source.sizeVox, newStep);
        SizeVox2 = SizeVox * SizeVox;
        // Normals read one voxel beyond each point, so the last point may lie no further than
        // SizeVox - 2. With 34 voxels there are 32 cubes at step 1 and 16 at step 2.
        cubes = (SizeVox - 2) / step;
        runs = (cubes + CubesPerRun - 1) / CubesPerRun;
        int points = cubes + 1;
        // The number of cubes also fixes the number of runs, so this one length tells whether all
        // four arrays fit.
        if (nearEdges.Length != points * points * 3)
        {
            (nearEdges, farEdges) = (new int[points * points * 3], new int[points * points * 3]);
            (nearSolid, farSolid) = (new ulong[points * runs], new ulong[points * runs]);
        }
        // The offsets depend on both the chunk's size and the step, so they are worked out for
        // each run.
        for (int corner = 0; corner < cornerOffsets.Length; corner++)
            cornerOffsets[corner] = IndexOf(MarchingCubesTables.Corners[corner]);
        indices.Clear();
        vertexCount = 0;
    }

    private int IndexOf(Int3 point) => (point.X * SizeVox2 + point.Y * SizeVox + point.Z) * step;

    private void ReadFace(int x)
    {
        Array.Fill(farEdges, NoVertex);
        for (int y = 0; y <= cubes; y++)
        for (int run = 0; run < runs; run++)
        {
            int first = run * CubesPerRun;
            // The extra point is the upper corner of the run's last cube, and is read again as the
            // next run's first. With 40 cubes the runs read 33 and 9 points.
            int points = Math.Min(CubesPerRun, cubes - first) + 1;
            farSolid[y * runs + run] = SolidBits(voxels.AsSpan(IndexOf(new Int3(x, y, first))), points);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private ulong SolidBits(ReadOnlySpan<Voxel> row, int points)
    {
        ulong bits = 0;
        int z = 0;
        if (step == 1)
        {
            // Narrowing keeps the low half of each voxel, which is its value.
            var quads = MemoryMarshal.Cast<Voxel, Vector128<ulong>>(row);
            for (; z + 4 <= points; z += 4)
            {
                var values = Vector128.Narrow(quads[z / 2], quads[z / 2 + 1]).AsSingle();
                bits |= (ulong)Vector128.LessThan(values, Vector128.Create(Isovalue)).ExtractMostSignificantBits() << z;
            }
        }
        // Takes what the vectors left over, such as the last of 33 points, and every point at a
        // coarser step, where the voxels wanted are not adjacent.
        for (; z < points; z++)
            bits |= (row[z * step].Value < Isovalue ? 1UL : 0) << z;
        return bits;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void MarchRun(int x, int y, int run)
    {
        int low = y * runs + run,
            high = low + runs;
        ulong a = nearSolid[low],
            b = farSolid[low],
            c = nearSolid[high],
            d = farSolid[high];
        ulong any = a | b | c | d,
            all = a & b & c & d;
        // Masks out the extra point, which starts no cube in this run: 8 cubes left give 0xFF.
        ulong inChunk = (1UL << Math.Min(CubesPerRun, cubes - run * CubesPerRun)) - 1;
        // Bit z stays set if the cube's eight corners are neither all air nor all solid. A lone
        // solid point at z = 2 marks cubes 1 and 2. Each turn clears the lowest set bit.
        for (ulong mixed = (any | (any >> 1)) & ~(all & (all >> 1)) & inChunk; mixed != 0; mixed &= mixed - 1)
        {
            int z = BitOperations.TrailingZeroCount(mixed);
            // The corners at y fill the low four bits and those at y + 1 the high four, giving the
            // index 0 to 255 into the tables.
            int solidCorners = FaceBits(a >> z, b >> z) | (FaceBits(c >> z, d >> z) << 4);
            MarchCube(new Int3(x, y, run * CubesPerRun + z), solidCorners);
        }
    }

    /// <summary>The four corners of a cube's bottom or top, in the order of the tables.</summary>
    private static int FaceBits(ulong near, ulong far) => (int)((near & 1) | ((far & 3) << 1) | ((near & 2) << 2));

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void MarchCube(Int3 cube, int solidCorners)
    {
        int origin = IndexOf(cube);
        if (!IsDrawn(origin))
            return;

        for (int crossed = MarchingCubesTables.CrossedEdges[solidCorners]; crossed != 0; crossed &= crossed - 1)
        {
            int edge = BitOperations.TrailingZeroCount(crossed);
            var (corner, axis) = MarchingCubesTables.Edges[edge];
            var start = cube + MarchingCubesTables.Corners[corner];
            // Edges along x start on the near face and are kept there; only edges lying wholly in
            // the far face carry over to the next slab.
            var face = start.X == cube.X ? nearEdges : farEdges;
            ref int vertex = ref face[(start.Y * (cubes + 1) + start.Z) * 3 + axis];
            // The entry is a reference into the face's array, so the new number is there for the
            // neighbouring cubes too.
            if (vertex == NoVertex)
                vertex = AddVertex(start, origin + cornerOffsets[corner], axis);
            cubeVertices[edge] = vertex;
        }

        // Entries for uncrossed edges still hold an earlier cube's vertices, so a triangle may
        // name only edges that CrossedEdges lists for the same corners.
        var edges = MarchingCubesTables.Triangles[solidCorners];
        for (int i = 0; i < edges.Length; i += 3)
            AddTriangle(cubeVertices[edges[i]], cubeVertices[edges[i + 1]], cubeVertices[edges[i + 2]]);
    }

    /// <summary>Untouched ground is left to the heightmap, and a painted hole to nobody.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool IsDrawn(int origin)
    {
        // Each alteration found sets its own bit, so one altered corner is enough to draw the cube
        // and one hole enough to drop it.
        int present = 0;
        foreach (int offset in cornerOffsets)
            present |= 1 << (int)voxels[origin + offset].Alteration;
        return present != 1 << (int)Voxel.Unaltered && (present & (1 << (int)Voxel.Hole)) == 0;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void AddTriangle(int first, int second, int third)
    {
        Vector3 a = vertices[first].Position,
            b = vertices[second].Position,
            c = vertices[third].Position;
        // The cross product also catches slivers whose corners are apart but nearly in line.
        if (IsTiny(b - a) || IsTiny(c - a) || IsTiny(c - b) || IsTiny(Vector3.Cross(b - a, c - a)))
            return;
        indices.Add(first);
        indices.Add(second);
        indices.Add(third);
    }

    /// <summary>
    /// All three components must be below the limit; a single larger one makes the vector count.
    /// </summary>
    private static bool IsTiny(Vector3 v) => Vector3.LessThanAll(Vector3.Abs(v), new Vector3(Tiny));
}
