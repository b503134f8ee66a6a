namespace Palvero.World;

/// <summary>A component that is set up each time the spawner shows its object for a record.</summary>
public interface ISpawnableObject
{
    void Init();
}
