/*
 * Handles the player taking an item. OnInteract pays gold, then tries the inventory, and goes on
 * to record the item, remove it and grant experience only if at least one of the two succeeded.
 * TryCollect keeps the record: with the controller of the room that holds the item or, for plain
 * terrain, as a Name in the player's list.
 */
namespace Palvero.World;

// What picking the item up pays and records.
public partial class CollectableItem
{
    /// <summary>The name of the first piggy bank, which the player knows as <see cref="PiggyBankTitle"/>.</summary>
    public const string StartPigName = "startpig";
    public const string PiggyBankTitle = "Piggy Bank";

    /// <summary>
    /// Read while the item is being taken, and also by SelfValidate, which spares this ore when it
    /// clears debris.
    /// </summary>
    private bool IsTutorialOre => ObjectSpawnerManager.Instance?.CurrentHighlightObject == Owner;

    /// <summary>
    /// Items that can be sold are reported by the name of their type, so all of one type count
    /// together; others go by their own Name.
    /// </summary>
    private string ReportName => Config is { SellValue: > 0 } ? GetNameCollectionItem(Config.Type) : Name;

    private static float PlayTime => GameManager.Instance!.ReportedPlayTime;

    private static float DigDepth => GameManager.Instance!.PlayerTunnelorController.TrackingDepth;

    public static string GetNameCollectionItem(CollectionItemType kind) =>
        CollectionItemConfig.Load().GetNameCollectionItem(kind);

    public virtual bool CanInteract(IInteractor interactor) => currentState == TerrainCollisionState.Collectible;

    public void OnVisible() { }

    public void OnInvisible() { }

    public virtual void OnInteract()
    {
        // Repeats the state test of CanInteract, so a direct call cannot take an item that is
        // still buried.
        if (PopupManager.Instance.shouldBlockDig || currentState != TerrainCollisionState.Collectible)
            return;
        var paidGold = TryGetReward();
        // The inventory is tried even after gold was paid, so one item can give both. An item that
        // gave neither, for example because the inventory refused it, stays where it is.
        if (!TryAddToInventory() && !paidGold)
            return;
        TryCollect();
        Owner.Get<SupportHighlightOre>()?.OffHighlight();
        Sparkle();
        Remove();
        if (collectableItemType == CollectableItemType.DefaultTerrain)
            GameManager.Instance!.ValidateItemUnlock(this);
        CheckAndAddExp();
    }

    /// <summary>Records the item as taken, with its room or in the player's record.</summary>
    public virtual void TryCollect()
    {
        switch (collectableItemType)
        {
            case CollectableItemType.BreakingRoom when breakingRoomController is null:
                Log.Error(
                    "breakingRoomController is null, can't remove collectable item from breaking room controller."
                );
                break;
            case CollectableItemType.BreakingRoom:
                breakingRoomController.TryCollect(this);
                break;
            case CollectableItemType.FilledRoom when filledRoomController is null:
                Log.Error("FilledRoomController is null, can't remove collectable item from filled room controller.");
                break;
            case CollectableItemType.FilledRoom:
                filledRoomController.TryCollect(this);
                break;
            // A nameless or already listed item matches no case, so nothing is recorded and its
            // copies are not removed.
            case CollectableItemType.DefaultTerrain
                when !string.IsNullOrWhiteSpace(Name) && !Account.Data.CollectedItems.Contains(Name):
                Account.Data.CollectedItems.Add(Name);
                ObjectSpawnerManager.Instance?.RemoveCopiesOf(this);
                break;
        }
    }

    protected void Sparkle() => PickupSparkles.Burst(model.Position);

    private bool TryGetReward()
    {
        // An item without a config, or a roll of zero or less, pays nothing and sends no report.
        var amount = Config is null ? 0 : Dice.Range(Config.MinValue, Config.MaxValue);
        if (amount <= 0)
            return false;
        var source = ReportName;
        FirebaseManager.GetMoneyEvent(amount, source, PlayTime);
        // Only the gold entry carries the title; both reports keep the raw name, so "startpig" is
        // reported as "startpig" but credited as "Piggy Bank".
        Account.Model.IncreaseGold(amount, source == StartPigName ? PiggyBankTitle : source, false);
        FirebaseManager.ValuablesObjectEvent(source, PlayTime, DigDepth, amount);
        return true;
    }

    private bool TryAddToInventory()
    {
        if (Config is not { SellValue: not 0 } kind)
            return false;
        if (!Account.Model.IncreaseSellableItem(kind.Type, kind.SellValue, kind.Size, kind.AuctionOnly, kind.PriceGem))
            return false;
        // Only a rock calls up the next ore; the copper one ends the chain.
        TutorialModule.Instance!.OnItemCollected(this, IsTutorialOre && kind.Type == CollectionItemType.Rock);
        // Looked up after the increase, so the report shows the entry with this item already in
        // it, or 0 if there is none.
        var count = Account.Model.Inventory.SellableItems.Find(entry => entry.ItemType == kind.Type)?.Value ?? 0;
        FirebaseManager.MineralEvent(ReportName, PlayTime, DigDepth, count);
        return true;
    }

    private void CheckAndAddExp()
    {
        // A type without experience data gives none, and the item is still taken.
        if (Config is null || CollectionExpConfig.Load().GetExpData(Config.Type) is not { } gain)
            return;
        Account.Model.IncreaseExp(gain.Exp);
        MainHUD.Instance.OnAddExp(gain.Exp);
    }
}
