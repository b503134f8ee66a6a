namespace Palvero.World;

/// <summary>A find that hands over a stock instead of entering the inventory, and vanishes at once.</summary>
public abstract class SupplyItem : CollectableItem
{
    /// <summary>How many sticks or tickets it holds.</summary>
    public int Value = 1;

    public override void OnInteract() => TryCollect();

    public override void TryCollect()
    {
        if (!LeaveWorld())
            return;

        // In the open ground every copy pays; a room holds its own only once.
        if (collectableItemType != CollectableItemType.DefaultTerrain)
            base.TryCollect();
        Sparkle();
        HandOver();
        Owner.Despawn();
    }

    protected abstract void HandOver();
}
