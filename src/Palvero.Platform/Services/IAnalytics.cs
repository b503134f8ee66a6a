namespace Palvero.Platform.Services;

/// <summary>Whether the analytics service can run on this device.</summary>
public enum DependencyStatus
{
    Available,
    UnavailableDisabled,
    UnavailableOther,
}

/// <summary>One value of an analytics event: a text, a <see cref="long"/> or a <see cref="double"/>.</summary>
public readonly record struct Parameter(string Name, object Value);

/// <summary>The main analytics service.</summary>
public interface IAnalytics
{
    Task<DependencyStatus> CheckDependencies();
    void StartCollecting(string userId, TimeSpan sessionTimeout);
    void LogEvent(string name, IReadOnlyList<Parameter> parameters);
    void SetUserProperty(string key, string value);
    void ResetData();
}
