/*
 * Tests making, loading, listing and deleting checkpoints, above all that a load interrupted by a
 * disk fault or a quit leaves either the old world or the checkpoint's, never a mixture. World
 * takes a comparable snapshot of the ground, its files and the buried objects; DigOn changes that
 * world after a checkpoint so that a load has something to undo. Faults are injected through the
 * shared hook Files.BeforeChange, which has to be cleared before the game can write again. Restart
 * and Kill show what a later start makes of the files left on disk.
 */
using System.Security.Cryptography;

namespace Palvero.Tests.Game;

public sealed class CheckpointTests : IDisposable
{
    private const string ListFile = "TunnelorData/checkpoint_info.json";

    private readonly TestGame _game = TestGame.AfterTutorial();

    /// <summary>
    /// Digs before every test, so that the checkpoints hold changed ground and not just the
    /// untouched yard.
    /// </summary>
    public CheckpointTests() => _game.Hollow(new Vector3(2, -0.5f, 2), 1.5f);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Loading_restores_ground_and_buried_objects_but_not_gold_and_lasts_over_a_restart()
    {
        var id = _game.MakeCheckpoint();
        var atCheckpoint = World();
        DigOn();
        _game.SetWallet(gold: 500);
        // Guards the test itself: if DigOn changed nothing, the comparison after the load would
        // prove nothing.
        Assert.NotEqual(atCheckpoint, World());

        Assert.True(_game.LoadCheckpoint(id));
        Assert.Equal(atCheckpoint, World());
        Assert.Empty(Folders("TempBackup_"));

        _game.Restart();
        Assert.Equal(atCheckpoint, World());
        // The gold set after the checkpoint stays at 500, since a load brings back the world and
        // not the wallet.
        Assert.Equal(500, _game.Model.CurGold);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_load_that_meets_a_disk_fault_at_any_step_is_all_or_nothing(bool diskStaysDead)
    {
        var id = _game.MakeCheckpoint();
        var atCheckpoint = World();
        DigOn();
        _game.Restart();
        // Taken after a restart, so it describes a world that has already been through the disk,
        // as the one compared in the loop may have been.
        var before = World();

        var step = 0;
        // Fails change 0 on the first try, change 1 on the next and so on. The loop ends when the
        // step lies beyond the last change a load makes, because then nothing fails and the load
        // succeeds.
        while (!LoadWithFaultAt(step++))
        {
            // A load that could not be undone stops the game, and the next start undoes it.
            var isHalfLoaded = Folders("TempBackup_")
                .Any(folder => File.Exists(Path.Combine(folder, "Unfinished.json")));
            Assert.Equal(isHalfLoaded, _game.Host.WantsToQuit);
            if (diskStaysDead)
                _game.Restart();
            Assert.Equal(before, World());
        }

        // Counts the tries, the successful one included, so at least five different steps must
        // have failed. Otherwise the hook might hardly have been reached.
        Assert.True(step > 5);
        _game.Kill();
        Assert.Equal(atCheckpoint, World());
        Assert.Empty(Folders("TempBackup_"));

        bool LoadWithFaultAt(int faultyChange)
        {
            var changes = 0;
            // With faultyChange 2, changes 0 and 1 pass and 2 throws. If the disk stays dead, 3
            // and later throw too, so undoing the load fails as well; otherwise the undo can
            // write.
            Files.BeforeChange = (_, _) =>
            {
                var change = changes++;
                if (change == faultyChange || (diskStaysDead && change > faultyChange))
                    throw new IOException("Disk fault");
            };
            var loaded = _game.LoadCheckpoint(id);
            // Cleared before returning, because the restart and World in the loop both need a
            // working disk.
            Files.BeforeChange = null;
            return loaded;
        }
    }

    [Fact]
    public void A_quit_in_any_frame_of_a_load_leaves_one_whole_world()
    {
        var id = _game.MakeCheckpoint();
        var atCheckpoint = World();
        DigOn();
        _game.Restart();
        var before = World();

        // Quits after 0 frames, then 1, then 2, until the load gets far enough to change the
        // world. The first world that differs must be the whole checkpoint; a mixture would end
        // the loop and fail the last assertion. The limit of 30 stops a load that never takes hold
        // from looping forever.
        for (var frames = 0; World().SequenceEqual(before); frames++)
        {
            Assert.InRange(frames, 0, 30);
            // The load is started but not awaited, so that the restart can fall in the middle of
            // it.
            _game.Do(() => _game.Manager.LoadManualSave(id).Forget());
            _game.Step(frames);
            _game.Restart();
        }

        Assert.Equal(atCheckpoint, World());
    }

    [Fact]
    public void One_operation_runs_at_a_time_and_a_left_over_backup_stays_out_of_the_copy()
    {
        var id = _game.MakeCheckpoint();
        Directory.CreateDirectory(_game.PathOf("TunnelorData/TempBackup_1/Previous"));
        var saves = _game.Manager.saveManager;

        // The four calls start in the order written, with no wait between them. The first takes
        // the turn, and the others must answer false at once instead of queueing.
        var results = _game.Await(() =>
            Task.WhenAll(
                saves.CreateCheckpoint("first"),
                saves.CreateCheckpoint("second"),
                saves.LoadCheckpoint(id),
                saves.DeleteCheckpoint(id)
            )
        );

        Assert.Equal([true, false, false, false], results);
        Assert.All(Folders("Checkpoint_"), folder => Assert.Empty(Directory.GetDirectories(folder, "TempBackup_*")));
    }

    [Fact]
    public void An_entry_whose_folder_is_gone_cannot_be_loaded_and_leaves_the_list_when_deleted()
    {
        var id = _game.MakeCheckpoint();
        Directory.Delete(Folders("Checkpoint_")[0], recursive: true);

        Assert.False(_game.LoadCheckpoint(id));
        // The answer is false because there was no folder to delete, yet the entry must still go
        // from the list.
        Assert.False(_game.Await(() => _game.Manager.saveManager.DeleteCheckpoint(id)));
        Assert.Empty(Ids);
    }

    [Theory]
    [InlineData("SpawnData.json")]
    [InlineData("*.vox3")]
    [InlineData("terrain.holes")]
    public void A_damaged_checkpoint_is_refused_with_a_toast_and_the_list_stays_usable(string file)
    {
        _game.MakeCheckpoint();
        File.WriteAllText(
            Directory.GetFiles(Folders("Checkpoint_")[0], file, SearchOption.AllDirectories)[0],
            "broken"
        );
        DigOn();
        var before = World();

        _game.AskSupport(QuickSupportType.LoadSaveGame);
        _game.Click("Load");
        _game.RunUntil(() => _game.Shows("Failed to load save"));
        Assert.Equal(before, World());

        _game.Click("Delete");
        _game.RunUntil(() => _game.Shows("No checkpoints yet"));
        Assert.Empty(Folders("Checkpoint_"));
    }

    [Theory]
    [InlineData(".vox3")]
    [InlineData("SpawnData.json")]
    [InlineData("checkpoint_info.json")]
    public void The_oldest_of_three_goes_only_when_a_fourth_is_complete(string unwritable)
    {
        string[] three = [_game.MakeCheckpoint(), _game.MakeCheckpoint(), _game.MakeCheckpoint()];
        // Each case breaks a different part of the save: the ground, the buried objects or, last,
        // the list itself. Whichever fails, the three old checkpoints must remain and no
        // unfinished folder may stay.
        Files.BeforeChange = (_, path) =>
        {
            if (path.EndsWith(unwritable, StringComparison.Ordinal))
                throw new IOException("Disk full");
        };
        _game.Press(Key.F5);
        _game.Click("SaveNow");
        _game.RunUntil(() => _game.Shows("Save failed"));
        Assert.Equal(three, Ids);
        Assert.Equal((3, 0), (Folders("Checkpoint_").Length, Folders("TempBackup_").Length));

        Files.BeforeChange = null;
        var fourth = _game.MakeCheckpoint();
        _game.Kill();
        // Only now that the fourth is complete does the oldest give way, and the list read after
        // the kill shows that this reached the disk.
        Assert.Equal([three[1], three[2], fourth], Ids);
        Assert.Equal(3, Folders("Checkpoint_").Length);
    }

    [Fact]
    public void The_list_file_is_trusted_neither_with_paths_nor_to_parse()
    {
        var id = _game.MakeCheckpoint();

        // Of the three entries, the null and the id that climbs out of its folder are dropped. The
        // one with a null name is kept, since its id is sound.
        _game.Restart(() =>
            File.WriteAllText(
                _game.PathOf(ListFile),
                $$"""{"checkpoints":[null,{"id":"{{id}}/../.."},{"id":"{{id}}","name":null}]}"""
            )
        );
        Assert.Equal([id], Ids);

        var second = _game.MakeCheckpoint();
        _game.Restart(() => File.WriteAllText(_game.PathOf(ListFile), "{oops"));
        // The list cannot be parsed, so the ids have to come from the checkpoint folders, while
        // the damaged text is kept under the set-aside name.
        Assert.Equal([id, second], Ids);
        Assert.True(_game.Shows("checkpoints was damaged"));
        Assert.Equal("{oops", File.ReadAllText(_game.PathOf(ListFile + Files.SetAsideSuffix)));
        Assert.True(_game.LoadCheckpoint(second));
    }

    [Fact]
    public void At_start_whole_folders_that_the_list_does_not_name_are_taken_back_and_the_rest_cleared()
    {
        string[] two = [_game.MakeCheckpoint(), _game.MakeCheckpoint()];
        // Ids are numbers, so one less and one more give neighbours older and newer than both.
        // Only the newer copy joins the list, making three; the older copy and the empty folder 7
        // are cleared away.
        var madeBefore = (long.Parse(two[0]) - 1).ToString();
        var madeAfter = (long.Parse(two[1]) + 1).ToString();

        // What a create or a delete that was cut short leaves behind.
        _game.Kill(() =>
        {
            Files.CopyFolder(Folder(two[0]), Folder(madeBefore));
            Files.CopyFolder(Folder(two[1]), Folder(madeAfter));
            Directory.CreateDirectory(Folder("7"));
        });

        Assert.Equal([two[0], two[1], madeAfter], Ids);
        Assert.Equal(3, Folders("Checkpoint_").Length);
        Assert.True(_game.LoadCheckpoint(madeAfter));
    }

    [Fact]
    public void The_first_made_goes_first_even_after_the_clock_went_back()
    {
        string[] three = [_game.MakeCheckpoint(), _game.MakeCheckpoint(), _game.MakeCheckpoint()];
        // Checkpoints made from here on carry a clock a day behind the first three. Sorted by that
        // time alone, the fourth would count as the oldest and be the one to go.
        _game.MoveClock(TimeSpan.FromDays(-1));

        var fourth = _game.MakeCheckpoint();
        var fifth = _game.MakeCheckpoint();

        Assert.Equal([three[2], fourth, fifth], Ids);
        // Without the list file the order has to be recovered from the folders, and must still be
        // the order of making.
        _game.Restart(() => File.Delete(_game.PathOf(ListFile)));
        Assert.Equal([three[2], fourth, fifth], Ids);
    }

    [Fact]
    public void A_double_click_on_new_checkpoint_makes_one()
    {
        _game.AskSupport(QuickSupportType.LoadSaveGame);

        // The second press of the first pair comes while its checkpoint is being made, and that of the second pair
        // once it is made.
        _game.Click("New checkpoint");
        _game.Click("New checkpoint");
        _game.RunUntil(() => !_game.Manager.saveManager.IsSaveInProgress);
        _game.Run(1);
        var pressed = Clock.RealTime;
        _game.Click("New checkpoint");
        // Waits until the button takes presses again, so that the next click lands on a live
        // button and must still not make another checkpoint. Four clicks in two pairs give two.
        _game.RunUntil(() => Scene.Find<PopupSavingCheckPoints>()!.createSaveButton.Interactable);
        Assert.InRange(Clock.RealTime - pressed, 0, 0.4f);
        _game.Click("New checkpoint");
        _game.RunUntil(() => !_game.Manager.saveManager.IsSaveInProgress);

        Assert.Equal(2, Ids.Count());
    }

    /// <summary>
    /// Evaluated anew at each use, so it gives the list as it stands then, also after a restart.
    /// </summary>
    private IEnumerable<string> Ids => _game.Manager.GetManualSaves().Select(checkpoint => checkpoint.id);

    private string Folder(string id) => _game.PathOf("TunnelorData/Checkpoint_" + id);

    private string[] Folders(string prefix) => Directory.GetDirectories(_game.PathOf("TunnelorData"), prefix + "*");

    private void DigOn()
    {
        // The first hollow deepens the one dug in the constructor, from y = -0.5 to -2; the second
        // opens new ground elsewhere.
        _game.Hollow(new Vector3(2, -2, 2), 1.5f);
        _game.Hollow(new Vector3(-3, -0.5f, 3), 1.5f);
    }

    /// <summary>What the player would stand on, what is stored of the ground, and what is buried in it.</summary>
    private List<string> World()
    {
        List<string> world = [];
        // 21 values of x by 10 of z give 210 rays. The offset of 0.1 keeps them off whole and half
        // coordinates, and three decimals hide rounding noise.
        for (var x = -5.1f; x < 5; x += 0.5f)
        {
            for (var z = 0.1f; z < 5; z += 0.5f)
            {
                Collisions.Raycast(new Vector3(x, 1, z), Vector3.Down, out var hit, 20, LayerMask.Of(Layers.Terrain));
                world.Add($"{x} {z}: {hit.Distance:F3}");
            }
        }

        // Writes pending changes out first, since the hashes below are taken from the files. World
        // therefore changes the disk and needs it to be working.
        _game.Manager.saveManager.TunnelorMaster.PersistAll();
        var root = _game.PathOf("TunnelorData");
        // Checkpoints and backups are left out, as they come and go without the live world
        // changing.
        var terrains = Directory.GetDirectories(root).Except([.. Folders("Checkpoint_"), .. Folders("TempBackup_")]);
        world.AddRange(
            terrains
                .SelectMany(Directory.GetFiles)
                .Order()
                .Select(file =>
                    $"{Path.GetFileName(file)} {Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(file)))}"
                )
        );
        // Sorted as text, so that the same objects in another order count as the same world.
        world.AddRange(
            ObjectSpawnerManager.Instance!.Records.Select(record => $"{record.N} {record.Position}").Order()
        );
        return world;
    }
}
