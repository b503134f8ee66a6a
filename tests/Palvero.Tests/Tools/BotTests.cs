/*
 * Lets a bot play twenty minutes with a fixed seed, with and without the HP tables, and checks its
 * pace.
 */
using Palvero.Tools.Bot;

namespace Palvero.Tests.Tools;

public sealed class BotTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_first_twenty_minutes_play_through_at_the_intended_pace(bool hpTables)
    {
        using var game = Miner.Install(seed: 1, hpTables);
        var miner = new Miner(game);

        miner.Play(minutes: 20);

        Assert.Equal(hpTables, StoredSettings.Has(GameModel.HPModeKey));
        Assert.Empty(game.Errors);
        Assert.Equal(0, miner.TimesStuck);
        var reached = miner.Milestones.Minutes;
        Assert.InRange(reached["first_upgrade"], 1, 4);
        // Nothing here may come before minute 4, so progress that is too fast fails as well as too
        // slow.
        Assert.All(["auction", "radar"], name => Assert.InRange(reached[name], 4, 20));
        Assert.InRange(-game.Model.MaxDigDepth, 25, 80);
    }
}
