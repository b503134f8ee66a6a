namespace Palvero.Platform.Services;

/// <summary>The mediator through which an ad earned its revenue.</summary>
public enum MediationNetwork
{
    AdNetwork = 1,
    Mediation = 4,
}

/// <summary>Hears where an install or a launch came from. The data are JSON objects.</summary>
public interface IConversionListener
{
    void onConversionDataSuccess(string conversionData);
    void onConversionDataFail(string error);
    void onAppOpenAttribution(string attributionData);
    void onAppOpenAttributionFailure(string error);
}

/// <summary>The service that ties installs and ad revenue to campaigns.</summary>
public interface IAttribution
{
    string Version { get; }
    bool IsDebug { get; set; }
    void Init(string developerKey, string appId, IConversionListener? listener);
    void SetCustomerUserId(string id);
    void Start();
    void SendEvent(string name, IReadOnlyDictionary<string, string> values);
    void LogCallback(string callback, string text);
    void LogAdRevenue(
        string network,
        MediationNetwork mediation,
        double revenue,
        string currency,
        IReadOnlyDictionary<string, string> extras
    );
}
