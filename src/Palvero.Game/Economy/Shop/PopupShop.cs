using static Palvero.Economy.ShopItemData;

namespace Palvero.Economy;

/// <summary>The shop: one list of offers, under tabs that both jump to their group and follow the scroll.</summary>
public sealed class PopupShop : PopupBase, IListSource
{
    public const int numberOfCellsPerRow = 2;
    private const float RowHeight = 299;

    /// <summary>The tab that the opener asks for.</summary>
    public RewardTypeEnum _openTabWithRewardType = RewardTypeEnum.None;
    public UiList _scroller = null!;
    public Template itemPfb = null!;
    public UiLabel _textTitle = null!;
    public List<TabButtons> _tabButtons = [];
    public Color _tabButtonNormalColor;
    public Color _tabButtonHighlightColor;
    public Color _tabButtonIconNormalColor;
    public Color _tabButtonIconHighlightColor;

    private List<ShopItemData> _data = [];

    /// <summary>Where the last tab tap left the list. Near its end that is short of the tab's own row.</summary>
    private float? _tappedOffset;

    private int Rows => (_data.Count + numberOfCellsPerRow - 1) / numberOfCellsPerRow;

    public void Init()
    {
        _data = ShopConfig.Load().CopyItems();
        foreach (var tab in _tabButtons)
        {
            var first = _data.FindIndex(offer => offer.RewardType == tab.RewardType);
            tab.Index = first < 0 ? -1 : first / numberOfCellsPerRow;
            tab.Button.Owner.SetActive(first >= 0);
            tab.Button.SetAction(() => OpenTabWithType(tab.RewardType));
        }

        _scroller.Reload();
        UpdateTabButtonColor(_tabButtons.Find(tab => tab.Index >= 0));
    }

    /// <summary>Asks for the tab that the popup opens on.</summary>
    public void SetCurrenTab(RewardTypeEnum type) => _openTabWithRewardType = type;

    public void OpenTabWithType(RewardTypeEnum type)
    {
        if (_tabButtons.Find(tab => tab.RewardType == type && tab.Index >= 0) is not { } wanted)
            return;

        _scroller.JumpTo(wanted.Index, 0);
        _tappedOffset = _scroller.Offset;
        UpdateTabButtonColor(wanted);
    }

    /// <summary>
    /// The offers' rows, and after them as many empty ones as let the last tab's group scroll up to the top: without
    /// them the list stops at its end, and the last tabs would all land on one and the same view.
    /// </summary>
    public int GetNumberOfCells(UiList list) => Rows + RowsAfterTheEnd(list);

    private int RowsAfterTheEnd(UiList list)
    {
        var last = _tabButtons.Where(tab => tab.Index >= 0).Select(tab => tab.Index).DefaultIfEmpty(0).Max();
        var inView = (int)MathF.Ceiling(list.Rect.Height / (RowHeight + list.Spacing));
        return Math.Max(inView - (Rows - last), 0);
    }

    public float GetCellViewSize(UiList list, int dataIndex) => RowHeight;

    public UiListCell GetCellView(UiList list, int dataIndex, int cellIndex)
    {
        var row = list.TakeCell<ShopGridCellView>(itemPfb);
        row.SetData(_data, dataIndex * numberOfCellsPerRow);
        return row;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        _scroller.Source = this;
        _scroller.Scrolled += OnScrollerScrolled;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        SoundManager.Instance?.PlaySoundFX(SoundFXID.SOUND_FX_Open_shop);
        Init();
    }

    protected override void OnStart() => OpenTabWithType(_openTabWithRewardType);

    private void OnScrollerScrolled(float offset)
    {
        if (offset == _tappedOffset)
            return;

        _tappedOffset = null;
        UpdateTabBasedOnScrollPosition();
    }

    /// <summary>Lights the tab whose group holds the row at the top of the list.</summary>
    private void UpdateTabBasedOnScrollPosition()
    {
        var row = (int)((_scroller.Offset + 1) / (RowHeight + _scroller.Spacing));
        UpdateTabButtonColor(_tabButtons.Where(tab => tab.Index >= 0 && tab.Index <= row).MaxBy(tab => tab.Index));
    }

    /// <summary>Gives the current tab's face and icon the highlight colours, and every other tab the normal ones.</summary>
    public void UpdateTabButtonColor(TabButtons? current)
    {
        if (current is null)
            return;

        foreach (var tab in _tabButtons)
        {
            var isCurrent = ReferenceEquals(tab, current);
            tab.ButtonImage.Color = isCurrent ? _tabButtonHighlightColor : _tabButtonNormalColor;
            tab.ButtonIconImage.Color = isCurrent ? _tabButtonIconHighlightColor : _tabButtonIconNormalColor;
        }
        _textTitle.Text = current.Title;
    }

    /// <summary>The tab of the offers that grant one kind of reward.</summary>
    public sealed record TabButtons(
        RewardTypeEnum RewardType,
        UiButton Button,
        UiImage ButtonImage,
        UiImage ButtonIconImage,
        string Title
    )
    {
        /// <summary>The row of the first such offer; -1 when there is none.</summary>
        public int Index { get; set; }
    }
}
