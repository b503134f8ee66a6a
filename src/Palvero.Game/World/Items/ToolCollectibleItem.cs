namespace Palvero.World;

/// <summary>A tool that lies in the world until the player picks it up.</summary>
public abstract class ToolCollectibleItem : CollectableItem
{
    public override void OnInteract()
    {
        if (IsRemoved)
            return;
        GrantTool();
        TryCollect();
        Sparkle();
        Remove();
        GameManager.Instance!.ValidateItemUnlock(this);
    }

    protected abstract void GrantTool();
}
