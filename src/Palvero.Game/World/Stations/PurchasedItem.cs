/*
 * Shows the tool's object at start only while the drill is bought but not yet unlocked, and wakes
 * the collectable inside it.
 */
namespace Palvero.World;

/// <summary>Holds a bought tool that waits by the workbench to be picked up.</summary>
public sealed class PurchasedItem : Component
{
    public WorkbenchType Type;

    private bool _hasStarted;

    private static GameData Record => GameManager.Instance!.GameModel.GameData;

    protected override void OnStart()
    {
        _hasStarted = true;
        Owner.SetActive(Record.Workbench.DrillLevel > 0 && !Record.DrillUnlock);
        if (Owner.IsActiveSelf)
            Owner.GetInChildren<CollectableItem>(true)?.Wake();
    }

    /// <summary>
    /// Does nothing before OnStart has run; afterwards, enabling it with the drill unlocked
    /// interacts with the collectable at once.
    /// </summary>
    protected override void OnEnable()
    {
        if (_hasStarted && Record.DrillUnlock)
            Owner.GetInChildren<CollectableItem>(true)?.OnInteract();
    }
}
