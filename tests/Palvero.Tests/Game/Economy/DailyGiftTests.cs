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
        Assert.Equal(1, game.Data.DailyData.ProgressIndex);
    }
}
