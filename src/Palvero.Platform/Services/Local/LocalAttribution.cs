/*
 * Every call that reports something becomes a journal line under "attribution". Init and
 * SetCustomerUserId only store what Start uses, so they belong before it: Start writes the id and
 * then, a frame later, gives the listener its fixed conversion data.
 */
namespace Palvero.Platform.Services;

/// <summary>Attribution that goes to the <see cref="EventJournal"/> and calls every install organic.</summary>
public sealed class LocalAttribution(EventJournal journal) : IAttribution
{
    public const string Service = "attribution";
    private const string ConversionData = """{"af_status":"Organic","media_source":"organic"}""";

    private IConversionListener? _listener;
    private string _customerId = "";

    public string Version => "local";
    public bool IsDebug { get; set; }

    public void Init(string developerKey, string appId, IConversionListener? listener) => _listener = listener;

    public void SetCustomerUserId(string id) => _customerId = id;

    public void Start()
    {
        journal.Add(Service, "start", [new("customer_user_id", _customerId)]);
        // The listener is read when the answer is due, and with none set nothing is sent.
        AdStage.Later(() => _listener?.onConversionDataSuccess(ConversionData));
    }

    public void SendEvent(string name, IReadOnlyDictionary<string, string> values) =>
        journal.Add(Service, name, EventJournal.Parameters(values));

    public void LogCallback(string callback, string text)
    {
        // Callbacks go to the log alone, never to the journal.
        if (IsDebug)
            Log.Info($"Attribution: {callback} {text}");
    }

    public void LogAdRevenue(
        string network,
        MediationNetwork mediation,
        double revenue,
        string currency,
        IReadOnlyDictionary<string, string> extras
    ) =>
        journal.Add(
            Service,
            "ad_revenue",
            [
                new("network", network),
                new("mediation", (long)mediation),
                new("revenue", revenue),
                new("currency", currency),
                .. EventJournal.Parameters(extras),
            ]
        );
}
