/*
 * Passes messages to the platform's log. The Log and LogChannel overloads add colour or a channel
 * tag and meet in Log(string), the one place where the switch is checked; warnings, errors and
 * exceptions go straight through.
 */
using PlatformLog = Palvero.Platform.Log;

namespace Palvero.Core.Logger;

/// <summary>The game's logger. Information can be switched off; warnings and errors cannot.</summary>
public static class PLogger
{
    private static readonly HostLocal<bool> Enabled = new(() => true);

    public static bool IsLogsEnabled
    {
        get => Enabled.Value;
        set => Enabled.Value = value;
    }

    public static void Log(string message)
    {
        if (IsLogsEnabled)
            PlatformLog.Info(message);
    }

    /// <summary>
    /// The coloured text is built before the switch is read, so the formatting cost is paid even
    /// with logging off.
    /// </summary>
    public static void Log(string message, Color color) => Log(Colored(message, color));

    /// <summary>
    /// Channel "Net" and message "up" give "#Net# up".
    /// </summary>
    public static void LogChannel(string channelName, string message) => Log($"#{channelName}# {message}");

    public static void LogChannel(string channelName, string message, Color color) =>
        LogChannel(channelName, Colored(message, color));

    public static void Warning(string message) => PlatformLog.Warning(message);

    public static void Error(string message) => PlatformLog.Error(message);

    public static void Exception(Exception exception) => PlatformLog.Exception(exception);

    private static string Colored(string message, Color color) =>
        $"<color={color.WithAlpha(1).ToHex()}>{message}</color>";
}
