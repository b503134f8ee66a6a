/*
 * Checks how edits change voxels and holes, which chunks they touch, and how a mesh becomes a
 * brush. The broadest test sends the same random edits to the game's terrain and to a
 * ReferenceGround, and AssertSame compares the two after each edit. The others check single rules
 * against numbers worked out by hand, with positions in metres and the values of a mesh brush in
 * voxels.
 */
namespace Palvero.Tests.Terrain;

public class VoxelEditTests
{
    [Theory]
    [InlineData(1, false, 33, 1, false)]
    [InlineData(2, true, 33, 1, false)]
    [InlineData(3, true, 17, 2, false)]
    [InlineData(4, true, 17, 1, true)]
    public void Every_brush_and_action_gives_what_the_plain_rules_give(
        int seed,
        bool hilly,
        int chunkSize,
        int resolutionMult,
        bool savesBetweenEdits
    )
    {
        using var ground = new TestGround(parts =>
        {
            (parts.Master.chunkSize, parts.Master.resolutionMult) = (chunkSize, resolutionMult);
            parts.Terrain.HeightmapResolution = 64 / resolutionMult + 1;
            if (hilly)
                TestGround.Hills(parts);
        });
        var reference = new ReferenceGround(ground.Tunnelor);
        var random = new Random(seed);
        float Between(float low, float high) => low + (high - low) * random.NextSingle();
        var kinds = (
            from brush in Enum.GetValues<BrushType>()
            from action in Enum.GetValues<ActionType>()
            select (brush, action)
        ).ToArray();

        var released = 0;
        // Runs each pair of brush and action twice in shuffled order. The sort draws its keys
        // before the first edit draws its values, so a seed repeats the whole run; adding,
        // removing or reordering a draw changes every edit after it.
        foreach (var (brush, action) in kinds.Concat(kinds).OrderBy(_ => random.Next()))
        {
            var isPaint = action is ActionType.Paint or ActionType.PaintHoles;
            var edit = new ModificationParameters
            {
                Position = new Vector3(Between(-2, 2) + (random.Next(6) == 0 ? 6 : 0), Between(-2, 2), Between(-2, 2)),
                Brush = brush,
                Action = action,
                TextureIndex = isPaint ? random.Next(24, 32) : random.Next(4),
                Opacity = isPaint ? Between(-1, 1) : Between(0.2f, 9),
                Size =
                    brush == BrushType.Custom
                        ? new Vector3(Between(0.5f, 1.2f))
                        : new Vector3(Between(0.6f, 2), Between(0.6f, 2), Between(0.6f, 2)),
                StalagmiteUpsideDown = random.Next(2) == 0,
                OpacityIsTarget = random.Next(2) == 0,
                CustomBrush = ground.Ball,
            };
            ground.Apply(edit);
            reference.Apply(edit);
            if (savesBetweenEdits)
            {
                // A save lets go of the voxels that its files hold; the next edit and the check read them back.
                Assert.True(ground.Runtime.PersistAll());
                released += ground.Tunnelor.Chunks.Count(chunk => !chunk.voxelChunk.IsHeld);
            }
            AssertSame(reference, ground, $"{brush} {action}");
        }
        Assert.NotEmpty(reference.Holes);
        // Proves that the saving case really had voxels let go of and read back, and that without
        // saves they all stay in memory.
        Assert.Equal(savesBetweenEdits, released > 0);
    }

    /// <summary>
    /// Chunks are 7 m wide and meet at 0, -7, -14 and so on. From y -4.6 the area stays above -7,
    /// from -4.85 it crosses it, so it reaches between 2.15 and 2.4 m from the centre. At x 6.9 it
    /// would pass the ground's edge and is cut off at chunk 1.
    /// </summary>
    [Theory]
    [InlineData(-3.5f, 0, 0, -1, 0, 0)]
    [InlineData(0, -4.6f, 0, -1, 1, -1)]
    [InlineData(0, -4.85f, 0, -2, 1, -1)]
    [InlineData(6.9f, -20, 1, -4, 1, -3)]
    public void The_area_covers_the_brush_and_its_margin(float x, float y, int minX, int minY, int maxX, int maxY)
    {
        using var ground = new TestGround();
        var edit = new ModificationParameters { Position = new Vector3(x, y, -3.5f), Size = new Vector3(0.25f) };

        var area = new BasicOperation { Params = edit }.GetAreaToModify(ground.Tunnelor);

        Assert.Equal(new ModificationArea(true, new Int3(minX, minY, 0), new Int3(maxX, maxY, 0)), area);
    }

    [Fact]
    public void A_custom_dig_creates_and_saves_only_the_chunk_that_it_changes()
    {
        using var ground = new TestGround();
        var edit = ground.Shovel(new Vector3(-3.5f, -52.5f, -3.5f));
        var area = new BasicOperation { Params = edit }.GetAreaToModify(ground.Tunnelor);
        Assert.Equal((0, 1), (area.Min.X, area.Max.X));
        Assert.True(area.Max.Y - area.Min.Y >= 4, "The area takes the shape's voxel count for metres");

        ground.Apply(edit);
        ground.Runtime.PersistAll();

        // The area spans at least two chunks in x and five in y, but the dig sits in the middle of
        // chunk -8, from -56 to -49. Chunks in the area that do not change must be neither created
        // nor written.
        Assert.Single(ground.Tunnelor.Chunks);
        Assert.Equal(
            ["Chunk_0_-8_0.vox3", "terrain.holes"],
            Directory.GetFiles(ground.Folder).Select(Path.GetFileName).Order()
        );
    }

    [Theory]
    [InlineData(float.NaN, 1, 7)]
    [InlineData(0, float.PositiveInfinity, 7)]
    [InlineData(0, 1, float.NaN)]
    [InlineData(0, 1, -1)]
    [InlineData(40, 1, 7)]
    public void An_edit_that_makes_no_sense_changes_nothing_and_still_calls_back(float x, float size, float opacity)
    {
        using var ground = new TestGround();
        var calls = 0;

        ground.Runtime.ModifyAsyncBuffured(
            new Vector3(x, 0, 0),
            BrushType.Sphere,
            ActionType.Dig,
            0,
            opacity,
            size,
            callback: () => calls++
        );
        ground.Step(2);

        // Whoever waits for the callback must get it once, even if the edit is refused or, as at x
        // 40, misses the ground.
        Assert.Equal(1, calls);
        Assert.Empty(ground.Tunnelor.Chunks);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_brush_made_from_a_mesh_is_positive_behind_its_faces_and_follows_its_scale(bool insideOut)
    {
        using var ground = new TestGround();
        var cube = Mesh.Box(new Vector3(4 * GroundContent.VoxelSize));
        var triangles = cube.Indices.ToArray();
        if (insideOut)
            Array.Reverse(triangles);
        var mesh = new BrushMesh([.. cube.Vertices.ToArray().Select(vertex => vertex.Position)], triangles);
        var brush = new SceneObject("Brush").Add(new CustomBrush { mesh = mesh });
        ground.Step();

        var sign = insideOut ? -1 : 1;
        // The cube is 4 voxels wide with a margin of 2 on each side, so 8 in all and its centre at
        // 4. The centre is 2 from the nearest face; (0, 1, 4) lies 2 and 1 voxels outside, hence
        // the root of 5. Doubling x later gives 8 + 4 = 12.
        Assert.Equal((new Int3(8), new Int3(4)), (brush.inputSizeVox, brush.inputOriginVox));
        Assert.Equal(2 * sign, brush.ValueAt(new Int3(4)), 0.001f);
        Assert.Equal(-MathF.Sqrt(5) * sign, brush.ValueAt(new Int3(0, 1, 4)), 0.001f);

        brush.Owner.LocalScale = new Vector3(2, 1, 1);
        ground.Step();
        Assert.Equal(new Int3(12, 8, 8), brush.inputSizeVox);
    }

    [Fact]
    public void Triangles_without_area_do_not_turn_a_mesh_brush_inside_out()
    {
        using var ground = new TestGround();
        var ball = Mesh.Sphere(4 * GroundContent.VoxelSize);
        var points = ball.Vertices.ToArray().Select(vertex => vertex.Position);
        var brush = new SceneObject("Brush").Add(new CustomBrush { mesh = new([.. points], ball.Indices.ToArray()) });
        ground.Step();

        // For a ball with a radius of 4 voxels the value is 4 at the centre and falls by 1 a voxel
        // outwards; the tolerance allows for its flat faces.
        foreach (var at in new GridBox(default, brush.inputSizeVox - new Int3(1)))
            Assert.Equal(4 - (at - brush.inputOriginVox).ToVector3().Length(), brush.ValueAt(at), 0.15f);
    }

    private static void AssertSame(ReferenceGround reference, TestGround ground, string after)
    {
        foreach (
            var position in reference.Chunks.Keys.Union(ground.Tunnelor.Chunks.Select(chunk => chunk.chunkPosition))
        )
        {
            // Either side may have a chunk that the other never made; it then stands for untouched
            // ground and must equal it voxel for voxel.
            var expected = reference.Chunks.GetValueOrDefault(position) ?? reference.Untouched(position);
            var actual = ground.Tunnelor.GetChunk(position)?.voxelChunk.voxelArray ?? reference.Untouched(position);
            var same = expected.AsSpan().CommonPrefixLength(actual);
            if (same < expected.Length)
                Assert.Fail($"After {after}, voxel {same} of {position} is {actual[same]} instead of {expected[same]}");
        }

        var cells = Enumerable.Range(0, ground.Terrain.HolesResolution).ToArray();
        // The query yields x first and z within it, the order in which the sorted tuples come.
        Assert.Equal(
            reference.Holes.Order(),
            from x in cells
            from z in cells
            where ground.Terrain.IsHole(x, z)
            select (x, z)
        );
    }
}
