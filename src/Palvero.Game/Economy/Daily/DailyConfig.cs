/*
 * Holds a calendar's days and finds one by its DayIndex, not its list position, giving null if
 * none matches.
 */
namespace Palvero.Economy;

/// <summary>A seven-day gift calendar.</summary>
public sealed class DailyConfig
{
    public string ConfigName = "";
    public List<DailyDayConfig> Days = [];

    public DailyDayConfig? GetDayConfig(int dayIndex) => Days.Find(day => day.DayIndex == dayIndex);
}
