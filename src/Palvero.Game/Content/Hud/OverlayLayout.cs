using static Palvero.Content.Widgets;

namespace Palvero.Content;

/// <summary>What shows above the popups: toasts, the ad break and the icons that fly to their counters.</summary>
internal static class OverlayLayout
{
    public static void Build(HudParts parts)
    {
        var gui = parts.Gui;
        gui._messagePrefab = new Template("Toast", () => Message(Color.Hex(0x24170F, 0.92f)));
        gui._messageNotiPrefab = new Template("Note", () => Message(Theme.Glass));
        gui._answerPrefab = new Template("Answer", Answer);
        // The icons that fly to their counters start under the gain's text, which is drawn over them.
        var gain = HudText("", out gui._txtAddMoney).FontSize(54).Colored(Theme.Yellow).At(Anchor.Centre, 0, 150);
        var source = Element("Source").At(Anchor.Centre, 0, -40);
        Canvas(
                "Overlays",
                20,
                Element("Toasts")
                    .At(Anchor.Top)
                    .With(
                        new ToastRoom
                        {
                            Above = [parts.Depth, parts.Wallet, parts.Menu],
                            Beside = [parts.Status, parts.Tips],
                            Below = gui._txtAddMoney!.Owner.Rect,
                            UnderBelow = [source.Rect],
                        }
                    )
                    .Out(out gui._messageContainer),
                Element("Answers").Filling().Out(out gui._answerContainer),
                AdBreak(gui),
                FlyingIcons(source),
                gain.Hidden(),
                Sparks(Theme.Cream, gui._fxClick = new UiParticles()).Hidden()
            )
            .With(gui);
    }

    private static SceneObject Message(Color color)
    {
        var message = Pill(HudText("", out var text).FontSize(38)).Pad(40, 16).Colored(color);
        text.Wraps = true;
        // It hangs from its top edge, so that more lines go down, away from the readouts along the top.
        message.Rect.Pivot = Anchor.Top;
        return message;
    }

    /// <summary>A toast over the control that it answers: smaller, and centred on it.</summary>
    private static SceneObject Answer()
    {
        var answer = Pill(HudText("", out var text).FontSize(28)).Pad(16, 8).Colored(Color.Hex(0x24170F, 0.92f));
        text.Wraps = true;
        return answer;
    }

    private static SceneObject AdBreak(GUIManager gui) =>
        Pill(
                Icon("Ad", 72),
                Column(HudText("Ad break").Left(), Bar(Theme.Orange, out gui._sliderTime).Size(260, 26)).Gap(4),
                HudText("", out gui._txtTime).FontSize(54).Width(60)
            )
            .Gap(16)
            .Pad(28, 14)
            .At(Anchor.Top, 0, -250)
            .Hidden()
            .Out(out gui._adBreak);

    private static SceneObject FlyingIcons(SceneObject source)
    {
        var icon = new Template(
            "FlyingIcon",
            () => Icon("", 44, out var image).With(new UIItemEffect { ImageIcon = image }).Hidden()
        );
        return Element("FlyingIcons")
            .Filling()
            .Holding(source)
            .With(new ResEffectSystem { center = source.Rect, ObjectEffectPrefabs = icon });
    }
}
