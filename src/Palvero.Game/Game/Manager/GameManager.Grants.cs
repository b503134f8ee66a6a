/*
 * Turns rewards, purchases and finds into changes of the game record, the player's equipment and
 * the HUD. Resources and fuel go straight to GameModel and effects to PlayerTunnelorController,
 * while AddDrill and AddRadar equip the player first and touch the stored record only when asked
 * to save. ValidateItemUnlock keeps the names already shown in the record, so its popup comes once
 * per name. Resource, drill and unlock calls go through GameModel, so the record must be loaded
 * before them.
 */
namespace Palvero.Game;

/// <summary>Hands out resources, effects and tools.</summary>
public sealed partial class GameManager
{
    private const string DrillUnlockName = "Drill";
    private const string RadarUnlockName = "Radar";

    /// <summary>Pays a reward. Battery, health, fuel and experience are never rewards.</summary>
    public void AddResourceByType(
        ResourceType type,
        int quantity,
        bool ignoreIncreaseDecreaseObserverChanged = false,
        string byResource = ""
    )
    {
        // A type without a case is dropped silently, so a new kind of reward needs its own branch.
        // The observer flag reaches only gold and hard currency, and byResource only fuel, hard
        // currency and skip-ads tickets.
        switch (type)
        {
            case ResourceType.Gold:
                GameModel.IncreaseGold(quantity, "", ignoreIncreaseDecreaseObserverChanged);
                break;
            case ResourceType.Lamp:
                GameModel.IncreaseLampCount(quantity);
                break;
            case ResourceType.Dynamite:
                GameModel.IncreaseDynamiteCount(quantity);
                break;
            case ResourceType.FuelBottle:
                GameModel.IncreaseFuelTank(quantity, FuelType.FuelBottle, byResource);
                break;
            case ResourceType.FuelTank:
                GameModel.IncreaseFuelTank(quantity, FuelType.FuelTank, byResource);
                break;
            case ResourceType.DieselTank:
                GameModel.IncreaseFuelTank(quantity, FuelType.DieselTank, byResource);
                break;
            case ResourceType.HardCurrency:
                GameModel.IncreaseHardCurrrency(quantity, "", ignoreIncreaseDecreaseObserverChanged, byResource);
                break;
            case ResourceType.SkipAdsTicket:
                GameModel.IncreaseSkipAdsTicket(quantity, byResource);
                break;
            case ResourceType.OrderStar:
                // ChangeOrderStar sets the total instead of adding to it, so the stars already
                // held are added here: a reward of 2 on top of 5 passes 7.
                GameModel.ChangeOrderStar(quantity + (int)Data.OrderStar.Value);
                break;
        }
    }

    public void AddFuel(FuelType fuelType) => GameModel.IncreaseFuelTank(1, fuelType, "");

    public void AddEffect(FuelEffectConfig? config, string method)
    {
        if (config is not null)
            PlayerTunnelorController.AddEffect(new FuelEffect(config), method);
    }

    public void LoadEffect(FuelEffectConfig? config, float duration)
    {
        if (config is not null)
            PlayerTunnelorController.LoadEffect(new FuelEffect(config, duration));
    }

    public void AddDrill(bool shouldSave)
    {
        FirebaseManager.MechanicDrillEvent(ReportedPlayTime);

        // A drill that is found or bought outright is the first of the range.
        GameModel.UnlockDrill(0);
        // The models have to exist before EquipDrill picks one. Ids are positions in UnlockDrills,
        // so three entries spawn models 0, 1 and 2.
        for (var id = 0; id < GameModel.UnlockDrills.Count; id++)
            PlayerTunnelorController.SpawnModelDrill(id);
        PlayerTunnelorController.EquipDrill(GameModel.CurDrill);
        if (!shouldSave)
            return;

        // The flag is set before SaveGameData so that the written record includes it. Without
        // shouldSave the player still gets the drill, but the flag, the HUD and the save are left
        // alone.
        Data.DrillUnlock = true;
        MainHUD.Instance.CheckShowFuelWhenUnlockDrill();
        GameModel.SaveGameData();
    }

    public void AddRadar(bool shouldSave)
    {
        FirebaseManager.MechanicDetectorEvent(ReportedPlayTime);
        PlayerTunnelorController.Owner.Get<PlayerInteractionController>()?.AddDetector();
        if (!shouldSave)
            return;

        Data.RadarUnlock = true;
        GameModel.SaveGameData();
    }

    public void BuyDrill()
    {
        GameModel.Workbench.DrillLevel++;
        // The search includes inactive objects because the bought items may still be hidden, and
        // showing them is the point of the loop.
        foreach (
            var item in Scene
                .FindAll<PurchasedItem>(includeInactive: true)
                .Where(item => item.Type == WorkbenchType.Drill)
        )
            item.Owner.SetActive(true);
    }

    /// <summary>Shows off the first find of each kind.</summary>
    public void ValidateItemUnlock(CollectableItem item)
    {
        var name = UnlockName(item);
        if (string.IsNullOrWhiteSpace(name) || Data.UnlockedItems.Contains(name))
            return;

        // The name is noted before the model is asked for, so an item without a model counts as
        // seen and is not tried again.
        Data.UnlockedItems.Add(name);
        if (item.CopyModel() is not { } model)
            return;

        // Control stays locked when this method returns; ForceEnableControl is what releases it.
        FirstPersonController.SetLockedControl(true);
        View3DController.Instance!.SetupView3D(model, item.ViewScale);
        var popup = PopupView3D.Create(name);
        if (name == DrillUnlockName)
        {
            SoundManager.Instance?.PlaySoundFX(SoundFXID.SOUND_FX_Unlock_Drill);
            popup?.TriggerConfetti();
            popup?.SetPopupRatingTrigger();
        }
    }

    /// <summary>
    /// The first matching arm wins, so the order matters. Carried items share the name of their
    /// collection type, which makes a second find of that type old news even if the object is named
    /// differently.
    /// </summary>
    private string? UnlockName(CollectableItem item) =>
        item switch
        {
            DrillCollectableItem => DrillUnlockName,
            RadarCollectibleItem => RadarUnlockName,

            // Each ticket in a room has a name of its own, but only the first of them is news.
            SkipAdsTicketItem => SkipAdsTicketItem.UnlockName,
            { Config: { IsCarried: true } config } => GameModel.GetNameCollectionItem(config.Type),
            _ => item.Name,
        };
}
