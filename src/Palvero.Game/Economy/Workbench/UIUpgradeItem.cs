namespace Palvero.Economy;

/// <summary>One upgrade line of the workbench, which sells its next level.</summary>
public sealed class UIUpgradeItem : RecordView
{
    public WorkbenchType Type;
    public UiSlider _slider = null!;
    public UiLabel _txtName = null!;
    public UiLabel _txtLevel = null!;
    public UiLabel _txtValue = null!;

    /// <summary>What the level in hand gives, beside what the next one would.</summary>
    public UiLabel _txtNow = null!;
    public UiButton _btnPrice = null!;
    public PopupUpgrade PopupUpgrade = null!;

    /// <summary>The next level's price; null at the last level.</summary>
    private float? _price;

    public int GetCurLevel()
    {
        var levels = Account.Model.Workbench;
        return Type switch
        {
            WorkbenchType.Shovel => levels.ShovelLevel,
            WorkbenchType.Inventory => levels.InventoryLevel,
            WorkbenchType.Battery => levels.BatteryLevel,
            WorkbenchType.Jetpack => levels.JetpackLevel,
            WorkbenchType.Drill => levels.DrillLevel,
            _ => 0,
        };
    }

    public bool CanAfford() => Account.Model.CurGold >= _price;

    public void UpdateData()
    {
        var line = WorkBenchConfig.Load(true).GetItem(Type);
        UpdateByType(line);
        if (line is null)
            return;

        var count = line.Levels.Count;
        var reached = Math.Min(GetCurLevel() + 1, count);
        var next = line.Levels[Math.Min(reached, count - 1)];
        _price = reached < count ? MathF.Ceiling(next.Price) : null;

        _slider.Max = count;
        _slider.Value = reached;
        _txtLevel.Text = $"{reached}/{count}";
        _txtName.Text = line.Name;
        ShowValue(next);
        ShowNow(reached < count ? line.Levels[reached - 1] : null);
        _btnPrice.Label!.Text = _price is { } price ? Amounts.Dollars(price) : "MAX";
        _btnPrice.Interactable = CanAfford();
    }

    /// <summary>A line shows when the table has it, and the drill's only once a drill is owned.</summary>
    private void UpdateByType(WorkbenchItemData? line) =>
        Owner.SetActive(line is not null && (Type != WorkbenchType.Drill || Account.Data.DrillUnlock));

    /// <summary>What the next level brings; at the last level, what it brought.</summary>
    private void ShowValue(WorkbenchLevel next) => _txtValue.Text = next.UpgradeContent;

    /// <summary>Without the level in hand, the next one's text would read as what the player already has.</summary>
    private void ShowNow(WorkbenchLevel? current)
    {
        _txtNow.Owner.SetActive(current is not null);
        _txtNow.Text = current is null ? "" : $"{current.UpgradeContent}  \u2192";
    }

    public void OnBuyItemButtonClick()
    {
        if (_price is not { } price || !CanAfford())
            return;

        FirebaseManager.SpendMoneyEvent(price, $"upgrade_{Type}", Account.PlayTime);
        Account.Model.DecreaseGold(price);
        Account.Model.IncreaseWorkbench(Type);
        Account.Manager.PlayerTunnelorController.UpdateDataTool(Type);
        SoundManager.Instance?.PlaySoundFX(SoundFXID.SOUND_FX_Upgrade_item);
        PopupUpgrade.OnUpgradeBought();
    }

    public override void OnObjectChanged(Observable observable) => UpdateData();

    protected override void OnCreate()
    {
        Watch(Account.Model.Workbench, Account.Data.Gold);
        _btnPrice.SetAction(OnBuyItemButtonClick);
        PriceRefusal.Explain(_btnPrice, () => _price is null ? null : PriceRefusal.NotEnough);
    }
}
