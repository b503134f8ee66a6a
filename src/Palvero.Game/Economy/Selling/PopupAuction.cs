/*
 * Lists the lots in Account.Data.Auctions and shortens all their waits together for an ad or a
 * ticket. Both buttons lead to Auction, which shortens the lots, reports the value of the ended
 * ones and redraws. PopupSellable calls RefreshData when it selects this tab, and while enabled
 * the component also redraws on the game manager's two auction events. Rows are read from the live
 * lots by index, so a change in their number needs a Reload.
 */
namespace Palvero.Economy;

/// <summary>The sell popup's tab of running auctions, whose wait an ad or a ticket shortens.</summary>
public sealed class PopupAuction : Component, IListSource
{
    public UiButton _btnSkipAds = null!;
    public UiButton _btnSkipAdsTicket = null!;
    public UiList _scroller = null!;
    public Template auctionItemPrefab = null!;
    public float _itemHeight;
    public SceneObject _emptyText = null!;
    public UiLabel _SkipAdsTextTimeAndEarn = null!;
    public UiLabel _auctionPriceText = null!;

    private static List<AuctionData> Lots => Account.Data.Auctions;

    private static float SkipSeconds => GameConfig.Load().WatchAdsSkipAuctionTime;

    public void RefreshData()
    {
        var total = Sale.Sum(Lots.Select(Sale.AtAuction));
        // A sale of nothing turns into an empty string, so it is written as 0 cash instead.
        _auctionPriceText.Text = total.IsNothing ? Amounts.Cash(0) : total.ToString();
        _SkipAdsTextTimeAndEarn.Text = Lots.Count > 0 ? GetStrTimeAndEarn() : "";
        _emptyText.SetActive(Lots.Count == 0);
        InitWatchAdsBtns();
        _scroller.Reload();
    }

    /// <summary>How much time one skip removes, and what it brings due.</summary>
    public static string GetStrTimeAndEarn()
    {
        // The bounds are exclusive: 7200 seconds count as 2 hours, but exactly 3600 still as 60
        // minutes and exactly 60 as 60 seconds.
        var skip = SkipSeconds switch
        {
            > 3600 => $"Skip {Amounts.Number(SkipSeconds / 3600)}h",
            > 60 => $"Skip {Amounts.Number(SkipSeconds / 60)}m",
            _ => $"Skip {Amounts.Number(SkipSeconds)}s",
        };
        // A lot counts as due when one skip would end it, with one frame's time as leeway. With a
        // skip of 600 seconds, a lot with 590 left counts and one with 700 left does not.
        var due = Sale.Sum(
            Lots.Where(lot => lot.TimeLeft().TotalSeconds - Clock.Delta <= SkipSeconds).Select(Sale.AtAuction)
        );
        return due.IsNothing ? skip : $"{skip} and earn {due}";
    }

    public void OnWatchAdsBtnClick() => AdOffer.TryShow(Auction, PlacementRewardAds.Auction);

    public void OnSkipAdsTicketBtnClick()
    {
        // The skip runs only once a ticket has been spent; the ad button instead hands Auction
        // over as a callback.
        if (AdOffer.TrySpendTicket("auction"))
            Auction();
    }

    /// <summary>One skip. The game controller's next settlement pays what has ended.</summary>
    public void Auction()
    {
        foreach (var lot in Lots)
            lot.Shorten(SkipSeconds);

        // Summed after the shortening, so it holds the lots that this skip ended and those that
        // had ended but are still listed. Gem lots enter at their gold value, which gives the
        // event one currency.
        var due = Lots.Where(lot => lot.TimeLeft() <= TimeSpan.Zero)
            .Sum(lot => Sale.AuctionValue(lot.ItemType, lot.Amount));
        FirebaseManager.AuctionTimeSkipEvent(Account.PlayTime, due);
        if (IsRunning)
            RefreshData();
    }

    public int GetNumberOfCells(UiList list) => Lots.Count;

    public float GetCellViewSize(UiList list, int dataIndex) => _itemHeight;

    public UiListCell GetCellView(UiList list, int dataIndex, int cellIndex)
    {
        var row = list.TakeCell<UIAuctionItem>(auctionItemPrefab);
        row.Setup(Lots[dataIndex]);
        return row;
    }

    protected override void OnEnable()
    {
        _btnSkipAds.SetAction(OnWatchAdsBtnClick);
        _btnSkipAdsTicket.SetAction(OnSkipAdsTicketBtnClick);
        _scroller.Source = this;
        Account.Manager.OnAuctionDataChanged += RefreshData;
        Account.Manager.OnAuctionTotalCacularDataChanged += RefreshData;
    }

    protected override void OnDisable()
    {
        // With no game manager left there is nothing to unsubscribe from. Otherwise both handlers
        // must go, or each new OnEnable would add another redraw per event.
        if (GameManager.Instance is not { } game)
            return;
        game.OnAuctionDataChanged -= RefreshData;
        game.OnAuctionTotalCacularDataChanged -= RefreshData;
    }

    // The next ad can finish loading at any moment.
    protected override void OnFrame() => InitWatchAdsBtns();

    private void InitWatchAdsBtns()
    {
        AdOffer.ShowTicketOrAd(_btnSkipAdsTicket.Owner, _btnSkipAds.Owner);
        RefreshWatchBtn();
        RefreshSkipAdsTicketBtn();
    }

    private void RefreshWatchBtn() => _btnSkipAds.Interactable = Lots.Count > 0 && AdOffer.IsReady;

    private void RefreshSkipAdsTicketBtn() => _btnSkipAdsTicket.Interactable = Lots.Count > 0;
}
