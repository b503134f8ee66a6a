/*
 * Each CustomEvent overload becomes one journal line under the "mirror" service, differing only in
 * its parameters: none, a single "value", or one for each dictionary entry, all as text.
 */
namespace Palvero.Platform.Services;

/// <summary>The second analytics service, writing to the <see cref="EventJournal"/>.</summary>
public sealed class LocalAnalyticsMirror(EventJournal journal) : IAnalyticsMirror
{
    public const string Service = "mirror";

    public void Start() => Log.Info($"Analytics stay on this machine, in {EventJournal.FileName}.");

    public void CustomEvent(string name) => journal.Add(Service, name, []);

    public void CustomEvent(string name, string value) => journal.Add(Service, name, [new("value", value)]);

    public void CustomEvent(string name, IReadOnlyDictionary<string, string> values) =>
        journal.Add(Service, name, EventJournal.Parameters(values));
}
