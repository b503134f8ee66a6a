namespace Palvero.World;

/// <summary>A world object that can be taken once.</summary>
public interface ICollectible
{
    /// <summary>The name under which it is remembered; blank when it is not unique.</summary>
    string Name { get; }

    /// <summary>Takes the object away if it was taken in an earlier run.</summary>
    void CheckCollected();

    void TryCollect();
}
