/*
 * Checks how sums are shortened for display and how battery, fuel and bag counts come through
 * pauses, restarts and an upgrade. Each game test starts after the tutorial, sets a count through
 * the model, lets time pass or reloads, then compares the model or the texts on screen.
 */
namespace Palvero.Tests.World;

public sealed class ResourceWidgetTests
{
    /// <summary>
    /// Digits are cut off, not rounded: 12,399 shows as 12.3K. With three digits before the suffix
    /// the decimal goes too, so 250,900 shows as 250K.
    /// </summary>
    [Theory]
    [InlineData(999.9f, "999")]
    [InlineData(2000, "2K")]
    [InlineData(2300, "2.3K")]
    [InlineData(12_399, "12.3K")]
    [InlineData(250_900, "250K")]
    [InlineData(1_250_000, "1.2M")]
    public void Sums_are_shortened_downwards(float value, string shown) =>
        Assert.Equal(shown, UIResource.Compact(value));

    /// <summary>The battery gains one unit in four seconds, and each case begins one second into a period.</summary>
    [Theory]
    [InlineData("play", 8, 2)]
    [InlineData("pause", 12, 3)]
    [InlineData("pause", -3600, 0)]
    [InlineData("closed", 21, 5.5f)]
    [InlineData("closed", 0, 0)]
    [InlineData("closed", -3600, 0)]
    [InlineData("closed", 1e8, 1000)]
    [InlineData("quit while paused", 21, 5.5f)]
    public void The_battery_regenerates_with_time_and_never_loses_by_it(string how, double seconds, float gain)
    {
        using var game = TestGame.AfterTutorial();
        Assert.Equal(0.25f, GameConfig.Load().BatteryRegen);
        game.Do(() => game.Model.SetBattery(5));
        // This second counts towards the gain: 21 seconds closed make 22 in all, and 22 * 0.25 is
        // the expected 5.5.
        game.Run(1);
        var away = TimeSpan.FromSeconds(seconds);

        if (how == "play")
            game.Run((float)seconds);
        else if (how == "pause")
            game.Pause(away);
        else if (how == "closed")
            game.Restart(() => game.MoveClock(away));
        else
        {
            // Here the clock moves while the game is still paused, so the time away lies before
            // the restart and not inside it as in the "closed" case.
            game.Host.SetPaused(true);
            game.MoveClock(away);
            game.Restart();
        }

        // Loading takes a moment of its own, which counts as time closed.
        var expected = Math.Min(5 + gain, game.Data.MaxBattery);
        Assert.InRange(game.Model.BatteryCount, expected - 0.01f, expected + 0.4f);
    }

    [Fact]
    public void A_battery_upgrade_keeps_the_share_of_the_charge_and_a_restart_does_not_rescale_it()
    {
        using var game = TestGame.AfterTutorial();
        game.Do(() => game.Model.SetBattery((int)game.Data.MaxBattery / 2));

        game.Do(() => game.Model.IncreaseWorkbench(WorkbenchType.Battery));
        // Read again after the upgrade, so that the charge is compared with half of the new
        // capacity.
        var half = (int)game.Data.MaxBattery / 2;
        Assert.Equal(half, game.Model.BatteryCount);

        game.Restart();
        Assert.Contains($"{half}/{game.Data.MaxBattery}", game.Ui.Texts());
    }

    [Fact]
    public void Fuel_above_the_tank_is_kept_and_a_bag_above_its_capacity_shows_as_full()
    {
        using var game = TestGame.AfterTutorial();
        game.GiveDrill(0);
        game.Do(() => game.Model.SetFuel(150));
        game.Carry(CollectionItemType.Rock, 5);

        game.Restart(() => game.MoveClock(TimeSpan.FromHours(1)));

        Assert.Equal(150, game.Data.Fuel.Value);
        Assert.Contains("5/3", game.Ui.Texts());
        Assert.Contains("FULL", game.Ui.Texts());
    }
}
