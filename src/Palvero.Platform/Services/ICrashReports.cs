namespace Palvero.Platform.Services;

/// <summary>Collects what is known about failures.</summary>
public interface ICrashReports
{
    void SetUserId(string id);
    void SetCustomKey(string key, string value);
    void AddLogLine(string line);
    void Report(Exception exception);
}
