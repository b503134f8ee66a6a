/*
 * Checks the spawner that fills the ground with ores and finds: it generates records cell by cell,
 * shows copies of those near the player and stores records and cells as compressed text. Most
 * tests begin with WithMine, which generates two columns of cells, and compare the records before
 * and after a restart, a checkpoint or a refill. Others launch the game with a prepared settings
 * file, to read older or damaged texts. Records are compared as sorted text through Stored, and
 * the board's count of buried ore has to agree with them.
 */
namespace Palvero.Tests.World;

public sealed class SpawnerTests
{
    private const string DataKey = ObjectSpawnerManager.KEY_DATA;

    [Fact]
    public void Cells_are_generated_once_inside_the_plot_and_below_the_lawn()
    {
        using var game = WithMine();
        var records = Stored(game);

        // Explores the cells that WithMine has already generated, so a second round must add
        // nothing.
        Explore(game);

        Assert.Equal(records, Stored(game));
        Assert.All(game.Spawner.Records, record => Assert.True(record.P[1] < 0 && record.P[0] < 6.5f));
        // Shows that the column by the wall did yield records, without which the limit of 6.5
        // would hardly be tested.
        Assert.Contains(game.Spawner.Records, record => record.P[0] > 6);
        AssertOreCountMatches(game);
    }

    [Fact]
    public void Exactly_the_records_near_the_player_are_shown_in_their_stored_pose()
    {
        using var game = WithMine();
        // The order goes down and then back up, so copies must be removed as well as added on the
        // way.
        foreach (var depth in new[] { 3, 30, 12 })
        {
            game.Hollow(Vector3.Down * depth, 1.5f);
            game.PutPlayerAt(Vector3.Down * depth);
            game.Run(2);

            // Evaluated at each use and not here, with the player's position at that moment, after
            // the two seconds in which the player settles.
            var near = game.Spawner.Records.Where(record =>
                Vector3.Distance(new(record.P), game.PlayerPosition) <= game.Spawner.distanceThreshold
            );
            Assert.NotEmpty(near);
            // Comparing sorted texts with two decimals leaves out the order and tiny differences
            // in the numbers, but still finds a missing, extra or turned copy.
            Assert.Equal(
                near.Select(record => $"{new Vector3(record.P):F2} {new Vector4(record.R):F2}").Order(),
                game.Spawner.Displayed.Select(copy => $"{copy.Position:F2} {copy.Rotation.AsVector4():F2}").Order()
            );
        }
    }

    [Fact]
    public void Records_cells_and_the_ore_count_survive_a_restart_and_return_with_a_checkpoint()
    {
        using var game = WithMine();
        // The cells are copied into a set of their own, because the spawner's collection changes
        // during the test.
        var (records, cells) = (Stored(game), game.Spawner.GeneratedCells.ToHashSet());

        game.Restart();
        Assert.Equal(records, Stored(game));
        Assert.Equal(cells, game.Spawner.GeneratedCells.ToHashSet());
        AssertOreCountMatches(game);

        var checkpoint = game.Spawner.GetSpawnDataCheckPoint();
        game.Do(game.Spawner.ResetDataObjectSpawn);
        Assert.Empty(game.Spawner.Records);
        game.Await(() => game.Spawner.LoadSpawnDataWithCheckPoint(checkpoint));
        game.WaitForPlay();
        Assert.Equal(records, Stored(game));
        // Copies left over from before the checkpoint was loaded would show up as surplus
        // children.
        Assert.Equal(game.Spawner.Displayed.Count, game.Spawner.Owner.Children.Count);
        AssertOreCountMatches(game);
    }

    [Fact]
    public void The_stored_text_is_what_the_serializer_writes_for_the_records_and_cells_odd_numbers_and_missing_parts_too()
    {
        using var game = WithMine();
        // Covers a missing rotation, numbers written as strings, negative zero and values with
        // exponents, where a hand-made writer could easily differ from the serializer.
        var odd = """
            {"spawnedObjects":[
                {"N":"Coal","P":[1.5,-20.25,0.1],"R":null},
                {"N":"Gold","P":[-2,-30,1E-07],"R":["NaN",0,"-Infinity",1]},
                {"N":"Ruby","P":[0.3333333,-45.7,5.9999995],"R":[0.70710677,-0,12345,99999.5,1E+07,3E+09]}],
            "spawnedArea":[{"AreaPosition":{"x":-0,"y":-21,"z":1E+07}}]}
            """;
        game.Do(() => game.Spawner.Load(ObjectSpawnerManager.CompressString(odd)));
        game.Step();
        Assert.Contains(game.Spawner.Records, record => record.R is null);

        // A new cell makes the text be written afresh rather than kept as it was read.
        game.Do(() => game.Spawner.SpawnByPosition(new Vector3(0, -40, 0)));
        var expected = Json.Write(
            new SpawnData
            {
                spawnedObjects = [.. game.Spawner.Records],
                spawnedArea =
                [
                    .. game.Spawner.GeneratedCells.Select(cell => new SpawnedAreaData { AreaPosition = new(cell) }),
                ],
            }
        );
        // More than the three records loaded means that the new cell did add some, so the text
        // compared below was written anew.
        Assert.True(game.Spawner.Records.Count > 3);
        Assert.Equal(expected, ObjectSpawnerManager.DecompressString(game.Spawner.GetSpawnDataCheckPoint()));
    }

    [Fact]
    public void A_start_with_nothing_new_below_keeps_the_stored_text_and_every_later_change_is_saved()
    {
        using var game = WithMine();
        // Brings the stored text to rest first, so that the next restart has nothing new to
        // generate near the player and must leave it alone.
        game.Restart();
        var stored = StoredSettings.GetString(DataKey);

        game.Restart();
        Assert.Equal(stored, StoredSettings.GetString(DataKey));

        // A new cell and a hollow are two changes made after loading; the removal of a shown
        // object further down is the third.
        game.Do(() => game.Spawner.SpawnByPosition(new Vector3(0, -60, -2)));
        game.Hollow(Vector3.Down * 10, 1.5f);
        var records = Stored(game);
        game.Restart();
        Assert.Equal(records, Stored(game));

        // Something has to be shown before it can be removed, so the player goes into the hollow.
        game.PutPlayerAt(Vector3.Down * 10);
        game.Do(() => game.Spawner.RemoveSpawned(game.Spawner.Displayed.First()));
        records = Stored(game);
        game.Restart();
        Assert.Equal(records, Stored(game));
    }

    [Fact]
    public void A_reroll_refills_the_same_cells_and_a_quit_in_its_middle_keeps_the_old_ground()
    {
        using var game = WithMine();
        game.Restart();
        var (records, cells) = (Stored(game), game.Spawner.GeneratedCells.Count);

        game.Do(game.Spawner.StartCoRoutineReSpawnFunctionAPI);
        // A few frames are enough to begin the reroll but not to finish it, which the next line
        // makes sure of.
        game.Step(6);
        Assert.True(game.Spawner.IsLoadingSpawn);
        game.Restart();
        Assert.Equal(records, Stored(game));

        game.Do(game.Spawner.StartCoRoutineReSpawnFunctionAPI);
        game.WaitForPlay();
        // No record may be the same as before in kind and place, which shows that the ground was
        // really refilled and not just reloaded.
        Assert.Empty(records.Intersect(Stored(game)));
        // A reroll is random, so the number is only held between half and twice the old one, while
        // the number of cells must match exactly.
        Assert.InRange(game.Spawner.Records.Count, records.Length / 2, records.Length * 2);
        Assert.Equal(cells, game.Spawner.GeneratedCells.Count);
        Assert.False(PopupManager.Instance.IsHasPopupShowing);
        AssertOreCountMatches(game);
    }

    [Fact]
    public void The_terrain_repair_refills_the_stored_cells_and_saves_them()
    {
        using var game = WithMine();
        game.Restart();
        var (records, cells) = (Stored(game), game.Spawner.GeneratedCells.Count);

        game.Do(() => game.Spawner.IsRespawn = true);
        game.Do(game.PlayerTunnelorController.RecreateTunnelorSystem);
        // The refill does not begin at once. Waiting for play without this could return before it
        // has started.
        game.RunUntil(() => game.Spawner.IsLoadingSpawn);
        game.WaitForPlay();
        Assert.False(PopupManager.Instance.IsHasPopupShowing);
        AssertOreCountMatches(game);
        // Killed before the comparison, so that what is compared is what had been saved by then.
        game.Kill();

        Assert.Empty(records.Intersect(Stored(game)));
        Assert.InRange(game.Spawner.Records.Count, records.Length / 2, records.Length * 2);
        Assert.Equal(cells, game.Spawner.GeneratedCells.Count);
    }

    /// <summary>
    /// The forms differ in the case of the names, long or short keys, compression and version
    /// number. A name is cut at its first underscore, so Coal_3_x and Coal_12 both become Coal.
    /// </summary>
    [Theory]
    [InlineData(
        0,
        false,
        """{"spawnedObjects":[{"name":"Coal_3_x","position":{"x":1,"y":-40,"z":2}}],"spawnedArea":[{"areaPosition":{"x":1,"y":-40,"z":2}}]}"""
    )]
    [InlineData(
        0,
        true,
        """{"spawnedObjects":[{"Name":"Coal_12","Position":{"x":1,"y":-40,"z":2}}],"spawnedArea":[{"AreaPosition":{"x":1,"y":-40,"z":2}}]}"""
    )]
    [InlineData(
        1,
        true,
        """{"spawnedObjects":[{"Name":"Coal","Position":{"x":1,"y":-40,"z":2}}],"spawnedArea":[{"AreaPosition":{"x":1,"y":-40,"z":2}}]}"""
    )]
    [InlineData(
        0,
        true,
        """{"spawnedObjects":[{"N":"Coal","P":[1,-40,2],"R":[0,0,0,1]}],"spawnedArea":[{"AreaPosition":{"x":1,"y":-40,"z":2}}]}"""
    )]
    public void Every_older_stored_form_is_migrated(int version, bool compressed, string json)
    {
        var text = compressed ? ObjectSpawnerManager.CompressString(json) : json;

        using var game = LaunchedWith(text, version);

        // Just one record also means that the stored cell was taken over and not generated a
        // second time.
        var record = Assert.Single(game.Spawner.Records);
        Assert.Equal(("Coal", new Vector3(1, -40, 2)), (record.N, new Vector3(record.P)));
        Assert.Contains(new Vector3(1, -40, 2), game.Spawner.GeneratedCells);
        Assert.Equal(2, StoredSettings.GetInt(ObjectSpawnerManager.KEY_DATA_VERSION));
        // The text from before the migration is kept as it was, compressed or not.
        Assert.Equal(text, StoredSettings.GetString(ObjectSpawnerManager.KEY_BACKUP));
    }

    /// <summary>
    /// With the present version number no migration is due, so the reader itself must accept
    /// areaPosition in lower case.
    /// </summary>
    [Fact]
    public void A_compressed_text_of_the_present_version_in_the_oldest_spelling_is_read()
    {
        var json =
            """{"spawnedObjects":[{"N":"Coal","P":[1,-40,2],"R":[0,0,0,1]}],"spawnedArea":[{"areaPosition":{"x":1,"y":-40,"z":2}}]}""";

        using var game = LaunchedWith(
            ObjectSpawnerManager.CompressString(json),
            ObjectSpawnerManager.CURRENT_DATA_VERSION
        );

        Assert.Equal("Coal", Assert.Single(game.Spawner.Records).N);
        Assert.Contains(new Vector3(1, -40, 2), game.Spawner.GeneratedCells);
    }

    /// <summary>
    /// The last case is readable as JSON but has a null record and one with a single coordinate;
    /// these are dropped and the one with three is kept. The missing list of cells counts as empty.
    /// </summary>
    [Theory]
    [InlineData(2, "not base64, not json", 0)]
    [InlineData(2, "bm90IGd6aXA=", 0)]
    [InlineData(2, "H4sIAAAAAAAA", 0)]
    [InlineData(1, "[1, 2]", 0)]
    [InlineData(
        2,
        """{"spawnedObjects":[null,{"N":"Coal","P":[1]},{"N":"Coal","P":[1,-2,-4]}],"spawnedArea":null}""",
        1
    )]
    public void What_cannot_be_read_is_kept_aside_and_play_and_saving_go_on(int version, string text, int usable)
    {
        using var game = LaunchedWith(text, version);
        Assert.Equal(usable, game.Spawner.Records.Count);
        Explore(game);
        var records = Stored(game);

        game.Restart();

        Assert.Equal(records, Stored(game));
        // Checked after exploring and a restart, so later saves must not have overwritten the
        // copy.
        Assert.Equal(text, StoredSettings.GetString(DataKey + ObjectSpawnerManager.UnreadableSuffix));
    }

    private static TestGame WithMine()
    {
        var game = TestGame.AfterTutorial();
        Explore(game);
        return game;
    }

    private static TestGame LaunchedWith(string text, int version)
    {
        var settings = new Dictionary<string, object>
        {
            [DataKey] = text,
            [ObjectSpawnerManager.KEY_DATA_VERSION] = version,
        };
        // The settings file is written before the game starts, so the text is there at the first
        // load, as with a player's own save.
        return TestGame.Fresh(prepare: folder =>
            Files.WriteAtomic(Path.Combine(folder, "settings.json"), Json.Write(settings))
        );
    }

    /// <summary>Generates two columns, one of them against the wall.</summary>
    private static void Explore(TestGame game) =>
        game.Do(() =>
        {
            // Steps through 35 depths from 0 to -34. The column at 6.4 lies just inside the limit
            // of 6.5, so its cells reach past the wall.
            for (var depth = 0; depth < 35; depth++)
            {
                game.Spawner.SpawnByPosition(new Vector3(0, -depth, -2));
                game.Spawner.SpawnByPosition(new Vector3(6.4f, -depth, -2));
            }
        });

    /// <summary>
    /// Records hold arrays, which compare by reference, so they are turned into JSON first. Sorting
    /// makes the order of generation irrelevant.
    /// </summary>
    private static string[] Stored(TestGame game) =>
        [.. game.Spawner.Records.Select(record => Json.Write(record)).Order()];

    private static void AssertOreCountMatches(TestGame game)
    {
        // The board keeps its own count for each kind of ore, which must follow each change to the
        // records.
        foreach (var kind in new[] { CollectionItemType.Rock, CollectionItemType.CopperOre })
            Assert.Equal(game.Spawner.Records.Count(record => record.N == $"{kind}"), game.Board.BuriedCount(kind));
    }
}
