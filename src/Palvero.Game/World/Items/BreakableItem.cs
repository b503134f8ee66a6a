/*
 * Removes a world object and keeps its Name in the player's collected list, so that an object
 * already listed is removed again as soon as it starts.
 */
namespace Palvero.World;

/// <summary>A world object that dynamite clears away for good.</summary>
public sealed class BreakableItem : Component, ICollectible
{
    private const float DestroyDelay = 0.5f;

    public string Name { get; set; } = "";

    private static List<string> Collected => GameManager.Instance!.GameModel.GameData.CollectedItems;

    public void CheckCollected()
    {
        if (Collected.Contains(Name))
            TryCollect();
    }

    public void TryCollect()
    {
        // A nameless object is removed without being recorded, and a listed name is not added
        // twice.
        if (!string.IsNullOrWhiteSpace(Name) && !Collected.Contains(Name))
            Collected.Add(Name);
        Owner.SetActive(false);
        Owner.Destroy(DestroyDelay);
    }

    protected override void OnStart() => CheckCollected();
}
