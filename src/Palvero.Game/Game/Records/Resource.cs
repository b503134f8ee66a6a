using System.Text.Json;
using System.Text.Json.Serialization;

namespace Palvero.Game;

/// <summary>One watched amount, such as the gold or the battery charge.</summary>
public sealed class Resource : Observable
{
    /// <summary>Keys that a newer version wrote, carried through every save.</summary>
    [JsonExtensionData]
    public Dictionary<string, JsonElement>? UnknownKeys { get; set; }

    public float Value;
    public ResourceType resourceType;

    public Resource() { }

    public Resource(ResourceType type) => resourceType = type;
}
