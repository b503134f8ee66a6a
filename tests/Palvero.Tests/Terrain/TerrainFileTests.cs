/*
 * Checks that dug ground survives being saved, interrupted, damaged, recreated and reset. Each
 * test has its own TestGround, digs in it, saves with PersistAll or PersistAllAsync and often
 * calls Kill, after which the same object shows the ground as loaded again from its folder. IsDug
 * then judges the shape of the ground, while Snapshot compares the files. Files.BeforeChange is
 * static, so a test that makes it throw clears it before the save that should succeed.
 */
namespace Palvero.Tests.Terrain;

public class TerrainFileTests
{
    private const string Holes = "terrain.holes";
    /// <summary>
    /// Columns 8 and 20 lie at -5.25 and -2.625, which makes a voxel 2.625 / 12 = 0.21875 m and 32
    /// of them 7 m. Chunk (0, -1, 0) thus spans -7 to 0 on each axis: digs at (-3, -3) and (-5.5,
    /// -5.5) are centred in it, one at (3, 3) is not.
    /// </summary>
    private const string TopChunk = "Chunk_0_-1_0.vox3";

    [Fact]
    public void The_files_are_exact_to_the_byte()
    {
        using var ground = new TestGround();

        // So small a brush reaches only the voxel at column (8, 20) on the surface.
        ground.Runtime.Modify(new Vector3(-5.25f, 0, -2.625f), BrushType.Sphere, ActionType.Dig, 3, 8, 0.125f);
        Assert.True(ground.Runtime.PersistAll());

        var chunk = File.ReadAllBytes(Path.Combine(ground.Folder, TopChunk));
        // No header, just 34 voxels along each axis at 8 bytes apiece: 8 * 34 * 34 * 34 = 314,432.
        Assert.Equal(314_432, chunk.Length);
        Assert.Equal([0, 0, 0xE0, 0xC0, 0, 0, 0, 0], chunk[..8]);
        // Voxels are stored with x outermost, then y, then z. Height 32 is the surface, 7 m above
        // the chunk's bottom.
        Assert.Equal([0, 0, 0, 0x3F, 0x60, 0xFC, 0, 0x20], chunk.Skip(8 * ((8 * 34 + 32) * 34 + 20)).Take(8));

        byte[] holes = [64, 0, 0, 0, .. Enumerable.Repeat((byte)1, 64 * 64)];
        // The dug voxel is a corner shared by four cells, 7 and 8 in x by 19 and 20 in z, so one
        // voxel opens them all.
        foreach (var cell in (int[])[7 * 64 + 19, 7 * 64 + 20, 8 * 64 + 19, 8 * 64 + 20])
            holes[4 + cell] = 0;
        Assert.Equal(holes, File.ReadAllBytes(Path.Combine(ground.Folder, Holes)));
        Assert.Equal((65, 32), (StoredSettings.GetInt("TerrainHeightMap"), StoredSettings.GetInt("ChunkSize")));
    }

    [Fact]
    public void A_save_in_mid_dig_finishes_the_dig_and_keeps_it()
    {
        using var ground = new TestGround();
        var calls = 0;
        ground.Runtime.ModifyAsyncBuffured(ground.Shovel(new Vector3(-3, 0, -3)) with { Callback = () => calls++ });
        ground.Step();

        // The edit has had one step and is still running, so the save has to finish it, callback
        // included, before writing.
        Assert.True(ground.Runtime.PersistAll());
        ground.Kill();

        Assert.Equal(1, calls);
        Assert.True(IsDug(ground, -3, -3));
    }

    [Fact]
    public void A_checkpoint_takes_back_every_later_dig_even_one_that_is_running()
    {
        using var ground = new TestGround();
        ground.Dig(-3, 0, -3);
        ground.Runtime.PersistAll();
        var saved = Snapshot(ground);
        ground.Dig(3, 0, 3);
        ground.Runtime.ModifyAsyncBuffured(ground.Shovel(new Vector3(-5.5f, 0, -5.5f)));
        ground.Step();

        using (ground.Runtime.HoldWrites())
        {
            // A held save must not move the checkpoint on to the later digs, and releasing the
            // hold after the reload must not write them either.
            Assert.False(ground.Runtime.PersistAll());
            ground.Runtime.ReloadFromCheckpoint();
        }
        ground.Step(3);

        Assert.Equal([true, false, false], [IsDug(ground, -3, -3), IsDug(ground, 3, 3), IsDug(ground, -5.5f, -5.5f)]);
        ground.Runtime.PersistAll();
        Assert.Equal(saved, Snapshot(ground));
    }

    [Fact]
    public void A_save_that_was_held_back_or_failed_is_made_good_later()
    {
        using var ground = new TestGround();
        ground.Dig(-3, 0, -3);
        using (ground.Runtime.HoldWrites())
        {
            // The held save leaves not even a folder. It is carried out when the block releases
            // the hold, since nothing else asks for a save before the snapshot.
            ground.Runtime.PersistAll();
            Assert.False(Directory.Exists(ground.Folder));
        }
        var saved = Snapshot(ground);
        Assert.Contains(TopChunk, saved.Keys);

        ground.Dig(-5.5f, 0, -5.5f);
        Files.BeforeChange = (change, _) =>
        {
            // Only the move fails, so the steps before it go ahead, and yet the folder must keep
            // exactly its former files with no leftover among them.
            if (change == FileChange.Move)
                throw new IOException("Disk full");
        };
        var complaints = 0;
        ground.Runtime.PersistFailed += () => complaints++;
        Assert.False(ground.Runtime.PersistAll());
        Assert.Equal(1, complaints);
        Assert.Equal(saved, Snapshot(ground));

        Files.BeforeChange = null;
        // No dig comes in between, so the chunk must still count as unsaved after the failure.
        Assert.True(ground.Runtime.PersistAll());
        ground.Kill();
        Assert.True(IsDug(ground, -5.5f, -5.5f));
    }

    [Fact]
    public void An_asynchronous_save_loses_nothing_to_a_dig_or_a_cancellation_on_the_way()
    {
        using var ground = new TestGround();
        ground.DigShaft(20);
        Task<bool> first = null!;
        ground.Do(() => first = ground.Runtime.PersistAllAsync());
        ground.RunUntil(() => Directory.GetFiles(ground.Folder).Length > 0);
        ground.Dig(-3, 0, -3);

        // A request made while the first save runs returns false, and the first ends false too.
        // The one made after both have ended must write whatever they left out.
        Assert.False(ground.Await(ground.Runtime.PersistAllAsync));
        Assert.False(ground.Await(() => first));
        Assert.True(ground.Await(ground.Runtime.PersistAllAsync));
        ground.Kill();

        Assert.True(IsDug(ground, -3, -3));
        Assert.True(ground.FloorUnder(0.05f, 1, 0.05f) < -20);
    }

    [Fact]
    public void Ground_that_a_save_let_go_of_comes_back_for_the_next_dig_but_a_dig_during_a_save_stays()
    {
        using var ground = new TestGround();
        ground.DigShaft(20);
        Assert.True(ground.Runtime.PersistAll());
        ground.Dig(-5.5f, 0, -5.5f);
        Assert.True(ground.Runtime.PersistAll());
        Assert.False(ChunkAt(ground, 0.05f, -15, 0.05f).IsHeld);

        // This falls into the chunk from -21 to -14 that was just let go of. Its voxels have to be
        // read back before the edit, or the shaft above would be solid again and stop FloorUnder
        // early.
        ground.Dig(0.05f, -20.5f, 0.05f);
        Task<bool> saving = null!;
        ground.Do(() => saving = ground.Runtime.PersistAllAsync());

        // Past the start of the save, which has chosen the chunks that it writes by then.
        ground.Run(0.1f);
        ground.Dig(5.5f, 0, 5.5f);
        Assert.True(ground.Await(() => saving));
        // The running save does not cover this dig, so letting go of the voxels now would lose it.
        Assert.True(ChunkAt(ground, 5.5f, 0, 5.5f).IsHeld);
        Assert.True(ground.Runtime.PersistAll());
        ground.Kill();

        Assert.Equal([true, true], [IsDug(ground, -5.5f, -5.5f), IsDug(ground, 5.5f, 5.5f)]);
        Assert.True(ground.FloorUnder(0.05f, 1, 0.05f) < -20.8f);
    }

    [Fact]
    public void A_save_that_failed_halfway_does_not_undo_a_later_asynchronous_one()
    {
        using var ground = new TestGround();
        ground.Dig(-3, 0, -3);
        var target = Path.Combine(ground.Folder, TopChunk);
        Files.BeforeChange = (_, path) =>
        {
            if (path == target)
                throw new IOException("Disk full");
        };
        Assert.False(ground.Runtime.PersistAll());
        Assert.False(ground.Await(ground.Runtime.PersistAllAsync));
        Files.BeforeChange = null;
        // Both digs are centred in the same chunk, so a leftover of the failed saves, put over the
        // later file, would bring back ground without this one.
        ground.Dig(-5.5f, 0, -5.5f);

        Assert.True(ground.Await(ground.Runtime.PersistAllAsync));
        ground.Kill();

        Assert.Equal([true, true], [IsDug(ground, -3, -3), IsDug(ground, -5.5f, -5.5f)]);
    }

    [Fact]
    public void Without_persistence_nothing_is_written()
    {
        using var ground = new TestGround(parts => parts.Runtime.enablePersistence = false);
        ground.Dig(-3, 0, -3);

        ground.Runtime.PersistAll();

        Assert.False(Directory.Exists(ground.Folder));
    }

    [Fact]
    public void A_shipped_chunk_is_there_from_the_start_until_the_player_has_a_file_for_it()
    {
        // The fixture is a chunk of size 5 with one voxel of air.
        var (position, pocket) = (new Int3(1, -3, 1), new Int3(3));
        using var ground = new TestGround(parts =>
            (parts.Master.chunkSize, parts.System.guid, parts.System.chunksInShippedData) = (5, "shipped", [position])
        );
        // Fetched anew at each use, because a restart or a reset may put another chunk in its
        // place.
        Chunk Shipped() => ground.Tunnelor.GetChunk(position)!;
        Assert.True(Shipped().hasVisualMesh);

        var centre = Shipped().Owner.Position + pocket.ToVector3() * GroundContent.VoxelSize;
        ground.Runtime.Modify(centre, BrushType.Sphere, ActionType.Add, 0, 40, 0.1f);
        ground.Runtime.PersistAll();
        ground.Kill();
        Assert.True(Shipped().voxelChunk[pocket].IsInside);

        ground.Runtime.ResetTerrain();
        Assert.False(Shipped().voxelChunk[pocket].IsInside);
        Assert.Empty(ground.Errors);
    }

    /// <summary>
    /// Only the top chunk's voxels hold the dig at (-3, -3), so only its loss costs that dig. The
    /// holes come back without their file, and a name with a letter for a coordinate belongs to no
    /// chunk.
    /// </summary>
    [Theory]
    [InlineData(TopChunk, "short", false)]
    [InlineData(TopChunk, "not finite", false)]
    [InlineData(Holes, "short", true)]
    [InlineData("Chunk_0_x_0.vox3", "short", true)]
    public void A_bad_file_is_set_aside_and_everything_else_loads(string name, string damage, bool keepsTheDig)
    {
        using var ground = new TestGround();
        ground.Dig(-3, 0, -3);
        ground.Dig(3, 0, 3);
        ground.Runtime.PersistAll();
        var path = Path.Combine(ground.Folder, name);
        // The short file has 6 bytes where a chunk needs 314,432, or 2 cells where the holes need
        // 4,096. The other damage puts NaN into the last voxel and keeps the length right, so only
        // the value gives it away.
        byte[] bytes =
            damage == "short"
                ? [64, 0, 0, 0, 1, 1]
                : [.. File.ReadAllBytes(path)[..^8], .. BitConverter.GetBytes(float.NaN), 0, 0, 0, 0];

        ground.Kill(() => File.WriteAllBytes(path, bytes));

        Assert.Contains(name, Assert.Single(ground.Errors));
        Assert.Equal(bytes, File.ReadAllBytes(path + Files.SetAsideSuffix));
        Assert.True(IsDug(ground, 3, 3));
        Assert.Equal(keepsTheDig, IsDug(ground, -3, -3));
    }

    [Fact]
    public void A_shaft_that_ran_through_a_lost_chunk_ends_on_a_floor()
    {
        using var ground = new TestGround();
        for (var y = 0; y > -18; y--)
            ground.Dig(-3, y, -3, 1.5f);
        ground.Runtime.PersistAll();
        var path = Path.Combine(ground.Folder, "Chunk_0_-2_0.vox3");

        ground.Kill(() => File.WriteAllBytes(path, [1]));

        // The lost chunk spans -14 to -7 and comes back solid, so the floor must close the shaft
        // at the seam with the chunk above.
        Assert.InRange(ground.FloorUnder(-3, 1, -3)!.Value, -7.3f, -7);
    }

    [Fact]
    public void Recreation_keeps_the_digging_and_a_reset_removes_it()
    {
        using var ground = new TestGround();
        ground.Dig(-3, 0, -3);
        ground.Runtime.PersistAll();
        var (chunks, isRepaired) = (Snapshot(ground), false);
        // Recreation drops the holes file but must leave the chunk files as they were, byte for
        // byte.
        chunks.Remove(Holes);

        ground.Runtime.RecreateTunnelorSystem(() => isRepaired = true);
        ground.RunUntil(() => isRepaired, 2);
        Assert.Equal(chunks, Snapshot(ground));
        Assert.True(IsDug(ground, -3, -3));

        ground.Runtime.ResetTerrain();
        Assert.False(IsDug(ground, -3, -3));
        ground.Runtime.PersistAll();
        Assert.Equal([Holes], Snapshot(ground).Keys);
        // The header holds 64 in four bytes, three of them zero, so the search for open cells
        // starts after it.
        Assert.DoesNotContain((byte)0, File.ReadAllBytes(Path.Combine(ground.Folder, Holes))[4..]);
    }

    [Fact]
    public void The_stored_grid_is_applied_at_the_start_and_holes_of_another_grid_are_not()
    {
        using var ground = new TestGround();
        ground.Dig(-3, 0, -3);
        // Writes the holes alone, for 64 x 64 cells, so a dug result after the restart could come
        // from nowhere else. The new grid has 32 x 32 cells, and that mismatch is no error.
        ground.Tunnelor.cutter.SaveTo(ground.Tunnelor.TerrainHolesRuntimePath);
        StoredSettings.SetString("HPMode", "33");
        StoredSettings.SetInt("TerrainHeightMap", 33);
        StoredSettings.SetInt("ChunkSize", 16);
        StoredSettings.Save();

        ground.Kill();

        Assert.Equal((33, 17), (ground.Terrain.HeightmapResolution, ground.Tunnelor.ChunkSize));
        Assert.False(IsDug(ground, -3, -3));
        Assert.Empty(ground.Errors);
    }

    [Theory]
    [InlineData("ChunkSize", 0)]
    [InlineData("TerrainHeightMap", 1_000_000)]
    public void An_absurd_stored_grid_is_logged_and_the_digging_still_loads(string key, int value)
    {
        using var ground = new TestGround();
        ground.Dig(-3, 0, -3);
        ground.Runtime.PersistAll();
        StoredSettings.SetString("HPMode", "65");
        StoredSettings.SetInt(key, value);
        StoredSettings.Save();

        ground.Kill();

        Assert.Contains("unusable", Assert.Single(ground.Errors));
        Assert.True(IsDug(ground, -3, -3));
    }

    [Fact]
    public void A_synchronising_load_moves_untouched_voxels_with_the_heightmap_and_leaves_dug_ones()
    {
        using var ground = new TestGround();
        ground.Dig(-3.5f, -17.5f, -3.5f);
        ground.Runtime.PersistAll();
        VoxelChunk Chunk() => ground.Tunnelor.GetChunk(new Int3(0, -3, 0))!.voxelChunk;
        var dug = Chunk()[new Int3(16)];

        ground.Terrain.SetHeights((_, _) => 1);
        ground.Tunnelor.Reload(LoadType.Minimal_and_LoadVoxels_and_SyncVoxelsWithTerrain_and_RebuildMeshes);

        // An untouched voxel holds its height above the ground: voxel 0 is at -21 and the ground
        // now at 1, which gives -22. Voxel 16 is the dig's centre, at -21 + 16 * 0.21875 = -17.5.
        Assert.Equal((new Voxel(-22), dug), (Chunk()[new Int3(0)], Chunk()[new Int3(16)]));
    }

    /// <summary>Fails when there is no ground at all.</summary>
    private static VoxelChunk ChunkAt(TestGround ground, float x, float y, float z) =>
        ground.Tunnelor.GetChunk(ground.Tunnelor.ToChunkPosition(new Vector3(x, y, z)))!.voxelChunk;

    /// <summary>
    /// Undug ground has its floor near 0. A missing floor fails the test instead of counting as
    /// either answer.
    /// </summary>
    private static bool IsDug(TestGround ground, float x, float z) =>
        Assert.NotNull(ground.FloorUnder(x, 1, z)) < -0.5f;

    /// <summary>
    /// Maps file names to content hashes, so equal snapshots mean the same set of files with the
    /// same bytes. The folder must exist, or GetFiles throws.
    /// </summary>
    private static Dictionary<string, string> Snapshot(TestGround ground) =>
        Directory
            .GetFiles(ground.Folder)
            .ToDictionary(
                path => Path.GetFileName(path),
                path => Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(File.ReadAllBytes(path)))
            );
}
