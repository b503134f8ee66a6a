/*
 * Named events pass through Send, which fills a parameter set, hands it to LogEvent for the main
 * service and then repeats the event to the mirror. LogEvent drops what arrives while the main
 * service is unavailable, but the mirror still gets its copy. An exception on the way becomes an
 * error_event instead of reaching the caller. Conversion data take another path: Pick filters the
 * attribution map, and the result goes to the main service alone, as one event and as user
 * properties.
 */
namespace PBase.Firebase;

// How an event reaches both analytics services, and the events of the start-up and of attribution.
public sealed partial class FirebaseManager
{
    /// <summary>
    /// The only conversion fields sent as event parameters; Pick drops the rest.
    /// </summary>
    private static readonly string[] lstKey_af =
    [
        "af_adset",
        "campaign",
        "af_cost_value",
        "af_channel",
        "af_ad",
        "af_cost_currency",
        "media_source",
    ];
    /// <summary>
    /// A subset of the keys above. Each is stored with a prefix, so campaign becomes the user
    /// property p_campaign.
    /// </summary>
    private static readonly string[] listKeyUserPropertyAF = ["af_adset", "campaign", "af_channel"];
    private static readonly HostLocal<PlacementRewardAds> Placement = new();
    private static readonly HostLocal<string> LastEvent = new();

    /// <summary>The place that last asked for a rewarded ad. Never reset.</summary>
    public static PlacementRewardAds PlacementRewardAds
    {
        get => Placement.Value;
        set => Placement.Value = value;
    }

    public static void ClearLastEvent() => LastEvent.Value = "";

    /// <summary>Sends to the main analytics service alone; dropped while that is not available.</summary>
    public void LogEvent(string name, params Parameter[] parameters)
    {
        if (IsFirebaseActive)
            Outside.Analytics.LogEvent(name, parameters);
    }

    /// <summary>
    /// A call that comes too early is dropped, not queued. The start-up flag falls only after the
    /// outcome has been announced, so a property set directly inside an OnInitSuccess listener or a
    /// queued action is dropped too. An empty value is passed on; an empty key is not.
    /// </summary>
    public void SetUserProperties(string key, string value)
    {
        if (!string.IsNullOrEmpty(key) && !_isInitInProcess && IsFirebaseActive)
            Outside.Analytics.SetUserProperty(key, value);
    }

    public static void StartLoadingRemoteConfigEvent() => Send("start_loading_remoteconfig");

    public static void LoadingRemoteConfigEvent() => Send("loading_remoteconfig");

    public static void LoadingRemoteconfigTimeout() => Send("loading_remoteconfig_timeout");

    public static void CheckUpdateAppVersionEvent() => Send("check_update_app_version");

    public static void CheckConsentEvent() => Send("check_consent");

    public static void StartLoadingAdsFrameworkEvent() => Send("start_loading_ads_framework");

    public static void LoadingSceneEvent() => Send("loading_scene");

    public static void LoadingAOAEvent() => Send("loading_aoa");

    public static void VersionUpdateEvent(string action) =>
        Send("version_update", data => data.AddParam("action", action));

    public static void VersionForceEvent(string action) =>
        Send("version_force", data => data.AddParam("action", action));

    public static void AppFlyeronConversionDataSuccessEvent(IReadOnlyDictionary<string, object?>? conversionData)
    {
        var data = new DataParameterTracking();
        foreach (var (key, text) in Pick(conversionData, lstKey_af))
            data.AddParam(key, text);

        // Without a single matching field no event is sent, and only the log line tells of it.
        var found = data.Parameters.Count > 0;
        if (found)
            Instance?.LogEvent("af_ConversionDataSuccess", data.GetParameters());

        Log.Info(
            found
                ? "[ETracking]: AppFlyeronConversionDataSuccessEvent: " + data.GetDataShow()
                : "[ETracking]: AppFlyeronConversionDataSuccessEvent: Not Found Field af"
        );
    }

    public static void AppFlyerOnConversionDataSuccessUserProperty(IReadOnlyDictionary<string, object?>? conversionData)
    {
        foreach (var (key, text) in Pick(conversionData, listKeyUserPropertyAF))
        {
            Outside.Analytics.SetUserProperty("p_" + key, text);
            Log.Info($"p_{key}: {text}");
        }
    }

    /// <summary>
    /// Yields the wanted entries in the map's own order, and nothing for a null map. With campaign
    /// = "x", af_ad = null and other = 1, only ("campaign", "x") comes out: af_ad has no value and
    /// other is not in the key list.
    /// </summary>
    private static IEnumerable<(string Key, string Text)> Pick(
        IReadOnlyDictionary<string, object?>? map,
        string[] keys
    ) =>
        map?.Where(entry => entry.Value is not null && keys.Contains(entry.Key))
            .Select(entry => (entry.Key, $"{entry.Value}"))
        ?? [];

    /// <summary>Sends an event and its mirror. Analytics never break play: a failure becomes an error event.</summary>
    private static void Send(string name, Action<DataParameterTracking>? fill = null, string? errorName = null)
    {
        if (Instance is not { } manager)
            return;

        // The fill callback runs inside the try as well, so a failure while building the
        // parameters is also reported as an error event.
        try
        {
            var data = new DataParameterTracking();
            fill?.Invoke(data);
            // The main service goes first; if it throws, the mirror does not receive this event.
            manager.LogEvent(name, data.GetParameters());
            if (fill is null)
                Outside.Mirror.CustomEvent(name);
            else
                Outside.Mirror.CustomEvent(name, data.GetMirrorMap());
        }
        catch (Exception exception)
        {
            Log.Warning($"[ETracking]: {name} was not sent: {exception.Message}");
            // An errorName replaces the event's name in the report: a failed ComboAdsRevenue is
            // reported as EventComboAdRevenue.
            manager.ErrorEvent(errorName ?? name);
        }
    }

    /// <summary>
    /// Calls the services directly, because going through Send would lead back here on each failure
    /// and could recurse without end. A second failure is only logged.
    /// </summary>
    private void ErrorEvent(string eventName)
    {
        try
        {
            LogEvent("error_event", new Parameter("event_name", eventName));
            Outside.Mirror.CustomEvent("error_event", eventName);
        }
        catch (Exception exception)
        {
            Log.Warning($"[ETracking]: error_event was not sent: {exception.Message}");
        }
    }
}
