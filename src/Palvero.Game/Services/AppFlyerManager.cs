/*
 * Init configures and starts the attribution service, registers this component for its callbacks
 * and reports the first open once. Conversion data return as JSON, which is parsed and passed to
 * FirebaseManager as one event and a few user properties. Ad revenue goes to the attribution
 * service, and its network and ad type also become user properties in analytics.
 */
using System.Text.Json;

namespace Palvero.Services;

/// <summary>The game's wrapper of the attribution service: first open, conversion data and ad revenue.</summary>
public sealed class AppFlyerManager : Component, IConversionListener
{
    /// <summary>
    /// The presence of this key marks the first open as reported; its value is not read.
    /// </summary>
    private const string KnownUserKey = "AppFlyerUser";
    private static readonly HostLocal<AppFlyerManager?> Slot = new();

    public string devKey = "";
    public string appID = "";
    public bool isDebug = true;
    public bool getConversionData = true;

    /// <summary>
    /// Searches the scene again when the slot is empty or its component is no longer alive, so the
    /// result can be null if the scene has none.
    /// </summary>
    public static AppFlyerManager? Instance =>
        Slot.Value.IsAlive() ? Slot.Value : Slot.Value = Scene.Find<AppFlyerManager>();

    private static IAttribution Service => Outside.Attribution;

    public void Init()
    {
        Owner.KeepAcrossScenes();
        Service.IsDebug = isDebug;
        // With getConversionData off the service gets no listener, so no conversion data reach
        // analytics through this component.
        Service.Init(devKey, appID, getConversionData ? this : null);
        // The id is set before Start so that it is in place when the service begins. It joins a
        // stored GUID and the stored device id, and so stays the same between launches while the
        // settings are kept.
        Service.SetCustomerUserId(FirebaseManager.UserID);
        Service.Start();
        Log.Info("[Appflyer]: Version = " + Service.Version);
        if (!StoredSettings.Has(KnownUserKey))
        {
            // Stored before the event is sent, so a send that throws is not repeated at the next
            // launch.
            StoredSettings.SetInt(KnownUserKey, 1);
            FirstOpen(FirebaseManager.UserID);
        }
    }

    /// <summary>
    /// Init passes the combined user id here, so af_deviceID holds the GUID, an underscore and the
    /// device id.
    /// </summary>
    public static void FirstOpen(string deviceId) =>
        Service.SendEvent("af_First_Open", new Dictionary<string, string> { ["af_deviceID"] = deviceId });

    public void OnAdRevenue(DataRevenueAppflyer data)
    {
        Service.LogAdRevenue(
            data.MonetizationNetWork,
            data.AppsFlyerAdRevenueMediationNetworkType,
            data.EventRevenue,
            data.RevenueCurrency,
            data.GetAdditionalParameters()
        );
        // Here media_source holds the ad network and campaign the ad type. They carry no p_
        // prefix, which keeps them apart from the properties taken from conversion data. Both are
        // dropped while analytics is not ready.
        FirebaseManager.Instance?.SetUserProperties("media_source", data.MonetizationNetWork);
        FirebaseManager.Instance?.SetUserProperties("campaign", data.AdType);
    }

    public void onConversionDataSuccess(string conversionData)
    {
        Service.LogCallback(nameof(onConversionDataSuccess), conversionData);
        // Text that does not parse gives null, which both calls below accept: the first logs that
        // no field was found, the second sets nothing.
        var map = Parse(conversionData);
        FirebaseManager.AppFlyeronConversionDataSuccessEvent(map);
        FirebaseManager.AppFlyerOnConversionDataSuccessUserProperty(map);
    }

    public void onConversionDataFail(string error) => Service.LogCallback(nameof(onConversionDataFail), error);

    public void onAppOpenAttribution(string attributionData) =>
        Service.LogCallback(nameof(onAppOpenAttribution), attributionData);

    public void onAppOpenAttributionFailure(string error) =>
        Service.LogCallback(nameof(onAppOpenAttributionFailure), error);

    private static Dictionary<string, object?>? Parse(string json)
    {
        try
        {
            return JsonSerializer.Deserialize(json, GameJson.Default.DictionaryStringObject);
        }
        catch (JsonException exception)
        {
            Log.Warning("[Appflyer]: The conversion data do not parse: " + exception.Message);
            return null;
        }
    }

    /// <summary>The revenue of one ad, as the attribution service wants it.</summary>
    public sealed class DataRevenueAppflyer
    {
        public required string MonetizationNetWork;
        public required MediationNetwork AppsFlyerAdRevenueMediationNetworkType;
        public required double EventRevenue;
        public required string RevenueCurrency;
        public string Country = "";
        public string AdUnit = "";
        public string AdType = "";
        public string Placement = "";

        /// <summary>
        /// Leaves out empty fields and keeps the order of the array. With only Country set to "US"
        /// the result is country = US and af_quantity = 1; the quantity is always present.
        /// </summary>
        public OrderedDictionary<string, string> GetAdditionalParameters()
        {
            KeyValuePair<string, string>[] all =
            [
                new("country", Country),
                new("ad_unit", AdUnit),
                new("ad_type", AdType),
                new("placement", Placement),
                new("af_quantity", "1"),
            ];
            return new(all.Where(extra => !string.IsNullOrEmpty(extra.Value)));
        }
    }
}
