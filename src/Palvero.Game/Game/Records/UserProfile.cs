using System.Text.Json;
using System.Text.Json.Serialization;

namespace Palvero.Game;

/// <summary>The player's name and picture.</summary>
public sealed class UserProfile : Observable
{
    /// <summary>Keys that a newer version wrote, carried through every save.</summary>
    [JsonExtensionData]
    public Dictionary<string, JsonElement>? UnknownKeys { get; set; }

    public string UserName = "User01923";
    public int IdAvatar;
}
