namespace Palvero.Game;

/// <summary>One watched amount, such as the gold or the battery charge.</summary>
public sealed class Resource : Observable
{
    public float Value;
    public ResourceType resourceType;

    public Resource() { }

    public Resource(ResourceType type) => resourceType = type;
}
