namespace Palvero.Platform;

public enum LogLevel
{
    Info,
    Warning,
    Error,

    /// <summary>Something was thrown that nobody expected.</summary>
    Exception,
}

public readonly record struct LogEntry(LogLevel Level, string Message);

/// <summary>Writes to the running host's log file. Safe on any thread.</summary>
public static class Log
{
    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Exception(Exception exception) => Write(LogLevel.Exception, exception.ToString());

    private static void Write(LogLevel level, string message)
    {
        if (Host.IsRunning)
            Host.Current.Write(new LogEntry(level, message));
    }
}
