namespace PBase.Firebase;

// Crash reports, the two ways to try them out, and the debug log.
public sealed partial class FirebaseManager
{
    public void WriteCustomLog(string log) => Outside.CrashReports.AddLogLine(log);

    public void SetCustomKey(string key, string value) => Outside.CrashReports.SetCustomKey(key, value);

    public void SetUserIdCrashlytic(string id) => Outside.CrashReports.SetUserId(id);

    public void ThrowUncaughtException() => throw new InvalidOperationException("Uncaught exception created from UI.");

    /// <summary>The failure is really thrown, so that its report carries a trace.</summary>
    public void LogCaughtException()
    {
        try
        {
            throw new InvalidOperationException("This exception should be caught");
        }
        catch (InvalidOperationException exception)
        {
            Outside.CrashReports.Report(exception);
        }
    }

    public void SetDebug(bool on) => isDebug = on;

    public void DebugLog(string log)
    {
        if (isDebug)
            Log.Info($"<Color=#FFA600>Firebase | {log}</Color>");
    }

    public void DebugLogError(string log)
    {
        if (isDebug)
            Log.Error("Firebase | " + log);
    }
}
