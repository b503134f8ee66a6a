/*
 * Exercises the order board: handing over goods, paying rewards and star milestones, replacing
 * deleted orders, rebuilding the board and generating orders. The constructor unlocks the
 * features, sets the wallet and leaves the computer open on the order tab, so tests that begin
 * elsewhere press Escape first. Many tests overwrite the board's configuration before acting,
 * which gives them exact sums to expect. In an order's rewards the stars come first and the gold
 * last, and the assertions index them that way.
 */
namespace Palvero.Tests.Economy;

public sealed class OrderTests : IDisposable
{
    private readonly TestGame _game = TestGame.AfterTutorial();

    public OrderTests()
    {
        _game.OpenAllFeatures();
        _game.SetWallet();
        _game.OpenComputer();
        _game.Click("OrderTab");
    }

    private OrderManager Board => _game.Board;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void An_order_is_filled_in_two_trips_and_pays_what_it_promised()
    {
        var order = Board.ActiveOrders[0];
        var line = order.Requirements[0];
        // One unit starts the order without finishing it, so the progress has to survive the
        // restart below.
        _game.Carry(line.Type, 1);
        _game.FillOrder(0);
        Assert.Equal(1, line.Received);
        Assert.Equal(0, _game.Model.OrderCompleted);

        _game.Restart();
        var gold = _game.Model.CurGold;
        _game.CarryOrder(0);
        // Two units beyond the order's need; they must still be in the bag afterwards, as a
        // hand-over takes no more than is missing.
        _game.Carry(line.Type, 2);
        _game.OpenComputer();
        _game.FillOrder(0);

        Assert.Equal(1, _game.Model.OrderCompleted);
        Assert.Equal(2, Assert.Single(_game.Model.Inventory.SellableItems).Value);
        Assert.Equal(gold + order.Rewards[^1].Quantity, _game.Model.CurGold);
        Assert.Equal(order.Rewards[0].Quantity, _game.Data.OrderStar.Value);
        Assert.True(_game.Shows("New order in:"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_order_and_the_milestone_it_reaches_are_paid_in_the_save_that_counts_them(bool closeThePopup)
    {
        var order = Board.ActiveOrders[0];
        // The threshold equals the stars this order pays, so the order reaches it exactly. The
        // second threshold of 99 stays out of reach and keeps the first from being the last one,
        // which would start a new cycle.
        StarThreshold milestone = new(order.Rewards[0].Quantity, new() { Type = ResourceType.Lamp, Quantity = 1 });
        Board.StarConfig.Stars = [milestone, new(99, new() { Type = ResourceType.Dynamite, Quantity = 5 })];
        var (gold, lamps) = (_game.Model.CurGold, _game.Model.LampCount);
        _game.CarryOrder(0);
        _game.Click("Order0");
        foreach (var line in order.Requirements)
            _game.ClickIn($"Required{line.Type}", "Give");
        // The reward popup is on screen at this point. The two cases differ in whether it is
        // closed before the game is killed, and neither may change what was paid.
        _game.RunUntil(() => PopupManager.Instance.IsPopupActive(nameof(PopupRewardClaimed)));
        if (closeThePopup)
            _game.Press(Key.Escape);

        // Whatever is missing from the save at this moment is lost, so the count, the gold and the
        // lamp must have been written together.
        _game.Kill();

        Assert.Equal(1, _game.Model.OrderCompleted);
        Assert.Equal(gold + order.Rewards[^1].Quantity, _game.Model.CurGold);
        Assert.Equal(lamps + milestone.Reward.Quantity, _game.Model.LampCount);
    }

    [Fact]
    public void The_milestone_that_an_order_reaches_is_shown_after_the_order_s_own_rewards()
    {
        var order = Board.ActiveOrders[0];
        Board.StarConfig.Stars =
        [
            new(order.Rewards[0].Quantity, new() { Type = ResourceType.Lamp, Quantity = 1 }),
            new(99, new() { Type = ResourceType.Dynamite, Quantity = 5 }),
        ];
        _game.CarryOrder(0);
        _game.Click("Order0");
        foreach (var line in order.Requirements)
            _game.ClickIn($"Required{line.Type}", "Give");

        // Three seconds pass to show that the milestone waits for the player to close the order's
        // rewards, and not for a delay.
        _game.Run(3);
        Assert.False(_game.Shows("Star reward!"));
        _game.Press(Key.Escape);
        _game.Run(0.5f);
        Assert.True(_game.Shows("Star reward!"));
    }

    [Fact]
    public void A_hand_over_credits_only_what_the_bag_still_holds()
    {
        var line = Board.ActiveOrders[0].Requirements[0];
        _game.Carry(line.Type, line.Quantity);
        _game.Click("Order0");
        // The bag shrinks after the order was opened with enough goods, so crediting the amount
        // seen at opening would give too much.
        _game.Model.Inventory.GetItem(line.Type)!.Value = 1;

        _game.ClickIn($"Required{line.Type}", "Give");

        Assert.Equal(1, line.Received);
        Assert.Empty(_game.Model.Inventory.SellableItems);
    }

    [Fact]
    public void Every_order_pays_the_highest_milestone_until_the_last_starts_a_new_cycle()
    {
        Board.StarConfig.Stars =
        [
            new(3, new() { Type = ResourceType.Lamp, Quantity = 1 }),
            new(8, new() { Type = ResourceType.Dynamite, Quantity = 5 }),
        ];
        // Every round brings slot 0 back with SkipOrder, so the tickets must outlast four rounds.
        _game.SetWallet(tickets: 9);
        var (lamps, dynamite) = (_game.Model.LampCount, _game.Model.DynamiteCount);

        // Each row holds the stars paid, the stars left afterwards, and the lamps and dynamite
        // paid so far. 2 is below 3 and pays nothing; 4 pays a lamp; adding 0 stays at 4 and pays
        // a second lamp. 4 + 5 = 9 passes 8, pays only the dynamite and resets the stars to 0,
        // without carrying the spare one over.
        foreach (
            var (stars, total, lampsPaid, dynamitePaid) in new[]
            {
                (2, 2, 0, 0),
                (2, 4, 1, 0),
                (0, 4, 2, 0),
                (5, 0, 2, 5),
            }
        )
        {
            Board.ActiveOrders[0].Rewards[0].Quantity = stars;
            _game.CarryOrder(0);
            _game.FillOrder(0);
            Assert.Equal(
                (total, lampsPaid, dynamitePaid),
                ((int)_game.Data.OrderStar.Value, _game.Model.LampCount - lamps, _game.Model.DynamiteCount - dynamite)
            );
            _game.Click("SkipOrder");
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Leaving_before_the_star_bar_has_moved_still_pays_the_milestone(bool byQuitting)
    {
        var milestone = Board.StarConfig.Stars[0];
        // The type is set to lamps so that the payment can be read from LampCount.
        milestone.Reward.Type = ResourceType.Lamp;
        var lamps = _game.Model.LampCount;
        _game.Do(() => _game.Model.ChangeOrderStar(milestone.StarCount));

        if (byQuitting)
            _game.Restart();
        // Closes however many popups come up one after another. The limit on Clock.Time ends the
        // loop if one refuses to close, and the last assertion then fails.
        while (PopupManager.Instance.IsHasPopupShowing && Clock.Time < 30)
            _game.Press(Key.Escape);
        _game.Run(2);

        // An exact sum catches a milestone paid twice as well as one not paid.
        Assert.Equal(lamps + milestone.Reward.Quantity, _game.Model.LampCount);
        Assert.False(PopupManager.Instance.IsHasPopupShowing);
    }

    [Fact]
    public void Quitting_as_the_last_milestone_is_paid_still_starts_the_next_cycle()
    {
        _game.Do(() => _game.Model.ChangeOrderStar(Board.StarConfig.Stars[^1].StarCount));
        // Restarts at the moment the reward is shown, when the payment has begun but the popup is
        // not yet closed.
        _game.RunUntil(() => Scene.Find<PopupRewardClaimed>() is not null);

        _game.Restart();

        Assert.Equal(0, _game.Data.OrderStar.Value);
    }

    [Fact]
    public void A_deleted_order_comes_back_by_ticket_by_ad_or_by_waiting()
    {
        _game.SetWallet(tickets: 1);
        // The order of the ways matters: the first spends the only ticket, so the same button
        // leads to an ad in the second, and the third waits out the order's own delay.
        Action[] ways =
        [
            () => _game.Click("SkipOrder"),
            () =>
            {
                _game.Click("SkipOrder");
                _game.WatchAd();
            },
            () => _game.Pause(TimeSpan.FromSeconds(Board.CurrentOrder.Delay)),
        ];
        foreach (var bringBack in ways)
        {
            var customer = Board.CurrentOrder.Name;
            _game.Click("DeleteOrder");
            // A deleted order reports itself as completed, yet it must not raise the
            // OrderCompleted counter, which is checked after the loop.
            Assert.True(Board.CurrentOrder.IsCompleted());
            bringBack();
            _game.Step(2);
            Assert.True(Board.CurrentOrder.IsOpen());
            Assert.NotEqual(customer, Board.CurrentOrder.Name);
        }

        Assert.Equal((0, 0, 0f), (_game.Model.SkipAdsTicket, _game.Model.OrderCompleted, _game.Model.CurGold));
        // The orders that came back cannot be deleted again.
        Assert.False(_game.Ui.IsShowing("DeleteOrder"));
    }

    [Fact]
    public void A_skip_that_cannot_refill_spends_nothing()
    {
        // With the other customers at 50 completed orders, no replacement can be found for the
        // deleted order, so the ticket must stay in the wallet.
        foreach (var customer in Board.orderConfigs.Skip(1))
            customer.OrderCompletedCount = 50;
        _game.SetWallet(tickets: 1);
        _game.Click("DeleteOrder");

        _game.Click("SkipOrder");

        Assert.Equal(1, _game.Model.SkipAdsTicket);
        Assert.True(Board.CurrentOrder.IsCompleted());
    }

    [Fact]
    public void A_board_that_is_rebuilt_while_open_shows_the_new_orders()
    {
        _game.Click("DeleteOrder");
        // The new name is taken up when orders are built again, so seeing it proves that the open
        // popup shows the rebuilt board.
        Board.orderConfigs[0].OrderName = "Newcomer";

        _game.Pause(TimeSpan.FromHours(Board.DailyResetHour));
        _game.Step(2);

        Assert.True(_game.Shows("Newcomer"));
        Assert.False(_game.Shows("New order in:"));
    }

    [Fact]
    public void A_board_that_is_rebuilt_at_start_up_has_orders_and_shows_one_locked_slot()
    {
        _game.Restart(() => _game.MoveClock(TimeSpan.FromHours(13)));
        _game.Press(Key.Escape);
        _game.Do(() => Board.OpenPopup(true, false));

        Assert.All(Board.ActiveOrders, order => Assert.NotEmpty(order.Requirements));
        // Probing six slots makes a fifth or sixth visible one fail as well as a missing one.
        Assert.Equal([0, 1, 2, 3], Enumerable.Range(0, 6).Where(slot => _game.Ui.IsShowing($"Order{slot}")));
    }

    [Fact]
    public void A_board_first_built_at_launch_asks_for_what_lies_buried_and_opens_at_the_computer()
    {
        _game.Press(Key.Escape);
        // An empty list forces the launch itself to build the board. Requirements depend on what
        // is buried, so orders would come out empty if they were built before those counts exist.
        _game.Data.Orders = [];

        _game.Restart();

        Assert.All(Board.ActiveOrders, order => Assert.NotEmpty(order.Requirements));
        _game.OpenComputer();
        Assert.True(_game.Ui.IsShowing("Order0"));
    }

    [Fact]
    public void Away_from_the_computer_orders_can_only_be_looked_at()
    {
        // Leaves the computer opened by the constructor, so that the O key opens the board out in
        // the mine.
        _game.Press(Key.Escape);
        _game.CarryOrder(0);

        _game.Press(Key.O);

        Assert.True(_game.Shows("Return home to give Bruno the items."));
        Assert.False(_game.Ui.IsShowing("Give"));
        Assert.False(_game.Ui.IsShowing("InventoryTab"));
    }

    [Fact]
    public void A_young_mine_meets_every_type_of_order_with_things_that_can_be_carried()
    {
        // The contents of an order are partly left to chance, so each type is built 30 times.
        foreach (var type in Enum.GetValues<OrderType>().SelectMany(type => Enumerable.Repeat(type, 30)))
        {
            var order = new OrderData(Board.orderConfigs[0], type);
            Assert.NotEmpty(order.Requirements);
            Assert.All(
                order.Requirements,
                line =>
                    Assert.True(
                        Board.BuriedCount(line.Type) > 0
                            && SellableConfig.For(line.Type) is { SellValue: > 0, AuctionOnly: false }
                    )
            );
        }
    }

    [Fact]
    public void Lines_of_one_kind_merge_and_their_rarity_pays_its_bonus_once()
    {
        // Leaves coal as the only buried kind, so both common lines must choose it and merge.
        Board.ClearOresCount();
        Board.ModifyOresCount(new SpawnedObjectData { N = "Coal" }, 50);
        var tables = Board.orderTypeConfig;
        tables.RequirementConfigs =
        [
            new("Twice", OrderType.B, [new(OreRarity.COMMON, new(2, 3)), new(OreRarity.COMMON, new(3, 3))]),
        ];
        tables.RewardConfigs = [new(OrderType.B, Star: 3, CashRate: 150, Gem: 0)];
        tables.StarBonus = [new(OreRarity.COMMON, 4)];
        // A multiple of 0 removes the chance of extra units, which would make the quantity vary.
        tables.ShovelMultiple = [new(PlayerEngage.LOW, 0)];

        var order = new OrderData(Board.orderConfigs[0], OrderType.B);

        var line = Assert.Single(order.Requirements);
        var price = (int)CollectionItemConfig.Load().GetSellableData(CollectionItemType.Coal)!.Price;
        Assert.Equal((CollectionItemType.Coal, 5), (line.Type, line.Quantity));
        // Stars are 3 + 4 = 7, not 11, because the rarity bonus counts once for both lines. Gold
        // is 5 units at 150 percent, so price times 7.5. Zero gems add no reward entry.
        Assert.Equal(
            [(ResourceType.OrderStar, 7), (ResourceType.Gold, (int)(price * 7.5f))],
            order.Rewards.Select(reward => (reward.Type, reward.Quantity))
        );
        // The tables have no row for type S, which yields an empty order and no exception.
        Assert.True(new OrderData(Board.orderConfigs[0], OrderType.S) is { Requirements: [], Rewards: [] });
    }

    [Theory]
    [InlineData(6, 6)]
    [InlineData(5, 0)]
    public void Lines_of_one_kind_together_ask_for_no_more_than_lies_buried(int buried, int asked)
    {
        Board.ClearOresCount();
        Board.ModifyOresCount(new SpawnedObjectData { N = "Coal" }, buried);
        var tables = Board.orderTypeConfig;
        tables.RequirementConfigs =
        [
            new("Twice", OrderType.B, [new(OreRarity.COMMON, new(3, 3)), new(OreRarity.COMMON, new(3, 3))]),
        ];
        tables.ShovelMultiple = [new(PlayerEngage.LOW, 0)];

        var order = new OrderData(Board.orderConfigs[0], OrderType.B);

        // Two lines of 3 need 6 coal together. With 5 buried each line would fit alone but not
        // both, and the order then asks for nothing instead of a smaller amount.
        Assert.Equal(asked, order.Requirements.Sum(line => line.Quantity));
    }

    [Fact]
    public void Engagement_counts_the_last_three_days_and_sets_the_chance_of_extra_units()
    {
        var today = Clock.Now.Date;
        // Today and the two days before it count, giving 2 + 4 = 6. The 40 from three days ago
        // must drop out, or engagement would be HIGH.
        _game.Data.OrderHistory = new()
        {
            [today] = 2,
            [today.AddDays(-2)] = 4,
            [today.AddDays(-3)] = 40,
        };
        _game.Data.Workbench.ShovelLevel = 3;

        _game.Restart();

        Assert.Equal(PlayerEngage.MID, Board.engage);
        // The base of 11 is raised by 1.11 twice at shovel level 3, about 13.55.
        Assert.Equal(11 * 1.11f * 1.11f, Board.ExtraUnitChance(), 0.001f);
    }

    [Fact]
    public void Orders_counted_on_a_day_ahead_of_the_clock_count_as_today_and_then_age()
    {
        _game.Data.OrderHistory = new() { [Clock.Now.Date.AddDays(30)] = 40 };

        _game.Restart();
        Assert.Equal(PlayerEngage.HIGH, Board.engage);

        // Eight days on, the recorded date would still lie 22 days ahead. LOW therefore shows that
        // the first launch moved the count to its own day, from which it could age.
        _game.Restart(() => _game.MoveClock(TimeSpan.FromDays(8)));
        Assert.Equal(PlayerEngage.LOW, Board.engage);
    }
}
