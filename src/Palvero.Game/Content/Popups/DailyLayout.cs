/*
 * Registers the popup's builder, which lays out seven day cards in two rows and ties each to a
 * PopupDaily_Day in the popup's list. SmallDay and the wide seventh card both go through Day,
 * which makes the widgets and stores them in that object for the popup's own code to fill and
 * switch.
 */
using static Palvero.Content.EconomyWidgets;
using static Palvero.Content.Widgets;

namespace Palvero.Content;

/// <summary>The gift calendar, read in order: four days above, two below, and the seventh, twice as wide, at the end.</summary>
internal static class DailyLayout
{
    private const int Days = 7;
    private const int DaysAbove = 4;
    /// <summary>
    /// Both rows come out equally wide: 4 * 285 + 3 * 16 = 1188 above, and 2 * 285 + 586 + 2 * 16 =
    /// 1188 below, where 586 is the seventh card, two widths and a gap. The dialog's 1300 leaves
    /// 112 over.
    /// </summary>
    private const float DayWidth = 285;
    private const float DayHeight = 340;
    private const float DayGap = 16;

    public static void Register() =>
        RegisterPopup<PopupDaily>(
            nameof(PopupDaily),
            popup =>
                Dialog(
                        "Daily Gifts",
                        Label("Come back every day: the gifts keep growing!").Colored(Theme.Muted),
                        Column(
                                Row([.. Enumerable.Range(1, DaysAbove).Select(day => SmallDay(popup, day))])
                                    .Gap(DayGap),
                                Row([
                                        .. Enumerable
                                            .Range(DaysAbove + 1, Days - DaysAbove - 1)
                                            .Select(day => SmallDay(popup, day)),
                                        Day(popup, Days, Lilac, 170).Size(2 * DayWidth + DayGap, DayHeight),
                                    ])
                                    .Gap(DayGap)
                            )
                            .Gap(DayGap)
                    )
                    .Width(1300)
                    .Closable(popup.OnBackBtnClick)
        );

    private static SceneObject SmallDay(PopupDaily popup, int index) =>
        Day(popup, index, Sky, 120).Size(DayWidth, DayHeight);

    /// <summary>
    /// Adds to popup.days as it goes. The rows are built from left to right and top to bottom, so
    /// the list runs in day order, with DayIndex 1 at position 0; reordering the cards would
    /// reorder the list.
    /// </summary>
    private static SceneObject Day(PopupDaily popup, int index, Color color, float iconSize)
    {
        // Later layers of the stack lie over earlier ones, so the claimed veil comes last to dim
        // the icon and quantity. The claim button and the two status labels are all created here,
        // whatever the day's state.
        var day = new PopupDaily_Day { DayIndex = index };
        popup.days.Add(day);
        return Card(
                Label("", out day.dayText),
                Stack(
                        Backdrop(color),
                        Stack(Backdrop(Sunny), Rays(iconSize * 1.4f).At(Anchor.Centre, 0, 0))
                            .Filling()
                            .Out(out day.glow),
                        Icon("", iconSize, out day.rewardIcon),
                        HudText("", out day.rewardQuantity).FontSize(40).At(Anchor.BottomRight, -12, 4),
                        Backdrop(Theme.CardFill with { A = 0.6f }).Out(out day.claimed)
                    )
                    .Wide()
                    .Grow(),
                Button("Claim", Tone.Confirm, out day.claimButton).Height(76).Wide(),
                Status("Check", "Claimed").Height(76).Out(out day.buttonClaimed),
                Status("Lock", "Locked").Height(76).Out(out day.locking)
            )
            .Pad(14)
            .Gap(8)
            .Named($"Day{index}")
            .With(day);
    }
}
