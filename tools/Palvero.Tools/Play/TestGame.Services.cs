using System.Text.Json;

namespace Palvero.Tools.Play;

/// <summary>One line of the analytics file.</summary>
public sealed record JournalLine(string Service, string Name, JsonElement Params)
{
    public string this[string parameter] => Params.GetProperty(parameter).ToString();
}

public sealed partial class TestGame
{
    /// <summary>The ad card on screen, if any.</summary>
    public AdCard? Ad => Host.Require<AdStage>().Card;

    /// <summary>A first launch with these remote values laid over the shipped ones, stopped at the loading screen.</summary>
    public static TestGame WithRemoteConfig(string json, GameOptions? options = null, int seed = 1)
    {
        var game = new TestGame(options, seed, prepare: null);
        game.SetRemoteConfig(json);
        GameContent.Start(game.Host, game.Options);
        return game;
    }

    /// <summary>Sets the remote values that the next launch fetches.</summary>
    public void SetRemoteConfig(string json)
    {
        Options = Options with { RemoteConfigFile = PathOf("remote-overlay.json") };
        Files.WriteAtomic(Options.RemoteConfigFile, json);
    }

    /// <summary>Watches the ad card to its end and closes it.</summary>
    public void WatchAd()
    {
        RunUntil(() => Ad is { SecondsToReward: 0 });
        LeaveAd("CloseAd");
    }

    /// <summary>Closes a rewarded card before it has paid.</summary>
    public void SkipAd() => LeaveAd("SkipAd");

    /// <summary>What one reporting service has been sent so far, over all launches.</summary>
    public List<JournalLine> Reported(string service = LocalAnalytics.Service)
    {
        Step();
        using var file = new StreamReader(
            new FileStream(PathOf(EventJournal.FileName), FileMode.OpenOrCreate, FileAccess.Read, FileShare.ReadWrite)
        );
        return
        [
            .. file.ReadToEnd()
                .Split('\n', StringSplitOptions.RemoveEmptyEntries)
                .Select(line => JsonSerializer.Deserialize<JournalLine>(line, JsonSerializerOptions.Web)!)
                .Where(line => line.Service == service),
        ];
    }

    private void LeaveAd(string button)
    {
        Ui.Click(button);
        Step(3);
    }
}
