/*
 * Drives a whole game through TestGame and checks how finds in the ground come loose, fall, get
 * picked up or stay put, and how placed lamps and the shaft wall behave. xUnit builds a new
 * instance for each test case, so the constructor's setup runs before it and Dispose ends that
 * game after it. A typical test buries or unearths a find, acts on it inside Do, lets game time
 * pass with Run or Step, and then reads the outcome from the Model, the Spawner or the screen.
 * Since the results depend on game time, the waits between the steps matter.
 */
namespace Palvero.Tests.World;

public sealed class CollectableTests : IDisposable
{
    private readonly TestGame _game = TestGame.AfterTutorial();

    public CollectableTests()
    {
        // Several tests count finds exactly, for example with Assert.Single on LooseItems, so a
        // find that came from an area's own configuration would upset them.
        SpawnConfig.Load().areaConfigs.Clear();
        _game.PutPlayerAt(new Vector3(0, 0, -4));
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void An_item_stays_buried_until_the_ground_around_it_is_gone_and_then_falls()
    {
        var place = new Vector3(0, -1.3f, -2.8f);
        var item = _game.Bury("Coal", place);
        _game.Do(item.Wake);
        _game.Run(1);
        Assert.True(item.IsInGround);

        // The centre of this dig lies 0.5 above the item and 0.7 in front of it, about 0.86 away,
        // so the ground around the item goes without the dig being aimed at it.
        _game.Do(() => _game.PlayerTunnelorController.CustomDig(new Vector3(0, -0.8f, -3.5f), 40, 2.2f));
        _game.Run(3);

        Assert.Equal(TerrainCollisionState.Collectible, item.GetCurrentState());
        // With the item buried at -1.3, this accepts -3.2 to -1.5: it must have dropped by at
        // least 0.2, yet landed on the floor of the hole instead of falling through it.
        Assert.InRange(item.Model.Position.Y, -3.2f, place.Y - 0.2f);
        // Once loose, the item may no longer be listed as buried, neither in the spawner's records
        // nor in the board's count.
        Assert.Empty(_game.Spawner.Records);
        Assert.Equal(0, _game.Board.BuriedCount(CollectionItemType.Coal));
    }

    [Fact]
    public void An_item_left_hanging_in_the_open_drops_by_itself_but_one_under_the_rim_stays_put()
    {
        _game.PutPlayerAt(YardPlan.PlayerStart.Position);
        // This one is placed above the lawn and is not woken by the test, so its fall has to start
        // by itself. The other one is woken and must still stay, which shows that waking alone
        // frees nothing.
        var hanging = _game.Bury("Coal", new Vector3(0, 1, -5));
        var underRim = _game.Bury("Coal", new Vector3(0, -1.5f, -6.3f));
        _game.Do(underRim.Wake);

        _game.Run(2);

        // Assert.Single also returns the one element, so this checks both that a single item is
        // loose and that it is the hanging one.
        Assert.Equal(hanging, Assert.Single(_game.Spawner.LooseItems));
        Assert.True(underRim.IsInGround);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(0.2f)]
    public void A_click_on_a_loose_ore_a_step_below_picks_it_up_even_at_its_rim(float beside)
    {
        _game.KnowEveryItem();
        _game.Hollow(new Vector3(0, -8, 0), 2);
        _game.PutPlayerAt(new Vector3(-0.3f, -9.5f, 0));
        _game.WaitForLanding();
        // The ore is placed relative to where the player came to rest, which is known only after
        // the landing; hence the wait above.
        var ore = _game.Bury("CopperOre", _game.PlayerPosition + new Vector3(1.1f, 0.5f, 0));
        _game.Do(ore.Wake);
        _game.WaitForLooseItemsToSettle();
        Assert.Equal(TerrainCollisionState.Collectible, ore.GetCurrentState());
        // The cross product with Up is a level direction at right angles to the line of sight. At
        // unit length, a beside of 0.2 aims 0.2 to the side of the ore's centre, and 0 aims
        // straight at it.
        var across = Vector3.Cross(ore.Model.Position - _game.EyePosition, Vector3.Up).Normalized;

        _game.DigAt(ore.Model.Position + across * beside);

        Assert.Equal(1, _game.Model.InventoryItemCount());
    }

    [Theory]
    [InlineData(0.04f, true, true)]
    [InlineData(0.08f, false, true)]
    [InlineData(0.3f, true, false)]
    public void A_find_that_a_dig_lays_mostly_bare_in_a_wall_drops_out_into_reach_and_one_that_shows_a_sliver_stays(
        float intoWall,
        bool isWoken,
        bool comesLoose
    )
    {
        _game.KnowEveryItem();
        _game.Hollow(new Vector3(0, -3, 0), 1.6f);
        _game.PutPlayerAt(new Vector3(0, -4.4f, 0));
        _game.WaitForLanding();
        _game.Look(0, 0);
        // The exact surface of dug ground is not known beforehand, so a ray against the terrain
        // finds the wall and the find is set a measured distance behind that point.
        Assert.True(
            Collisions.Raycast(_game.EyePosition, Vector3.Forward, out var face, 5, LayerMask.Of(Layers.Terrain))
        );
        var find = _game.Bury("Coal", face.Point + Vector3.Forward * intoWall);

        // Woken by a dig beside it, or, in the wall of a shaft dug before a restart, by being in view.
        if (isWoken)
            _game.Do(find.Wake);
        // Without a wake, as in the 0.08 case, coming into view during this run is what has to
        // bring the find out.
        _game.Run(2);

        Assert.Equal(comesLoose, !find.IsInGround);
        if (!comesLoose)
            return;
        var toFind = find.Model.Position - _game.EyePosition;
        // The ray is just as long as the way to the find, so ground behind it does not count as
        // being in the way.
        Assert.False(
            Collisions.Raycast(
                _game.EyePosition,
                toFind.Normalized,
                out _,
                toFind.Length(),
                LayerMask.Of(Layers.Terrain)
            )
        );
        // The ray to the wall ran level from the eyes, so face.Point is at eye height and the find
        // has to lie at least 0.3 below that.
        Assert.True(
            find.Model.Position.Y < face.Point.Y - 0.3f,
            $"{find.Model.Position} against a face at {face.Point}"
        );
        _game.DigAt(find.Model.Position);
        Assert.Equal(1, _game.Model.InventoryItemCount());
    }

    [Fact]
    public void A_first_find_is_presented_once_and_its_pooled_copy_comes_back_buried()
    {
        var first = _game.Unearth("Coal");
        _game.DigAt(first.Model.Position);
        Assert.True(PopupView3D.IsOnShow);
        // The popup has to be closed before the next find, or the later check that none is on show
        // would see this one.
        _game.DismissPopups();
        _game.Run(1);

        var second = _game.Bury("Coal", new Vector3(3, -2, 0));
        // Assert.Same demands the very same object, so whatever its first life left behind has to
        // be undone: it must be in the ground again, disabled, and its model, which had fallen,
        // back at its owner's position.
        Assert.Same(first, second);
        Assert.Equal((true, false, second.Owner.Position), (second.IsInGround, second.Enabled, second.Model.Position));

        _game.Do(_game.Unearth("Coal").OnInteract);
        Assert.False(PopupView3D.IsOnShow);
        Assert.Equal(2, _game.Model.InventoryItemCount());
        Assert.True(_game.Model.Exp > 0);
    }

    [Fact]
    public void A_full_bag_leaves_ore_lying_but_still_takes_money()
    {
        // Three rocks fill the bag at this point, which is why the count must still be 3 after the
        // coal is tried.
        _game.Carry(CollectionItemType.Rock, 3);
        // The tuple is evaluated from left to right, so the gold is read after both finds are
        // unearthed and before either is taken.
        var (ore, coin, gold) = (_game.Unearth("Coal"), _game.Unearth("Coin"), _game.Model.CurGold);

        _game.Do(ore.OnInteract);
        _game.Do(coin.OnInteract);

        Assert.Equal(ore, Assert.Single(_game.Spawner.LooseItems));
        Assert.Equal(3, _game.Model.InventoryItemCount());
        Assert.True(_game.Model.CurGold > gold);
    }

    [Fact]
    public void A_unique_find_takes_its_other_copies_with_it_near_and_far()
    {
        // Together with the one unearthed below there are three copies. Taking that one must
        // remove the near copy at once, while the far one keeps its record until the player comes
        // close to it.
        _game.Bury(BuriedItems.Radar, new Vector3(2, -3, 0));
        _game.Bury(BuriedItems.Radar, new Vector3(0, -30, 0));

        _game.Do(_game.Unearth(BuriedItems.Radar).OnInteract);
        Assert.True(_game.Data.RadarUnlock);
        // P[1] is the height, so the record left over is the copy at -30.
        Assert.Equal(-30, Assert.Single(_game.Spawner.Records).P[1]);

        _game.PutPlayerAt(new Vector3(0, -28, 0));
        Assert.Empty(_game.Spawner.Records);
    }

    [Fact]
    public void A_dynamite_box_pays_for_an_ad_or_for_a_ticket_found_before()
    {
        _game.Do(_game.Unearth(BuriedItems.DynamiteBox).OnInteract);
        _game.Run(0.5f);
        _game.Ui.Click("ClaimForAd");
        _game.WatchAd();
        Assert.Equal(3, _game.Model.DynamiteCount);

        var ticket = _game.Unearth("SkipAdTicket");
        _game.Do(ticket.OnInteract);
        // A second interaction with the same ticket must not count again, so the total stays at 1.
        _game.Do(ticket.OnInteract);
        Assert.Equal(1, _game.Model.SkipAdsTicket);
        _game.DismissPopups();

        _game.Do(_game.Unearth(BuriedItems.DynamiteBox).OnInteract);
        _game.Run(0.5f);
        _game.Ui.Click("ClaimForTicket");
        _game.Step(2);
        // Three from the ad and three for the ticket make 6, and the ticket is used up.
        Assert.Equal((6, 0), (_game.Model.DynamiteCount, _game.Model.SkipAdsTicket));
        Assert.False(PopupManager.Instance.shouldBlockDig);
    }

    [Fact]
    public void Clearing_debris_removes_what_lies_loose_nearby_and_nothing_that_is_buried()
    {
        var buried = _game.Bury("Coal", new Vector3(1, -1.5f, -3));
        _game.Unearth("Coal");

        _game.AskSupport(QuickSupportType.ClearDebris);

        Assert.Empty(_game.Spawner.LooseItems);
        Assert.True(buried.IsInGround);
        Assert.Equal(0, _game.Model.InventoryItemCount());
    }

    [Fact]
    public void A_find_freed_beside_a_player_with_a_full_bag_says_the_bag_is_full()
    {
        _game.Carry(CollectionItemType.Coal, (int)_game.Model.InventoryCurLevel().Value);
        // A full bag alone must not bring up the message; only the find freed afterwards may.
        _game.Run(4);
        Assert.False(_game.Shows("INVENTORY FULL!"));

        _game.Unearth("Rock");

        Assert.True(_game.Shows("INVENTORY FULL!"));
    }

    [Fact]
    public void What_a_full_bag_leaves_in_a_shaft_lies_low_round_the_feet_of_the_player_digging_on_below_it()
    {
        _game.KnowEveryItem();
        _game.Carry(CollectionItemType.Coal, (int)_game.Model.InventoryCurLevel().Value);
        var shaft = new Vector3(1, 0, 1);
        _game.PutPlayerAt(shaft);
        // A find every half metre down the bore, each freed by a dig and then falling with every dig below it.
        for (var step = 1; step <= 16; step++)
            _game.Bury("Rock", shaft + new Vector3(MathF.Cos(step) * 0.2f, -0.5f * step, MathF.Sin(step) * 0.2f));

        for (var depth = 2; depth <= 10; depth += 2)
        {
            // The battery is refilled before each stage of two metres, so that running out of
            // charge cannot end the digging early.
            _game.Do(() => _game.Model.IncreaseBattery(_game.Data.MaxBattery));
            Assert.True(_game.TryDigDownTo(-depth, 30));
        }
        _game.WaitForLooseItemsToSettle();

        var heap = _game.Spawner.LooseItems.Select(item => item.Model.Position).ToList();
        // Not all 16 have to come loose, but with only a few the height checks below would prove
        // little.
        Assert.True(heap.Count >= 12, $"Only {heap.Count} finds came loose.");
        // Heights are taken relative to the player, so the heap may reach from 1 below to 0.6
        // above. The next check keeps every find more than 0.6 from the eyes, where it would block
        // the view.
        Assert.All(heap, find => Assert.InRange(find.Y - _game.PlayerPosition.Y, -1, 0.6f));
        Assert.True(heap.Min(find => Vector3.Distance(find, _game.EyePosition)) > 0.6f);
    }

    /// <summary>
    /// The first case looks upwards, where there is no ground to hit. The second looks slightly
    /// down at ground about 7.7 away, which is there but beyond reach, so the reason given differs.
    /// </summary>
    [Theory]
    [InlineData(2, 10, LampSpawnerManager.NoGround)]
    [InlineData(-1.6f, 7.5f, "Too far! Step closer.")]
    public void A_lamp_with_no_ground_in_reach_stays_in_stock_and_the_crosshair_says_so(
        float up,
        float ahead,
        string reason
    )
    {
        _game.PutPlayerAt(new Vector3(0, 0, -9));
        var stock = _game.Model.LampCount;
        _game.LookAt(_game.EyePosition + new Vector3(0, up, ahead));
        _game.HoldFor(Key.F, 0.05f);

        Assert.Equal(stock, _game.Model.LampCount);
        Assert.Equal(MainHUD.Instance._outZoneColor, MainHUD.Instance._crosshairImage.Color);
        Assert.True(_game.Shows(reason));

        // The ring blinks on the button that placed no lamp, not on the tool buttons beside it.
        bool Rings(UiButton button) => button.Owner.FindChild("OutOfRange")!.IsActive;
        Assert.True(Rings(MainHUD.Instance.SpawnLampButton));
        Assert.False(Rings(_game.PlayerTunnelorController.DigButton));
    }

    [Fact]
    public void A_lamp_is_saved_where_it_was_placed_and_returns_when_its_ground_is_dug_away()
    {
        var stock = _game.Model.LampCount;
        var place = new Vector3(0, 0, -2);
        _game.LookAt(place);
        _game.HoldFor(Key.F, 0.05f);

        _game.Restart();
        _game.Run(3);
        Assert.InRange(
            Vector3.Distance(place, Assert.Single(LampSpawnerManager.Instance!.Lamps).Owner.Position),
            0,
            0.1f
        );
        Assert.Equal(stock - 1, _game.Model.LampCount);

        // Taking away the ground beneath the lamp has to give it back to the stock and also clear
        // its saved entry, or it would return at the next start.
        _game.Hollow(place, 1.5f);
        _game.Run(2);
        Assert.Equal(stock, _game.Model.LampCount);
        Assert.Empty(_game.Data.LampsData);
        Assert.True(_game.Shows(LampSpawnerManager.LampBack));
    }

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1920, 1080)]
    public void A_lamp_set_on_the_wall_at_arms_length_hangs_left_of_the_middle_and_one_set_at_the_feet_stands(
        int width,
        int height
    )
    {
        Display.Resize(width, height);
        // A small cave, with the player beside its wall, which is about 0.7 m from the eyes.
        var cave = new Vector3(0, -8, 0);
        _game.Hollow(cave, 1.6f);
        _game.PutPlayerAt(cave + new Vector3(0.9f, -1.2f, 0));
        _game.Run(0.5f);
        var camera = Camera.Main!;

        _game.Look(90, 0);
        _game.HoldFor(Key.F, 0.05f);
        _game.Step(2);
        var lantern = Assert.Single(LampSpawnerManager.Instance!.Lamps).lantern;
        var seen = DrawnPoints(lantern).Select(corner => camera.WorldToViewport(corner)).ToList();
        // A point behind the near plane has no meaningful place on the screen, so this has to hold
        // before the X values can be compared.
        Assert.All(seen, point => Assert.True(point.Z > camera.Near));
        // In viewport terms 0.5 is the middle of the screen, so the rightmost vertex has to stay
        // left of it at both resolutions.
        Assert.True(
            seen.Max(point => point.X) < 0.5f,
            $"The lantern reaches {seen.Max(point => point.X):0.00} across."
        );

        _game.Look(90, 90);
        _game.HoldFor(Key.F, 0.05f);
        _game.Step(2);
        // The newest lamp is the last in the list; the one on the wall is still there.
        var standing = LampSpawnerManager.Instance!.Lamps[^1];
        Assert.True(DrawnPoints(standing.lantern).Min(corner => corner.Y) > standing.Owner.Position.Y);
    }

    /// <summary>Every corner drawn of an object and its children, in the world.</summary>
    private static IEnumerable<Vector3> DrawnPoints(SceneObject model) =>
        model
            .GetAllInChildren<MeshRenderer>()
            .Where(part => part.Mesh is not null)
            .SelectMany(part =>
                part.Mesh!.Vertices.ToArray().Select(vertex => part.Owner.TransformPoint(vertex.Position))
            );

    [Theory]
    [InlineData(-3)]
    [InlineData(-47)]
    [InlineData(-312)]
    public void The_shaft_wall_is_beside_the_player_at_once_at_any_depth_and_never_above_the_lawn(float height)
    {
        // Each depth is followed by -1 in the same game, so the wall has to come down with the
        // player and then back up. Near the surface, no segment may be placed above height 0.
        foreach (var y in new[] { height, -1 })
        {
            _game.PutPlayerAt(new Vector3(0, y, 0));
            _game.Step();
            // After a single step the wall must already be hit. The ray looks only at the Default
            // layer, so terrain cannot pass for the wall.
            Assert.True(
                Collisions.Raycast(new Vector3(0, y, 0), Vector3.Right, out _, 7, LayerMask.Of(Layers.Default))
            );
            Assert.All(
                LoadWallDynamic.Instance!.DataWallItems,
                segment => Assert.True(segment.OnwerObj.Position.Y <= 0)
            );
        }
    }
}
