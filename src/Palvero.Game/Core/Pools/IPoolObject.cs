namespace Palvero.Core;

/// <summary>A component that resets itself as its object leaves and re-enters a <see cref="Pool"/>.</summary>
public interface IPoolObject
{
    void OnSpawn();

    void OnDespawn();

    void OnCreated();
}
