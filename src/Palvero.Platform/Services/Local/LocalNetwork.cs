namespace Palvero.Platform.Services;

/// <summary>A network that is reachable or not as it is told.</summary>
public sealed class LocalNetwork : INetwork
{
    public bool IsReachable { get; set; } = true;
}
