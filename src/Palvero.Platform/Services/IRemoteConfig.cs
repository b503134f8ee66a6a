namespace Palvero.Platform.Services;

/// <summary>How a remote-config fetch ended.</summary>
public enum FetchOutcome
{
    Success,
    Error,
    Throttled,
    Invalid,
    Pending,
}

/// <summary>Values that tune the game without a new build.</summary>
public interface IRemoteConfig
{
    Task SetDefaults(IReadOnlyDictionary<string, string> defaults);
    Task<FetchOutcome> Fetch(TimeSpan cacheExpiry);

    /// <summary>Puts the values of the last successful fetch in force.</summary>
    void Activate();

    /// <summary>The value in force, else the default, else the empty text.</summary>
    string GetText(string key);
}
