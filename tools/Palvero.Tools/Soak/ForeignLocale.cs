using System.Globalization;

namespace Palvero.Tools.Soak;

/// <summary>Until disposed, the process has a decimal comma, day-first dates and, on Unix, a clock 14 hours ahead.</summary>
public sealed class ForeignLocale : IDisposable
{
    private const string ZoneVariable = "TZ";

    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;
    private readonly string? _zone = Environment.GetEnvironmentVariable(ZoneVariable);

    public ForeignLocale()
    {
        // Made by hand, because a machine need not have any culture's data.
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        (culture.NumberFormat.NumberDecimalSeparator, culture.NumberFormat.NumberGroupSeparator) = (",", ".");
        (culture.DateTimeFormat.DateSeparator, culture.DateTimeFormat.TimeSeparator) = (".", ".");
        culture.DateTimeFormat.ShortDatePattern = "dd.MM.yyyy";
        Switch(culture, "Pacific/Kiritimati");
    }

    public void Dispose() => Switch(_culture, _zone);

    private static void Switch(CultureInfo culture, string? zone)
    {
        CultureInfo.CurrentCulture = CultureInfo.DefaultThreadCurrentCulture = culture;
        Environment.SetEnvironmentVariable(ZoneVariable, zone);
        TimeZoneInfo.ClearCachedData();
    }
}
