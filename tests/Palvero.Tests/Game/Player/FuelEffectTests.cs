/*
 * Checks what fuel items do for the player: a timed boost to the tools, fuel added at once,
 * drilling that costs nothing, and effects restored from the stored settings. The constructor
 * gives each test's game drill 0 before the test body runs. Use then adds an effect through the
 * manager and hands back its configuration, whose Duration and Value supply the expected numbers.
 */
namespace Palvero.Tests.Player;

public sealed class FuelEffectTests : IDisposable
{
    private readonly TestGame _game = TestGame.AfterTutorial();

    public FuelEffectTests() => _game.GiveDrill(0);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Diesel_speeds_the_tools_and_ends_on_time_across_a_renewal_a_pause_and_a_restart()
    {
        var plainSeconds = _game.PlayerTunnelorController.ShovelTool.DigSeconds;
        Use(FuelType.DieselTank);
        _game.Run(3);
        // The second tank comes 3 s into the first. One effect with one full duration is expected
        // afterwards, so a renewal restarts the time instead of adding to it.
        var duration = Use(FuelType.DieselTank).Duration;

        // The two shifts of 500 s cancel out, so only the 20 s pause may come off the remaining
        // time.
        _game.Pause(TimeSpan.FromSeconds(-500));
        _game.MoveClock(TimeSpan.FromSeconds(500));
        _game.Pause(TimeSpan.FromSeconds(20));
        Assert.Equal(
            duration - 20,
            Assert.IsType<FuelEffect>(Assert.Single(_game.PlayerTunnelorController.Effects)).SecondsLeft,
            0.1f
        );

        var quitTime = _game.WallClock.GetUtcNow();
        _game.Restart(() => _game.MoveClock(TimeSpan.FromSeconds(duration - 30)));
        // With 20 s used up and the clock moved on by duration - 30 during the restart, about 10 s
        // are left. The first run stops 1.5 s before the end, and the 2 s run further down stops
        // 0.5 s after it.
        var left = duration - 20 - (float)(_game.WallClock.GetUtcNow() - quitTime).TotalSeconds;
        _game.Run(left - 1.5f);
        Assert.True(_game.PlayerTunnelorController.ShovelTool.DigSeconds < plainSeconds * 0.9f);
        Assert.True(_game.Ui.IsShowing("EffectIcons"));

        _game.Run(2);
        Assert.Equal(plainSeconds, _game.PlayerTunnelorController.ShovelTool.DigSeconds);
        Assert.False(_game.Ui.IsShowing("EffectIcons"));
        Assert.Equal("""{"DataDrillEffects":[]}""", StoredSettings.GetString(DrillEffectSave.Key));
    }

    [Fact]
    public void A_bottle_adds_fuel_at_once_and_a_tank_makes_it_free_until_it_runs_out()
    {
        _game.Do(() => _game.Model.SetFuel(0));
        var bottle = Use(FuelType.FuelBottle);
        Assert.Equal(bottle.Value * _game.Data.MaxFuel, _game.Data.Fuel.Value);
        Assert.Empty(_game.PlayerTunnelorController.Effects);

        var tank = Use(FuelType.FuelTank);
        var fuel = _game.Data.Fuel.Value;
        _game.KnowEveryItem();
        _game.PutPlayerAt(Vector3.Zero);
        _game.LookDown();
        _game.Drill(0.5f);
        Assert.Equal(fuel, _game.Data.Fuel.Value);

        _game.Pause(TimeSpan.FromSeconds(tank.Duration));
        _game.Drill(0.5f);
        Assert.True(_game.Data.Fuel.Value < fuel);
    }

    [Theory]
    [InlineData("not json", true)]
    [InlineData("""{"DataDrillEffects":[null]}""", true)]
    [InlineData(
        """{"DataDrillEffects":[{"Id":2,"DateTimeEndEffect":"soon"},{"Id":9,"DateTimeEndEffect":"01/01/2099 00:00:00"}]}""",
        false
    )]
    public void Stored_effects_that_make_no_sense_restore_nothing_and_the_game_goes_on(string stored, bool isKeptAside)
    {
        StoredSettings.SetString(DrillEffectSave.Key, stored);

        _game.Restart();

        Assert.Empty(_game.PlayerTunnelorController.Effects);
        // The first two texts must be found again under the key with the suffix. The third has a
        // sound outline and is only wrong inside its entries, so no copy is expected.
        Assert.Equal(
            isKeptAside ? stored : "",
            StoredSettings.GetString(DrillEffectSave.Key + ObjectSpawnerManager.UnreadableSuffix)
        );
        // A fresh effect must still survive a restart, which shows that the bad text does not
        // block later saves.
        Use(FuelType.DieselTank);
        _game.Restart();
        Assert.Single(_game.PlayerTunnelorController.Effects);
    }

    private FuelEffectConfig Use(FuelType type)
    {
        var effect = FuelConfig.Load().fuelDict[type].Effect;
        _game.Do(() => _game.Manager.AddEffect(effect, "workbench"));
        return effect;
    }
}
