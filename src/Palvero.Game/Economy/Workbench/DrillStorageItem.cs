/*
 * Draws the card of one drill in the upgrade popup and carries out its buy and equip buttons.
 * Setup binds the card to its data and its place in the drill list, then RefreshBtn picks from the
 * account whether the lock, a price, the equip button or the in-use mark shows. Both ways to buy
 * take the payment first and meet in Unlock, which hands the drill over and has the popup refresh
 * its items. Changes in gold or hard currency come in through OnObjectChanged and redraw the
 * buttons only.
 */
namespace Palvero.Economy;

/// <summary>The card of one drill. Drills are bought in order, and any that is owned can be equipped.</summary>
public sealed class DrillStorageItem : RecordView, IPointerHandler
{
    private const float ViewScale = 0.7f;
    private const float ToastSeconds = 1.5f;

    public UiLabel _txtName = null!;
    public UiLabel _txtDes = null!;
    public UIStatsDetails[] _statsDetails = new UIStatsDetails[3];
    public UiImage _icon = null!;
    public UiButton _btnBuy = null!;
    public UiButton _btnBuyByGem = null!;
    public UiButton _btnEquip = null!;
    public SceneObject _inUse = null!;
    public SceneObject _lock = null!;

    private PopupUpgrade _popupToolStorage = null!;
    private DigToolData _digToolData = null!;
    private int _id;

    private static PlayerTunnelorController PlayerTunnelorController => Account.Manager.PlayerTunnelorController;

    /// <summary>
    /// The id is the drill's index in the config list and also its key in UnlockDrills and
    /// CurDrill, so the three must keep the same numbering.
    /// </summary>
    public void Setup(DigToolData data, PopupUpgrade popupToolStorage, int id)
    {
        (_digToolData, _popupToolStorage, _id) = (data, popupToolStorage, id);
        Owner.Name = $"Drill{id}";
        _btnBuy.SetAction(OnBuyBtnClick);
        _btnBuyByGem.SetAction(OnBuyByGemBtnClick);
        _btnEquip.SetAction(OnEquipBtnClick);
        _btnBuy.Label!.Text = Amounts.Dollars(data.Price);
        _btnBuyByGem.Label!.Text = Amounts.Number(data.Price);
        _txtName.Text = data.Name;
        _txtDes.Text = data.Description;
        _icon.Icon = data.Icon;

        var first = data.Levels[0];
        // The stat is stored as text: "Power: 40" becomes 40, and anything that is not a whole
        // number after the label is removed counts as 0.
        var power = int.TryParse(first.StatsStr.Replace("Power: ", ""), out var stated) ? stated : 0;
        _statsDetails[0].Show("Drill Speed", 15, first.DigToolStats.BaseSpeed, "Clock", 5);
        _statsDetails[1].Show("Drill Power", 100, power, "Hammer", 5);
        _statsDetails[2].Show("Fuel Cost", 6, data.FuelCost, nameof(ResourceType.Fuel), 6);
        RefreshBtn();
    }

    /// <summary>A click on a locked card says which drill comes before it.</summary>
    public void OnPointerClick(PointerEvent pointer)
    {
        // The first drill has none before it, and the index below would be -1.
        if (!_lock.IsActive || _id == 0)
            return;
        var before = PremiumToolConfig.Load(false).digToolDict[ToolType.Drill].digToolDatas[_id - 1];
        GUIManager.Instance?.SetMessage($"<color=red>Buy the {before.Name} first</color>", ToastSeconds);
        SoundManager.Instance?.PlaySoundFX(SoundFXID.SOUND_FX_Out_Of_Range);
    }

    public void RefreshBtn()
    {
        var owned = Account.Model.UnlockDrills.Contains(_id);
        // Since drills are bought in order, the number owned is the id of the next one. With
        // drills 0 and 1 owned, card 2 is for sale and card 3 is locked.
        var forSale = !owned && _id == Account.Model.UnlockDrills.Count;
        var current = _id == Account.Model.CurDrill;
        _lock.SetActive(!owned && !forSale);
        _btnBuy.Owner.SetActive(forSale && _digToolData.PriceType == ResourceType.Gold);
        _btnBuyByGem.Owner.SetActive(forSale && _digToolData.PriceType != ResourceType.Gold);
        // This sets only the look; the click handlers check the wallet themselves.
        _btnBuy.Dimmed = _btnBuyByGem.Dimmed = !Account.CanPay(_digToolData.PriceType, _digToolData.Price);
        _btnEquip.Owner.SetActive(owned && !current);
        _inUse.SetActive(owned && current);
    }

    public void OnBuyBtnClick()
    {
        if (Account.Model.CurGold < _digToolData.Price)
        {
            PopupGoToShop.Create();
            return;
        }

        // Reached only when the gold covers the price. Hard currency needs no such check
        // beforehand, as TryConsumeHardCurrency tests and pays in one call.
        Account.Model.DecreaseGold(_digToolData.Price);
        var view = Unlock();
        view?.TriggerConfetti();
        // The view is null when this drill was presented before, and then there is neither
        // confetti nor a rating prompt.
        if (_id == 0)
            view?.SetPopupRatingTrigger();
    }

    public void OnBuyByGemBtnClick()
    {
        if (Account.Model.TryConsumeHardCurrency(_digToolData.Price, "drill"))
            Unlock();
        else
            PopupGoToShop.Create();
    }

    public void OnEquipBtnClick()
    {
        // The whole popup is refreshed because the card of the drill used until now must also
        // change, from the in-use mark to the equip button.
        PlayerTunnelorController.EquipDrill(_id);
        _popupToolStorage.RefreshItems();
    }

    /// <summary>A price that the wallet no longer or newly holds changes the buttons' look.</summary>
    public override void OnObjectChanged(Observable observable)
    {
        // The wallet is watched from OnCreate on, so a notice can come before Setup has given the
        // card its data.
        if (_digToolData is not null)
            RefreshBtn();
    }

    protected override void OnCreate() => Watch(Account.Data.Gold, Account.Data.HardCurrrency);

    /// <summary>Hands the drill over. Returns the popup that presents it, unless it was presented before.</summary>
    private PopupView3D? Unlock()
    {
        // The fuel cards refuse every use until this flag is set, and ButtonBuyItem hides its
        // offer of a first drill once it is.
        Account.Data.DrillUnlock = true;
        MainHUD.Instance?.CheckShowFuelWhenUnlockDrill();
        PlayerTunnelorController.SpawnModelDrill(_id);
        FirebaseManager.UnlockDrillEvent(_digToolData.Name, _digToolData.PriceType.ToString(), Account.PlayTime);
        // A player whose list holds a single drill gets it equipped at once; with more, the choice
        // is left to the equip button.
        if (Account.Model.UnlockDrills.Count == 1)
            PlayerTunnelorController.EquipDrill(_id);
        // Done before the early return below, so that the cards are also redrawn for a drill that
        // is not presented.
        _popupToolStorage.RefreshItems();

        var name = _digToolData.Name;
        // The name is the key that records a presentation, so a drill without one is not presented
        // at all.
        if (string.IsNullOrEmpty(name) || Account.Data.UnlockedItems.Contains(name))
            return null;

        Account.Data.UnlockedItems.Add(name);
        // If the model is not found, the popup still opens with the name.
        if (Templates.Find(_digToolData.Model) is { } model)
            View3DController.Instance?.SetupView3D(model.Create(), ViewScale);
        return PopupView3D.Create(name);
    }
}
