/*
 * Checks that loot in rooms can be taken once and is neither lost nor doubled by a restart or a
 * kill. Each test places rooms in a fresh game equipped for the deep, goes in through the door,
 * takes or uncovers items, reloads, and then compares the room's remaining items with what the
 * player holds. Rooms and items are looked up by name at each use, because a reload replaces the
 * objects that were found before it.
 */
namespace Palvero.Tests.World;

public sealed class RoomLootTests : IDisposable
{
    private readonly TestGame _game = TestGame.AfterTutorial();

    public RoomLootTests() => _game.EquipForTheDeep();

    private List<BreakableObject> Breakables => ((BreakingRoomController)_game.Room("Camp").ActualRoom).BreakableOjects;

    public void Dispose() => _game.Dispose();

    public static TheoryData<string> Rooms => [.. TestGame.RoomNames];

    [Theory, MemberData(nameof(Rooms))]
    public void Everything_in_a_room_can_be_reached_and_stays_taken(string name)
    {
        // A negative nextRoomId means that no room is left to place, so after this loop the room
        // under test is there whichever name the case has.
        while (_game.Rooms.nextRoomId >= 0)
            _game.PlaceNextRoom();
        GoInto(name);
        var interior = _game.Room(name).ActualRoom;

        // Items inside breakables have to come out before they can be taken. A room of another
        // kind has no breakables, and the empty list skips the loop.
        foreach (var breakable in (interior as BreakingRoomController)?.BreakableOjects ?? [])
            _game.Smash(breakable);
        // Without this check a room with no items at all would pass the test.
        Assert.NotEmpty(ItemsIn(name));
        foreach (var item in ItemsIn(name))
            _game.TakeRoomItem(item);
        _game.Restart();

        Assert.Empty(ItemsIn(name));
        Assert.Empty(_game.Errors);
    }

    [Fact]
    public void A_find_that_was_dug_free_and_left_behind_can_still_be_taken_after_a_restart()
    {
        const string Name = "Cellar Pottery Shard 2";
        _game.PlaceRoom("Cellar");
        GoInto("Cellar");
        var shard = ItemsIn("Cellar").Single(item => item.Name == Name);
        // Digs around the shard only, so that other finds in the room stay buried and can be
        // compared after the restart.
        _game.Do(() => _game.PlayerTunnelorController.CustomDig(shard.Owner.Position, 40, 1.8f));
        _game.RunUntil(() => !shard.IsInGround);
        var buried = BuriedInCellar();

        _game.Restart();
        GoInto("Cellar");
        _game.Run(2);

        Assert.DoesNotContain(Name, BuriedInCellar());
        Assert.NotEmpty(buried);
        // One direction is enough here: what was buried before must still be buried, and the
        // dug-out shard is ruled out by name above.
        Assert.Empty(buried.Except(BuriedInCellar()));
        var shards = Account.Held(CollectionItemType.PotteryShard);
        _game.TakeRoomItem(ItemsIn("Cellar").Single(item => item.Name == Name));
        Assert.Equal(shards + 1, Account.Held(CollectionItemType.PotteryShard));
        Assert.DoesNotContain(Name, ItemsIn("Cellar").Select(item => item.Name));

        // Searches the room afresh at each call, so the same function serves before and after the
        // restart.
        string[] BuriedInCellar() => [.. ItemsIn("Cellar").Where(item => item.IsInGround).Select(item => item.Name)];
    }

    /// <summary>
    /// A save that the room did not ask for holds what the player took in it, and going into another room writes the
    /// first one's state only with the record that goes with it.
    /// </summary>
    [Theory]
    [InlineData("order")]
    [InlineData("next room")]
    public void A_kill_leaves_what_was_taken_in_a_room_in_exactly_one_place(string after)
    {
        var cellar = _game.PlaceRoom("Cellar");
        _game.PlaceRoom("Camp");
        var shards = Account.Held(CollectionItemType.PotteryShard);
        GoInto("Cellar");
        var shard = ItemsIn("Cellar")
            .First(item => item.Name.StartsWith("Cellar Pottery Shard", StringComparison.Ordinal));
        var name = shard.Name;
        _game.TakeRoomItem(shard);
        _game.Leave(cellar);
        if (after == "order")
        {
            // Filling an order at the computer causes a save outside the room, which has to store
            // the bag and the room's state together.
            _game.Do(_game.Data.EventBackStartPosition!);
            _game.OpenAllFeatures();
            _game.OpenComputer();
            _game.Click("OrderTab");
            _game.CarryOrder(0);
            _game.FillOrder(0);
        }
        else
            GoInto("Camp");

        _game.Kill();

        var inBag = Account.Held(CollectionItemType.PotteryShard) - shards;
        var inRoom = ItemsIn("Cellar").Count(item => item.Name == name);
        // The sum catches both failures: 0 would mean that the shard was lost, 2 that it was
        // doubled.
        Assert.Equal(1, inBag + inRoom);
        // After the order the shard is in the bag. After merely entering the next room nothing was
        // saved, so it is back in the Cellar.
        Assert.Equal(after == "order" ? 1 : 0, inBag);
    }

    [Fact]
    public void A_box_and_a_ticket_from_a_breakable_pay_once_and_a_ticket_is_new_only_once()
    {
        // Makes the first ticket count as a new find, which brings up the popup; the second one,
        // from the breakable, must not.
        _game.Data.UnlockedItems.Clear();
        _game.Do(_game.Unearth("SkipAdTicket").OnInteract);
        Assert.True(PopupView3D.IsOnShow);
        _game.DismissPopups();
        GoIntoCamp();
        _game.Do(() => Breakables.ForEach(each => each.AddDamge(each.MaxHealth)));
        var count = ItemsIn("Camp").Count;
        var (ticket, box) = (
            ItemsIn("Camp").OfType<SkipAdsTicketItem>().Single(),
            ItemsIn("Camp").OfType<DynamiteBoxCollectableItem>().Single()
        );
        // Read after the first ticket was collected, so that only the second ticket and the box
        // enter the sums below.
        var (dynamite, tickets) = (_game.Model.DynamiteCount, _game.Model.SkipAdsTicket);

        _game.Do(ticket.OnInteract);
        Assert.False(PopupView3D.IsOnShow);
        _game.Do(box.OnInteract);
        _game.Run(0.5f);
        // The offer for the box is paid with tickets, which is why TicketCost is taken off the
        // expected ticket count.
        _game.Click("ClaimForTicket");
        _game.Restart();

        Assert.Equal(
            (dynamite + box.Value, tickets + ticket.Value - AdOffer.TicketCost),
            (_game.Model.DynamiteCount, _game.Model.SkipAdsTicket)
        );
        Assert.Empty(ItemsIn("Camp").OfType<SupplyItem>());
        Assert.Equal(count - 2, ItemsIn("Camp").Count);
    }

    [Fact]
    public void A_blast_damages_the_breakables_around_it_and_a_hit_needs_charge()
    {
        GoIntoCamp();
        var (crate, farBoulder) = (Breakables[0], Breakables[4]);
        Assert.DoesNotContain(Breakables, breakable => breakable._healthPanel!.IsActive);
        _game.Do(() => _game.Model.IncreaseDynamiteCount(1));
        _game.LookAt(crate.Owner.Position + Vector3.Up * 0.4f);
        _game.HoldFor(Key.G, 0.1f);
        // Gives the dynamite time to land and go off before the damage is read.
        _game.Run(3);
        Assert.Equal((crate.MaxHealth - 10, farBoulder.MaxHealth), (crate.CurHealth, farBoulder.CurHealth));
        Assert.Equal((true, false), (crate._healthPanel!.IsActive, farBoulder._healthPanel!.IsActive));

        _game.WalkTo(crate.Owner.Position, within: 1.4f);
        _game.LookAt(crate.Owner.Position + Vector3.Up * 0.4f);
        // With an empty battery the hit must be refused with a message, and the crate keeps the
        // health that the blast left it.
        _game.Do(() => _game.Model.SetBattery(0));
        _game.Do(_game.Interaction.Interact);
        _game.Run(1);

        Assert.True(_game.Shows("Battery ran out!"));
        Assert.Equal(crate.MaxHealth - 10, crate.CurHealth);
    }

    private void GoIntoCamp()
    {
        _game.PlaceRoom("Camp");
        GoInto("Camp");
    }

    private void GoInto(string name)
    {
        _game.StandAtDoor(_game.Room(name));
        _game.Enter(_game.Room(name));
    }

    /// <summary>
    /// Returns a new list, so a caller can take items while looping over it.
    /// </summary>
    private List<CollectableItem> ItemsIn(string room) =>
        _game.Room(room).ActualRoom.Owner.GetAllInChildren<CollectableItem>();
}
