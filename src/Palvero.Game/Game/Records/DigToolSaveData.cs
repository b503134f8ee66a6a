using System.Text.Json;
using System.Text.Json.Serialization;

namespace Palvero.Game;

/// <summary>Which tools of one family are owned, in the order they were unlocked, and which is in hand.</summary>
public sealed class DigToolSaveData
{
    /// <summary>Keys that a newer version wrote, carried through every save.</summary>
    [JsonExtensionData]
    public Dictionary<string, JsonElement>? UnknownKeys { get; set; }

    public int CurTool;
    public List<int> UnlockTools = [];
}
