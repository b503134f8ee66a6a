/*
 * Sets up the economy's screens: Register passes on to each popup layout as part of the content's
 * registration, while Build adds the battery and fuel refill buttons to the HUD it is given.
 */
using static Palvero.Content.Widgets;

namespace Palvero.Content;

/// <summary>The economy's popups, and its offers on the HUD.</summary>
public static class EconomyContent
{
    public static void Register()
    {
        SellLayout.Register();
        OrderBoardLayout.Register();
        WorkbenchLayout.Register();
        ShopLayout.Register();
        DailyLayout.Register();
    }

    public static void Build(HudParts hud)
    {
        // Both components must exist before the buttons are built, because the out arguments below
        // write each button and mark straight into their fields.
        var battery = hud.Offers.Add(new BatteryRefillAds());
        var fuel = hud.Offers.Add(new ButtonAddResources());
        hud.Offers.Holding(
            Offer("Battery", out battery.adsRefillBtn, Mark("Ad")).Named("RefillBattery"),
            Offer("Battery", out battery.btnSkipAds, Mark("SkipAdsTicket")).Named("RefillBattery"),
            Offer(
                    "Fuel",
                    out fuel.button,
                    Mark("Ad").Out(out fuel.ads),
                    Mark("SkipAdsTicket").Out(out fuel.ticketAds),
                    Mark("HardCurrency").Out(out fuel.gem)
                )
                .Named("RefillFuel")
        );
    }

    /// <summary>
    /// Starts hidden, with its marks on one corner spot, so fuel's three overlap if shown together.
    /// </summary>
    private static SceneObject Offer(string icon, out UiButton button, params SceneObject[] marks) =>
        PriceButton(icon, "+", Tone.Buy, out button).Width(150).Holding(marks).Hidden();

    /// <summary>A corner sign of how an offer is paid.</summary>
    private static SceneObject Mark(string icon) => Icon(icon, 56).At(Anchor.TopRight, 12, 18).Rotated(-10);
}
