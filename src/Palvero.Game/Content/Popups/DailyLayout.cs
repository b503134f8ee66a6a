using static Palvero.Content.EconomyWidgets;
using static Palvero.Content.Widgets;

namespace Palvero.Content;

/// <summary>The gift calendar: six small days and a large seventh.</summary>
internal static class DailyLayout
{
    private const int Days = 7;
    private const float DayHeight = 340;
    private const float DayGap = 16;

    public static void Register() =>
        RegisterPopup<PopupDaily>(
            nameof(PopupDaily),
            popup =>
                Dialog(
                        "Daily Gifts",
                        Label("Come back every day: the gifts keep growing!").Colored(Theme.Muted),
                        Row(
                                Grid(
                                        3,
                                        [
                                            .. Enumerable
                                                .Range(1, Days - 1)
                                                .Select(day => Day(popup, day, Sky, 120).Height(DayHeight)),
                                        ]
                                    )
                                    .Gap(DayGap)
                                    .Grow(),
                                Day(popup, Days, Lilac, 230).Size(340, DayHeight * 2 + DayGap)
                            )
                            .Gap(DayGap)
                            .Wide()
                    )
                    .Width(1300)
                    .Closable(popup.OnBackBtnClick)
        );

    private static SceneObject Day(PopupDaily popup, int index, Color color, float iconSize)
    {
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
