/*
 * Plays the daily gift calendar through its popup, with the clock moved by hand between launches.
 * The first test claims the configured days in order, checking stock, saving and the waiting time,
 * and then wraps round to day one. The second checks where the day cards stand on screen and where
 * the reward icons start.
 */
namespace Palvero.Tests.Economy;

public sealed class DailyGiftTests
{
    [Fact]
    public void Seven_gifts_come_a_whole_day_apart_and_then_the_calendar_starts_over()
    {
        using var game = TestGame.AfterTutorial();
        float Stock(ResourceType type) =>
            new[]
            {
                game.Data.Gold,
                game.Data.HardCurrrency,
                game.Data.DynamiteCount,
                game.Data.SkipAdsTicket,
                game.Data.FuelTankAmount,
            }
                .Single(record => record.resourceType == type)
                .Value;

        game.MoveClock(TimeSpan.FromDays(1));
        foreach (var day in DailyConfigManager.Load().DailyConfigs[0].Days)
        {
            var before = Stock(day.RewardType);
            // Each round moves the clock 2 hours before the claim and 23 after it. At 23 hours no
            // popup may show; the next round's 2 hours make 25, so the next day can be claimed.
            game.Restart(() => game.MoveClock(TimeSpan.FromHours(2)));
            game.ClickIn($"Day{day.DayIndex}", "Claim");
            Assert.False(game.Ui.IsShowing("Claim"));

            // The gift is on disk as soon as the claim is.
            game.Kill(() => game.MoveClock(TimeSpan.FromHours(23)));
            Assert.Equal(before + day.Quantity, Stock(day.RewardType));
            Assert.False(PopupManager.Instance.IsHasPopupShowing);
        }

        game.Restart(() => game.MoveClock(TimeSpan.FromHours(2)));
        game.ClickIn("Day1", "Claim");
        // An index of 1 after an eighth claim shows that progress restarted instead of reaching 8.
        Assert.Equal(1, game.Data.DailyData.ProgressIndex);
    }

    [Fact]
    public void The_calendar_reads_day_after_day_and_a_gift_flies_out_of_its_own_day()
    {
        using var game = TestGame.AfterTutorial();
        game.MoveClock(TimeSpan.FromDays(1));
        game.Restart(() => game.MoveClock(TimeSpan.FromHours(2)));
        var days = Scene.FindAll<PopupDaily_Day>().ToList();

        // Top is larger higher up the screen, so descending order reads downwards. Rounding lets
        // cards of one row tie, leaving X to order them.
        var reading = days.OrderByDescending(day => MathF.Round(day.Owner.Rect.ScreenBounds.Top))
            .ThenBy(day => day.Owner.Rect.ScreenBounds.X)
            .Select(day => day.DayIndex);
        Assert.Equal(Enumerable.Range(1, 7), reading);

        game.ClickIn("Day1", "Claim");
        var icons = ResEffectSystem.Instance!.EffectItems;
        game.RunUntil(() => icons.Any(icon => icon.Owner.IsActive), 0.5f);
        var first = icons.First(icon => icon.Owner.IsActive);
        var card = days.Single(day => day.DayIndex == 1).Owner.Rect.ScreenBounds;
        Assert.True(card.Contains(first.Owner.Rect.ScreenBounds.Center));
    }
}
