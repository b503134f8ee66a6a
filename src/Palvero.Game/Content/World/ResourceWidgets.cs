using static Palvero.Content.Widgets;
using static Palvero.Economy.ShopItemData;

namespace Palvero.Content;

/// <summary>The HUD's counters and bars, and its line of short messages.</summary>
internal static class ResourceWidgets
{
    private const float IconSize = 64;
    private const float BarWidth = 270;

    private const string NextUnit = "+1 in";
    private const float CountDownWidth = 64;

    /// <summary>How far the clock's right edge lies beyond its bar's end, in canvas units.</summary>
    private const float CountDownReach = 166;

    public static void Build(HudParts hud)
    {
        hud.Wallet.Holding(
            Counter(ResourceType.SkipAdsTicket, RewardTypeEnum.SkipAdsTicket, 56).Out(out hud.Hud._skipTiketResource),
            Counter(ResourceType.HardCurrency, RewardTypeEnum.HardCurrency, 84).Out(out hud.Hud._gemResource),
            Counter(ResourceType.Gold, RewardTypeEnum.Gold, 124).Out(out hud.Hud._moneyResource)
        );
        hud.Vitals.Holding(
            Gauge(ResourceType.Battery, Theme.Green, out _),
            Gauge(ResourceType.Health, Theme.Red, out _),
            FuelGauge(hud.Hud),
            Storage(hud.Messages)
        );
        hud.Canvas.Add(new UIResource { _type = ResourceType.Lamp, _txtValue = hud.LampCount });
        hud.Canvas.Add(new UIResource { _type = ResourceType.Dynamite, _txtValue = hud.DynamiteCount });
    }

    /// <summary>A currency's counter, which opens the shop at the offers of that currency.</summary>
    private static SceneObject Counter(ResourceType type, RewardTypeEnum shopTab, float textWidth) =>
        Pill(Icon($"{type}", 56), HudText("0", out var text).FontSize(36).Width(textWidth))
            .Named($"{type}Counter")
            .Clickable(out _)
            .With(new ButtonOpenPopup { _namePopup = nameof(PopupShop), OpenShopWithTab = shopTab })
            .With(new UIResource { _type = type, _txtValue = text });

    private static SceneObject Gauge(ResourceType type, Color color, out UiLabel text)
    {
        var gauge = Row(Icon($"{type}", IconSize), Bar(color, out var slider, out text).Size(BarWidth, 44))
            .Gap(6)
            .Named($"{type}Gauge")
            .With(
                new UIResource
                {
                    _type = type,
                    _txtValue = text,
                    _slider = slider,
                }
            );
        if (type == ResourceType.Health)
            return gauge;

        // The clock counts down to the next unit that the bar gains by itself, and says so, on a backing that keeps its
        // small letters readable over a bright wall or sky.
        var countDown = new ResourceCountDown { type = type };
        var wait = Pill(
            HudText(NextUnit).FontSize(24).Colored(color),
            HudText("", out countDown.countDownText).FontSize(24).Width(CountDownWidth).Left()
        );
        return gauge
            .Holding(wait.Gap(6).At(Anchor.Right, CountDownReach, 0).Out(out countDown.countDownObject))
            .With(countDown);
    }

    private static SceneObject FuelGauge(MainHUD hud)
    {
        var gauge = Gauge(ResourceType.Fuel, Theme.Orange, out var text).Out(out hud._progessBarFuel);
        hud._textValueUIResFuel = text.Owner;
        var bar = text.Owner.Parent!;

        // Fuel may pass its maximum: the share above it fills the bar again in another colour, under the numbers.
        var overfill = Element("Overfill").Filling(Theme.Track.Outline).Boxed(Theme.BarFill, Theme.Yellow).Hidden();
        bar.Holding(overfill);
        overfill.SiblingIndex = text.Owner.SiblingIndex;
        gauge.Get<UIResource>()!._overfill = overfill.Add(new UiSlider { FillImage = overfill.Get<UiImage>() });
        bar.Holding(HudText("∞").FontSize(48).At(Anchor.Centre, 0, 0).Hidden().Out(out hud._imageInfinityFuel));
        return gauge;
    }

    private static SceneObject Storage(SceneObject messages)
    {
        var storage = new UIStorageResource();
        messages.Holding(HudText("", out storage._txtFx).FontSize(40).Hidden().Out(out storage.txtFxObj));
        return Pill(
                Icon("Inventory", 56),
                HudText("", out storage._txtValue).FontSize(34),
                Tag("FULL", Tone.Danger).Out(out storage.notifyFull)
            )
            .Named("Storage")
            .With(storage);
    }
}
