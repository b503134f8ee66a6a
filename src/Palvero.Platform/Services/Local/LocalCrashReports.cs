/*
 * Keys and the user id gather in memory and are copied into each exception line, so a report
 * carries the values set before it. Log lines are journalled at once, without the keys.
 */
namespace Palvero.Platform.Services;

/// <summary>Crash reports that go to the <see cref="EventJournal"/>.</summary>
public sealed class LocalCrashReports(EventJournal journal) : ICrashReports
{
    public const string Service = "crash";

    private readonly Dictionary<string, string> _keys = [];

    public void SetUserId(string id) => _keys["user_id"] = id;

    public void SetCustomKey(string key, string value) => _keys[key] = value;

    public void AddLogLine(string line) => journal.Add(Service, "log", [new("line", line)]);

    public void Report(Exception exception) =>
        journal.Add(
            Service,
            "exception",
            [
                new("type", exception.GetType().Name),
                new("message", exception.Message),
                .. EventJournal.Parameters(_keys),
            ]
        );
}
