/*
 * Lays out the workbench as a screen with three tabs, for upgrades, tools and fuel, and a smaller
 * popup for buying part of a battery's charge. Rows and cards are each built together with a view
 * object, which keeps references to their widgets and is attached to the finished widget. Upgrade
 * rows are created at once and listed in the popup, while the drill and fuel cards come from pools
 * that build them inside their pages. Positions in the popup's arrays and lists carry meaning, so
 * the order in which things are built matters.
 */
using static Palvero.Content.EconomyWidgets;
using static Palvero.Content.Widgets;

namespace Palvero.Content;

/// <summary>The workbench's popup with its two stores, and the partial recharge that it leads to.</summary>
internal static class WorkbenchLayout
{
    /// <summary>
    /// Shared by the upgrade rows and the first drill's row, so that their buttons line up in one
    /// column.
    /// </summary>
    private const float BuyWidth = 220;

    public static void Register()
    {
        RegisterPopup<PopupUpgrade>(nameof(PopupUpgrade), Workbench);
        // The picture is fixed, so its icon is discarded; the charge is written on top of it. The
        // ad button and the ticket button share the name "RechargeFull", since both stand for the
        // same full charge.
        RegisterPopup<PopupRechargePartOfBattery>(
            nameof(PopupRechargePartOfBattery),
            popup =>
                Dialog(
                        "Recharge",
                        Showcase(Mint, 240, out _, "Battery")
                            .Holding(HudText("", out popup.content).FontSize(64).At(Anchor.Centre, 210, 0)),
                        Paragraph("Buy as much charge as your cash pays for, or fill the whole battery for free."),
                        Row(
                            Button("", Tone.Buy, out popup.rechargePartOfBattery).Named("RechargePart").Width(240),
                            Button("<sprite name=Ad> Full charge", Tone.Info, out popup.rechargeAds)
                                .Named("RechargeFull"),
                            Button("", Tone.Info, out popup.btnSkipAds).Named("RechargeFull")
                        )
                    )
                    .Closable(popup.OnBackBtnClick)
        );
    }

    /// <summary>
    /// Creates the pages first, since the pools need them as parents, then the dialog, and last the
    /// parts that hang on the dialog's close button.
    /// </summary>
    private static SceneObject Workbench(PopupUpgrade popup)
    {
        var drills = Page();
        var fuels = Page();
        popup._drillStorageItems = PoolIn<DrillStorageItem>(drills, DrillCard);
        popup._fuelStorageItems = PoolIn<FuelStorageItem>(fuels, FuelCard);
        // Page and button share an index: 0 is the workbench, 1 the tools, 2 the fuel. A new tab
        // has to take the same place in both arrays.
        popup._tabs = [UpgradePage(popup), drills, fuels];

        // All three pages go into the dialog side by side in its content, and none is hidden here.
        // The tools and fuel tabs also carry a padlock and a badge each, kept in the popup.
        var dialog = Dialog(
                "Workbench",
                out popup.headerPopupText,
                Tabs(
                    Tab("Workbench", "Hammer", out popup._btnTabs[0]).Named("WorkbenchTab"),
                    Tab("Tools", "Drill0", out popup._btnTabs[1])
                        .Named("ToolsTab")
                        .Holding(Padlock().Out(out popup.imageLockTool), Badge().Out(out popup.imageNotiTool)),
                    Tab("Fuel", "Fuel", out popup._btnTabs[2])
                        .Named("FuelTab")
                        .Holding(Padlock().Out(out popup.imageLockFuel), Badge().Out(out popup.imageNotiFuel))
                ),
                popup._tabs[0],
                drills,
                fuels
            )
            .AsScreen()
            .Closable(out var close);
        // The close button is taken as an object and given its action afterwards, because the
        // highlight below needs its owner to hang on.
        close.SetAction(popup.OnBackBtnClick);
        close.Owner.Holding(Highlight().Hidden().Out(out popup._highlightCloseButton));
        return dialog;
    }

    /// <summary>
    /// Makes a new row on each call. The common height lets one page take another's place without
    /// changing the screen's size.
    /// </summary>
    private static SceneObject Page() => Row().Height(PageHeight).Wide();

    private static SceneObject Padlock() => Icon("Lock", 48).At(Anchor.Right, -16, 0);

    /// <summary>
    /// Puts the upgrades on the left, where they take the remaining width, and the supplies in a
    /// well 440 wide on the right.
    /// </summary>
    private static SceneObject UpgradePage(PopupUpgrade popup)
    {
        var page = Page()
            .Holding(
                Column(
                        UpgradeRow(popup, WorkbenchType.Shovel, "Shovel"),
                        UpgradeRow(popup, WorkbenchType.Inventory, "Inventory"),
                        UpgradeRow(popup, WorkbenchType.Battery, "Battery"),
                        UpgradeRow(popup, WorkbenchType.Jetpack, "Jetpack"),
                        FirstDrillRow()
                    )
                    .Gap(12)
                    .Height(PageHeight)
                    .Grow(),
                Well(
                        Supply(ResourceType.Lamp),
                        Supply(ResourceType.Dynamite),
                        Supply(ResourceType.Battery),
                        Supply(ResourceType.Health)
                    )
                    .Pad(12)
                    .Gap(12)
                    .Size(440, PageHeight)
            );
        // Row 0 is the shovel's, because the rows add themselves to the list in the order they are
        // written above. This line must follow the building of the page, as the price button
        // doesn't exist before. Unlike the highlight of the close button, this one isn't hidden at
        // the start.
        popup._upgradeItems[0]._btnPrice.Owner.Holding(Highlight().Out(out popup._highlightUpgradeButton));
        return page;
    }

    /// <summary>
    /// Adds its view to the popup's list as it builds, so calling it has an effect beyond the
    /// returned widget. The button's name comes from the type, as in "UpgradeShovel".
    /// </summary>
    private static SceneObject UpgradeRow(PopupUpgrade popup, WorkbenchType type, string icon)
    {
        var row = new UIUpgradeItem { Type = type, PopupUpgrade = popup };
        popup._upgradeItems.Add(row);
        return WorkbenchRow(
                Tile(Sunny, 108, icon),
                Column(
                        Row(Label("", out row._txtName).FontSize(36).Left().Grow(), Caption("", out row._txtLevel))
                            .Wide(),
                        Bar(Theme.Green, out row._slider).Height(22).Wide(),
                        Row(Caption("", out row._txtNow), Caption("", out row._txtValue).Left().Grow()).Gap(10).Wide()
                    )
                    .Gap(4)
                    .Grow(),
                Button("", Tone.Buy, out row._btnPrice).Named($"Upgrade{type}").Width(BuyWidth)
            )
            .With(row);
    }

    /// <summary>
    /// Looks like an upgrade row but isn't added to the popup's list of upgrades. Its texts are
    /// fixed, and the view keeps just the button.
    /// </summary>
    private static SceneObject FirstDrillRow()
    {
        var row = new ButtonBuyItem();
        return WorkbenchRow(
                Tile(Sky, 108, "Drill0"),
                Column(Label("Your first drill").FontSize(36).Left(), Caption("Digs fast, and runs on fuel").Left())
                    .Gap(4)
                    .Left()
                    .Grow(),
                Button("", Tone.Buy, out row.btnPurchase).Named("BuyFirstDrill").Width(BuyWidth)
            )
            .With(row);
    }

    /// <summary>
    /// Growing lets the rows share the height of their column, so adding one makes the others
    /// lower.
    /// </summary>
    private static SceneObject WorkbenchRow(params SceneObject[] cells) => CardRow(cells).Pad(16, 8).Wide().Grow();

    /// <summary>
    /// The type's name serves as the icon's name and as part of the button's, so Lamp needs an icon
    /// "Lamp" and yields "BuyLamp".
    /// </summary>
    private static SceneObject Supply(ResourceType type)
    {
        var item = new UISideItem { _type = type };
        var buttons = Row(Button("", Tone.Buy, out item._btnPrice).Named($"Buy{type}").Height(72).Grow()).Gap(8).Wide();
        // A battery can also be charged in part, so its row gets a second, small button. For the
        // other types this method leaves _partialOffer unset.
        if (type == ResourceType.Battery)
        {
            item._partialOffer = IconButton(
                    "Recharge",
                    Tone.Info,
                    () => PopupManager.Instance.Open<PopupRechargePartOfBattery>()
                )
                .Named("PartialRecharge")
                .Size(80, 72);
            buttons.Holding(item._partialOffer);
        }

        return CardRow(
                Icon(type.ToString(), 96),
                Column(Label("", out item._txtAmount).FontSize(28), buttons).Gap(8).Grow()
            )
            .Pad(12, 8)
            .Gap(10)
            .Wide()
            .Grow()
            .With(item);
    }

    /// <summary>
    /// Stacks the controls for every state of a drill, to buy, to equip, in use or locked, and
    /// keeps each in the view so that it can be switched. The two buy buttons share a name, as they
    /// buy the same drill. The view must bring an array of at least three stats.
    /// </summary>
    private static SceneObject DrillCard()
    {
        var card = new DrillStorageItem();
        return StoreCard(
                Showcase(Sky, 200, out card._icon),
                Heading("", out card._txtName),
                Paragraph("", out card._txtDes).FontSize(26).Colored(Theme.Muted).Grow(),
                Stat(Theme.Blue, out card._statsDetails[0]),
                Stat(Theme.Green, out card._statsDetails[1]),
                Stat(Theme.Orange, out card._statsDetails[2]),
                Button("", Tone.Buy, out card._btnBuy).Named("BuyDrill").Wide(),
                PriceButton("HardCurrency", "", Tone.Gem, out card._btnBuyByGem).Named("BuyDrill").Wide(),
                Button("Equip", Tone.Confirm, out card._btnEquip).Wide(),
                Status("Check", "In use").Out(out card._inUse),
                Status("Lock", "Locked").Solid().Out(out card._lock)
            )
            .With(card);
    }

    /// <summary>
    /// Creates the stat's view itself and hands it back to the caller's slot.
    /// </summary>
    private static SceneObject Stat(Color color, out UIStatsDetails stat)
    {
        stat = new UIStatsDetails();
        var bar = Bar(color, out stat._sliderProgress).Height(24).Wide();
        // The notches take the card's colour, so they look like gaps cut into the bar. Their
        // height of 24 repeats the bar's; change both together. All start at the centre and have
        // to be moved into place.
        stat._notches = PoolIn<UiImage>(bar, () => Box(Theme.CardFill).Size(4, 24).At(Anchor.Centre, 0, 0));
        return Row(
                Icon("", 48, out stat._icon),
                Column(Caption("", out stat._txtName).Left(), bar).Gap(0).Left().Grow()
            )
            .Gap(10)
            .Wide()
            .With(stat);
    }

    /// <summary>
    /// Like the drill's card, it holds the controls for each way to get or use the fuel. The two
    /// calls to Benefit set the limit: a card has room for two lines of benefits.
    /// </summary>
    private static SceneObject FuelCard()
    {
        var card = new FuelStorageItem();
        return StoreCard(
                Showcase(Sunny, 240, out card._icon),
                Heading("", out card._txtName),
                Paragraph("", out card._txtDes).FontSize(26).Colored(Theme.Muted),
                Divider(),
                Benefit(card),
                Benefit(card),
                Spacer(),
                Button("", Tone.Buy, out card._btnBuy).Wide(),
                PriceButton("HardCurrency", "", Tone.Gem, out card._btnBuyByGem).Wide(),
                PriceButton("Ad", "", Tone.Info, out card._btnBuyAds).Wide(),
                PriceButton("SkipAdsTicket", "", Tone.Info, out card._btnSkipAds).Wide(),
                Button("Use", Tone.Confirm, out card._btnUse)
                    .Wide()
                    .Holding(HudText("", out card._txtAmount).FontSize(28).At(Anchor.Right, -24, 4)),
                Status("Info", "Out of stock").Out(out card._objOutOfStock)
            )
            .With(card);
    }

    /// <summary>
    /// Adds a hidden line to the card and records it with its icon and text, so that a fuel with
    /// fewer benefits can leave lines out of sight. The list keeps the order from top to bottom.
    /// </summary>
    private static SceneObject Benefit(FuelStorageItem card)
    {
        var line = Row(Icon("", 48, out var icon), Label("", out var text).FontSize(28).Left().Grow())
            .Gap(10)
            .Wide()
            .Hidden();
        card.fuelDesComponents.Add(new FuelDesComponent(line, icon, text));
        return line;
    }

    /// <summary>
    /// Gives drills and fuels the same frame, as tall as the page; cards in one page share its
    /// width.
    /// </summary>
    private static SceneObject StoreCard(params SceneObject[] parts) =>
        Card(parts).Pad(18).Gap(12).Height(PageHeight).Grow();
}
