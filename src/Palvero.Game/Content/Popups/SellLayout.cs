/*
 * Builds the computer's large dialog with its Order, Inventory and Auction tabs. Register ties the
 * builder to PopupSellable; it takes the order page from OrderBoardLayout and makes the other two
 * with the shared Page, Heads, Rows and Totals. Tab buttons and pages go into two arrays of the
 * popup under the same index, so button and page match by position. The three pages start hidden
 * and are equally high, so the popup has to show one, and switching doesn't resize the dialog.
 */
using static Palvero.Content.EconomyWidgets;
using static Palvero.Content.Widgets;

namespace Palvero.Content;

/// <summary>The computer's popup, with its inventory and auction tabs.</summary>
internal static class SellLayout
{
    /// <summary>
    /// Both lists receive this as _itemHeight, and the row builders set no height of their own. The
    /// icon tile of 84 with a padding of 8 above and below needs 100, so it fits.
    /// </summary>
    private const float RowHeight = 112;
    /// <summary>
    /// The height of a list with its frame: Rows takes off 40, so the list itself gets 460, enough
    /// for four whole rows of 112 (448) and the start of a fifth.
    /// </summary>
    private const float ListHeight = 500;
    /// <summary>
    /// Shared by the heads, the row labels, the sums and the buttons. The columns stay in line only
    /// while all of them use it.
    /// </summary>
    private const float PriceWidth = 290;
    /// <summary>
    /// The height of the sums on the inventory page and of the line in TotalColumn, which keeps the
    /// word level with them.
    /// </summary>
    private const float SumHeight = 52;
    /// <summary>
    /// Reserves the space under the word "Total" where other columns have a button. TotalColumn
    /// thus comes to 52 + 6 + 84 = 142.
    /// </summary>
    private const float ButtonHeight = 84;

    public static void Register() =>
        RegisterPopup<PopupSellable>(
            PopupSellable.PopupName,
            popup =>
            {
                // The out arguments write into elements of _btnTabs and _tabs, so the popup must
                // have created both arrays, long enough for its tab constants, before this runs.
                // AsScreen looks for the title bar inside the dialog, so it can only be applied to
                // what Dialog has returned.
                var dialog = Dialog(
                        "Inventory",
                        out popup._textTitle,
                        Tabs(
                                Tab("Order", "Orders", out popup._btnTabs[PopupSellable.OrderTab])
                                    .Named("OrderTab")
                                    .Holding(Badge().Out(out popup.imageNotiOrder)),
                                Tab("Inventory", "Inventory", out popup._btnTabs[PopupSellable.InventoryTab])
                                    .Named("InventoryTab"),
                                Tab("Auction", "Auction", out popup._btnTabs[PopupSellable.AuctionTab])
                                    .Named("AuctionTab")
                                    .Holding(Badge().Out(out popup.imageNotiAuction))
                            )
                            .Out(out popup._tabBar),
                        OrderBoardLayout.Page(out popup.popupOrder).Out(out popup._tabs[PopupSellable.OrderTab]),
                        InventoryPage(popup).Out(out popup._tabs[PopupSellable.InventoryTab]),
                        AuctionPage(out popup.popupAuction).Out(out popup._tabs[PopupSellable.AuctionTab])
                    )
                    .AsScreen()
                    .Closable(out var close);
                // The close button is fetched through the out argument rather than wired by
                // passing the method to Closable, because the next line needs the button's object
                // to hang the highlight on.
                close.SetAction(popup.OnBackBtnClick);
                close.Owner.Holding(Highlight().Hidden().Out(out popup._highlightClose));
                return dialog;
            }
        );

    // Sums stand right-aligned in their columns, so that their digits line up from row to row and with the total.
    private static SceneObject InventoryPage(PopupSellable popup)
    {
        // The template and the row height go to the popup, which fills the list; no rows are built
        // here. The popup also receives the Auction heading and the Auction totals column as
        // separate objects, so hiding that column means handling both, along with the _txtTotalGem
        // label in the rows.
        popup.itemPfb = new Template(nameof(UISellItem), SellRow);
        popup._itemHeight = RowHeight;
        return Page(
            Heads(
                Caption("Item").Left().Grow(),
                Caption("Quick sell").Width(PriceWidth).Right(),
                Caption("Auction").Width(PriceWidth).Right().Out(out popup._titleAuction)
            ),
            Rows(
                out popup._scroller,
                EmptyNote("Inventory", "Your bag is empty", "Dig up something to sell!").Out(out popup._emptyText)
            ),
            Totals(
                // Level with the sums over the buttons, which it names.
                TotalColumn(Heading("Total").Left()),
                Column(
                        Label("", out popup._quickSellText).FontSize(42).Right().Height(SumHeight),
                        Button("Quick Sell", Tone.Confirm, out popup._btnQuickSell)
                            .Named("QuickSell")
                            .Width(PriceWidth)
                            .Holding(Highlight().Out(out popup._highlightQuickSell))
                    )
                    .Gap(6)
                    .Width(PriceWidth),
                Column(
                        Label("", out popup._auctionText).FontSize(42).Right().Height(SumHeight),
                        Button("Auction", Tone.Buy, out popup._btnAuction)
                            .Named("StartAuction")
                            .Width(PriceWidth)
                            .Holding(Highlight().Out(out popup._highlightAuction))
                    )
                    .Gap(6)
                    .Width(PriceWidth)
                    .Out(out popup._auctionColumn)
            )
        );
    }

    private static SceneObject SellRow()
    {
        // The spacer takes up the free width, which pushes the two sums to the right edge under
        // their heads. Both labels are PriceWidth wide even when empty, so a row without one of
        // the sums keeps the other in its column.
        var row = new UISellItem();
        return CardRow(
                Tile(Sunny, 84, null, out row._icon),
                Label("", out row._txtName).Left(),
                Tag("Rare", Tone.Gem).Out(out row._tagAuctionOnly),
                Spacer(),
                Label("", out row._txtTotalPrice).Right().Width(PriceWidth),
                Label("", out row._txtTotalGem).Right().Width(PriceWidth)
            )
            .Pad(14, 8)
            .With(row);
    }

    private static SceneObject AuctionPage(out PopupAuction page)
    {
        // Created before the page is built because the out arguments below write into it, and
        // attached to the finished page at the end. The row template and height are set here, as
        // InventoryPage does for its popup.
        page = new PopupAuction
        {
            auctionItemPrefab = new Template(nameof(UIAuctionItem), AuctionRow),
            _itemHeight = RowHeight,
        };
        // The ad button and the ticket button share the name SkipAuction, so a search by name
        // can't tell them apart; the fields _btnSkipAds and _btnSkipAdsTicket can. The ticket
        // button's price is read from AdOffer.TicketCost when the page is built.
        return Page(
                Heads(
                    Caption("Lot").Left().Grow(),
                    Caption("Pays").Width(PriceWidth),
                    Caption("Time left").Width(PriceWidth)
                ),
                Rows(
                    out page._scroller,
                    EmptyNote("Auction", "No running auctions", "An auction takes a while, but pays more.")
                        .Out(out page._emptyText)
                ),
                Totals(
                    TotalColumn(
                        Row(Heading("Total"), Label("", out page._auctionPriceText).FontSize(42).Left().Grow())
                            .Gap(8)
                            .Wide()
                    ),
                    Column(
                            Label("", out page._SkipAdsTextTimeAndEarn).Right().Height(52),
                            PriceButton("Ad", "Skip", Tone.Info, out page._btnSkipAds)
                                .Named("SkipAuction")
                                .Width(PriceWidth),
                            PriceButton("SkipAdsTicket", $"{AdOffer.TicketCost}", Tone.Info, out page._btnSkipAdsTicket)
                                .Named("SkipAuction")
                                .Width(PriceWidth)
                        )
                        .Gap(6)
                        .Right()
                        .Width(640)
                )
            )
            .With(page);
    }

    private static SceneObject AuctionRow()
    {
        // The last two labels have the width of the "Pays" and "Time left" heads and stand in the
        // same order, so the rate tag before them must stay to their left.
        var row = new UIAuctionItem();
        return CardRow(
                Tile(Sunny, 84, null, out row._icon),
                Column(Label("", out row._txtName).Left(), Caption("", out row._txtPrice).Left()).Gap(0),
                Tag("Rare", Tone.Gem).Out(out row._tagAuctionOnly),
                Spacer(),
                Tag("", Tone.Confirm, out row._txtAuctionRate),
                Label("", out row._txtTotal).Width(PriceWidth),
                Label("", out row._txtRemainingTime).Width(PriceWidth)
            )
            .Pad(14, 8)
            .With(row);
    }

    /// <summary>One tab's page: the heads of its columns, its rows, and its totals with their buttons.</summary>
    private static SceneObject Page(SceneObject heads, SceneObject rows, SceneObject totals) =>
        Column(heads, rows, totals).Gap(10).Height(PageHeight).Wide().Hidden();

    /// <summary>The heads stand in line with the rows below them.</summary>
    private static SceneObject Heads(params SceneObject[] captions) => Row(captions).Pad(40, 0).Wide();

    /// <summary>
    /// The note lies in the same Well as the list, centred over it, and doesn't hide itself: the
    /// caller takes it through Out and passes it on to the component that knows whether there are
    /// rows.
    /// </summary>
    private static SceneObject Rows(out UiList list, SceneObject emptyNote) =>
        Well(ListView(ListHeight - 40, out list), emptyNote).Wide();

    /// <summary>
    /// Has the same side padding of 40 as Heads, so sums and heads share their edges. It grows into
    /// the height that the heads and the list leave of the page.
    /// </summary>
    private static SceneObject Totals(params SceneObject[] parts) => Row(parts).Pad(40, 0).Wide().Grow();

    /// <summary>The word "Total" stands in the same place on every tab: left, level with the sums over the buttons.</summary>
    private static SceneObject TotalColumn(SceneObject total) =>
        Column(total.Height(SumHeight), Element("UnderTotal").Height(ButtonHeight)).Gap(6).Grow();
}
