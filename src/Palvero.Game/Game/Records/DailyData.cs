using System.Text.Json;
using System.Text.Json.Serialization;

namespace Palvero.Game;

/// <summary>Progress through the gift calendar.</summary>
public sealed class DailyData
{
    /// <summary>Keys that a newer version wrote, carried through every save.</summary>
    [JsonExtensionData]
    public Dictionary<string, JsonElement>? UnknownKeys { get; set; }

    /// <summary>Days already claimed.</summary>
    public int ProgressIndex;

    /// <summary>UTC.</summary>
    public DateTime LastTimeCheckIn;
    public string? ConfigUsing;

    /// <summary>The calendar that <see cref="ConfigUsing"/> names, looked up at every start.</summary>
    [JsonIgnore]
    public DailyConfig? Config;
}
