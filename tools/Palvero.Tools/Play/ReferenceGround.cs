/*
 * Keeps a plain model of the ground as voxel arrays by chunk, with the set of terrain cells opened
 * as holes. Apply loads the chunks an edit reaches, runs Edit on each of their voxels, swaps in
 * the results, and then marks the surface voxels around holes. Chunks are filled from the
 * terrain's height when first needed. Chunks and Holes carry over between edits, so the order of
 * edits matters.
 */
namespace Palvero.Tools.Play;

/// <summary>
/// The editing rules written out plainly: every voxel of every chunk in an edit's area, one at a time. The tests hold
/// the engine to its results, and the bench to a tenth of its time. It takes only the grid and the area from the engine.
/// </summary>
public sealed partial class ReferenceGround(TunnelorSystem grid)
{
    private readonly int _cells = grid.SizeOfMesh;
    private readonly int _side = grid.SizeVox;
    private readonly Vector3 _scale = grid.heightmapScale;

    public Dictionary<Int3, Voxel[]> Chunks { get; } = [];
    public HashSet<(int X, int Z)> Holes { get; } = [];

    private GridBox Voxels => new(new Int3(0), new Int3(_side - 1));

    public Voxel[] Untouched(Int3 chunk)
    {
        var voxels = new Voxel[_side * _side * _side];
        foreach (var at in Voxels)
            voxels[Index(at)].Value = Natural(chunk, at);
        return voxels;
    }

    public void Apply(ModificationParameters edit)
    {
        var area = new BasicOperation { Params = edit }
            .GetAreaToModify(grid)
            .Chunks;
        // Loading the whole area first lets smoothing and sharpening read across its chunk
        // borders.
        foreach (var chunk in area)
            Load(chunk);

        // Results go to fresh arrays, so no voxel sees a neighbour that this edit has already
        // changed.
        var edited = new Dictionary<Int3, Voxel[]>();
        foreach (var chunk in area)
        {
            edited[chunk] = new Voxel[Chunks[chunk].Length];
            foreach (var at in Voxels)
                edited[chunk][Index(at)] = Edit(edit, chunk, at);
        }
        foreach (var (chunk, voxels) in edited)
            Chunks[chunk] = voxels;
        // Waits until the edit has finished with Holes, since a hole opened from one chunk can
        // touch columns of another.
        foreach (var chunk in edited.Keys.SelectMany(RimChunks).Union(edited.Keys).ToArray())
            MarkRim(chunk);
    }

    /// <summary>
    /// Settles Alteration after the action: 2 and 3 are near the surface, 4 and 5 away from it, and
    /// the even ones have more air than the natural ground. A 5 near the surface whose value is
    /// above natural goes to 3 and then to 2.
    /// </summary>
    private Voxel Edit(in ModificationParameters edit, Int3 chunk, Int3 at)
    {
        var voxel = Act(edit, Chunks[chunk][Index(at)], chunk, at);
        if (voxel.Alteration is 4 or 5 && IsOnSurface(chunk, at))
            voxel.Alteration = 3;
        voxel.Alteration = (voxel.Value > Natural(chunk, at), voxel.Alteration) switch
        {
            (true, 3) => 2,
            (true, 5) => 4,
            (false, 2) => 3,
            (false, 4) => 5,
            (_, var same) => same,
        };
        // A reset is left out because voxels outside its brush that still hold 2 or 3 would put
        // back cells it has just cleared.
        if (edit.Action != ActionType.Reset && voxel.Alteration is 2 or 3)
            Holes.UnionWith(CellsAround(chunk, at.X, at.Z));
        return voxel;
    }

    private IEnumerable<Int3> RimChunks(Int3 chunk)
    {
        foreach (var x in Enumerable.Range(0, _side))
        foreach (var z in Enumerable.Range(0, _side))
        {
            // Picks the chunk one voxel below the surface, which may lie outside the edit's area.
            // With 32 cells and a scale of 1, height 32.4 gives voxel 31, so chunk 0.
            if (IsOnHole(chunk, x, z))
                yield return chunk with
                {
                    Y = Int3.FloorDivide((int)(Height(chunk, x, z) / _scale.Y) - 1, _cells),
                };
        }
    }

    private void MarkRim(Int3 chunk)
    {
        var voxels = Load(chunk);
        foreach (var column in Voxels with { Max = Voxels.Max with { Y = 0 } })
        {
            if (!IsOnHole(chunk, column.X, column.Z))
                continue;
            for (var at = column; at.Y < _side; at += new Int3(0, 1, 0))
            {
                // Only voxels at 0 are marked, so earlier alterations survive.
                if (voxels[Index(at)].Alteration == 0 && IsOnSurface(chunk, at))
                    voxels[Index(at)].Alteration = 1;
            }
        }
    }

    private bool IsOnHole(Int3 chunk, int x, int z) => CellsAround(chunk, x, z).Any(Holes.Contains);

    /// <summary>
    /// A column touches the cells on both sides of it. At x or z 0 the same cell comes up twice,
    /// which does no harm to a set or to Any.
    /// </summary>
    private IEnumerable<(int, int)> CellsAround(Int3 chunk, int x, int z) =>
        from cellX in (int[])[Math.Max(x - 1, 0), x]
        from cellZ in (int[])[Math.Max(z - 1, 0), z]
        let cell = Cell(chunk, cellX, cellZ)
        where Math.Max(cell.X, cell.Z) < grid.Terrain.HolesResolution
        select cell;

    private (int X, int Z) Cell(Int3 chunk, int x, int z) =>
        ((chunk.X * _cells + x) / grid.master.resolutionMult, (chunk.Z * _cells + z) / grid.master.resolutionMult);

    /// <summary>
    /// Takes the lowest and highest ground over the 3 by 3 columns around, plus one voxel height
    /// either way, so steep slopes get a thicker band.
    /// </summary>
    private bool IsOnSurface(Int3 chunk, Int3 at)
    {
        var (low, high) = (float.MaxValue, float.MinValue);
        foreach (var column in new GridBox(at - new Int3(1, 0, 1), at + new Int3(1, 0, 1)))
            (low, high) = (
                Math.Min(low, Height(chunk, column.X, column.Z)),
                Math.Max(high, Height(chunk, column.X, column.Z))
            );
        return low - _scale.Y <= Altitude(chunk, at) && Altitude(chunk, at) <= high + _scale.Y;
    }

    private float Height(Int3 chunk, int x, int z) =>
        grid.Terrain.BlendHeight(
            (chunk.X * _cells + x) / (float)grid.master.resolutionMult,
            (chunk.Z * _cells + z) / (float)grid.master.resolutionMult
        );

    private float Altitude(Int3 chunk, Int3 at) => at.Y * _scale.Y + chunk.Y * _cells * _scale.Y;

    /// <summary>
    /// Height above the terrain: 0 at the surface, negative in the ground.
    /// </summary>
    private float Natural(Int3 chunk, Int3 at) => Altitude(chunk, at) - Height(chunk, at.X, at.Z);

    private Voxel[] Load(Int3 chunk) =>
        Chunks.TryGetValue(chunk, out var voxels) ? voxels : Chunks[chunk] = Untouched(chunk);

    private int Index(Int3 at) => at.X * _side * _side + at.Y * _side + at.Z;
}
