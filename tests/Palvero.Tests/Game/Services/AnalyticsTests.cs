/*
 * Checks what the game records about itself: events and their text mirror, revenue carried between
 * runs, the journal on disk, remote values, scene listeners and the stored vibration setting. Most
 * tests call the static FirebaseManager and then read back the reported lines; some need only a
 * bare TestHost with the one system under test. Restart and Kill end a run, so what is found
 * afterwards must have reached storage.
 */
using PBase.Firebase.Observe;

namespace Palvero.Tests.Services;

public class AnalyticsTests
{
    [Fact]
    public void Events_carry_typed_values_and_their_mirror_carries_text()
    {
        using var game = TestGame.AfterTutorial();
        game.Carry(CollectionItemType.Coal, 2);
        var price = CollectionItemConfig.Load().GetSellableData(CollectionItemType.Coal)!.Price;

        // Sent twice because the event carries a running count, which must read 2 on the second.
        FirebaseManager.OutOfEnergyEvent();
        FirebaseManager.OutOfEnergyEvent();
        FirebaseManager.RatingEvent("cancel", 0);
        // NaN has no JSON number, so this also checks that such a value does not keep the event
        // from being sent.
        FirebaseManager.UserStatsEvent(59.5f, float.NaN, 60, 1, 100, 2);

        // The last four lines are the two energy events, the rating and the statistics, at indexes
        // 0 to 3.
        var sent = game.Reported()[^4..];
        Assert.Equal(2, sent[1].Params.GetProperty("out_of_energy_count").GetInt32());
        Assert.Equal(2 * price, sent[1].Params.GetProperty("inventory_price").GetSingle());
        // The raw text is compared to show that a rating of 0 is left out of a cancelled prompt
        // rather than sent as a number.
        Assert.Equal("""{"action":"cancel"}""", sent[2].Params.GetRawText());
        var mirrored = game.Reported(LocalAnalyticsMirror.Service)[^4..];
        Assert.Equal(sent.Select(line => line.Name), mirrored.Select(line => line.Name));
        // The mirror carries text with two decimals, so 59.5 becomes "59.50".
        Assert.Equal("59.50", mirrored[3].Params.GetProperty("fps_avg").GetString());
    }

    [Fact]
    public void An_event_that_cannot_be_built_becomes_an_error_event()
    {
        using var game = TestGame.AtLoadingScreen();
        // Waits for initialisation but stays short of play, where the player model would exist.
        game.RunUntil(() => FirebaseManager.Instance!.IsInitProcessFinished);

        // There is no player model yet to read the shovel's level from.
        FirebaseManager.AddHardCurrencyEvent("gem", "test", 1);

        Assert.Equal("hard_cur_in", game.Reported().Single(line => line.Name == "error_event")["event_name"]);
    }

    [Fact]
    public void Revenue_left_over_from_one_run_is_reported_once_in_the_next()
    {
        using var game = TestGame.Fresh(new() { Ads = AdsMode.Off });
        game.Run(1);
        // 0.25 and 0.5 are added in this run and must come out in the next as one sum, 0.75. Ads
        // are off, so no shown ad adds to it.
        FirebaseManager.AddDataAdRevenue(0.25);
        FirebaseManager.AddDataAdRevenue(0.5);
        var identity = FirebaseManager.UserID;

        game.Restart(() => game.MoveClock(TimeSpan.FromMinutes(3)));
        game.Run(3);

        Assert.Equal("0.75", game.Reported().Single(line => line.Name == "ComboAdsRevenue")["value"]);
        // The sum must be cleared once it is reported, or the following run would report it again.
        Assert.Equal(0, FirebaseManager.TotalAdRevenue);
        Assert.Equal(identity, FirebaseManager.UserID);
    }

    [Fact]
    public void The_journal_is_rotated_at_its_limit_and_survives_a_disk_that_refuses()
    {
        // The journal starts exactly at its size limit, so the next successful write has to rotate
        // it.
        using var host = new TestHost(prepare: folder =>
            File.WriteAllBytes(Path.Combine(folder, EventJournal.FileName), new byte[EventJournal.SizeLimit])
        );
        var journal = host.Host.System<EventJournal>();
        Files.BeforeChange = (_, _) => throw new IOException("No room.");
        journal.Add("test", "lost", []);
        host.Step();

        Files.BeforeChange = null;
        journal.Add("test", "kept", [new("count", 3L)]);
        // The host is killed with no step in between, so the entry must reach the disk without
        // waiting for another frame.
        host.Kill();

        // The entry refused by the disk is dropped, not retried. The full file moves to ".old"
        // with its length unchanged.
        Assert.Equal(
            ["""{"service":"test","name":"kept","params":{"count":3}}"""],
            File.ReadAllLines(host.PathOf(EventJournal.FileName))
        );
        Assert.Equal(EventJournal.SizeLimit, new FileInfo(host.PathOf(EventJournal.FileName + ".old")).Length);
    }

    /// <summary>
    /// A null flag means that reading the text as a flag throws. Numbers do not throw: "1.5" is no
    /// whole number and gives 0, not 1, and " 7 " is read despite its spaces, though not as a flag.
    /// </summary>
    [Theory]
    [InlineData("", 0f, 0, false)]
    [InlineData("1", 1f, 1, true)]
    [InlineData("ON", 0f, 0, true)]
    [InlineData("N", 0f, 0, false)]
    [InlineData("1.5", 1.5f, 0, null)]
    [InlineData(" 7 ", 7f, 7, null)]
    public void Remote_text_reads_as_numbers_and_flags(string text, float number, int whole, bool? flag)
    {
        var value = new RemoteConfigValue { StringValue = text };

        Assert.Equal((number, whole), (value.FloatValue, value.IntegerValue));
        if (flag is null)
            Assert.Throws<FormatException>(() => value.BooleanValue);
        else
            Assert.Equal(flag, value.BooleanValue);
    }

    [Fact]
    public void Scene_listeners_hear_the_start_the_fetch_and_a_new_default_once_each_until_disconnected()
    {
        using var host = new TestHost();
        ServiceContent.Install(host.Host, new() { Offline = true });
        // The listener is never handed to the service. Being in the scene is enough for it to be
        // found.
        var heard = new SceneObject("Listener").Add(new Listener()).Heard;
        var services = new SceneObject("Analytics").Add(new FirebaseManager { FirebaseRemoteconfig = true });
        // Connected twice on purpose: each event must still be heard once.
        services.SetRemoteConfigCallbacks(true);
        services.SetRemoteConfigCallbacks(true);

        host.Do(services.Init);
        host.RunUntil(() => services.IsFetchRemoteConfigFinish);
        host.Await(() => services.SetRemoteConfigValue("Pace", 1.5f));
        // The value set after this must leave no trace in the list, which ends at "set Pace".
        services.SetRemoteConfigCallbacks(false);
        host.Await(() => services.SetRemoteConfigValue("Other", 1));

        Assert.Equal(["started", "fetch: Error", "set Pace"], heard);
        Assert.Equal(1.5f, services.GetRemoteConfigValue("Pace").FloatValue);
    }

    [Fact]
    public void Switching_vibration_off_stops_it_at_once_and_for_good()
    {
        using var game = TestGame.Fresh();
        Vibration.VibrateCustom();
        Assert.True(((LocalDevice)Outside.Device).IsVibrating);

        Vibration.ChangeSettingVibration(false);
        Assert.False(((LocalDevice)Outside.Device).IsVibrating);

        // The new run must read the setting from storage, so the vibration asked for next stays
        // silent.
        game.Restart();
        Vibration.VibrateCustom();
        Assert.False(((LocalDevice)Outside.Device).IsVibrating);
    }

    /// <summary>
    /// Writes each callback down as text, so one list comparison checks which came, how often and
    /// in what order.
    /// </summary>
    private sealed class Listener : Component, IFirebaseInitalEvent, IFirebaseRemoteConfigEvent
    {
        public List<string> Heard { get; } = [];

        public void OnInitSuccess() => Heard.Add("started");

        public void OnInitFail() => Heard.Add("failed");

        public void OnFetchValuesSuccess() => Heard.Add("fetched");

        public void OnFetchValuesFail(RemoteConfigFetchFailReason reason) => Heard.Add($"fetch: {reason}");

        public void OnSetValueSuccess(string key) => Heard.Add("set " + key);
    }
}
