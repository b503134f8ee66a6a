/*
 * Runs the workbench popup: its three tabs, the drill and fuel cards, the upgrade rows and the
 * tutorial hints around them. OnEnable opens the first tab through OnClickTab, which turns the
 * player back from a locked tab, switches the view, updates the notice dots and calls
 * RefreshItems. The cards call RefreshItems again after a purchase or a change of drill, which
 * sets them up anew from the account. OnCleanUp ends the visit by finishing a waiting tutorial
 * step and running the registered callbacks.
 */
namespace Palvero.Economy;

/// <summary>The workbench's popup: upgrades and supplies, and the stores for drills and fuel.</summary>
public sealed class PopupUpgrade : PopupBase
{
    /// <summary>
    /// The values serve as indexes into Titles, _btnTabs and _tabs, so a new tab needs its place in
    /// all of them, in the same order.
    /// </summary>
    public enum TabType
    {
        Workbench,
        ToolStorage,
        FuelStorage,
    }

    private const float LockedToastSeconds = 1.5f;

    private static readonly string[] Titles = ["Workbench", "Tools", "Fuel"];

    public List<UIUpgradeItem> _upgradeItems = [];
    public SceneObject _highlightUpgradeButton = null!;
    public SceneObject _highlightCloseButton = null!;
    public ViewPool<DrillStorageItem> _drillStorageItems = null!;
    public ViewPool<FuelStorageItem> _fuelStorageItems = null!;
    public UiToggle[] _btnTabs = new UiToggle[Titles.Length];
    public SceneObject[] _tabs = new SceneObject[Titles.Length];
    public SceneObject imageLockTool = null!;
    public SceneObject imageLockFuel = null!;
    public SceneObject imageNotiTool = null!;
    public SceneObject imageNotiFuel = null!;
    public UiLabel headerPopupText = null!;

    private Action? callbacks;

    /// <summary>
    /// Without a tutorial module this is NONE, so the comparisons with a certain step fail, and
    /// code behind a match may use the instance without a null check.
    /// </summary>
    private static TUT_KEY TutorialStep => TutorialModule.Instance?.CurrentTUT ?? TUT_KEY.NONE;

    public void OnClickTab(int indexTab)
    {
        var tab = (TabType)indexTab;
        if (tab != TabType.Workbench && !Account.ToolsAndFuelOpen)
        {
            // The toast is given the toggle that was pressed, by indexTab, since tab is about to
            // change.
            GUIManager.Instance?.SetMessage(Account.ToolsAndFuelLocked, LockedToastSeconds, _btnTabs[indexTab]);
            // The method goes on instead of returning, because the pressed toggle has to be
            // switched off again and the workbench tab shown.
            tab = TabType.Workbench;
        }

        OnTongleTab((int)tab);
        headerPopupText.Text = Titles[(int)tab];
        // Opening a store counts as the visit for its own dot; a refused click counts for neither,
        // as tab is Workbench by then.
        NoticeDot.Update(imageNotiTool, NoticeDot.Tool, visited: tab == TabType.ToolStorage);
        NoticeDot.Update(imageNotiFuel, NoticeDot.Fuel, visited: tab == TabType.FuelStorage);
        RefreshItems();
    }

    /// <summary>Shows one tab and hides the others.</summary>
    public void OnTongleTab(int idxTab)
    {
        for (var i = 0; i < _tabs.Length; i++)
        {
            // Set silently, since a toggle's on action calls OnClickTab, which would lead straight
            // back here.
            _btnTabs[i].SetSilently(i == idxTab);
            _tabs[i].SetActive(i == idxTab);
        }
    }

    /// <summary>Redraws both stores and the rows, since one purchase changes what the others offer.</summary>
    public void RefreshItems()
    {
        // A drill bought in one store also changes the fuel cards, which are dimmed until the
        // first drill is owned.
        InitToolStorage();
        foreach (var row in _upgradeItems)
            row.UpdateData();
    }

    private void InitToolStorage()
    {
        CreateDrillItems();
        CreateFuelItems();
    }

    private void CreateDrillItems()
    {
        var drills = PremiumToolConfig.Load(false).digToolDict[ToolType.Drill].digToolDatas;
        // The position in the list is handed to the card as the drill's id, so the order of the
        // config decides the order of buying.
        _drillStorageItems.Show(drills, (card, id) => card.Setup(drills[id], this, id));
    }

    private void CreateFuelItems()
    {
        var fuels = FuelConfig.Load().fuelDict.Values.ToList();
        _fuelStorageItems.Show(fuels, (card, i) => card.Setup(fuels[i], this));
    }

    /// <summary>Registers an action to run once when the popup closes, beside or in place of the earlier ones.</summary>
    public void AddCallback(Action callback, bool isAdditive) =>
        callbacks = isAdditive ? callbacks + callback : callback;

    /// <summary>Moves the tutorial on after an upgrade was bought.</summary>
    public void OnUpgradeBought()
    {
        // Purchases outside this step leave the tutorial and the highlights as they are.
        if (TutorialStep != TUT_KEY.TUT_09_Upgrade)
            return;

        // The step must be finished first: OnHightlightCloseButton reads the current step and
        // lights up only if the tutorial has moved on to TUT_10_DigPoint.
        TutorialModule.Instance!.FinishTUT(TUT_KEY.TUT_09_Upgrade, false);
        OffHighlightUpgradeButton();
        OnHightlightCloseButton();
    }

    public void OffHighlightUpgradeButton() => _highlightUpgradeButton.SetActive(false);

    /// <summary>Points at the close button while the tutorial's next step waits outside.</summary>
    public void OnHightlightCloseButton() => _highlightCloseButton.SetActive(TutorialStep == TUT_KEY.TUT_10_DigPoint);

    public override void OnBackBtnClick()
    {
        AdOffer.ShowInterstitialIfDue();
        base.OnBackBtnClick();
        SoundManager.Instance?.PlaySoundFX(SoundFXID.SOUND_FX_Workbench_close);
    }

    public override void OnCleanUp()
    {
        Account.Manager.workbench.ResetInteract();
        // Closing the popup is what completes this step, whichever upgrade or tab the player
        // looked at before.
        if (TutorialStep == TUT_KEY.TUT_10_DigPoint)
            TutorialModule.Instance!.FinishTUT(TUT_KEY.TUT_10_DigPoint, false);
        callbacks?.Invoke();
        // Cleared so that an action registered for this visit does not run again at the next
        // closing.
        callbacks = null;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        // Each pass has its own id, so every toggle keeps its own index; the counter of a for loop
        // would be shared and stand past the last tab when clicked.
        foreach (var (id, toggle) in _btnTabs.Index())
            toggle.SetActionOn(() => OnClickTab(id));
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        SoundManager.Instance?.PlaySoundFX(SoundFXID.SOUND_FX_Workbench_start);
        _highlightUpgradeButton.SetActive(TutorialStep == TUT_KEY.TUT_09_Upgrade);
        // The locks are set only here, so a change in what is open shows on them the next time the
        // popup is enabled.
        imageLockTool.SetActive(!Account.ToolsAndFuelOpen);
        imageLockFuel.SetActive(!Account.ToolsAndFuelOpen);
        // Each opening starts on the workbench tab, whatever was shown last, and this call also
        // brings the cards and rows up to date.
        OnClickTab((int)TabType.Workbench);
        if (TutorialModule.Instance is { IsShowWorkBenchSuppor: true } tutorial)
            tutorial.OffShowWorkBenchSupport();
    }
}
