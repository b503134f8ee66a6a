/*
 * Hangs an empty row in the HUD and gives it to a UIEffectManager, along with the player's
 * controller and a template that builds an icon with its countdown and bar.
 */
using static Palvero.Content.Widgets;

namespace Palvero.Content;

// The HUD's strip of running fuel effects, each an icon with its time left.
public static partial class PlayerEffects
{
    public static void BuildStrip(HudParts hud, PlayerTunnelorController playerTunnelorController)
    {
        var strip = Row().Left().Named("EffectIcons");
        hud.FuelEffects.Holding(strip);
        new SceneObject("EffectStrip").Add(
            new UIEffectManager
            {
                holder = strip,
                player = playerTunnelorController,
                effectIconPrefab = new Template("EffectIcon", BuildEffectIcon),
            }
        );
    }

    private static SceneObject BuildEffectIcon()
    {
        // The out arguments below write straight into this view's fields, so it has to exist
        // before the widgets.
        var view = new EffectIcon();
        return Column(
                Stack(Icon("FuelTank", 76, out view.icon), HudText("", out view.countDownText)),
                Bar(Theme.Yellow, out view.durationSlider).Size(84, 18)
            )
            .Gap(4)
            .With(view);
    }
}
