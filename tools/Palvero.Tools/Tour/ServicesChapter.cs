/*
 * Photographs the update popups, the ads from loading to play, and the yard's poster with and
 * without ads. Each method starts a new game, because the remote config and the ads mode are
 * handed over when the game is created.
 */
namespace Palvero.Tools.Tour;

/// <summary>The loading screen, the update popups and every kind of placeholder ad.</summary>
public sealed class ServicesChapter : ITourChapter
{
    public string Name => "services";

    public void Walk(TourCamera camera)
    {
        ShowUpdate(camera, "Max_AppVersion", "update-optional");
        ShowUpdate(camera, "Min_AppVersion", "update-forced");
        ShowLoadingAds(camera);
        ShowYard(camera, AdsMode.Rewarded, "poster");
        ShowYard(camera, AdsMode.Off, "poster-vacant");
    }

    private static void ShowUpdate(TourCamera camera, string key, string name)
    {
        // In this raw string the doubled braces insert the key and the single ones are plain JSON.
        // The two update pictures differ only in which key carries the version.
        using var game = TestGame.WithRemoteConfig(
            $$"""{ "{{key}}": "99.0.0", "Android_AppLink": "https://example.org" }"""
        );
        game.Run(1);
        camera.Shot(game, name);
    }

    private static void ShowLoadingAds(TourCamera camera)
    {
        const string remote =
            """{ "UseMAXBannerAdsLoadingScreen": true, "FirstOpenDelayShowBannerLoadingScreen": 4 }""";
        // The runs of 1 and 3.5 add up to 4.5 before the banner's picture, more than the delay of
        // 4 set above.
        using var game = TestGame.WithRemoteConfig(remote, new() { Ads = AdsMode.All });
        game.Run(1);
        camera.Shot(game, "consent");
        game.Ui.Click("Allow");
        camera.Shot(game, "loading");
        game.Run(3.5f);
        camera.Shot(game, "loading-banner");
        game.WaitForPlay();
        game.Run(1);
        camera.Shot(game, "app-open-card");
        // The app-open card is watched to its end first, so that the banner is photographed
        // without it.
        game.WatchAd();
        game.Run(1);
        camera.Shot(game, "banner");

        game.Do(() => MAXManager.Instance!.ShowRewardedVideo(null));
        game.Run(1.5f);
        camera.Shot(game, "rewarded-card");
        game.Run(2);
        camera.Shot(game, "rewarded-card-watched");
    }

    private static void ShowYard(TourCamera camera, AdsMode ads, string name)
    {
        using var game = TestGame.AfterTutorial(new() { Ads = ads });
        var board = YardPlan.PosterOppositeDoor;
        game.PutPlayerAt(board.Ahead(3.5f) + Vector3.Right);
        game.Run(0.5f);
        // Only the height of PosterCentre is used, added to the board's own position.
        game.LookAt(board.Position + Vector3.Up * PropModels.PosterCentre.Y);
        camera.Shot(game, name);
    }
}
