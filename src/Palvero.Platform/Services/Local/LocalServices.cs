namespace Palvero.Platform.Services;

/// <summary>Gives a host a stand-in for every outside service. Nothing they are told leaves the machine.</summary>
public static class LocalServices
{
    /// <param name="shippedRemoteJson">The remote values that are in force without a fetch.</param>
    /// <param name="remoteOverlayFile">The file that a fetch lays over them, if any.</param>
    public static void Install(
        Host host,
        bool isOnline,
        AdsMode ads,
        IAdPresenter presenter,
        string shippedRemoteJson,
        string? remoteOverlayFile
    )
    {
        var network = new LocalNetwork { IsReachable = isOnline };
        host.Provide<INetwork>(network);
        host.Provide<IRemoteConfig>(new LocalRemoteConfig(network, shippedRemoteJson, remoteOverlayFile));
        host.Provide<IMessaging>(new LocalMessaging());
        host.Provide<IStore>(new LocalStore());
        host.Provide<IDevice>(new LocalDevice());

        var journal = host.System<EventJournal>();
        host.Provide<IAnalytics>(new LocalAnalytics(journal));
        host.Provide<IAnalyticsMirror>(new LocalAnalyticsMirror(journal));
        host.Provide<ICrashReports>(new LocalCrashReports(journal));
        host.Provide<IAttribution>(new LocalAttribution(journal));

        var stage = new AdStage(ads, network, presenter);
        var adNetwork = new LocalAdNetwork(stage);
        host.Provide(stage);
        host.Provide<IConsent>(new LocalConsent(stage, network));
        host.Provide<IAdMediation>(new LocalAdMediation(stage));
        host.Provide<IAdNetwork>(adNetwork);
        host.Provide<IWorldAds>(adNetwork);
    }
}
