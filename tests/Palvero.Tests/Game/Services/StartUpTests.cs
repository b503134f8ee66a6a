/*
 * Follows the game from the loading screen into play under different ad modes, broken services,
 * consent answers, version limits and remote settings. Each test prepares a TestGame at the
 * loading screen, swaps in a faulty, spying or recording service where needed, and lets the start
 * run until play begins or something holds it. The swap has to happen before the game is run,
 * since the services are used during the start. Results are read from the reported events, the
 * visible interface and the log.
 */
using System.Diagnostics;
using System.Text.Json;

namespace Palvero.Tests.Services;

public class StartUpTests
{
    /// <summary>
    /// Listed in the order in which they must be reported, because the arrays are compared item by
    /// item.
    /// </summary>
    private static readonly string[] StartUpEvents =
    [
        "start_loading_remoteconfig",
        "loading_remoteconfig",
        "check_update_app_version",
        "check_consent",
        "start_loading_ads_framework",
        "loading_scene",
        "loading_aoa",
    ];

    [Theory]
    [InlineData(AdsMode.Off, false)]
    [InlineData(AdsMode.Rewarded, false)]
    [InlineData(AdsMode.All, false)]
    [InlineData(AdsMode.All, true)]
    public void The_game_starts_cleanly_and_reports_each_step_to_both_services(AdsMode ads, bool offline)
    {
        var everything = ads == AdsMode.All && !offline;
        using var game = TestGame.AtLoadingScreen(new() { Ads = ads, Offline = offline });
        // The consent form comes up only with the full set of ads and a connection. Without the
        // click the start would wait there.
        if (everything)
            game.Ui.Click("Allow");
        game.WaitForPlay();
        game.Run(1);

        Assert.Empty(game.Errors);
        // Offline the ad framework is not started and no app-open ad is looked for, so those two
        // steps drop out while the others keep their order.
        string[] expected = offline
            ? [.. StartUpEvents.Except(["start_loading_ads_framework", "loading_aoa"])]
            : StartUpEvents;
        foreach (var service in new[] { LocalAnalytics.Service, LocalAnalyticsMirror.Service })
            Assert.Equal(expected, game.Reported(service).Select(line => line.Name).Where(StartUpEvents.Contains));

        // Rewarded ads and the three posters need only a connection and some ad mode. The app-open
        // ad, the banner and the privacy button need the full set.
        var hasAds = ads != AdsMode.Off && !offline;
        Assert.Equal(hasAds, MAXManager.Instance!.IsRewardedReady());
        Assert.Equal(hasAds ? 3 : 0, Scene.FindAll<NativeAdHolder>().Count(board => board.Poster.IsActive));
        Assert.Equal(everything ? AdFormat.AppOpen : null, game.Ad?.Format);
        Assert.Equal(everything, game.Ui.IsShowing("AdBanner"));
        Assert.Equal(everything, GoogleAdsBridge.Instance?.IsShowBtnPrivacyPolice() == true);
    }

    [Theory]
    [InlineData(typeof(IAnalytics))]
    [InlineData(typeof(IAnalyticsMirror))]
    [InlineData(typeof(IRemoteConfig))]
    [InlineData(typeof(IMessaging))]
    [InlineData(typeof(IConsent))]
    [InlineData(typeof(IAdNetwork))]
    [InlineData(typeof(IAdMediation))]
    [InlineData(typeof(IAttribution))]
    public void A_service_that_fails_or_never_answers_does_not_keep_the_player_out(Type service)
    {
        // Each service is tried in both ways of failing, with a fresh game for each so that
        // neither leaves anything behind for the other.
        foreach (var throws in new[] { true, false })
        {
            using var game = TestGame.AtLoadingScreen();
            game.AllowsExceptions = true;
            FaultyService.Replace(game.Host, service, throws);

            game.RunUntil(() => game.IsInPlay, 20);

            // The exception must be logged when the service throws. A silent service leaves no
            // such message, which confirms that the second round really tested silence.
            Assert.Equal(throws, game.LogLines.Any(line => line.Message.Contains("The service is down.")));
        }
    }

    [Fact]
    public void A_fetch_that_never_ends_is_reported_as_timed_out()
    {
        using var game = TestGame.AtLoadingScreen();
        // The tasks of this service never finish, so only a time limit in the game can move the
        // start on.
        FaultyService.Replace(game.Host, typeof(IRemoteConfig), throws: false);
        game.WaitForPlay();

        var names = game.Reported().Select(line => line.Name).ToList();
        Assert.Contains("loading_remoteconfig_timeout", names);
        Assert.DoesNotContain("loading_remoteconfig", names);
    }

    /// <summary>
    /// A network that says at once that it has no ad gets four requests, the first and three more.
    /// One that never answers gets a single request, as no refusal comes to set off another.
    /// </summary>
    [Theory]
    [InlineData(true, 4)]
    [InlineData(false, 1)]
    public void The_app_open_ad_is_looked_for_three_times_at_most(bool answers, int requests)
    {
        using var game = TestGame.AtLoadingScreen();
        var network = new AppOpenSpy(Outside.AdNetwork, answers);
        game.Host.Provide<IAdNetwork>(network);

        game.RunUntil(() => game.Reported().Any(line => line.Name == "loading_aoa"), 20);

        Assert.Equal(requests, network.Requests);
        Assert.Null(game.Ad);
    }

    [Fact]
    public void The_consent_form_waits_for_the_player_and_is_asked_once()
    {
        using var game = TestGame.AtLoadingScreen(new() { Ads = AdsMode.All });
        // Three times the service timeout passes with the form open and the ads must still not be
        // initialised: the timeout does not apply to the player's decision.
        game.Run(3 * InitializationManager.ServiceTimeout);
        Assert.False(GoogleAdsBridge.Instance!.IsInit);

        game.Ui.Click("No thanks");
        game.WaitForPlay();
        game.Restart();

        Assert.False(game.Ui.IsShowing("ConsentForm"));
        // The lines read here cover the restart, so a second first-open event would make this
        // fail.
        Assert.Single(game.Reported(LocalAttribution.Service), line => line.Name == "af_First_Open");
    }

    [Fact]
    public void A_forced_update_holds_the_player_and_opens_the_store()
    {
        // Both limits lie above the installed version. The minimum is what makes the update
        // compulsory.
        using var game = WithVersions(min: "99.0.0", max: "99.1.0");
        var opened = new List<ProcessStartInfo>();
        // Records the process that would be started instead of starting it, so the link can be
        // inspected.
        game.Host.Provide<IStore>(new LocalStore(opened.Add));

        game.Ui.Click("Update");
        // Neither Escape nor half a minute of waiting may get the player past the message.
        game.Ui.Press(Key.Escape);
        game.Run(30);

        Assert.Equal(LoadingScene.Name, Scene.CurrentName);
        Assert.Contains("Please update your app to continue using it.", game.Ui.Texts());
        Assert.False(game.Ui.IsShowing("Continue") || game.Ui.IsShowing("Close"));
        // The link must be the one argument of the one process started, and without the system
        // shell to interpret it.
        Assert.Equal(["https://example.org/palvero"], Assert.Single(opened).ArgumentList);
        Assert.False(opened[0].UseShellExecute);
        Assert.Equal("update", game.Reported().Single(line => line.Name == "version_force")["action"]);
    }

    [Theory]
    [InlineData("Continue", 1)]
    [InlineData("Close", 0)]
    public void An_optional_update_can_be_passed_by(string button, int events)
    {
        // The installed version lies between the two limits, so the update is offered but not
        // demanded. Both buttons lead into play, but only "Continue" is reported.
        using var game = WithVersions(min: "0.0.1", max: "99.0.0");
        game.Run(10);
        Assert.Contains("Your Version: " + Host.Current.Options.AppVersion, game.Ui.Texts());

        game.Ui.Click(button);
        game.WaitForPlay();

        Assert.Equal(
            events,
            game.Reported().Count(line => line.Name == "version_update" && line["action"] == "continue")
        );
    }

    [Fact]
    public void The_installed_version_is_new_enough_and_a_garbled_one_is_skipped()
    {
        // "99.x" cannot be read as a version. Were it taken for 99, the player would be held, so
        // reaching play shows that it was ignored. The maximum equals the installed version, which
        // must not count as outdated.
        using var game = WithVersions(min: "99.x", max: typeof(Host).Assembly.GetName().Version!.ToString(3));
        game.WaitForPlay();

        Assert.Contains(
            game.LogLines,
            line => line.Level == LogLevel.Warning && line.Message.Contains("Min_AppVersion")
        );
    }

    /// <summary>
    /// File addresses, program paths, switches and script links must be refused with false, before
    /// the callback that would start a program is reached.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("/bin/sh")]
    [InlineData("--help")]
    [InlineData("javascript:alert(1)")]
    public void Only_web_links_are_opened(string link) =>
        Assert.False(new LocalStore(_ => Assert.Fail("A program was started.")).OpenLink(link));

    [Fact]
    public void A_loading_banner_is_held_for_its_remote_time_and_then_removed()
    {
        const string remote =
            """{ "UseBannerAdsLoadingScreen": "yes", "FirstOpenDelayShowBannerLoadingScreen": 4.9, "DelayShowBannerLoadingScreen": 1 }""";
        using var game = TestGame.WithRemoteConfig(remote, new() { Ads = AdsMode.All });
        game.Ui.Click("Allow");
        game.RunUntil(() => game.Ui.IsShowing("AdBanner"));
        var shownAt = Clock.RealTime;
        // Kept from now on, because once the banner is removed it can no longer be found by name
        // to check that it is gone.
        var banner = game.Ui.Find("AdBanner");
        game.WaitForPlay();

        // The remote time is 4.9 but the banner must go within 4.6 seconds, so the fraction is
        // dropped and it is held for 4.
        Assert.InRange(Clock.RealTime - shownAt, 4, 4.6f);
        Assert.False(banner.IsAlive());
        Assert.Contains(game.Reported(), line => line.Name == "ad_impression" && line["placement"] == "loadingscreen");

        game.Restart();
        // The clock starts anew with the run. On this second start the shorter delay of 1 second
        // applies instead of the one for the first open.
        Assert.InRange(Clock.RealTime, 1, 2);
    }

    [Fact]
    public void An_unreadable_remote_file_leaves_the_shipped_values()
    {
        using var game = TestGame.WithRemoteConfig("{ not json");
        game.WaitForPlay();

        // The broken file must cause a single error that names it, while the values shipped with
        // the game still apply.
        Assert.Contains("remote-overlay.json", Assert.Single(game.Errors));
        Assert.Equal(6, game.Manager.SellCountToEnableOrder);
    }

    [Fact]
    public void The_shipped_remote_file_has_every_key_that_the_game_reads()
    {
        using var game = TestGame.WithRemoteConfig(
            """{ "ConfigVersion": 99, "Android_AppLink": "https://example.org" }"""
        );
        // Wraps the real service, so the game gets its usual answers while the keys are noted.
        var spy = new RemoteSpy(Outside.RemoteConfig);
        game.Host.Provide<IRemoteConfig>(spy);
        game.WaitForPlay();
        // The settings are opened as well, so that keys read there are noted too.
        game.Do(() => PopupManager.Instance.Open<PopupSetting>());
        game.Run(1);

        var shipped = JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(
            Assets.ReadText(ServiceContent.RemoteConfigAsset)
        )!;
        // Equality works both ways: a key that is read but not shipped fails, and so does one that
        // is shipped but not read.
        Assert.Equal(shipped.Keys.Order(), spy.Asked.Order());
    }

    private static TestGame WithVersions(string min, string max) =>
        TestGame.WithRemoteConfig(
            $$"""{ "Min_AppVersion": "{{min}}", "Max_AppVersion": "{{max}}", "Android_AppLink": "https://example.org/palvero" }"""
        );

    /// <summary>Has no app-open ad to give: it says so at once, or never answers at all.</summary>
    private sealed class AppOpenSpy(IAdNetwork real, bool answers) : IAdNetwork
    {
        public int Requests { get; private set; }

        public float DeviceScale => real.DeviceScale;

        public void SetTestDevices(IReadOnlyList<string> deviceIds) => real.SetTestDevices(deviceIds);

        public void Start(Action<IReadOnlyDictionary<string, bool>?> onAnswer) => real.Start(onAnswer);

        public void LoadAppOpenAd(string adUnitId, Action<IAppOpenAd?, AdError?> onAnswer)
        {
            // Counted before the answer, because the answer may lead straight to the next request.
            Requests++;
            // Without an answer the caller is left waiting, and only its own time limit can end
            // that.
            if (answers)
                onAnswer(null, AdError.NoFill);
        }

        public Vector2 AdaptiveBannerSize(int width) => real.AdaptiveBannerSize(width);

        public IBannerView CreateBanner(string adUnitId, Vector2 size, AdPosition position, Vector2 offset = default) =>
            real.CreateBanner(adUnitId, size, position, offset);
    }

    private sealed class RemoteSpy(IRemoteConfig real) : IRemoteConfig
    {
        /// <summary>
        /// A set, since a key may be read many times and only which keys were read matters.
        /// </summary>
        public HashSet<string> Asked { get; } = [];

        public Task SetDefaults(IReadOnlyDictionary<string, string> defaults) => real.SetDefaults(defaults);

        public Task<FetchOutcome> Fetch(TimeSpan cacheExpiry) => real.Fetch(cacheExpiry);

        public void Activate() => real.Activate();

        public string GetText(string key)
        {
            Asked.Add(key);
            return real.GetText(key);
        }
    }
}
