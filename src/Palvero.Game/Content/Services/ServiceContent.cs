/*
 * Connects the game to its local services and builds the scene objects that wrap them. Install
 * hands over the presenter and configuration, and Register stores the ad loader's template, which
 * has to be there before the main scene is built. The loading scene gets sound, analytics,
 * attribution, mediation and the ad network; the main scene gets sound and the poster boards.
 */
namespace Palvero.Content;

/// <summary>The outside services' stand-ins, and the scene objects through which the game uses them.</summary>
public static class ServiceContent
{
    public const string RemoteConfigAsset = "RemoteConfig.json";
    private const string NativeAdLoaderPath = "Prefabs/Ads/NativeAdLoader";

    /// <summary>
    /// The option says offline but the services are told whether they are online, hence the
    /// negation.
    /// </summary>
    public static void Install(Host host, GameOptions options) =>
        LocalServices.Install(
            host,
            !options.Offline,
            options.Ads,
            new AdPresenter(),
            Assets.ReadText(RemoteConfigAsset),
            options.RemoteConfigFile
        );

    /// <summary>
    /// The factory returns the loader's owner, the scene object itself, since a template is looked
    /// up as an object and not as a component.
    /// </summary>
    public static void Register() =>
        Templates.Register(
            NativeAdLoaderPath,
            () => new SceneObject("Native ad loader").Add(new NativeAdLoader()).Owner
        );

    /// <summary>The wrappers keep themselves across the scene change and go on serving the main scene.</summary>
    public static void BuildInLoadingScene()
    {
        var settings = ServiceSettings.Load();
        BuildSoundManager();
        new SceneObject("Analytics").Add(new FirebaseManager { FirebaseRemoteconfig = true, FirebaseMessage = true });
        new SceneObject("Attribution").Add(
            new AppFlyerManager { devKey = settings.AttributionDevKey, appID = settings.AttributionAppId }
        );
        BuildMediation();

        var network = new SceneObject("Ad network");
        // The inner Add calls run while the bridge is being initialised, so the consent manager
        // and both ad controllers are on the object before the bridge is.
        network.Add(
            new GoogleAdsBridge
            {
                TestDeviceIds = settings.TestDeviceIds,
                googleAdsConsentManager = network.Add(new GoogleAdsConsentManager()),
                appOpenAdController = network.Add(new AppOpenAdController { adUnitId = settings.AppOpenAdUnitId }),
                bannerAdController = network.Add(new BannerAdController { adUnitId = settings.BannerAdUnitId }),
            }
        );
    }

    public static void BuildInMainScene()
    {
        BuildSoundManager();

        var root = new SceneObject("Posters");
        List<NativeAdHolder> holders =
        [
            PosterBoards.Build(root, PubscaleNativeAds.FLY_AD_KEY, YardPlan.PosterBySide, Sponsor.All[2]),
            PosterBoards.Build(
                root,
                PubscaleNativeAds.FENCE_OPPOSITE_DOOR_AD_KEY,
                YardPlan.PosterOppositeDoor,
                Sponsor.All[0]
            ),
            PosterBoards.Build(root, PubscaleNativeAds.RIGHT_DOOR_AD_KEY, YardPlan.PosterRightOfDoor, Sponsor.All[1]),
        ];
        // The parents are taken from the holders in order, so an index means the same board in
        // both lists. The template is taken as present: without Register first, there would be
        // none to find.
        root.Add(
            new PubscaleNativeAds
            {
                NativeAdHolders = holders,
                ParentItemNativeAds = [.. holders.Select(holder => holder.Owner)],
                pubScaleManager = Templates.Find(NativeAdLoaderPath)!,
                AdUnitID = ServiceSettings.Load().ImmersiveAdUnitId,
                isUsingLocalRemoteConfig = false,
            }
        );
    }

    /// <summary>
    /// Puts analytics and events on the object before the manager, and returns the manager for
    /// callers that need it; the loading scene ignores it.
    /// </summary>
    public static MAXManager BuildMediation()
    {
        var mediation = new SceneObject("Ad mediation");
        mediation.Add(new MAXAnalytics());
        mediation.Add(new MAXEvents());
        return mediation.Add(new MAXManager { configs = MAXConfigs.Load() });
    }

    private static void BuildSoundManager()
    {
        var sound = new SceneObject("Sound");
        // The container for effect sources is made as a child of the sound object, so it belongs
        // to the same branch of the scene.
        sound.Add(
            new SoundManager
            {
                soundResource = SoundBank.Create(),
                SoundSourceContainer = new SceneObject("Effect sources", sound),
            }
        );
    }
}
