namespace Palvero.World;

/// <summary>A box whose dynamite the player may claim for an ad or a ticket.</summary>
public sealed class DynamiteBoxCollectableItem : SupplyItem
{
    protected override void HandOver()
    {
        if (!string.IsNullOrWhiteSpace(Name) && !GameManager.Instance!.GameModel.GameData.CollectedItems.Contains(Name))
            PopupManager.Instance.Open<PopupReward>()?.Init(ResourceType.Dynamite, Value);
    }
}
