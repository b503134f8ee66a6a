/*
 * Events go straight to the journal, while user properties pass through a dictionary that holds
 * back repeats. The user id is treated as one more property.
 */
namespace Palvero.Platform.Services;

/// <summary>Analytics that go to the <see cref="EventJournal"/>.</summary>
public sealed class LocalAnalytics(EventJournal journal) : IAnalytics
{
    public const string Service = "analytics";
    public const string UserPropertyService = "user_property";

    private readonly Dictionary<string, string> _userProperties = [];

    public async Task<DependencyStatus> CheckDependencies()
    {
        await Wait.NextFrame();
        return DependencyStatus.Available;
    }

    public void StartCollecting(string userId, TimeSpan sessionTimeout) => SetUserProperty("user_id", userId);

    public void LogEvent(string name, IReadOnlyList<Parameter> parameters) => journal.Add(Service, name, parameters);

    public void SetUserProperty(string key, string value)
    {
        // Only a change is journalled: setting "level" to "3" twice writes one line. After
        // ResetData the same value counts as new and is written again.
        if (_userProperties.GetValueOrDefault(key) != value)
        {
            _userProperties[key] = value;
            journal.Add(UserPropertyService, key, [new("value", value)]);
        }
    }

    public void ResetData() => _userProperties.Clear();
}
