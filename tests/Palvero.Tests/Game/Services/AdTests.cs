/*
 * Plays rewarded cards, interstitials, app-open ads, banners and in-world posters through a
 * running test game and checks what the player gets and what is reported. The tests drive a
 * TestGame by key, click and elapsed time, then read callbacks, the lines reported to analytics,
 * its mirror and attribution, and the running revenue total. Revenue totals are static, so tests
 * that look at them compare against a value taken beforehand. Tests that need the full set of ads
 * start from WithAllAds, which answers the consent form and watches the opening ad first.
 */
namespace Palvero.Tests.Services;

public class AdTests
{
    private static MAXManager Ads => MAXManager.Instance!;

    [Fact]
    public void A_rewarded_card_pays_only_when_it_is_watched_to_its_end()
    {
        using var game = TestGame.AfterTutorial();
        var outcomes = new List<string>();

        Show();
        // Stops half a second short of the reward. The minute's pause that follows must not count
        // as watching, or the skip would come too late and pay.
        game.Run(AdCard.RewardSeconds - 0.5f);
        game.Pause(TimeSpan.FromMinutes(1));
        game.SkipAd();
        // Lets the full reward time pass after the skip, so that a timer left running would show
        // up as an extra outcome.
        game.Run(AdCard.RewardSeconds);
        Assert.Equal(["skipped"], outcomes);

        Show();
        // Play time is noted once the card is up. It must read the same after the card has run its
        // length, which shows that play stands still behind it.
        var playTime = Clock.Time;
        // Asks for a second card while the first is showing. Only this request is turned away as
        // "not ready"; the first card runs on and pays later.
        Show();
        game.Run(AdCard.RewardSeconds + 1);
        Assert.Equal(["skipped", "not ready"], outcomes);
        Assert.Equal(playTime, Clock.Time);

        // The reward time is already over, yet nothing was paid at the check above. Closing the
        // card is what delivers "paid".
        game.Ui.Press(Key.Escape);
        game.Run(1);
        Assert.Equal(["skipped", "not ready", "paid"], outcomes);
        // Two cards were shown and one was skipped, so a single line proves that the skipped one
        // reported no reward.
        Assert.Single(game.Reported(), line => line.Name == "videoads_rewardreceived");
        Assert.True(Ads.IsRewardedReady());
        Assert.True(HudControls.IsPlaying);

        void Show() =>
            game.Do(() =>
                Ads.ShowRewardedVideo(
                    () => outcomes.Add("paid"),
                    () => outcomes.Add("skipped"),
                    () => outcomes.Add("not ready")
                )
            );
    }

    /// <summary>
    /// The button goes down 0.1 s before the reward and is held for 0.3 s, so it comes up about 0.2
    /// s after the reward would have been earned. The outcome must follow the press, not the
    /// release.
    /// </summary>
    [Fact]
    public void Skip_pressed_just_before_the_reward_is_earned_skips_it_however_late_it_is_let_go()
    {
        using var game = TestGame.AfterTutorial();
        var outcomes = new List<string>();
        game.Do(() => Ads.ShowRewardedVideo(() => outcomes.Add("paid"), () => outcomes.Add("skipped")));
        game.Run(AdCard.RewardSeconds - 0.1f);

        InputSystem.Current.MoveMouse(game.Ui.Find("SkipAd")!.Rect.WorldCentre);
        game.Hold(Key.MouseLeft);
        game.Run(0.3f);
        game.Release(Key.MouseLeft);
        game.Run(1);

        Assert.Equal(["skipped"], outcomes);
        Assert.True(HudControls.IsPlaying);
    }

    [Theory]
    [InlineData(PlacementRewardAds.Auction, "Auction")]
    [InlineData(PlacementRewardAds.RewardGem, "reward3d_gem")]
    [InlineData(PlacementRewardAds.PopupLevelUp, "default")]
    public void Revenue_is_reported_everywhere_under_its_placement(PlacementRewardAds placement, string name)
    {
        using var game = TestGame.Fresh();
        var before = FirebaseManager.TotalAdRevenue;
        // The placement is static state read when the ad reports, so it has to be set before the
        // ad is shown.
        FirebaseManager.PlacementRewardAds = placement;
        game.Do(() => Ads.ShowRewardedVideo(null));
        game.WatchAd();

        var impression = game.Reported().Last(line => line.Name == "ad_impression");
        Assert.Equal(name, impression["placement"]);
        Assert.Equal(
            name,
            game.Reported(LocalAnalyticsMirror.Service).Last(line => line.Name == "ad_impression")["placement"]
        );
        Assert.Equal(name, game.Reported(LocalAttribution.Service).Last()["placement"]);
        // The total may already hold revenue from earlier, so only its growth is compared, to six
        // decimals because the subtraction of doubles can leave a rounding error.
        Assert.Equal(impression.Params.GetProperty("revenue").GetDouble(), FirebaseManager.TotalAdRevenue - before, 6);
    }

    /// <summary>
    /// Amounts are in millionths of a dollar. 999,000 is $0.999 and is both reported and counted;
    /// exactly $1 is reported but not counted; one millionth more is dropped altogether; zero is
    /// reported but adds nothing.
    /// </summary>
    [Theory]
    [InlineData(0, true, false)]
    [InlineData(999_000, true, true)]
    [InlineData(1_000_000, true, false)]
    [InlineData(1_000_001, false, false)]
    public void A_banner_is_reported_up_to_a_dollar_and_counted_only_strictly_within_it(
        long micros,
        bool reported,
        bool counted
    )
    {
        using var game = WithAllAds("{}");
        var banner = Outside.AdNetwork.CreateBanner("unit", Vector2.One, AdPosition.Top);
        game.Do(banner.Load);
        game.Run(1);
        // Taken after the banner has loaded, so that whatever loading itself reported is part of
        // the baseline.
        var before = Tally();

        GoogleAdsBridge.Instance!.OnRevenuePaidBanner("unit", banner, new(micros, "USD"), "BANNER", "");

        // The four flags follow the order in Tally: analytics, mirror, attribution, total revenue.
        // The mirror is expected to stay unchanged in each case, even when analytics gets its
        // line.
        Assert.Equal([reported, false, counted, counted], Tally().Zip(before, (now, then) => now > then));

        double[] Tally() =>
            [
                game.Reported().Count(line => line.Name == "ad_impression"),
                game.Reported(LocalAnalyticsMirror.Service).Count(line => line.Name == "ad_impression"),
                game.Reported(LocalAttribution.Service).Count,
                FirebaseManager.TotalAdRevenue,
            ];
    }

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    public void The_buttons_at_the_bottom_make_room_for_a_banner_there_and_take_their_place_again_after_it(
        int width,
        int height
    )
    {
        using var game = WithAllAds("{}");
        Display.Resize(width, height);
        // The drill, radar and dynamite are given so that their buttons are active, since inactive
        // ones are left out of the measurement.
        game.GiveDrill(0);
        game.Do(() =>
        {
            game.Manager.AddRadar(true);
            game.Model.IncreaseDynamiteCount(3);
        });
        game.Run(1);
        var banner = game.Ui.Find("AdBanner")!.Rect.ScreenBounds;
        // Collects the screen bounds of the active rectangles inside each named button, in a fixed
        // order, so that two calls can be paired by position.
        Rect[] Buttons() =>
            [
                .. new[] { "Radar", "Lamp", "Dynamite", "Drill", "Dig", "Jetpack", "Jump" }
                    .SelectMany(name => game.Ui.Find(name)!.GetAllInChildren<UiRect>())
                    .Where(rect => rect.Owner.IsActive)
                    .Select(rect => rect.ScreenBounds),
            ];
        var lifted = Buttons();

        Assert.All(lifted, button => Assert.False(button.Overlaps(banner), $"{button} is on the banner {banner}"));

        game.Do(Ads.HideBanner);
        game.Run(0.5f);
        Assert.Null(game.Ui.Find("AdBanner"));
        // Each button must drop by the banner's top edge plus its bottom offset. For a banner from
        // 10 to 60 that is 70 pixels: the banner, the gap below it and the same gap again above
        // it.
        Assert.All(
            Buttons().Zip(lifted),
            pair => Assert.Equal(banner.Top + banner.Y, pair.Second.Y - pair.First.Y, 1f)
        );
    }

    [Fact]
    public void Posters_report_under_their_tags_and_hide_behind_the_settings()
    {
        using var game = TestGame.AfterTutorial();
        var boards = Scene.FindAll<NativeAdHolder>();
        // A poster may report more than once and in no set order, hence the distinct, sorted tags.
        Assert.Equal(
            ["fence_opposite_door", "fly_ads_2", "right_door"],
            game.Reported()
                .Where(line => line.Name == "ad_impression")
                .Select(line => line["immersive_placement"])
                .Distinct()
                .Order()
        );

        // The first Escape opens the settings and the second closes them, so the boards are
        // checked in both states.
        game.Press(Key.Escape);
        Assert.DoesNotContain(boards, board => board.Poster.IsActive);

        game.Press(Key.Escape);
        Assert.All(boards, board => Assert.True(board.Poster.IsActive));
    }

    [Fact]
    public void The_consent_can_be_changed_from_the_settings()
    {
        using var game = WithAllAds("{}");
        game.Do(() => PopupManager.Instance.Open<PopupSetting>());
        game.Run(0.5f);

        game.Ui.Click(Scene.Find<PopupSetting>()!._privacyPolicyBtn);
        game.Click("No thanks");

        Assert.False(Outside.Consent.IsFormOpen);
        // WithAllAds has already answered "Allow", so 0 can only come from the second answer. The
        // default of -1 keeps a missing setting from passing as a refusal.
        Assert.Equal(0, StoredSettings.GetInt("PersonalisedAdsConsent", -1));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Failed_loads_are_retried_ever_more_slowly_up_to_a_limit()
    {
        using var game = TestGame.AtLoadingScreen(new() { Ads = AdsMode.Off });
        var failures = new List<float>();
        Ads.Owner.Get<MAXEvents>()!.rewardedOnLoadFailed += () => failures.Add(Clock.Time);

        // Eight failures give seven gaps, which add up to 2+4+8+16+32+64+64 = 190 seconds and so
        // fit within the limit of 200.
        game.RunUntil(() => failures.Count == 8, 200);

        Assert.Equal(
            [2, 4, 8, 16, 32, 64, 64],
            failures.Zip(failures.Skip(1), (earlier, later) => (int)MathF.Round(later - earlier))
        );
    }

    [Fact]
    public void Interstitials_keep_their_distance_from_any_other_ad()
    {
        // Two waits are in play: 8 seconds before the first interstitial and 5 seconds after
        // another ad. The checks at 6 and 9 seconds straddle the first, those at 4 and 5.5 seconds
        // the second.
        using var game = WithAllAds("""{ "Inter_Begin_PlayTime": 8, "Ad_Interval": 5 }""");
        game.Run(6);
        Assert.False(Ads.IsInterstitialReady());
        game.Run(3);
        Assert.True(Ads.IsInterstitialReady());
        Assert.False(Ads.IsInterstitialDiggingReady());

        game.Do(() => Ads.ShowRewardedVideo(null));
        game.WatchAd();
        game.Run(4);
        Assert.False(Ads.IsInterstitialReady());
        game.Run(1.5f);
        Assert.True(Ads.IsInterstitialReady());

        var completions = 0;
        game.Do(() => Ads.ShowInterstitial(() => completions++));
        game.WatchAd();
        Assert.Equal(1, completions);
        // An interstitial starts the wait again for the next one too.
        Assert.False(Ads.IsInterstitialReady());
    }

    [Theory]
    [InlineData(false, 1, AdFormat.AppOpen)]
    [InlineData(false, 5, null)]
    [InlineData(true, 5, AdFormat.Interstitial)]
    public void A_returning_player_sees_the_chosen_ad_unless_it_has_expired(
        bool interstitial,
        int hoursAway,
        AdFormat? expected
    )
    {
        // The doubled dollar sign makes double braces the placeholders, so the single braces stay
        // JSON. The flag travels as the text "True" or "False".
        using var game = WithAllAds($$"""{ "Inter_Begin_PlayTime": 0, "Inter_Open_App": "{{interstitial}}" }""");

        // An app-open ad is still good after one hour but not after five, and no other ad takes
        // its place. The interstitial is still shown after five.
        game.Pause(TimeSpan.FromHours(hoursAway));
        game.Step(2);

        Assert.Equal(expected, game.Ad?.Format);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void The_sample_shows_ads_with_no_game_around_it()
    {
        // Uses a bare host instead of a TestGame, so the demo has to work with only the scene it
        // builds itself.
        using var host = new TestHost();
        var ui = new UiDriver(() => host.Step());
        host.Do(() => Scene.Build(new PBase.MAX.Demo.MAXDemo().Build));
        host.Run(1);

        ui.Click("Interstitial");
        ui.Click("CloseAd");
        host.Step(3);

        Assert.Contains("Show Interstitial success", ui.Texts());
    }

    /// <summary>
    /// Starts a game with every ad kind on and returns it in play with no ad on the screen. The
    /// consent answer must come first because the start waits for it, and the app-open ad that
    /// greets the player is watched here so that it does not cover the test's own ads.
    /// </summary>
    private static TestGame WithAllAds(string remoteJson)
    {
        var game = TestGame.WithRemoteConfig(remoteJson, new() { Ads = AdsMode.All });
        game.Ui.Click("Allow");
        game.WaitForPlay();
        game.WatchAd();
        return game;
    }
}
