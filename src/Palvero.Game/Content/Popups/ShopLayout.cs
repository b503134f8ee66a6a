/*
 * Lays out the shop, the message after a purchase and the prompt that leads to the shop, and
 * registers a builder for each. The shop's dialog holds tabs and a scrolling list but no offers;
 * those come from a row template handed to the popup. Each row carries a view object whose cells
 * keep the widgets of one offer, so data can be written into them after the row is built.
 */
using static Palvero.Content.EconomyWidgets;
using static Palvero.Content.Widgets;
using static Palvero.Economy.ShopItemData;

namespace Palvero.Content;

/// <summary>The shop, its confirmation, and the prompt that leads to it.</summary>
internal static class ShopLayout
{
    // The icons of the tabs at rest fade into their faces, so that the lit tab's full colours stand out.
    private static readonly Color IconAtRest = Color.White.WithAlpha(0.55f);

    public static void Register()
    {
        RegisterPopup<PopupShop>(
            nameof(PopupShop),
            popup =>
            {
                // The row builder is passed as a method, so the template can build rows apart from
                // the dialog.
                popup.itemPfb = new Template(nameof(ShopGridCellView), OfferRow);
                // These four colours are for the faces and icons that Group collects in the tab
                // list, at rest and when lit.
                popup._tabButtonNormalColor = Theme.WellFill;
                popup._tabButtonHighlightColor = Theme.Orange;
                popup._tabButtonIconNormalColor = IconAtRest;
                popup._tabButtonIconHighlightColor = Color.White;
                // The arguments run from left to right, so the popup's tab list fills in the order
                // in which the tabs stand: cash, tickets, gems.
                return Dialog(
                        "Shop",
                        out popup._textTitle,
                        Tabs(
                            Group(popup, RewardTypeEnum.Gold, "Cash"),
                            Group(popup, RewardTypeEnum.SkipAdsTicket, "Tickets"),
                            Group(popup, RewardTypeEnum.HardCurrency, "Gems")
                        ),
                        ListView(PageHeight, out popup._scroller)
                    )
                    .AsScreen()
                    .Titled(Tone.Gem)
                    .Closable(popup.OnBackBtnClick);
            }
        );

        // The dialog gets no close button; its single button leads back. The icon and the quantity
        // start blank and are kept in the popup to be filled.
        RegisterPopup<PopupPurchaseComplete>(
            nameof(PopupPurchaseComplete),
            popup =>
                Dialog(
                        "It's yours!",
                        Showcase(Sunny, 300, out popup.rewardIcon),
                        Heading("", out popup.quantityText).FontSize(56),
                        Button("Great!", Tone.Confirm, popup.OnBackBtnClick).Width(320)
                    )
                    .Width(680)
                    .Titled(Tone.Confirm)
                    .Holding(Confetti())
        );

        RegisterPopup<PopupGoToShop>(
            nameof(PopupGoToShop),
            popup =>
                Dialog(
                        "A little short",
                        Icon("Shop", 180),
                        Paragraph("You can't pay for this yet. Sell another haul, or see what the shop has."),
                        Row(
                            Button("Later", Tone.Quiet, popup.OnBackBtnClick),
                            Button("Go to shop", Tone.Gem, popup.OnShop)
                        )
                    )
                    .Closable(popup.OnBackBtnClick)
        );
    }

    /// <summary>
    /// The reward type picks the icon, and the title makes the rest. Gold with "Cash" shows the
    /// icon "Gold", is named "CashTab" and carries the heading "Cash Shop".
    /// </summary>
    private static SceneObject Group(PopupShop popup, RewardTypeEnum type, string title)
    {
        var tab = TabButton(title, type.ToString(), out var button, out var face, out var icon).Named($"{title}Tab");
        popup._tabButtons.Add(new PopupShop.TabButtons(type, button, face, icon, $"{title} Shop"));
        return tab;
    }

    /// <summary>
    /// Writes cells 0 and 1, so the view must come with an array of at least two. The grid's column
    /// count is a separate constant: if it changes, the offers listed here must change with it.
    /// </summary>
    private static SceneObject OfferRow()
    {
        var row = new ShopGridCellView();
        return Grid(PopupShop.numberOfCellsPerRow, Offer(out row.shopItemCells[0]), Offer(out row.shopItemCells[1]))
            .Pad(4)
            .With(row);
    }

    /// <summary>
    /// The cell has to exist before the widgets are built, because they are written straight into
    /// its fields. Both backdrops share one stack and both buttons one column, which lets a single
    /// layout serve offers for money and offers for ads. The tag is kept twice: its text as
    /// saleTag, the whole rotated badge as saleBadge.
    /// </summary>
    private static SceneObject Offer(out ShopItemCellView cell)
    {
        cell = new ShopItemCellView();
        return CardRow(
                Stack(
                        Backdrop(Lilac).Out(out cell.bg),
                        Backdrop(Sky).Out(out cell.bgAds),
                        Rays(250).At(Anchor.Centre, 0, 0),
                        Icon("", 190, out cell.rewardIcon),
                        Tag("", Tone.Danger, out cell.saleTag)
                            .At(Anchor.TopLeft, -4, -6)
                            .Rotated(6)
                            .Out(out cell.saleBadge)
                    )
                    .Size(250, 250),
                Column(
                        Label("", out cell._itemName),
                        Heading("", out cell.quantity).FontSize(52).Grow(),
                        Button("", Tone.Gem, out cell.buttonBuy).Wide(),
                        Button("", Tone.Info, out cell.buttonAds).Wide()
                    )
                    .Height(244)
                    .Grow()
            )
            .Pad(20)
            .Height(291)
            .With(cell);
    }
}
