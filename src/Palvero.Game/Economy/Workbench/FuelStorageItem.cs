namespace Palvero.Economy;

/// <summary>The card of one fuel item. What is bought here is used at once; found stock has a use button.</summary>
public sealed class FuelStorageItem : RecordView
{
    private const string SpendReason = "workbench recharge drill";
    private const float ToastSeconds = 1.5f;
    private const string NoDrill = "Fuel runs the drill. Buy one on the Tools tab first.";

    public UiButton _btnBuy = null!;
    public UiButton _btnBuyByGem = null!;
    public UiButton _btnBuyAds = null!;
    public UiButton _btnSkipAds = null!;
    public UiButton _btnUse = null!;
    public SceneObject _objOutOfStock = null!;
    public UiLabel _txtName = null!;
    public UiLabel _txtDes = null!;
    public UiLabel _txtAmount = null!;
    public UiImage _icon = null!;
    public List<FuelDesComponent> fuelDesComponents = [];

    private FuelConfigData _data = null!;
    private PopupUpgrade _popupToolStorage = null!;

    private bool HasFreeUse => _data.WatchAds && Account.Model.WatchAdsCount < _data.WatchAdsLimit;

    /// <summary>Before the first drill there is nothing for fuel to run, so the card looks as a locked good does.</summary>
    private static bool IsOfUse => Account.Data.DrillUnlock;

    public void Setup(FuelConfigData data, PopupUpgrade popupToolStorage)
    {
        (_data, _popupToolStorage) = (data, popupToolStorage);
        Owner.Name = data.Type.ToString();
        _btnBuy.SetAction(OnBuyBtnClick);
        _btnBuyByGem.SetAction(OnBuyBtnClick);
        _btnBuyAds.SetAction(OnBuyBtnClick);
        _btnSkipAds.SetAction(OnSkipTicketBtnClick);
        _btnUse.SetAction(OnUseBtnClick);
        _txtName.Text = data.Name;
        _txtDes.Text = data.Description.Replace("\\n", "\n");
        _icon.Icon = data.Icon;
        foreach (var (line, entry) in fuelDesComponents.Zip(data.desFuelDatas))
        {
            line.handleFuelDes.SetActive(true);
            line.iconFuel.Icon = entry.icon;
            line.textFuelDes.Text = entry.des;
        }

        RefreshBtn();
    }

    public void RefreshBtn()
    {
        var model = Account.Model;
        var (held, soldOut) = _data.Type switch
        {
            FuelType.DieselTank => (model.DieselTankAmount, model.IdxPriceDieselTank >= _data.Prices.Count),
            FuelType.FuelTank => (model.FuelTankAmount, model.IdxPriceFuelTank >= _data.Prices.Count),
            _ => (model.FuelBottleAmount, _data.Prices.Count == 0),
        };
        var inStock = held > 0;
        var free = !inStock && HasFreeUse && !_data.Reward;
        var paid = !inStock && !soldOut && (_data.WatchAds ? !HasFreeUse : !_data.Reward);

        _btnUse.Owner.SetActive(inStock);
        _btnBuy.Owner.SetActive(paid && _data.PriceType == ResourceType.Gold);
        _btnBuyByGem.Owner.SetActive(paid && _data.PriceType != ResourceType.Gold);
        _btnBuyAds.Owner.SetActive(free && !Account.HasSkipAdTicket);
        _btnSkipAds.Owner.SetActive(free && Account.HasSkipAdTicket);
        _objOutOfStock.SetActive(!inStock && !free && !paid);

        _txtAmount.Text = $"1/{Amounts.Number(held)}";
        _btnSkipAds.Label!.Text = $"{AdOffer.TicketCost} FREE";
        _btnUse.Dimmed = _btnBuyAds.Dimmed = _btnSkipAds.Dimmed = !IsOfUse;
        UpdateTxtPrice(paid);
    }

    /// <summary>The free uses left today, and the price with the look of whether the wallet holds it.</summary>
    private void UpdateTxtPrice(bool paid)
    {
        _btnBuyAds.Label!.Text = $"{Account.Model.WatchAdsCount}/{_data.WatchAdsLimit} Free";
        if (paid)
        {
            _btnBuy.Label!.Text = Amounts.Dollars(_data.Price);
            _btnBuyByGem.Label!.Text = Amounts.Number(_data.Price);
            _btnBuy.Dimmed = _btnBuyByGem.Dimmed = !IsOfUse || !Account.CanPay(_data.PriceType, _data.Price);
        }
    }

    /// <summary>The gold, gem and ad buttons alike: an ad while the day has free ones left, else the price.</summary>
    public void OnBuyBtnClick()
    {
        if (RefuseWhenOfNoUse(BuyButton))
            return;

        if (HasFreeUse)
            AdOffer.Request(() => UseFree("ads"), _data.Type == FuelType.FuelTank ? PlacementRewardAds.FuelTank : null);
        else if (_data.PriceType == ResourceType.HardCurrency)
            BuyWithGems();
        else if (_data.PriceType == ResourceType.Gold)
            BuyWithGold();
    }

    public void OnSkipTicketBtnClick()
    {
        if (RefuseWhenOfNoUse(_btnSkipAds))
            return;

        if (AdOffer.TrySpendTicket(SpendReason))
            UseFree("ticket");
        else
            Refuse("Not Enought Ticket!", _btnSkipAds);
    }

    public void OnUseBtnClick()
    {
        if (!RefuseWhenOfNoUse(_btnUse))
            UseFuel("");
    }

    /// <summary>Starts the item's effect. The method says how it was paid, and is empty for stock.</summary>
    public void UseFuel(string method)
    {
        if (method.Length > 0)
            FirebaseManager.GetFuelEvent(_data.Type.ToString(), method, Account.MaxDepth);
        Account.Model.DecreaseFuelTank(1, _data.Type);
        Account.Manager.AddEffect(_data.Effect, "workbench");
        if (_popupToolStorage.IsAlive())
            _popupToolStorage.RefreshItems();
    }

    private void UseFree(string method)
    {
        Account.Model.IncreaseWatchAdsCount();
        UseFuel(method);
    }

    private void BuyWithGems()
    {
        if (!Account.Model.TryConsumeHardCurrency(_data.Price, SpendReason))
        {
            Refuse("Not Enought Gem!", _btnBuyByGem);
            return;
        }

        IncreasePrice();
        UseFuel("gem");
    }

    private void BuyWithGold()
    {
        if (Account.Model.CurGold < _data.Price)
        {
            Refuse("Not Enought Money!", _btnBuy);
            return;
        }

        Account.Model.DecreaseGold(_data.Price);
        IncreasePrice();
        UseFuel("gold");
    }

    private void IncreasePrice()
    {
        if (_data.Type == FuelType.DieselTank)
            Account.Model.IncreasePriceDieselTank();
        else if (_data.Type == FuelType.FuelTank)
            Account.Model.IncreasePriceFuelTank();
    }

    /// <summary>The one of the gold, gem and ad buttons that shows now.</summary>
    private UiButton BuyButton =>
        _btnBuyByGem.Owner.IsActiveSelf ? _btnBuyByGem
        : _btnBuyAds.Owner.IsActiveSelf ? _btnBuyAds
        : _btnBuy;

    private static bool RefuseWhenOfNoUse(UiButton pressed)
    {
        if (!IsOfUse)
            Refuse(NoDrill, pressed);
        else if (Account.Model.IsFullFuel)
            Refuse("Fuel Full!", pressed);
        return !IsOfUse || Account.Model.IsFullFuel;
    }

    /// <summary>A price that the wallet no longer or newly holds changes the buttons' look.</summary>
    public override void OnObjectChanged(Observable observable)
    {
        if (_data is not null)
            RefreshBtn();
    }

    protected override void OnCreate() => Watch(Account.Data.Gold, Account.Data.HardCurrrency);

    /// <summary>Says why a press did nothing, over the button that was pressed.</summary>
    private static void Refuse(string reason, UiButton pressed) =>
        GUIManager.Instance?.SetMessage($"<color=red>{reason}</color>", ToastSeconds, pressed);
}

/// <summary>One line of a fuel card that tells what the item does.</summary>
public sealed record FuelDesComponent(SceneObject handleFuelDes, UiImage iconFuel, UiLabel textFuelDes);
