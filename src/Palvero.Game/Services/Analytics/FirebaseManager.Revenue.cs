namespace PBase.Firebase;

// The running total of ad revenue, and the identity given to the attribution service.
public sealed partial class FirebaseManager
{
    private const string TotalAdRevenueKey = "TotalAdRevenue";
    private const string ReportDueKey = "LastDateTotalAdsRev";
    private const string IdGuidKey = "IdGuid";
    private const string DeviceIdKey = "DeviceID";
    private static readonly TimeSpan ReportInterval = TimeSpan.FromMinutes(2);

    private float _lastTime;

    /// <summary>USD earned since the last report.</summary>
    public static double TotalAdRevenue
    {
        get => StoredSettings.GetFloat(TotalAdRevenueKey);
        set
        {
            StoredSettings.SetFloat(TotalAdRevenueKey, (float)value);
            StoredSettings.Save();
        }
    }

    /// <summary>When the next report is due, in UTC.</summary>
    public static string LastDateTotalAdsRev => StoredSettings.GetString(ReportDueKey);

    public static string IdGuid => StoredOnce(IdGuidKey, Dice.NewGuid().ToString());
    public static string DeviceID => StoredOnce(DeviceIdKey, () => Outside.Device.UniqueId);
    public static string UserID => $"{IdGuid}_{DeviceID}";

    public static void AddDataAdRevenue(double value) => TotalAdRevenue += value;

    public static void TrySendEventAdRevenue()
    {
        var due = LastDateTotalAdsRev;
        var isFirstCheck = string.IsNullOrEmpty(due);
        var wait = DateExtension.ConverStringToDateTime(due) - Clock.UtcNow;

        // A report due further ahead than one interval was stored by a clock that ran ahead, and is due now.
        if (!isFirstCheck && wait > TimeSpan.Zero && wait <= ReportInterval)
            return;

        StoredSettings.SetString(ReportDueKey, DateExtension.ConvertDateTimeToString(Clock.UtcNow + ReportInterval));
        if (!isFirstCheck)
        {
            EventComboAdRevenue();
            StoredSettings.SetFloat(TotalAdRevenueKey, 0);
        }

        // This happens in the middle of play, so both keys share one write.
        StoredSettings.Save();
    }

    public static void EventComboAdRevenue() =>
        Send(
            "ComboAdsRevenue",
            data => data.AddParam("value", TotalAdRevenue).AddParam("currency", "USD"),
            errorName: "EventComboAdRevenue"
        );

    protected override void OnFrame()
    {
        if (!IsFirebaseActive)
            return;

        if ((int)Clock.Time > (int)_lastTime)
            TrySendEventAdRevenue();

        _lastTime = Clock.Time;
    }

    private static string StoredOnce(string key, string firstValue) => StoredOnce(key, () => firstValue);

    private static string StoredOnce(string key, Func<string> firstValue)
    {
        if (!StoredSettings.Has(key))
            StoredSettings.SetString(key, firstValue());

        return StoredSettings.GetString(key);
    }
}
