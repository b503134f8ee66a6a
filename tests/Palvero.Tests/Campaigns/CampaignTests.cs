/*
 * Runs trials from one Campaign, which xUnit builds once and shares between the tests here, and
 * plays one seeded soak. Attempt and Play give null on success and a text on failure, which is
 * what the assertions check. Sampled trials are picked by position, the hardest by part of their
 * name.
 */
using Palvero.Tools.Crash;
using Palvero.Tools.Soak;

namespace Palvero.Tests.Campaigns;

/// <summary>Short forms of <c>./dev crash</c> and <c>./dev soak</c>.</summary>
public sealed class CampaignTests(Campaign campaign) : IClassFixture<Campaign>
{
    [Theory]
    [InlineData("interruptions", 6)]
    [InlineData("refusals", 3)]
    [InlineData("damaged", 6)]
    [InlineData("kills", 1)]
    [InlineData(Campaign.StateKind, 3)]
    public void The_game_copes_with_an_even_sample_of_the_crash_campaign(string kind, int count)
    {
        var trials = campaign.Trials(kind).ToList();

        // Takes the middle of each of count equal slices: 60 trials and a count of 3 give 10, 30
        // and 50. The query is lazy, so the trials run inside the assertion, where OfType drops
        // the nulls.
        var failures = Enumerable
            .Range(0, count)
            .Select(i => trials[(2 * i + 1) * trials.Count / (2 * count)].Attempt());

        Assert.Empty(failures.OfType<string>());
    }

    [Theory]
    [InlineData("interruptions", "save cut before step 8,")]
    [InlineData("damaged", "/Chunk_0_-1_0.vox3 lost")]
    [InlineData("damaged", "/terrain.holes with bytes flipped")]
    [InlineData("damaged", "settings.json zeroed")]
    [InlineData("damaged", "setting SpawnedData = -1")]
    [InlineData("damaged", "setting HistoryVersion cut in half")]
    [InlineData("damaged", "Rock.Price = 3e38")]
    [InlineData("damaged", "DynamicShowOresRange = 3e38")]
    [InlineData("damaged", "spawnRatePerBlock = 2147483647")]
    public void The_game_copes_with_the_hardest_trials(string kind, string name) =>
        Assert.Null(campaign.Trials(kind).First(trial => trial.Name.Contains(name)).Attempt());

    [Fact]
    public void Random_play_with_a_decimal_comma_far_from_UTC_breaks_nothing()
    {
        using var locale = new ForeignLocale();
        using var soak = new SoakRun(seed: 1);

        Assert.Null(soak.Play(minutes: 4));
    }
}
