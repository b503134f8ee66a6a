/*
 * Shows one of three tabs and fills it: orders through OrderManager, running auctions through
 * PopupAuction, and the inventory through its own list. OnEnable picks the first tab, and the
 * toggles and OnTabClick switch it, all by way of ActiveTabContent. Init computes the totals,
 * buttons and highlights from the live inventory, and RefreshData adds the list's reload. The two
 * sale handlers empty the inventory and then call RefreshData, since the rows are read from it by
 * index.
 */
namespace Palvero.Economy;

/// <summary>The computer's popup, with the tabs for orders, the inventory and the running auctions.</summary>
public sealed partial class PopupSellable : PopupBase, IListSource
{
    public const string PopupName = "PopupSellItems";
    public const int OrderTab = 0;
    public const int InventoryTab = 1;
    public const int AuctionTab = 2;

    /// <summary>
    /// Indexed by the tab constants, as _btnTabs and _tabs are, so a new tab needs its entry at the
    /// same place in all three.
    /// </summary>
    private static readonly string[] Titles = ["Order", "Inventory", "Auction"];

    public UiButton _btnQuickSell = null!;
    public UiButton _btnAuction = null!;
    public UiList _scroller = null!;
    public Template itemPfb = null!;
    public float _itemHeight;
    public UiLabel _quickSellText = null!;
    public UiLabel _auctionText = null!;
    public SceneObject _auctionColumn = null!;
    public SceneObject _emptyText = null!;
    public SceneObject _titleAuction = null!;
    public SceneObject _highlightQuickSell = null!;
    public SceneObject _highlightAuction = null!;
    public SceneObject _highlightClose = null!;
    public SceneObject imageNotiAuction = null!;
    public SceneObject imageNotiOrder = null!;
    public SceneObject _tabBar = null!;
    public UiToggle[] _btnTabs = new UiToggle[Titles.Length];
    public SceneObject[] _tabs = new SceneObject[Titles.Length];
    public UiLabel _textTitle = null!;
    public PopupAuction popupAuction = null!;
    public OrderPopup popupOrder = null!;

    /// <summary>
    /// Set only by OnTabClick and kept until its next call; a tap on a toggle goes straight to
    /// ActiveTabContent and leaves it as it is.
    /// </summary>
    private bool _ordersOnly;

    private static List<CollectionItemData> Items => Account.Model.Inventory.SellableItems;

    /// <summary>
    /// Reads as NONE without a tutorial module, so the step checks here simply fail and need no
    /// null test of their own.
    /// </summary>
    private static TUT_KEY TutorialStep => TutorialModule.Instance?.CurrentTUT ?? TUT_KEY.NONE;

    /// <summary>Selects a tab. Away from the computer only the orders can be seen.</summary>
    public void OnTabClick(int id, bool hidenTabSell)
    {
        // Must be set before ShowGates, which reads it to decide on the tab bar.
        _ordersOnly = hidenTabSell;
        ShowGates();
        ActiveTabContent(id);
    }

    public void ActiveTabContent(int id)
    {
        // The id must be 0 to 2: any other would hide all the tabs here and then throw at
        // Titles[id].
        for (var tab = 0; tab < _tabs.Length; tab++)
        {
            // The toggles' own action calls this method, so they are set silently rather than
            // setting it off again.
            _btnTabs[tab].SetSilently(tab == id);
            _tabs[tab].SetActive(tab == id);
        }

        _textTitle.Text = Titles[id];
        NoticeDot.Update(imageNotiOrder, NoticeDot.Order, visited: id == OrderTab);
        NoticeDot.Update(imageNotiAuction, NoticeDot.Auction, visited: id == AuctionTab);

        // The inventory and the auctions are redrawn at each selection, as the lots or items may
        // have changed while their tab was hidden.
        if (id == InventoryTab)
            RefreshData();
        else if (id == AuctionTab)
            popupAuction.RefreshData();
        else if (Account.OrdersOpen && !OrderManager.Instance.IsClickButtonUI())
            OrderManager.Instance.ReloadPopup(canInteract: true, popupOrder);
    }

    public void Init()
    {
        // Auction-only items add 0 to the quick total and gems to the auction total. Three units
        // priced 10 and one auction-only unit of 5 gems give 30 at once and, at an auction rate of
        // 2, 60 gold and 5 gems at auction.
        var quick = Items.Sum(Sale.Quick);
        var auction = Sale.Sum(Items.Select(Sale.AtAuction));
        _quickSellText.Text = Amounts.Cash(quick);
        _auctionText.Text = auction.ToString();
        // An inventory of auction-only items totals 0 here, which disables the quick sale while
        // the auction stays open to them.
        _btnQuickSell.Interactable = quick > 0;
        _btnAuction.Interactable = !auction.IsNothing;
        _emptyText.SetActive(Items.Count == 0);
        ShowGates();

        _highlightQuickSell.SetActive(TutorialStep == TUT_KEY.TUT_06_QuickSell);
        _highlightAuction.SetActive(
            Account.Model.IsFinishAllTut()
                && TutorialModule.Instance?.CurrentSubTUT == SUB_TUT_KEY.GUIDE_AUCTION
                && Items.Count > 0
        );
    }

    public void RefreshData()
    {
        Init();
        _scroller.Reload();
    }

    public override void OnBackBtnClick()
    {
        AdOffer.ShowInterstitialIfDue();
        SoundManager.Instance?.PlaySoundFX(SoundFXID.SOUND_FX_Close_shop);
        base.OnBackBtnClick();
    }

    public override void OnCloseBtnClick()
    {
        // The step can match only when a tutorial module exists, which is what allows the
        // null-forgiving access below.
        if (TutorialStep == TUT_KEY.TUT_07_WorkbenchPoint)
            TutorialModule.Instance!.FinishTUT(TUT_KEY.TUT_07_WorkbenchPoint, false);
        popupOrder.orderStarUI.TryClaimReward();
        OrderManager.Instance.ClosePopup();
        Account.Manager.computer.ResetInteract();
        base.OnCloseBtnClick();
    }

    public int GetNumberOfCells(UiList list) => Items.Count;

    public float GetCellViewSize(UiList list, int dataIndex) => _itemHeight;

    public UiListCell GetCellView(UiList list, int dataIndex, int cellIndex)
    {
        var row = list.TakeCell<UISellItem>(itemPfb);
        row.Setup(Items[dataIndex]);
        return row;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        _btnQuickSell.SetAction(OnSellButton);
        _btnAuction.SetAction(OnAuctionButton);
        _scroller.Source = this;
        // Each pass has its own id, so every toggle's action keeps the index of its own tab.
        foreach (var (id, toggle) in _btnTabs.Index())
            toggle.SetActionOn(() => ActiveTabContent(id));
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        SoundManager.Instance?.PlaySoundFX(SoundFXID.SOUND_FX_Open_shop);
        Init();
        // OrdersOpen is tested first, so the order manager is not asked before orders are
        // unlocked. One open order is enough to start on the orders tab.
        var hasOpenOrder = Account.OrdersOpen && OrderManager.Instance.ActiveOrders.Exists(order => order.IsOpen());
        ActiveTabContent(hasOpenOrder ? OrderTab : InventoryTab);
    }

    private void ShowGates()
    {
        var auctions = Account.Manager.IsAuctionEnable();
        // With neither auctions nor orders unlocked the inventory is the only tab, and a bar to
        // switch tabs would have no use.
        _tabBar.SetActive(!_ordersOnly && (auctions || Account.OrdersOpen));
        _btnTabs[OrderTab].Owner.SetActive(Account.OrdersOpen);
        _btnTabs[AuctionTab].Owner.SetActive(auctions);
        _auctionColumn.SetActive(auctions);
        _titleAuction.SetActive(auctions);
    }
}
