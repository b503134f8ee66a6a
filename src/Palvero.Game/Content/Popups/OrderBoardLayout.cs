/*
 * Builds the order board's page, which SellLayout puts into its dialog as the Order tab. Register
 * has to run before Page, because Page looks up the slot card's template under the key that
 * Register stores it with. Page creates the OrderPopup and fills its fields with the star bar, the
 * detail panel, the countdown label and a pool that makes slot cards. The builders follow one
 * pattern: create the component, let out arguments write the widgets into its fields, then attach
 * it to the finished object. The page starts hidden.
 */
using static Palvero.Content.EconomyWidgets;
using static Palvero.Content.Widgets;

namespace Palvero.Content;

/// <summary>The order board: the star bar, the slot cards and the selected order's panel.</summary>
internal static class OrderBoardLayout
{
    /// <summary>
    /// How many reward cells Rewards builds for a slot card and for the detail panel. The number is
    /// fixed at build time, whatever an order pays.
    /// </summary>
    private const int MostRewards = 3;
    /// <summary>
    /// Shared by SlotCard and EmptySlots, as CardGap is by their two grids, so that a card covers
    /// its recess exactly. Three rows take 3 * 186 + 2 * 12 = 582, which just fits the 584 that
    /// Page gives the area.
    /// </summary>
    private const float CardHeight = 186;
    private const float CardGap = 12;

    public static void Register() => Templates.Register(OrderPopup.CardTemplate, SlotCard);

    public static SceneObject Page(out OrderPopup board)
    {
        // Comes first because the lines below assign to fields of the board.
        board = new OrderPopup();
        var cards = Grid(2).Gap(CardGap);
        // The pool's parent is the card grid, which Page stacks after EmptySlots, so cards appear
        // in front of the recesses. The grid itself starts empty.
        board.orderItems = new ViewPool<OrderItem>(Templates.Find(OrderPopup.CardTemplate)!, cards);
        return Column(
                Row(
                        StarBar(out board.orderStarUI).Grow(),
                        Column(Caption("New board in"), Amount("Clock", "", out board.countdownAll)).Gap(0).Width(270)
                    )
                    .Height(124)
                    .Wide(),
                Row(Stack(EmptySlots(), cards).Top().Width(680), Detail(out board.orderDetail).Grow())
                    .Top()
                    .Height(584)
                    .Wide()
            )
            .Gap(12)
            .Height(PageHeight)
            .Wide()
            .Hidden()
            .With(board);
    }

    /// <summary>The recesses behind the cards, which hint at the slots still to come.</summary>
    private static SceneObject EmptySlots() =>
        Grid(
                2,
                [
                    .. Enumerable
                        .Range(0, OrderManager.SlotCount)
                        .Select(_ => Well(Heading("?").FontSize(72).Colored(Theme.Line)).Height(CardHeight)),
                ]
            )
            .Gap(CardGap);

    private static SceneObject StarBar(out OrderStarUI bar)
    {
        bar = new OrderStarUI();
        // The track is kept in a variable because it is also the parent of the milestone pool. It
        // grows into the width that the icon, the count and the fixed spacer of 30 leave over.
        var track = Bar(Theme.Yellow, out bar.slider).Height(36).Grow();
        bar.markers = PoolIn<RewardItem>(track, Milestone);
        return CardRow(
                Icon("Star", 72),
                Heading("", out bar.starCountText).Width(130),
                track,
                Spacer().Grow(0).Width(30)
            )
            .Height(124)
            .With(bar);
    }

    private static SceneObject Milestone()
    {
        // A null icon makes Tile start with an empty icon name. The marker is built at the centre
        // of the track, so its place along the bar has to be set after it is built.
        var marker = new RewardItem();
        return Tile(Sky, 80, null, out marker.icon)
            .Holding(HudText("", out marker.quantityText).FontSize(28).At(Anchor.BottomRight, 10, -12))
            .At(Anchor.Centre, 0, 0)
            .With(marker);
    }

    private static SceneObject SlotCard()
    {
        // The card needs its colours from here because OrderItem is created in code. The normal
        // outline is the selected orange with an alpha of 0, so the Ring is invisible until its
        // colour changes, and the two states differ in nothing but alpha.
        var card = new OrderItem
        {
            selected = Theme.Orange,
            normalOutlineColor = Theme.Orange with { A = 0 },
            normal = Theme.CardFill,
            canCompleteColor = Mint,
            completedColor = Faded,
        };
        // The lock column comes last and fills the card, so its faded backdrop covers the content
        // built before it. Rewards adds to card.rewardItems, so that list must exist once the
        // OrderItem is constructed.
        var face = Card(
                Row(Icon("", 100, out card.avatarIcon), Label("", out card.nameText).Left().Grow()).Gap(12).Wide(),
                Rewards(card.rewardItems, 40).Height(48).Out(out card.rewardHolder),
                Amount("Clock", "", out card.countdownText).Height(48).Out(out card.countdownHolder),
                Icon("Check", 48).At(Anchor.TopRight, -10, -10).Out(out card.canCompleteMark),
                Ring(out card.outline),
                Column(Backdrop(Faded), Icon("Lock", 64), Label("", out card._txtLock).FontSize(28))
                    .Gap(4)
                    .Filling()
                    .Out(out card._objLock)
            )
            .Pad(12)
            .Gap(8)
            .Height(CardHeight)
            .Out(out card.bg)
            .Clickable(out card.button)
            .With(card);
        // Has to follow the chain above, since Clickable is what assigns card.button.
        card.button.SetAction(card.OnTap);
        return face;
    }

    private static SceneObject Detail(out OrderDetail detail)
    {
        // The local is needed because a C# lambda can't capture an out parameter, and the button
        // actions below refer to the panel. Both names point to the same object.
        var panel = detail = new OrderDetail();
        var rows = Column().Gap(8).Wide();
        panel.rows = PoolIn<OrderRequiredItem>(rows, Requirement);
        // The button serves two fields: its object becomes panel.refresh, and its label becomes
        // panel.refreshCount. The text is empty here and is left to the panel.
        var deleteButton = PriceButton("Trash", "", Tone.Danger, out var delete)
            .Named("DeleteOrder")
            .Size(160, 72)
            .Out(out panel.refresh);
        // The argument separates the two ways to refresh: the delete button passes false, while
        // both skip buttons further down pass true. Those two also share the name SkipOrder, so a
        // search by name can't tell the ad button from the ticket button.
        delete.SetAction(() => panel.OnRefreshTap(false));
        panel.refreshCount = delete.Label!;
        return Well(
                Row(
                        Icon("", 116, out panel.avatar),
                        Column(
                                Heading("", out panel.nameText).Left(),
                                Paragraph("", out panel.descriptionText).FontSize(26).Left()
                            )
                            .Gap(0)
                            .Left()
                            .Grow()
                    )
                    .Wide(),
                Column(
                        rows,
                        Spacer(),
                        Caption("", out panel._txtInteractable).Colored(Theme.Red).Out(out panel.interactable),
                        Row(Rewards(panel.rewardItems, 52), Spacer(), deleteButton).Height(72).Wide()
                    )
                    .Gap(6)
                    .Wide()
                    .Grow()
                    .Out(out panel.requirementGroup),
                Column(
                        Icon("Clock", 130),
                        Label("", out panel.countdownText),
                        Button("<sprite name=Ad> Skip", Tone.Info, () => panel.OnRefreshTap(true))
                            .Named("SkipOrder")
                            .Width(300)
                            .Out(out panel.completeRefresh),
                        Button(
                                $"<sprite name=SkipAdsTicket> {AdOffer.TicketCost} Skip",
                                Tone.Info,
                                () => panel.OnRefreshTap(true)
                            )
                            .Named("SkipOrder")
                            .Width(300)
                            .Out(out panel.completeRefreshTicket)
                    )
                    .Wide()
                    .Grow()
                    .Out(out panel.countdown)
            )
            .Pad(16)
            .Gap(10)
            .Height(584)
            .With(panel);
    }

    private static SceneObject Requirement()
    {
        // The idle outline is the same green with an alpha of 0, so the Ring stays in place and is
        // merely invisible. The Give button gets no action here; it is handed to the row as
        // giveButton.
        var row = new OrderRequiredItem { _canGive = Theme.Green, _normal = Theme.Green with { A = 0 } };
        return CardRow(
                Icon("", 72, out row.icon),
                Label("", out row.nameText).FontSize(28).Left().Grow(),
                Pill(HudText("", out row.txtCounter)).Colored(Theme.Edge).Width(120).Out(out row.counterHolder),
                Button("Give", Tone.Confirm, out row.giveButton).Size(130, 72),
                Icon("Check", 60).Out(out row.complete),
                Ring(out row._outline)
            )
            .Pad(14, 8)
            .Gap(10)
            .Height(96)
            .Wide()
            .With(row);
    }

    /// <summary>
    /// Returns the row of cells and, as a side effect, appends each cell's RewardItem to the
    /// caller's list, in order from left to right. It doesn't clear the list first, so a second
    /// call with the same list would leave six items in it. The text scales with the icon: an icon
    /// of 40 gives a font size of 24.8, and one of 52 gives 32.24.
    /// </summary>
    private static SceneObject Rewards(List<RewardItem> items, float iconSize)
    {
        var row = Row().Gap(12);
        // The cells are all built up front with empty icons and texts, so the index in the list is
        // also the position in the row.
        for (var i = 0; i < MostRewards; i++)
        {
            var item = new RewardItem();
            items.Add(item);
            row.Holding(
                Row(Icon("", iconSize, out item.icon), Label("", out item.quantityText).FontSize(iconSize * 0.62f))
                    .Gap(2)
                    .With(item)
            );
        }

        return row;
    }
}
