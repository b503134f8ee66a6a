namespace Palvero.Tools.Play;

/// <summary>Until disposed, the process keeps its local time in the named zone. Unix only, where the zone is read from TZ.</summary>
public sealed class LocalTimeZone : IDisposable
{
    private const string ZoneVariable = "TZ";

    private readonly string? _zone = Environment.GetEnvironmentVariable(ZoneVariable);

    public LocalTimeZone(string zone) => Switch(zone);

    public void Dispose() => Switch(_zone);

    private static void Switch(string? zone)
    {
        Environment.SetEnvironmentVariable(ZoneVariable, zone);
        TimeZoneInfo.ClearCachedData();
    }
}
