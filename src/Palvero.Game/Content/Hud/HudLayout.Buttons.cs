using static Palvero.Content.Widgets;

namespace Palvero.Content;

public static partial class HudLayout
{
    private const float MainButton = 184;
    private const float MoveButton = 112;
    private const float MovesGap = 24;

    /// <summary>The height of the row of moves and tools above the bottom edge.</summary>
    private const float MovesLift = 276;

    private static SceneObject Menu(HudParts parts)
    {
        var hud = parts.Hud;
        var menu = Row(
            MenuButton(parts, "Gift", out parts.Daily).Named("Daily").Opening("PopupDaily").Out(out hud._btnDailyGift),
            MenuButton(parts, "Orders", out parts.Orders).Keyed(parts, Key.O).Opening(ButtonOpenPopup.OrderBoard),
            MenuButton(parts, "Shop", out parts.Shop).Keyed(parts, Key.B).Opening("PopupShop"),
            MenuButton(parts, "Map", out parts.Map).Keyed(parts, Key.M),
            MenuButton(parts, "Save", out parts.Save)
                .Keyed(parts, Key.F5)
                .Holding(Badge().Hidden().Out(out hud._saveIndicator)),
            MenuButton(parts, "Settings", out parts.Settings).Holding(KeyCap(parts, Key.Escape))
        );
        (hud._orderButton, hud._saveButton, hud._settingPopupButton) = (parts.Orders, parts.Save, parts.Settings);
        parts.Controls.OpeningKeys.UnionWith([Key.O, Key.B, Key.M, Key.F5]);
        parts.Controls.Settings = parts.Settings;
        return menu.Gap(14).Named("Menu").At(Anchor.TopRight, -Margin, -104);
    }

    private static SceneObject MenuButton(HudParts parts, string icon, out UiButton button) =>
        IconButton(icon, Tone.Quiet, out button).Colored(Theme.Cream).Size(88, 92).RestingWhileLooking(parts);

    private static SceneObject Actions(HudParts parts)
    {
        var hud = parts.Hud;
        var main = Element("Main")
            .Size(MainButton, MainButton)
            .At(Anchor.BottomRight, -44, 52)
            .Holding(
                RoundButton("Shovel", Theme.Orange, MainButton, out parts.Dig)
                    .Named("Dig")
                    .Holding(Ring(out parts.DigHighlight))
                    .HeldBy(parts, Key.MouseLeft),
                RoundButton("Hammer", Theme.Red, MainButton, out parts.Hit)
                    .Named("Hit")
                    .HeldBy(parts, Key.MouseLeft)
                    .Hidden(),
                RoundButton("Hand", Theme.Green, MainButton, out parts.Interact)
                    .Named("Interact")
                    .Holding(Ring(out parts.InteractHighlight))
                    .Keyed(parts, Key.E, Key.MouseLeft)
                    .Hidden(),
                RoundButton("Recharge", Theme.Green, MainButton, out parts.Recharge)
                    .Keyed(parts, Key.E, Key.MouseLeft)
                    .Hidden()
            );

        // The shovel by the joystick digs with the left thumb while the right one looks about; the dig lessons ring
        // it with the big one, so that a new player sees what it is for.
        parts
            .DigLeft.Owner.Holding(Ring(out var leftRing))
            .With(new TwinHighlight { Original = parts.DigHighlight, Ring = leftRing });
        var moves = Row(
                RoundButton("Jetpack", Theme.Cream, MoveButton, out parts.Jetpack)
                    .Holding(Ring(out hud._jetpackHighlight))
                    .Keyed(parts, Key.LeftShift, Key.RightShift),
                RoundButton("Jump", Theme.Cream, MoveButton, out parts.Jump)
                    .Holding(Ring(out hud._jumpHighlight))
                    .Keyed(parts, Key.Space)
            )
            .Gap(MovesGap)
            .At(Anchor.BottomRight, -Margin, MovesLift);
        return Element("Actions")
            .Filling()
            .Holding(Tools(parts), Drill(parts), moves, main)
            .With(new BannerClearance());
    }

    /// <summary>
    /// The tools that are used now and then, in line with the moves above the dig button. The bottom edge between
    /// the drill and the middle is left to the arm that holds the tool.
    /// </summary>
    private static SceneObject Tools(HudParts parts)
    {
        var tools = Row(
                RoundButton("Radar", Theme.Cream, 100, out parts.Radar).Keyed(parts, Key.R).Hidden(),
                RoundButton("Lamp", Theme.Cream, 100, out parts.Lamp)
                    .Keyed(parts, Key.F)
                    .Holding(Count(out parts.LampCount))
                    .Hidden(),
                RoundButton("Dynamite", Theme.Cream, 100, out parts.Dynamite)
                    .Keyed(parts, Key.G)
                    .Holding(Count(out parts.DynamiteCount))
                    .Hidden()
            )
            .Gap(20)
            .Height(MoveButton)
            .At(Anchor.BottomRight, -(Margin + 2 * MoveButton + MovesGap + 28), MovesLift);
        parts.Hud._spawnLampButton = parts.Lamp;
        parts.Hud.RectTransformDynamite = parts.Dynamite.Rect;
        parts.ToolRow = tools;
        return tools;
    }

    /// <summary>Beside the dig button, as the right mouse button lies beside the left.</summary>
    private static SceneObject Drill(HudParts parts) =>
        RoundButton("Drill0", Theme.Blue, 132, out parts.Drill)
            .Named("Drill")
            .Hidden()
            .Holding(
                FuelGlow(Theme.Yellow, out parts.Hud.effectFuelDiasen),
                FuelGlow(Theme.Purple, out parts.Hud.effectFuelInfinity)
            )
            .HeldBy(parts, Key.MouseRight)
            .At(Anchor.BottomRight, -252, 44);

    private static SceneObject TouchControls(HudParts parts)
    {
        var knob = Element("Knob").Size(116, 116).Boxed(Theme.RoundButton, Theme.Cream);
        var stick = Element("Joystick")
            .Size(270, 270)
            .Boxed(Theme.GlassCapsule with { Radius = 135, Outline = 5 }, Theme.Glass.WithAlpha(0.35f))
            .Holding(knob)
            .With(
                parts.Joystick = new UiJoystick
                {
                    Knob = knob.Rect,
                    Travel = 90,
                    DeadZone = 0.15f,
                    Curve = 2,
                }
            );
        var controls = Element("Touch")
            .Filling()
            .With(new BannerClearance())
            .Hidden()
            .Holding(
                stick.At(Anchor.BottomLeft, 56, 52),
                Element("LeftTool")
                    .At(Anchor.BottomLeft, 400, 320)
                    .Holding(
                        RoundButton("Shovel", Theme.Orange, 124, out parts.DigLeft).Named("DigLeft"),
                        RoundButton("Drill0", Theme.Blue, 124, out parts.DrillLeft).Named("DrillLeft").Hidden()
                    )
            );
        parts.Controls.TouchOnly.Add(controls);
        return controls;
    }

    /// <summary>Tells how to reach the buttons that have no key, and how to look again once the pointer is free.</summary>
    private static SceneObject PointerHint(HudParts parts)
    {
        // On a backing, as the other small HUD texts are: bare, it is lost against the sky and the lawn.
        var hint = Pill(KeyName("Tab"), HudText(HudControls.ToPointText, out parts.Controls.PointerHint).FontSize(22))
            .Gap(10)
            .At(Anchor.BottomLeft, Margin, Margin);
        parts.Controls.KeyboardOnly.Add(hint);
        return hint;
    }

    private static SceneObject RoundButton(string icon, Color color, float size, out UiButton button) =>
        IconButton(icon, Tone.Quiet, out button).Size(size, size).Boxed(Theme.RoundButton with { Outline = 5 }, color);

    private static SceneObject Ring(out SceneObject ring) =>
        ring = Highlight().Boxed(Theme.Dot with { Outline = 9 }, Theme.Yellow).Hidden();

    private static SceneObject Count(out UiLabel count) =>
        Badge("0", out count).Colored(Theme.Blue).At(Anchor.TopRight, 6, 6);

    private static SceneObject FuelGlow(Color color, out FuelOverlay overlay)
    {
        var particles = new UiParticles
        {
            Speed = 330,
            Gravity = -260,
            Life = 0.8f,
            Loops = true,
        };
        var glow = Element("FuelGlow")
            .Filling(-10)
            .Boxed(Theme.Dot with { Outline = 12 }, color)
            .Holding(Sparks(color, particles));
        overlay = new FuelOverlay(glow, glow.Get<UiImage>()!, particles);
        return glow.Hidden();
    }

    private static SceneObject Opening(this SceneObject button, string popup) =>
        button.With(new ButtonOpenPopup { _namePopup = popup });

    /// <summary>Binds keys to a button, which shows the first of them.</summary>
    private static SceneObject Keyed(this SceneObject button, HudParts parts, params Key[] keys)
    {
        if (!keys.Any(key => key is Key.MouseLeft or Key.MouseRight))
            button.RestingWhileLooking(parts);
        return button.With(new UiShortcut(keys)).Holding(KeyCap(parts, keys[0]));
    }

    /// <summary>
    /// Fades the face and icon of a button that no mouse button presses while the mouse looks around and no pointer
    /// can reach it.
    /// </summary>
    private static SceneObject RestingWhileLooking(this SceneObject button, HudParts parts)
    {
        var face = button.Get<UiImage>()!;
        if (parts.Controls.PointerOnly.Contains(face))
            return button;
        parts.Controls.PointerOnly.Add(face);
        parts.Controls.PointerOnly.Add(button.Children.First(child => child.Name == "Icon").Get<UiImage>()!);
        return button;
    }

    /// <summary>Binds a key that may stay down while the buttons under it come and go.</summary>
    private static SceneObject HeldBy(this SceneObject button, HudParts parts, Key key) =>
        button.With(new UiShortcut(key) { TakesHeldKey = true }).Holding(KeyCap(parts, key));

    private static SceneObject KeyCap(HudParts parts, Key key)
    {
        var name = key switch
        {
            Key.Escape => "Esc",
            Key.LeftShift => "Shift",
            _ => $"{key}",
        };
        var cap = key is Key.MouseLeft or Key.MouseRight
            ? Icon(name, 52).At(Anchor.Bottom, 0, -26)
            : KeyName(name).At(Anchor.Bottom, 0, -20);
        parts.Controls.KeyboardOnly.Add(cap);
        return cap.Named("KeyCap");
    }

    private static SceneObject KeyName(string name)
    {
        var cap = Row(Label(name).FontSize(20)).Pad(10, 0).Boxed(Theme.KeyCap, Theme.CardFill);
        cap.Rect.MinSize = new Vector2(36);
        return cap;
    }
}
