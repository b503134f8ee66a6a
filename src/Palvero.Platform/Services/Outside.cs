/*
 * Game code reaches its services through these properties, which ask the current host on every
 * read and store nothing. A change of host therefore takes effect at the next read, while a
 * reference kept by a caller still points to the earlier host's service.
 */
namespace Palvero.Platform.Services;

/// <summary>The outside services that the running host was given.</summary>
public static class Outside
{
    public static INetwork Network => Host.Current.Require<INetwork>();
    public static IAnalytics Analytics => Host.Current.Require<IAnalytics>();
    public static IAnalyticsMirror Mirror => Host.Current.Require<IAnalyticsMirror>();
    public static ICrashReports CrashReports => Host.Current.Require<ICrashReports>();
    public static IAttribution Attribution => Host.Current.Require<IAttribution>();
    public static IMessaging Messaging => Host.Current.Require<IMessaging>();
    public static IRemoteConfig RemoteConfig => Host.Current.Require<IRemoteConfig>();
    public static IConsent Consent => Host.Current.Require<IConsent>();
    public static IAdNetwork AdNetwork => Host.Current.Require<IAdNetwork>();
    public static IAdMediation Mediation => Host.Current.Require<IAdMediation>();
    /// <summary>
    /// LocalServices provides one object for both this and AdNetwork.
    /// </summary>
    public static IWorldAds WorldAds => Host.Current.Require<IWorldAds>();
    public static IStore Store => Host.Current.Require<IStore>();
    public static IDevice Device => Host.Current.Require<IDevice>();
}
