/*
 * Builds the in-game interface as a tree of scene objects and hands back a HudParts with
 * references into it. Build is the entry point: the helpers it calls each return a subtree and,
 * through out arguments, store the pieces that change during play in the shared HudParts or its
 * MainHUD. Those references start as null, so the main canvas has to be built before the rings,
 * the lock messages and the overlays that read them. The popup canvas, the overlays, the preview
 * stage and the drill sparks follow as objects outside the main canvas.
 */
using static Palvero.Content.Widgets;

namespace Palvero.Content;

/// <summary>The heads-up display. It keeps to the edges, and fits a canvas 1440 units wide.</summary>
public static partial class HudLayout
{
    private const string NoDynamite = "Out of dynamite! The workbench sells more.";
    /// <summary>
    /// Given for the drill only once Account.ToolsAndFuelOpen is true; before that the right mouse
    /// key answers with Account.DrillsLocked.
    /// </summary>
    private const string NoDrill = "Buy a drill at the workbench first.";

    /// <summary>
    /// In canvas units. Offsets grow rightwards and upwards, so a piece at the top or right edge
    /// takes it negated.
    /// </summary>
    private const float Margin = 24;

    public static HudParts Build()
    {
        // HudParts creates its Hud, Gui, Popups and Controls itself, so the helpers can write into
        // their fields before those components are attached to a canvas.
        var parts = new HudParts();
        // Arguments run from left to right and later children draw over earlier ones, so the
        // screen effects come first to stay behind the readouts and buttons. HudPanels is created
        // only after the whole canvas, when the panels and controls it lists have been assigned.
        parts.Canvas = Canvas(
                "MainHUD",
                0,
                ScreenEffects(parts.Hud),
                Element("Hints").Filling().Out(out parts.Hints),
                Crosshair(parts),
                Element("ExpPops").Filling().Out(out parts.Hud.expPops),
                Status(parts),
                Depth(parts.Hud).Out(out parts.Depth),
                Row().Gap(10).Named("Wallet").At(Anchor.TopRight, -Margin, -Margin).Out(out parts.Wallet),
                Menu(parts).Out(out parts.Menu),
                Column().Top().Width(400).Named("Tips").At(Anchor.TopRight, -Margin, -236).Out(out parts.Tips),
                TouchControls(parts).Out(out var touch),
                PointerHint(parts).Out(out var pointerHint),
                Actions(parts).Out(out var actions)
            )
            .With(parts.Hud)
            .With(parts.Controls)
            .With(
                new HudPanels
                {
                    Panels = [parts.Status, parts.Tips, parts.Depth, parts.Wallet, parts.Menu],
                    Controls = [touch, pointerHint, actions],
                }
            );

        // OutRangeRing reads each button's owner, so this has to wait until the canvas above has
        // assigned the buttons.
        parts.Hud._outRangeRings =
        [
            .. new[] { parts.Dig, parts.DigLeft, parts.Drill, parts.DrillLeft }.Select(button => OutRangeRing(button)),
        ];
        parts.Hud._answerRings = [OutRangeRing(parts.Lamp), OutRangeRing(parts.Dynamite)];
        // A key whose feature is open says what it waits for instead: the dynamite's button hides while none is left.
        parts.Controls.Lockable.AddRange([
            (Key.R, parts.Radar, () => HudControls.Locked(GameManager.RadarToUnlock())),
            (Key.G, parts.Dynamite, () => NoDynamite),
            (Key.MouseRight, parts.Drill, () => Account.ToolsAndFuelOpen ? NoDrill : Account.DrillsLocked),
            (Key.O, parts.Orders, () => Account.OrdersLocked),
        ]);
        // Sits at 10, between the main canvas at 0 and the overlays at 20, which show above the
        // popups.
        Canvas("Popups", 10).With(parts.Popups);
        // Has to follow the main canvas: the toasts measure their room from Depth, Wallet, Menu,
        // Status and Tips.
        OverlayLayout.Build(parts);
        BuildPreviewStage();
        parts.Hud.effectDigging = new SceneObject("DrillSparks")
            .Hidden()
            .Add(new ParticleEmitter(PlayerEffects.DrillSparks));
        return parts;
    }

    /// <summary>
    /// The ring becomes a child of the button's own object, so it moves and disappears with the
    /// button. It starts hidden, and the caller keeps the reference needed to show it.
    /// </summary>
    private static SceneObject OutRangeRing(UiButton button)
    {
        var ring = Element("OutOfRange").Filling(-10).Boxed(Theme.Dot with { Outline = 12 }, Theme.Red).Hidden();
        button.Owner.Holding(ring);
        return ring;
    }

    private static SceneObject ScreenEffects(MainHUD hud) =>
        Element("Effects")
            .Filling()
            .Holding(
                Vignette(Color.Hex(0xCFF0FF, 0.3f)).Out(out hud.effectJetpack),
                Vignette(Color.Hex(0xD81E10, 0.8f)).Out(out hud._bloodFilterImage)
            );

    /// <summary>
    /// Starts hidden; the colour's alpha sets its strength, 0.3 for the jetpack against 0.8 for the
    /// blood.
    /// </summary>
    private static SceneObject Vignette(Color color) =>
        Element("Vignette").Filling().With(new UiImage { Figure = Figure.Vignette, Color = color }).Hidden();

    private static SceneObject Crosshair(HudParts parts)
    {
        var hud = parts.Hud;
        hud._outZoneColor = Theme.Red;
        // Just under the crosshair: any lower and the blade at rest reaches up over the first line.
        var messages = Column(
                Pill(HudText("", out hud._hoverInteractText).FontSize(36))
                    .Pad(28, 10)
                    .Hidden()
                    .Out(out hud._handleHoverInteractText)
            )
            .Gap(12)
            .Width(760)
            .Named("Messages")
            .At(Anchor.Centre, 0, -44)
            .Out(out parts.Messages);
        // With the pivot at the top, added lines grow downwards. The column starts 44 units below
        // the centre and the crosshair reaches 28, half of 56, which leaves 16 between them; a
        // centred pivot would let tall text climb over the crosshair.
        messages.Rect.Pivot = Anchor.Top;
        return Element("Centre").Holding(Icon("Crosshair", 56, out hud._crosshairImage), messages);
    }

    /// <summary>
    /// Only the level has content here; the three containers under it are handed out through
    /// HudParts to be filled.
    /// </summary>
    private static SceneObject Status(HudParts parts) =>
        Column(
                Level(parts.Hud),
                Column().Gap(4).Left().Snug().Named("Vitals").Out(out parts.Vitals),
                Row().Gap(8).Left().Named("FuelEffects").Out(out parts.FuelEffects),
                Column().Gap(36).Pad(12).Left().Named("Offers").Out(out parts.Offers)
            )
            .Gap(8)
            .Left()
            .Named("Status")
            .At(Anchor.TopLeft, Margin, -Margin + 6)
            .Out(out parts.Status);

    private static SceneObject Level(MainHUD hud)
    {
        // Entry i reads "+" and i + 1, so a gain of 3 is at index 2 and the last entry is "+9".
        hud.numberExp = [.. Enumerable.Range(1, 9).Select(points => $"+{points}")];
        // The template holds a function, so each pop gets a row of its own.
        hud.textExpFx = new Template(
            "ExpPop",
            () => Row(HudText("").FontSize(52).Colored(Theme.Yellow), Icon("Exp", 60)).Gap(6)
        );
        var badge = Icon("Level", 84)
            .Holding(HudText("1", out hud.levelText).FontSize(34).Filling(16))
            .Out(out hud.iconLevel);
        var bar = Bar(Theme.Blue, out hud.levelProgress, out hud.levelPointsText).Size(250, 36);
        return Row(badge, bar).Gap(6).Left().Named("Level");
    }

    /// <summary>
    /// The gauge hangs outside the pill's left side but is its child, so PaintedArea counts it as
    /// part of the depth readout when toasts and signs keep clear.
    /// </summary>
    private static SceneObject Depth(MainHUD hud) =>
        Pill(Icon("Depth", 56), HudText("0m", out hud._textDeep).FontSize(36).Width(140))
            .Holding(PitchGauge().At(Anchor.Left, -56, 0))
            .Named("Depth")
            .At(Anchor.Top, -12, -Margin);

    /// <summary>Shows how steeply the player looks, which a dark tunnel does not tell.</summary>
    private static SceneObject PitchGauge()
    {
        // At the scale of 0.34 set below, the 72 by 212 capsule shows at about 24 by 72 units.
        var gauge = Element("Pitch")
            .Size(72, 212)
            .Boxed(Theme.GlassCapsule with { Radius = 36 }, Theme.Glass)
            .Holding(
                Box(Theme.Cream.WithAlpha(0.6f)).Size(52, 8).At(Anchor.Centre),
                Element("Mark").Size(48, 48).Boxed(Theme.Dot, Theme.Yellow).At(Anchor.Centre).Out(out var mark)
            );

        // The mark's travel is fixed, so the gauge is drawn large and shrunk to the height of the depth readout.
        gauge.LocalScale = new Vector3(0.34f);
        return gauge.With(new BalanceMeter { Indicator = mark });
    }

    /// <summary>
    /// Returns nothing: the stage is reached through the View3DController and PreviewCamera
    /// components placed on it.
    /// </summary>
    private static void BuildPreviewStage()
    {
        const int pixels = 512;
        var stage = new SceneObject("Preview") { Layer = Layers.Preview };
        var holder = new SceneObject("ModelHolder", stage);
        stage.Add(new View3DController { modelHolder = holder });

        // From the side and a little above, since tools point along z.
        var eye = new SceneObject("PreviewCamera", stage) { LocalRotation = Quaternion.Euler(20, -40, 0) };
        // Draws only the preview layer, into a square texture instead of the screen. It starts
        // disabled, and PreviewCamera receives it together with the holder of the model.
        var camera = eye.Add(
            new Camera
            {
                Target = new RenderTexture(pixels, pixels) { IsReadable = true },
                Mask = LayerMask.Of(Layers.Preview),
                FieldOfView = 30,
                IsStudio = true,
                Enabled = false,
            }
        );
        eye.Add(new PreviewCamera { Camera = camera, Holder = holder });
    }
}
