using System.Globalization;

namespace Palvero.Core;

/// <summary>Dates as stored text, the same in every culture and without a time zone.</summary>
public static class DateExtension
{
    private const string Pattern = "MM/dd/yyyy HH:mm:ss";

    public static string ConvertDateTimeToString(this DateTime time) =>
        time.ToString(Pattern, CultureInfo.InvariantCulture);

    /// <summary>
    /// Sets a stored moment that lies later than now by more than <paramref name="longestWait"/> to now, keeping its
    /// kind. Such a moment was written by a clock that ran ahead: kept, it would hold back whatever waits for it until
    /// that date.
    /// </summary>
    public static void PullBackWithin(ref DateTime stored, TimeSpan longestWait)
    {
        if (stored.ToUniversalTime() - Clock.UtcNow > longestWait)
            stored = stored.Kind == DateTimeKind.Utc ? Clock.UtcNow : Clock.Now;
    }

    /// <summary>Text that does not match the pattern reads as the current UTC time.</summary>
    public static DateTime ConverStringToDateTime(this string? text) =>
        DateTime.TryParseExact(text, Pattern, CultureInfo.InvariantCulture, DateTimeStyles.None, out var time)
            ? time
            : Clock.UtcNow;
}
