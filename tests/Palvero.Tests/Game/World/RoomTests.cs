/*
 * Checks the life of the underground rooms: when they appear, how they are dug to, entered and
 * left, and what of them is stored. Most tests place a room, change something in it, then restart
 * or kill the game and look the room up again by name to compare it with what was noted before. A
 * room consists of a shell in the ground with the door, FakeRoom, and an interior far away,
 * ActualRoom, which the player is in after entering. Other tests feed damaged saves, old saves and
 * remote settings to the room manager and check which room comes next.
 */
namespace Palvero.Tests.World;

public sealed class RoomTests : IDisposable
{
    private readonly TestGame _game = TestGame.AfterTutorial();

    public RoomTests() => _game.EquipForTheDeep();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_filled_room_is_dug_down_to_and_emptied_and_stays_as_it_was_left()
    {
        var room = DigDownToRoom("Cellar", x: 2, z: -1);
        _game.Enter(room);
        Assert.Same(room.ActualRoom, _game.Rooms.CurrentFilledRoomController);
        var before = ItemsIn(room);
        // The supplies and one shard make three items; the other finds stay behind, so that both
        // taken and left items are checked after the restart.
        var taken = before.Where(item => item is SupplyItem || item.Name == "Cellar Pottery Shard 1").ToArray();
        Assert.Equal(3, taken.Length);

        foreach (var item in taken)
            _game.TakeRoomItem(item);
        // Noted after the taking but before leaving, as this is the state that the restart has to
        // bring back.
        var (left, heap, pose) = (ItemsIn(room).Select(item => item.Name).ToArray(), HeapTriangles(room), PoseOf(room));
        _game.Leave(room);
        Assert.Null(_game.Rooms.CurrentFilledRoomController);
        _game.Restart();

        // The variable must be set anew, since the room found before the restart belongs to the
        // scene that was replaced.
        room = _game.Room("Cellar");
        Assert.Equal(left, ItemsIn(room).Select(item => item.Name));
        Assert.Empty(left.Intersect(taken.Select(item => item.Name)));
        Assert.NotNull(_game.Model.Inventory.GetItem(CollectionItemType.PotteryShard));
        // Keeps the comparison below from passing with two empty heaps.
        Assert.True(heap > 0);
        Assert.Equal((heap, pose), (HeapTriangles(room), PoseOf(room)));
        Assert.Empty(_game.Errors);
    }

    [Fact]
    public void A_breaking_room_keeps_its_damage_and_exactly_the_rewards_that_were_left()
    {
        var room = DigDownToRoom("Camp", x: -5, z: 5);
        _game.Enter(room);
        var crate = Breakables()[0];
        var battery = _game.Model.BatteryCount;

        _game.Smash(crate);
        Assert.InRange(battery - _game.Model.BatteryCount, 1, 3);
        // The crate is already broken, so this further damage must neither bring out more rewards
        // nor move its health from 0.
        _game.Do(() => crate.AddDamge(10));
        // Leaves the second breakable at 25 of its 40, which is checked after the kill.
        _game.Do(() => Breakables()[1].AddDamge(15));

        // The first reward has left its siblings before the last is taken.
        var rewards = ItemsIn(room);
        Assert.Equal(3, rewards.Count);
        _game.Do(rewards[0].OnInteract);
        _game.Run(1);
        _game.Do(rewards[2].OnInteract);
        // Losing the focus is the last thing to happen before the kill, so whatever is found
        // afterwards was stored by then.
        _game.Host.SetFocus(false);
        _game.Kill();

        room = _game.Room("Camp");
        // The first and third rewards were taken, so just the middle one may return; a save that
        // stored positions in a shrinking list would bring back the wrong one.
        Assert.Equal([rewards[1].Name], ItemsIn(room).Select(item => item.Name));
        Assert.Equal(
            [(0, false), (25, true), (30, true)],
            Breakables().Take(3).Select(each => ((int)each.CurHealth, each.Owner.IsActive))
        );

        _game.StandAtDoor(room);
        _game.Enter(room);
        _game.TakeRoomItem(ItemsIn(room)[0]);
        _game.Leave(room);
        _game.Restart();
        Assert.Empty(ItemsIn(_game.Room("Camp")));
        Assert.Empty(_game.Errors);

        // Reads the variable room at each call, so after the kill it gives the breakables of the
        // room that was loaded.
        List<BreakableObject> Breakables() => ((BreakingRoomController)room.ActualRoom).BreakableOjects;
    }

    [Fact]
    public void A_room_and_its_cleared_doorway_are_stored_as_they_happen()
    {
        var pose = PoseOf(_game.PlaceRoom("Cellar", 6, -6));
        // The choice of the next room is noted as well, because it must survive both kills
        // unchanged.
        var next = _game.NextRoomName;
        _game.Kill();
        var room = _game.Room("Cellar");
        Assert.Equal(pose, PoseOf(room));
        // A room asked for at 6, -6 is moved in to 4.2, -4.2, and its interior stands 1000 further
        // along Z: -4.2 + 1000 = 995.8.
        Assert.Equal((4.2f, -4.2f, 995.8f), (pose.Shell.X, pose.Shell.Z, pose.Interior.Z));
        Assert.True(room.FakeRoom.IsNeedClearingDoor);

        _game.StandAtDoor(room);
        _game.Enter(room);
        // The doorway counts as cleared only some time after entering, and the kill must come
        // after that.
        _game.RunUntil(() => !room.FakeRoom.IsNeedClearingDoor);
        _game.Kill();

        Assert.False(_game.Room("Cellar").FakeRoom.IsNeedClearingDoor);
        Assert.NotEqual("Cellar", next);
        Assert.Equal(next, _game.NextRoomName);
    }

    [Fact]
    public void What_pokes_out_of_the_ground_before_the_door_stays_in_the_view_out_of_the_room()
    {
        var room = _game.PlaceNextRoom(6, -6);
        _game.StandAtDoor(room);
        var door = room.FakeRoom.Owner;
        // The point is given in the door's own space, so the amber lies in front of the door
        // whichever way the room faces.
        var amber = _game.Bury("Amber", door.TransformPoint(new Vector3(0.6f, -1.02f, -2.6f)));
        _game.Run(1);
        Assert.True(amber.IsInGround);

        _game.Enter(room);
        _game.Run(1);

        Assert.True(amber.Owner.IsActive && amber.IsInGround, "The amber is still shown in the ground.");
    }

    [Theory]
    [InlineData("unstuck")]
    [InlineData("death")]
    [InlineData("checkpoint")]
    [InlineData("quit")]
    public void However_the_player_leaves_a_room_the_others_are_back_and_have_lost_nothing(string way)
    {
        var (cellar, camp) = (_game.PlaceRoom("Cellar"), _game.PlaceRoom("Camp"));
        var checkpoint = _game.MakeCheckpoint();
        // Done after the checkpoint was made, yet 20 of 30 is expected in each case: loading the
        // checkpoint does not undo damage in a room.
        _game.Do(() => ((BreakingRoomController)camp.ActualRoom).BreakableOjects[0].AddDamge(10));
        _game.StandAtDoor(cellar);
        _game.Enter(cellar);
        // Entering one room switches the others off; the ways out below must each switch them on
        // again.
        Assert.False(camp.ActualRoom.Owner.IsActive);
        _game.WalkTo(cellar.ActualRoom.Owner.Position, within: 0.5f);

        if (way == "unstuck")
            _game.Do(_game.Data.Unstuck!);
        else if (way == "death")
        {
            _game.Do(() => _game.Model.SetHealth(0));
            _game.Do(Scene.Find<PopupRespawn>()!.RespawnNormal);
        }
        else if (way == "checkpoint")
        {
            // As the checkpoint popup does it.
            _game.Do(_game.Data.EventBackStartPosition!);
            Assert.True(_game.LoadCheckpoint(checkpoint));
        }
        else
            _game.Restart();
        _game.Run(2);

        // Looked up again, because some of these ways rebuild the scene.
        var interior = (BreakingRoomController)_game.Room("Camp").ActualRoom;
        Assert.True(interior.Owner.IsActive);
        Assert.Equal(20, interior.BreakableOjects[0].CurHealth);
        Assert.False(_game.PlayerTunnelorController.IsInRoom);
        Assert.Null(_game.Rooms.CurrentFilledRoomController);
        // Walking across the yard and ending at ground height shows that the player is really back
        // on solid ground.
        _game.WalkTo(new Vector3(-4, 0, -4));
        Assert.InRange(_game.PlayerPosition.Y, -0.1f, 0.5f);
    }

    /// <summary>
    /// The flag tells whether the text is compressed before it is stored, so both a text that
    /// cannot be unpacked and a packed text with bad contents are tried.
    /// </summary>
    [Theory]
    [InlineData(RoomManager.RoomDataKey, "not packed", false)]
    [InlineData(RoomManager.RoomDataKey, """{"SpawnedRooms":[{"RoomId":1,"FakeP":[0]}]}""", true)]
    [InlineData("c7d14a52-80be-4e37-a1f9-6b23e5d09c48", "[", true)]
    [InlineData("breaking_room", """{"breakingRoomItemDatas":[{"CurHealth":0,"CollectedItems":[]}]}""", false)]
    public void Unusable_room_data_is_kept_aside_and_the_game_goes_on(string key, string text, bool isPacked)
    {
        _game.PlaceRoom("Camp");
        var stored = isPacked ? ObjectSpawnerManager.CompressString(text) : text;
        StoredSettings.SetString(key, stored);

        _game.Restart();

        // One error must be reported, and it must name the key whose data was unusable.
        Assert.Contains(key, Assert.Single(_game.Errors));
        // The copy holds the text just as it was stored, still packed where it was packed.
        Assert.Equal(stored, StoredSettings.GetString(key + "_Damaged"));
        Assert.All(
            Scene.FindAll<BreakableObject>(includeInactive: true),
            each => Assert.Equal(each.MaxHealth, each.CurHealth)
        );
        _game.PlaceNextRoom();
    }

    [Theory]
    [InlineData(24, 42)]
    [InlineData(120, 135)]
    public void A_player_who_was_deep_before_there_were_rooms_meets_them_below_their_record(int record, float depth)
    {
        // Depths are stored as negative numbers, so a record of 24 metres is -24.
        _game.Data.TrackingDigDepth = -record;
        // Without room data the save looks like one from a game that had no rooms yet.
        StoredSettings.Delete(RoomManager.RoomDataKey);
        _game.Restart();

        // A room expected at 42 is tried for at 41. The same dig at 0.99 must place nothing and at
        // 1 must place the room, so the limit lies between the two.
        _game.Do(() => _game.Rooms.OnDigAction(Vector3.Down * (depth - 1), 0.99f));
        Assert.Empty(_game.Rooms.roomData!.SpawnedRooms);
        _game.Do(() => _game.Rooms.OnDigAction(Vector3.Down * (depth - 1), 1));
        Assert.Single(_game.Rooms.roomData.SpawnedRooms);
    }

    /// <summary>
    /// Switched off gives -1, no next room. In the second list room 3, which has a depth, comes
    /// next and not room 2. The list with a null entry is dropped as a whole, and the built-in
    /// rooms begin with 1.
    /// </summary>
    [Theory]
    [InlineData("""{"EnableRoomSpawning":false}""", -1)]
    [InlineData("""{"EnableRoomSpawning":true,"RoomConfigs":[{"RoomId":2},{"RoomId":3,"NormalUserDepth":9}]}""", 3)]
    [InlineData("""{"EnableRoomSpawning":true,"RoomConfigs":[null]}""", 1)]
    public void Remote_config_replaces_the_rooms_unless_it_is_garbled(string config, int nextRoom)
    {
        _game.RestartWithRemote(new { RoomSpawningConfig = config });

        Assert.Equal(nextRoom, _game.Rooms.nextRoomId);
    }

    [Fact]
    public void The_house_door_tells_going_in_from_going_out()
    {
        var door = Scene.Find<DoorwayTrigger>()!;
        var passages = new List<string>();
        door.OnPlayerEnterHouse += () => passages.Add("in");
        door.OnPlayerExitHouse += () => passages.Add("out");

        // Walks through the door and back; the list must show one event for each passage, in that
        // order.
        _game.WalkTo(YardPlan.HouseDoor.Ahead(2));
        _game.WalkTo(YardPlan.HouseDoor.Ahead(-2));

        Assert.Equal(["in", "out"], passages);
    }

    /// <summary>
    /// Reaches a room as a player would, by digging the last stretch, so that the digging itself
    /// makes the room appear. Rooms that come earlier are placed first, since the named one has to
    /// be next.
    /// </summary>
    private SpawnRoomHelper DigDownToRoom(string name, float x, float z)
    {
        _game.PlaceRoomsBefore(name);
        var (id, depth) = (_game.Rooms.nextRoomId, _game.Rooms.nextRoomDepth);
        // Both heights are counted from the room's depth. At a depth of 20 the hollow is centred
        // at -17 and the player is put at -17.8, inside it and above the depth that sets off the
        // room.
        _game.Hollow(new Vector3(x, 3 - depth, z), 1.5f);
        _game.PutPlayerAt(new Vector3(x, 2.2f - depth, z));
        // Being put there must not have placed the room already, or the digging would prove
        // nothing.
        Assert.Equal(id, _game.Rooms.nextRoomId);
        Assert.True(_game.TryDigDownTo(-depth));
        _game.DigDownToDoor(_game.Room(name));
        return _game.Room(name);
    }

    private static List<CollectableItem> ItemsIn(SpawnRoomHelper room) =>
        room.ActualRoom.Owner.GetAllInChildren<CollectableItem>();

    /// <summary>
    /// Sums up the ground left in the room, so that two states of the heap can be compared by one
    /// number. A part without a mesh counts as 0.
    /// </summary>
    private static int HeapTriangles(SpawnRoomHelper room) =>
        room.ActualRoom.Owner.GetAllInChildren<ChunkObject>().Sum(part => part.Mesh?.Mesh.TriangleCount ?? 0);

    private static (Vector3 Shell, Quaternion Facing, Vector3 Interior) PoseOf(SpawnRoomHelper room) =>
        (room.FakeRoom.Owner.Position, room.FakeRoom.Owner.Rotation, room.ActualRoom.Owner.Position);
}
