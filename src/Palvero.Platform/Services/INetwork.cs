namespace Palvero.Platform.Services;

/// <summary>Tells whether the outside services can be reached.</summary>
public interface INetwork
{
    bool IsReachable { get; }
}
