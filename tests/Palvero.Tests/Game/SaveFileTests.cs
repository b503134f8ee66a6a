/*
 * Checks how the save file and the settings file are written, read, restored from a copy and
 * repaired. Most tests change state in memory, end the game, alter files on disk and look at the
 * next start. Restart ends the game with a quit, which saves, and runs its callback on the files
 * before the new start. Kill ends it without saving, so what survives a kill must have been
 * written earlier, for example by a pause. WithSave serves the tests that begin from a
 * hand-written file.
 */
using System.Text.Json.Nodes;

namespace Palvero.Tests.Game;

public sealed class SaveFileTests
{
    /// <summary>
    /// Names must match the file letter for letter, including odd spellings. Put exactly one space
    /// or line break between two names, because the split in HasKeys would turn a double one into
    /// an empty key.
    /// </summary>
    private const string Keys = """
        UserAlias GamerAge UserProfile Gold Inventory LampsData LampCount DynamiteCount BatteryCount HealthCount Fuel
        IdPriceFuelTank IdPriceDieselTank WatchAdsCount FuelBottleAmount FuelTankAmount DieselTankAmount OrderStar Level Exp
        OrderStarConfig Drill Shovel HardCurrrency SkipAdsTicket Workbench DrillUnlock RadarUnlock CollectedItems
        UnlockedItems PlayerInteractRange CameraRotationSpeed Auctions PlayedTime SellItemCount TutFinish SubTutFinish
        IsFinishedAllTut IsFirstGameOpen IsRating TimeDaily TrackingIdDigShovel TrackingDigDepth MaxDigDepth EnergySaveTime
        EnergyTickLeftOver DailyData RefillPriceCount RefillAdsCount OrderCompleted RefreshUsed Orders OrderHistory
        LastTimeOrderReset SavedMoment
        """;

    [Fact]
    public void The_file_has_exactly_the_known_keys()
    {
        using var game = TestGame.Fresh();
        // The carried coal and the new orders give the lists below a first entry to inspect.
        game.Carry(CollectionItemType.Coal, 2);
        game.Board.CreateNewOrderDatas();
        game.Model.SaveGameData();

        var file = JsonNode.Parse(File.ReadAllText(game.PathOf(TestGame.SaveFile)))!;

        HasKeys(file, Keys);
        HasKeys(file["Gold"], "Value resourceType IsChanged");
        HasKeys(file["UserProfile"], "UserName IdAvatar IsChanged");
        HasKeys(file["Workbench"], "ShovelLevel InventoryLevel BatteryLevel JetpackLevel DrillLevel IsChanged");
        HasKeys(file["DailyData"], "ProgressIndex LastTimeCheckIn ConfigUsing");
        HasKeys(file["Inventory"]!["SellableItems"]![0], "ItemType AuctionOnly Value Size PriceGem");
        HasKeys(
            file["Orders"]![0],
            "Name OrderName Rewards Requirements CompleteTime Delay DelayMessage OrderCompletedCount OrderType OrderTypeVariant"
        );
        // An item type is stored as its number, so giving coal another number would change what
        // existing saves mean.
        Assert.Equal(1024, (int)file["Inventory"]!["SellableItems"]![0]!["ItemType"]!);

        // Both sides are sorted, so order is free, but a missing key and an extra key both fail. A
        // missing object fails too, on the null node.
        static void HasKeys(JsonNode? node, string keys) =>
            Assert.Equal(keys.Split(' ', '\n').Order(), node!.AsObject().Select(member => member.Key).Order());
    }

    [Fact]
    public void A_hand_written_file_full_of_bad_values_keeps_the_rest_of_its_progress()
    {
        // Nearly every entry is wrong in its own way: null, of an unknown type, out of range or
        // not a number. The bare NaN is not even valid JSON, yet the file must not be thrown away
        // as a whole.
        using var game = WithSave(
            """
            {
              "Gold": { "Value": 1234 }, "HardCurrrency": { "Value": "NaN" }, "Fuel": { "Value": 1e999 },
              "HealthCount": { "Value": NaN }, "LampCount": null, "UserAlias": "NaN or \"Infinity\"", "Surprise": 1,
              "Inventory": { "SellableItems": [null, { "ItemType": 3, "Value": 1 }, { "ItemType": 4, "Value": 2 }] },
              "Auctions": [{ "ItemType": 77, "Amount": 1 }], "LampsData": [null], "TutFinish": null, "DailyData": null,
              "Workbench": { "ShovelLevel": 99999999999, "BatteryLevel": -4, "JetpackLevel": 2.0 },
              "DrillUnlock": true, "Drill": { "CurTool": 9, "UnlockTools": [0, 1, 1, 9] },
              "EnergyTickLeftOver": { "Steam": 1 }, "OrderHistory": { "03/02/2026": 2 }, "SellItemCount": 7, "Level": 4,
              "Orders": [null, { "Name": "Nobody", "Requirements": [{ "Type": 3, "Quantity": 1 }], "Rewards": null }]
            }
            """
        );

        Assert.Empty(game.Errors);
        // Gold and level are kept as written. The quoted NaN falls back to 0 and the bare one to
        // the full health of 100.
        Assert.Equal(
            (1234, 0, 100, 4),
            (game.Model.CurGold, game.Model.HardCurrrency, game.Model.HealthCount, game.Data.Level)
        );
        // Whatever makes a bare NaN readable must leave the same word alone inside quoted text.
        Assert.Equal("NaN or \"Infinity\"", game.Data.UserAlias);
        // Of the three entries, the null and the one of type 3 are dropped, and type 4 remains.
        Assert.Equal(CollectionItemType.GoldOre, Assert.Single(game.Model.Inventory.SellableItems).ItemType);
        // The file has null here, so the stock object must be created anew with its proper
        // resource type.
        Assert.Equal(ResourceType.Lamp, game.Data.LampCount.resourceType);
        // The stored level does not fit an int. It ends at the last level of the table, not at the
        // first.
        Assert.Same(WorkBenchConfig.Load().GetItem(WorkbenchType.Shovel)!.Levels[^1], game.Model.ShovelCurLevel());
        // A negative level is raised to 0, and 2.0 is accepted as the whole number 2.
        Assert.Equal((0, 2), (game.Data.Workbench.BatteryLevel, game.Data.Workbench.JetpackLevel));
        // From 0, 1, 1, 9 the repeated 1 and the unknown 9 are removed.
        Assert.Equal([0, 1], game.Model.UnlockDrills);
    }

    [Fact]
    public void A_file_that_states_no_health_keeps_its_haul_and_half_written_lamps_return_to_stock()
    {
        using var game = WithSave(
            """
            {
              "Inventory": { "SellableItems": [{ "ItemType": 4, "Value": 2 }] },
              "LampsData": [{ "Position": { "y": 2 }, "Rotation": { "w": "NaN" } }, { "Position": { "x": 2 } }]
            }
            """
        );

        // The game runs on before the check, so that a loss which only happens during play would
        // show as well.
        game.Run(3);

        Assert.Equal((100, 2), (game.Model.HealthCount, game.Model.InventoryItemCount()));
        // The two lamp entries end as one placed lamp and one in stock, so neither is lost.
        Assert.Equal((1, 1), (game.Model.LampCount, game.Data.LampsData.Count));
    }

    /// <summary>
    /// The last row is valid JSON, but Gold is a list where an object belongs. That counts as
    /// damage to the whole file, unlike a single wrong value inside an object.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("""{"Gold":{"Value":12""")]
    [InlineData("""{"Gold":[1],"HealthCount":5}""")]
    public void A_damaged_file_is_set_aside_and_the_player_is_told(string text)
    {
        using var game = WithSave(text);

        Assert.Equal(text, File.ReadAllText(game.PathOf(TestGame.SaveFile + Files.SetAsideSuffix)));
        Assert.True(game.Shows("Your save was damaged"));
        Assert.Equal(GameConfig.Load().GoldDefault, game.Model.CurGold);
    }

    [Theory]
    [InlineData(TestGame.SaveFile, false, "is a folder, not a file")]
    [InlineData("TunnelorData/checkpoint_info.json", false, "is a folder, not a file")]
    [InlineData(TestGame.SaveFile, true, "is a link to")]
    public void A_file_that_cannot_be_opened_stops_the_game_and_nothing_is_started_over(
        string file,
        bool isBrokenLink,
        string reason
    )
    {
        // Puts a folder or a link that leads nowhere in the place of the file before the game
        // starts. The game never gets into play, so the test begins at the loading screen.
        using var game = TestGame.AtLoadingScreen(prepare: folder =>
        {
            if (isBrokenLink)
                File.CreateSymbolicLink(Path.Combine(folder, file), "/unmounted/drive/" + file);
            else
                Directory.CreateDirectory(Path.Combine(folder, file));
        });

        game.RunUntil(() => game.Host.WantsToQuit);
        // The quit is carried out too, so that anything written on the way out would be caught
        // below.
        game.Host.Quit();

        Assert.Contains(file, game.Host.StopReason);
        Assert.Contains(reason, game.Host.StopReason);
        // The broken link must still be a link. Replacing it with a new save would cut the player
        // off from the real one.
        Assert.Equal(isBrokenLink, new FileInfo(game.PathOf(TestGame.SaveFile)).LinkTarget is not null);
        // For the folder rows no ordinary save file may have appeared. File.Exists is false for a
        // folder.
        Assert.False(File.Exists(game.PathOf(TestGame.SaveFile)) && !isBrokenLink);
        // A new game would have stored this key, so its absence shows that none was begun.
        Assert.False(StoredSettings.Has(GameModel.HPModeKey));
    }

    [Theory]
    [InlineData("settings.json", null)]
    [InlineData("settings.json", "{\"HPMode\":")]
    [InlineData(TestGame.SaveFile, null)]
    [InlineData(TestGame.SaveFile, "{\"Gold\":")]
    public void A_lost_or_damaged_file_is_replaced_by_its_copy_and_the_player_is_told(string file, string? damage)
    {
        using var game = TestGame.AfterTutorial();
        game.Hollow(new Vector3(0, -2, 0), 2);
        game.SetWallet(gold: 321);
        game.Data.DrillUnlock = true;
        game.Data.Fuel.Value = 8;
        // Saves the values set above. The quit of the next restart saves them again, which leaves
        // this save behind as the copy that the lost file is restored from.
        game.Restart();
        var records = game.Spawner.Records.Count();

        game.Restart(() =>
        {
            if (damage is null)
                File.Delete(game.PathOf(file));
            else
                File.WriteAllText(game.PathOf(file), damage);
        });

        var told =
            (file == TestGame.SaveFile ? "Your save was " : "Your settings were ")
            + (damage is null ? "missing" : "damaged");
        Assert.True(game.Shows(told));
        Assert.Equal((true, 321), (StoredSettings.Has(GameModel.HPModeKey), game.Model.CurGold));
        Assert.InRange(game.Data.Fuel.Value, 8, 20);
        Assert.Equal(records, game.Spawner.Records.Count());
        Assert.False(PopupManager.Instance.IsPopupActive(nameof(PopupNotify)));
        // Only damaged text is worth setting aside; a deleted file leaves nothing to keep.
        Assert.Equal(damage is not null, File.Exists(game.PathOf(file + Files.SetAsideSuffix)));
    }

    /// <summary>
    /// Each row replaces a piece of the saved text and leaves valid JSON. Where the piece ends in
    /// an opening quote, the new word lands in front of the stored time, which then no longer reads
    /// as one. The last row states Level twice; its leading quote keeps keys such as ShovelLevel
    /// from matching.
    /// </summary>
    [Theory]
    [InlineData("\"RadarUnlock\":false", "\"RadarUnlock\":\"true\"")]
    [InlineData("\"IsFinishedAllTut\":true", "\"IsFinishedAllTut\":\"yes\"")]
    [InlineData("\"TutFinish\":[", "\"TutFinish\":[7,")]
    [InlineData("\"EnergySaveTime\":\"", "\"EnergySaveTime\":\"someday")]
    [InlineData("\"LastTimeCheckIn\":\"", "\"LastTimeCheckIn\":\"13/45/2026")]
    [InlineData("\"Level\":", "\"Level\":3,\"Level\":")]
    public void One_value_of_the_wrong_kind_takes_its_default_and_the_rest_is_kept(string original, string damaged)
    {
        using var game = TestGame.AfterTutorial();
        game.SetWallet(gold: 555);
        game.Carry(CollectionItemType.Coal, 2);

        game.Restart(() =>
        {
            var text = File.ReadAllText(game.PathOf(TestGame.SaveFile));
            // Without this check a row that no longer matches the file would replace nothing and
            // test an undamaged save.
            Assert.Contains(original, text);
            File.WriteAllText(game.PathOf(TestGame.SaveFile), text.Replace(original, damaged));
        });

        Assert.Equal((555, 2), (game.Model.CurGold, game.Model.InventoryItemCount()));
        // Only the row that damages this very flag may lose it.
        Assert.True(game.Model.IsFinishAllTut() || damaged.Contains("IsFinishedAllTut"));
        Assert.True(game.Shows("Part of your save was damaged"));
        Assert.Contains(damaged, File.ReadAllText(game.PathOf(TestGame.SaveFile + Files.SetAsideSuffix)));
    }

    [Fact]
    public void Keys_written_by_a_newer_version_survive_every_save()
    {
        using var game = TestGame.AfterTutorial();
        game.RestartAfterEditing(
            TestGame.SaveFile,
            root =>
            {
                // One unknown key goes at the root and one inside a known object, because both
                // levels have to carry them along.
                root["PetNames"] = new JsonArray("Rex", "Moss");
                root["Workbench"]!["PickaxeLevel"] = 3;
            }
        );

        game.SetWallet(gold: 42);
        // The changed gold and this second save make sure that the file was rewritten from memory,
        // not merely left alone.
        game.Restart();

        var file = JsonNode.Parse(File.ReadAllText(game.PathOf(TestGame.SaveFile)))!;
        Assert.Equal(
            ("Moss", 3, 42),
            ((string?)file["PetNames"]![1], (int?)file["Workbench"]!["PickaxeLevel"], game.Model.CurGold)
        );
    }

    [Theory]
    [InlineData(TestGame.SaveFile)]
    [InlineData("settings.json")]
    public void A_linked_file_is_read_and_written_through_its_link(string file)
    {
        using var game = TestGame.AfterTutorial();
        var elsewhere = Directory.CreateTempSubdirectory("palvero-linked-");
        var target = Path.Combine(elsewhere.FullName, file);
        // The file is moved and linked while the game is stopped, after its quit has saved.
        game.Restart(() =>
        {
            File.Move(game.PathOf(file), target);
            File.CreateSymbolicLink(game.PathOf(file), target);
        });
        game.SetWallet(gold: 808);
        StoredSettings.SetInt("Marker", 5);

        game.Restart();

        // Writing a new file over the path would turn the link into an ordinary file and leave the
        // target out of date.
        Assert.Equal(target, new FileInfo(game.PathOf(file)).LinkTarget);
        // Gold lives in the save and Marker in the settings, so both files are checked whichever
        // one is linked.
        Assert.Equal((808, 5), (game.Model.CurGold, StoredSettings.GetInt("Marker")));
        Assert.Contains(file == TestGame.SaveFile ? "808" : "Marker", File.ReadAllText(target));

        // The copy of the save before lies beside the file that the link leads to, not beside the link.
        game.Restart(() => File.WriteAllText(target, "{"));

        Assert.Equal((808, 5), (game.Model.CurGold, StoredSettings.GetInt("Marker")));
        elsewhere.Delete(recursive: true);
    }

    [Fact]
    public void Stored_text_that_unpacks_past_its_bound_is_set_aside_and_an_endless_remote_file_is_skipped()
    {
        // Reading this device never comes to an end, so the start can only go on if the reader
        // stops at a bound.
        using var game = TestGame.AfterTutorial(new GameOptions { RemoteConfigFile = "/dev/zero" });
        // The padding alone is as long as the limit, so with the JSON around it the unpacked text
        // is certain to exceed it. One repeated character packs into a short text.
        var padding = new string('x', (int)ObjectSpawnerManager.UnpackLimit);
        var huge = ObjectSpawnerManager.CompressString(
            $$"""{"spawnedObjects":[],"spawnedArea":[],"x":"{{padding}}"}"""
        );

        game.RestartAfterEditing("settings.json", root => root[ObjectSpawnerManager.KEY_DATA] = huge);

        Assert.True(game.IsInPlay);
        // The unreadable text is kept unchanged under a second key, so it is not lost when new
        // data is stored.
        Assert.Equal(
            huge,
            StoredSettings.GetString(ObjectSpawnerManager.KEY_DATA + ObjectSpawnerManager.UnreadableSuffix)
        );
        Assert.Contains(game.Errors, error => error.Contains("remote config file") && error.Contains("more than"));
    }

    [Fact]
    public void A_failed_write_is_shown_keeps_the_old_file_and_is_tried_again_at_once()
    {
        using var game = TestGame.AfterTutorial();
        var before = File.ReadAllText(game.PathOf(TestGame.SaveFile));
        game.SetWallet(gold: 777);
        // Pauses soon after a save are throttled, so some time passes first.
        game.Run(3);

        // The hook runs before a file is changed, and throwing here stands for a full disk. It is
        // static and has to be cleared again below, or later writes would fail too.
        Files.BeforeChange = (_, _) => throw new IOException("Disk full");
        game.Pause(TimeSpan.Zero);
        game.Step(3);
        Assert.True(game.Shows("Your progress could not be saved"));
        Assert.Equal(before, File.ReadAllText(game.PathOf(TestGame.SaveFile)));

        Files.BeforeChange = null;
        // This pause follows the failed one at once and must not be throttled. Kill does not save,
        // so 777 can only come from here.
        game.Pause(TimeSpan.Zero);
        game.Kill();
        Assert.Equal(777, game.Model.CurGold);
    }

    [Fact]
    public void A_second_pause_is_throttled_but_a_quit_never_is()
    {
        using var game = TestGame.AfterTutorial();
        game.Run(3);
        game.Pause(TimeSpan.Zero);
        game.SetWallet(gold: 4321);
        game.Hollow(new Vector3(0, -2, 0), 1);
        var buried = ObjectSpawnerManager.Instance!.GeneratedCells.Count;
        var played = game.Manager.PlayedTime;

        // Comes right after the pause above, so it is throttled and the new gold stays out of the
        // file. The quit inside Restart then has to write it.
        game.Pause(TimeSpan.Zero);
        Assert.DoesNotContain("\"Value\":4321", File.ReadAllText(game.PathOf(TestGame.SaveFile)));
        game.Restart();

        Assert.Equal(4321, game.Model.CurGold);
        Assert.Equal(buried, ObjectSpawnerManager.Instance!.GeneratedCells.Count);
        Assert.InRange(game.Data.PlayedTime, played - 1, played);
    }

    [Fact]
    public void A_save_for_a_gift_keeps_a_find_just_dug_up_out_of_the_ground_it_came_from()
    {
        using var game = TestGame.AfterTutorial();
        // Buries the coal just in front of the player, within reach.
        game.Bury("Coal", game.PlayerPosition + game.PlayerTunnelorController.Owner.Forward * 1.2f + Vector3.Up * 0.4f);
        // A day has to pass before the daily gift can be claimed.
        game.Restart(() => game.MoveClock(TimeSpan.FromDays(1)));
        game.RunUntil(() => game.Spawner.Displayed.Any());
        var find = game.Spawner.Displayed.Single().Get<CollectableItem>()!;
        // Digs the find up in steps: wake it, wait until it has left the ground, pick it up and
        // close the message.
        game.Do(find.Wake);
        game.RunUntil(() => !find.IsInGround);
        game.Do(find.OnInteract);
        game.Ui.Click("Continue");

        game.ClickIn("Day1", "Claim");
        // Nothing is saved on a kill, so the next start shows what the claim wrote. Had it written
        // the inventory without the ground, the coal would now be in both.
        game.Kill();

        Assert.Equal(1, game.Model.Inventory.GetItem(CollectionItemType.Coal)?.Value);
        Assert.DoesNotContain(game.Spawner.Records, record => record.N == "Coal");
    }

    /// <summary>
    /// A kill between the two writes of a save leaves the settings as the save before wrote them; a damaged record
    /// brings back its copy, which the save before wrote too. Either way the start is the save before, whole.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_start_after_a_save_left_half_written_or_half_damaged_is_the_save_before_whole(bool recordDamaged)
    {
        using var game = TestGame.AfterTutorial();
        game.Bury("Coal", game.PlayerPosition + game.PlayerTunnelorController.Owner.Forward * 1.2f + Vector3.Up * 0.4f);
        game.Restart();
        game.RunUntil(() => game.Spawner.Displayed.Any());
        var find = game.Spawner.Displayed.Single().Get<CollectableItem>()!;
        game.Do(find.Wake);
        game.RunUntil(() => !find.IsInGround);
        game.Do(find.OnInteract);
        game.Ui.Click("Continue");
        // Taken before the pause below, so in these settings the coal still lies in the ground.
        var settingsBefore = File.ReadAllText(game.PathOf("settings.json"));

        game.Run(3);
        // Writes both files with the coal in the inventory. The callback of the kill then spoils
        // one of them.
        game.Pause(TimeSpan.Zero);
        Assert.Equal(1, game.Model.Inventory.GetItem(CollectionItemType.Coal)?.Value);
        game.Kill(() =>
        {
            if (recordDamaged)
                File.WriteAllText(game.PathOf(TestGame.SaveFile), "{\"Gold\":");
            else
                File.WriteAllText(game.PathOf("settings.json"), settingsBefore);
        });

        // The coal must be in one place only, back in the ground. Mixing the two saves would
        // double it or lose it.
        Assert.Null(game.Model.Inventory.GetItem(CollectionItemType.Coal));
        Assert.Single(game.Spawner.Records, record => record.N == "Coal");
        // A half-written save is no damage, so the player is told only when the record itself was
        // spoiled.
        Assert.Equal(recordDamaged, game.Shows("Your save was damaged"));
        Assert.False(game.Shows("Your settings were"));
    }

    [Fact]
    public void A_quit_at_any_moment_of_the_start_writes_nothing_over_what_was_not_loaded_yet()
    {
        using var game = TestGame.AfterTutorial();
        game.Hollow(new Vector3(0, -2, 0), 2);
        game.SetWallet(gold: 99);
        var cells = game.Spawner.GeneratedCells.Count;
        var records = game.Spawner.Records.Count();
        // With no records at all, the comparison at the end could not show a loss.
        Assert.NotEqual(0, records);

        // The first of these quits comes on the loading screen, the others on each frame of the main scene's start.
        game.RestartToLoadingScreen();
        // Each round goes one frame further into the main scene, and the restart at the top of the
        // next round quits there. The loop ends once a start has reached play, so every earlier
        // frame was tried.
        for (var frames = 0; !game.IsInPlay; frames++)
        {
            game.RestartToLoadingScreen();
            game.RunUntil(() => Scene.CurrentName == MainScene.Name);
            game.Step(frames);
        }
        game.Restart();

        Assert.Equal(
            (99, cells, records),
            (game.Model.CurGold, game.Spawner.GeneratedCells.Count, game.Spawner.Records.Count())
        );
    }

    [Fact]
    public void A_copy_of_the_record_brings_back_stocks_and_upgrades_but_not_the_level()
    {
        using var game = TestGame.AfterTutorial();
        var (saves, copy) = (game.Manager.saveManager, game.PathOf("copy.json"));
        game.SetWallet(gold: 4321);
        var capacity = game.Data.MaxBattery;
        // The copy holds 4321 gold and no battery upgrade. What follows changes the wallet, the
        // upgrade and the level.
        Assert.True(game.Await(() => saves.CreateGameDataCheckPoint(copy)));
        game.SetWallet();
        game.Do(() => game.Model.IncreaseWorkbench(WorkbenchType.Battery));
        game.Data.Level = 3;

        File.WriteAllText(game.PathOf("broken.json"), "{oops");
        // A copy that cannot be read is refused with false.
        Assert.False(game.Await(() => saves.LoadGameDataFromCheckPoint(game.PathOf("broken.json"))));
        Assert.True(game.Await(() => saves.LoadGameDataFromCheckPoint(copy)));
        Assert.Equal(capacity, game.Data.MaxBattery);

        // The load has to save what it brought back, since the kill does not. Level stays at the 3
        // set after the copy was made.
        game.Kill();
        Assert.Equal((4321, 0, 3), (game.Model.CurGold, game.Data.Workbench.BatteryLevel, game.Data.Level));
    }

    /// <summary>
    /// The versions a player has used decide the repair: the first history stays out of HP mode
    /// with a terrain of 257, the second enters it with 65.
    /// </summary>
    [Theory]
    [InlineData("""["0.9.40","0.9.48"]""", false, 257)]
    [InlineData("""["0.9.50"]""", true, 65)]
    public void An_old_player_gets_the_repairs_of_their_history(string versions, bool hpMode, int resolution)
    {
        using var game = WithSave(
            """{"HealthCount":{"Value":100},"IsFirstGameOpen":false,"DrillUnlock":true,"TutFinish":["TUT_01_MoveAround"],"TrackingDigDepth":-37}""",
            settings: Json.Write(new { HistoryVersion = $$"""{"Version":{{versions}}}""" })
        );

        Assert.Equal(
            (hpMode, resolution),
            (StoredSettings.Has(GameModel.HPModeKey), game.Manager.terrain.HeightmapResolution)
        );
        // The save names just one finished tutorial step, yet the whole tutorial counts as done.
        // The old TrackingDigDepth of -37 becomes the deepest dig.
        Assert.Equal((true, -37, true), (game.Model.IsFinishAllTut(), game.Model.MaxDigDepth, game.Model.IsFullFuel));
        Assert.True(PopupManager.Instance.IsPopupActive(nameof(PopupNotify)));
    }

    /// <summary>
    /// Both files are written before the game first starts, so it meets them as an existing
    /// player's data.
    /// </summary>
    private static TestGame WithSave(string text, string settings = "{}") =>
        TestGame.Fresh(prepare: folder =>
        {
            File.WriteAllText(Path.Combine(folder, TestGame.SaveFile), text);
            File.WriteAllText(Path.Combine(folder, "settings.json"), settings);
        });
}
