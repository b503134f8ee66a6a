using static Palvero.Content.Widgets;

namespace Palvero.Content;

/// <summary>The tutorial's tooltip, its hints on the screen and its pointers in the world.</summary>
internal static class TutorialContent
{
    /// <summary>Above the popups and below the toasts.</summary>
    private const int BannerSortOrder = 15;

    private const float TipWidth = 400;
    private const float MarkerSize = 140;

    /// <summary>The width of the dark edges either side of the marker's ring, in canvas units.</summary>
    private const float MarkerEdge = 3;
    private const float KeySize = 76;

    /// <summary>How far the distance under the guide's star stands below its middle.</summary>
    private const float DistanceBelowStar = 62;

    // The look hint's place, its place under touch, its arrows' distance from its middle and how far it sways either
    // way, in canvas units.
    private const float LookHintX = -330;
    private const float LookHintY = 170;
    private const float TouchLookHintY = 190;
    private const float LookArrowReach = 160;
    private const float LookSway = 35;

    /// <summary>Just clear of the lawn and the path.</summary>
    private const float GroundLift = 0.07f;

    /// <summary>
    /// Metres from the eye within which the arrow over a station is gone: there the player is at the station, which
    /// wears its outline, and the arrow would stand in their face.
    /// </summary>
    private const float StationArrowGoneWithin = 1.5f;

    public static void Build(HudParts hud)
    {
        hud.Tips.Holding(ToolTip());
        hud.Hints.Holding(Indicator(out hud.Hud._indicatorTargetController));
        // A sign keeps out from under the pointer to the goal as from under the readouts: at the screen's edge the
        // two meet where the signs of the yard stand.
        var panels = hud.Canvas.Get<HudPanels>()!;
        panels.Panels = [.. panels.Panels, hud.Hud._indicatorTargetController._handleIndicator];
        hud.Hud._indicatorTargetController.KeptClear.AddRange(hud.Status.Children.Select(part => part.Rect));
        hud.Hud._indicatorTargetController.Doorways.Add((House.Inside, House.WayOut));
        var arrow = FloatingArrow(StationArrowGoneWithin);
        arrow.SetActive(false);
        new SceneObject("Tutorial").Add(
            new TutorialModule
            {
                _root = hud.Hints,
                _tutMoveControl = new Template("MoveHint", MoveHint),
                _tutRotateControl = new Template("LookHint", LookHint),
                _tutStartDigging = new Template("DigHere", DigHere),
                _tutContinueDigging = new Template("DigOn", DigHere),
                _tutWayToComputer = new Template("WayToComputer", WayToComputer),
                _arrowTargetObjectTUT = arrow,
                computerArrowOffset = new Vector3(0, 1.0f, 0.5f),
                workbenchArrowOffset = new Vector3(0, 1.05f, 0.35f),
            }
        );
    }

    private static SceneObject ToolTip()
    {
        var tip = new TutorialToolTip();
        var box = Card(
                Tag("GOAL", Tone.Buy, out tip._headerText),
                Icon("Jump", 96, out tip._tipImage),
                Paragraph("", out tip._contentText).FontSize(30),
                Bar(Theme.Green, out tip._progressUnlock, out tip._textProgressUnlock).Wide()
            )
            .Gap(10)
            .Width(TipWidth)
            .At(Anchor.TopRight, TutorialToolTip.OutX, 0)
            .Named("ToolTip")
            .Hidden()
            .Out(out tip._containerToolTip);
        var banner = Card(Label("", out tip._bannerText).FontSize(30))
            .Pad(32, 8)
            .At(Anchor.Bottom, 0, 8)
            .With(new BannerClearance());
        Canvas("Goal", BannerSortOrder, banner.Hidden().Out(out tip._banner));
        var holder = Stack(box).Filling();
        tip._fade = holder.Add(new UiGroup());
        return holder.With(tip);
    }

    private static SceneObject Indicator(out IndicatorTargetController indicator)
    {
        indicator = new IndicatorTargetController();
        var edge = Stack(
                Stack(
                        Icon("Arrow", 2 * IndicatorTargetController.PointerReach)
                            .Rotated(90)
                            .At(Anchor.Centre, 0, IndicatorTargetController.PointerDistance)
                    )
                    .Size(96, 96)
                    .Out(out indicator._handleIndicatorArrow),
                Icon("Star", 84).Out(out indicator._handleIndicatorIcon),
                Icon("CopperOre", 84).Hidden().Out(out indicator._handleIndicatorIcon2),
                HudText("", out indicator._distanceLabel).FontSize(28).At(Anchor.Centre, 0, -DistanceBelowStar)
            )
            .Size(96, 96)
            .At(Anchor.Centre, 0, 0)
            .Hidden()
            .Out(out indicator._handleIndicator);
        // The yellow ring runs between two dark edges, as the HUD's words do, so that where it crosses the glove or the
        // handle it still reads as drawn over them rather than as passing behind.
        var ring = Element("Ring")
            .Filling(MarkerEdge)
            .Boxed(new BoxStyle { Radius = MarkerSize / 2, Outline = 7 }, Theme.Yellow);
        var marker = Stack(
                Highlight()
                    .Boxed(
                        new BoxStyle { Radius = MarkerSize / 2 + MarkerEdge, Outline = 7 + 2 * MarkerEdge },
                        Theme.Edge
                    )
                    .Holding(ring),
                HudText(IndicatorTargetController.BuriedLabel, out indicator._targetLabel)
                    .At(Anchor.Centre, 0, MarkerSize * 0.78f)
            )
            .Size(MarkerSize, MarkerSize)
            .At(Anchor.Centre, 0, 0)
            .Hidden()
            .Out(out indicator._handleTargetObjectOnScreen);
        return Stack(edge, marker).Filling().Named("Indicator").With(indicator).Hidden();
    }

    /// <summary>The walking keys stand left of the middle, where the held shovel leaves the lawn clear.</summary>
    private static SceneObject MoveHint() =>
        Touches.InUse
            ? Finger(new Vector2(0, 110)).At(Anchor.BottomLeft, 210, 110)
            : Column(KeyCap("W"), Row(KeyCap("A"), KeyCap("S"), KeyCap("D")).Gap(8))
                .Gap(8)
                .At(Anchor.Bottom, -300, 150);

    /// <summary>
    /// Left of the middle, where the held shovel leaves the lawn clear; under touch, whose thumb buttons and joystick
    /// take the lower corners, above the crosshair, in the open view that a finger drags. The arrows sway with the mouse
    /// or the finger, which so stays midway between them at every moment.
    /// </summary>
    private static SceneObject LookHint()
    {
        var isTouch = Touches.InUse;
        var (anchor, x, y) = isTouch ? (Anchor.Centre, 0f, TouchLookHintY) : (Anchor.Bottom, LookHintX, LookHintY);
        var hint = Stack(
                Icon("Arrow", 72).Rotated(180).At(Anchor.Centre, -LookArrowReach, 0),
                Icon("Arrow", 72).At(Anchor.Centre, LookArrowReach, 0),
                Icon(isTouch ? "Pointer" : "Mouse", 120).At(Anchor.Centre, 0, 0)
            )
            .Size(400, 130)
            .At(anchor, x - LookSway, y);
        hint.Rect.TweenAnchored(new Vector2(x + LookSway, y), 0.9f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        return hint;
    }

    private static SceneObject Finger(Vector2 stroke) => Stack(Sliding("Pointer", Vector2.Zero, stroke)).Size(120, 120);

    private static SceneObject Sliding(string icon, Vector2 start, Vector2 end)
    {
        var picture = Icon(icon, 120).At(Anchor.Centre, start.X, start.Y);
        picture.Rect.TweenAnchored(end, 0.9f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        return picture;
    }

    private static SceneObject KeyCap(string letter) => Card(Heading(letter)).Pad(0).Size(KeySize, KeySize);

    /// <summary>A ring on the plot with an arrow above it.</summary>
    private static SceneObject DigHere()
    {
        var hint = new SceneObject("DigHere");
        hint.Add(new GoalArea { HalfWidth = YardPlan.PlotHalfWidth });
        var ring = ModelKit.Model("DigRing", kit => kit.Ring(0.8f, 0.1f, Palette.Yellow, 28).Glowing(0.6f), hint);
        ring.LocalPosition = Vector3.Up * GroundLift;
        ring.TweenScale(1.2f, 0.7f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        var arrow = FloatingArrow();
        arrow.SetParent(hint);
        arrow.LocalPosition = Vector3.Up * 0.5f;
        arrow.LocalScale = new Vector3(1.5f);
        return hint;
    }

    /// <summary>Points down at its origin, and bobs; gone within so many metres of the eye, if any.</summary>
    private static SceneObject FloatingArrow(float goneWithin = 0)
    {
        var holder = new SceneObject("Arrow");
        var arrow = ModelKit.Model(
            "TutorialArrow",
            kit =>
                kit.Lathe(Palette.Yellow, 12, (0, 0), (0.21f, 0.27f), (0.085f, 0.27f), (0.085f, 0.55f), (0, 0.55f))
                    .Shaded(0.15f)
                    .Glowing(0.45f),
            holder
        );
        arrow.Add(new ShrinksUpClose { FullScale = 0.7f, GoneWithin = goneWithin });
        arrow.Get<MeshRenderer>()!.CastsShadow = false;
        arrow.Add(new Outline { Color = Theme.Ink, Width = 3 });
        arrow.TweenLocalMove(Vector3.Up * 0.18f, 0.55f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        return holder;
    }

    private static SceneObject WayToComputer()
    {
        var way = new SceneObject("WayToComputer");
        var second = Strip(way);
        second.Owner.Position = YardPlan.HouseDoor.Ahead(-1.5f) + Vector3.Up * GroundLift;
        way.Add(
            new LineTutorial
            {
                _type = LineTutorial.InteractableItemType.Computer,
                _line1 = Strip(way),
                _line2 = second,
                _detour = Strip(way),
            }
        );
        return way;
    }

    private static MeshRenderer Strip(SceneObject parent)
    {
        const float HalfWidth = 0.3f;
        Vertex Corner(float side, float along) =>
            new(
                new Vector3(side * HalfWidth, 0, along * 2),
                Vector3.Up,
                PackedColor.White,
                new Vector2((side + 1) / 2, along)
            );

        var mesh = new Mesh([Corner(-1, 0), Corner(-1, 1), Corner(1, 1), Corner(1, 0)], [0, 1, 2, 0, 2, 3]);
        var material = new Material(Shading.Unlit)
        {
            Blend = BlendMode.Alpha,
            Texture = Texture.Generate(64, 128, Chevron),
        };
        var strip = new SceneObject("Line", parent) { LocalPosition = Vector3.Up * GroundLift };
        return strip.Add(new MeshRenderer(mesh, material) { CastsShadow = false });
    }

    private static Color Chevron(float u, float v)
    {
        var sideways = Math.Abs(u - 0.5f);
        var inside = Math.Min(0.12f - Math.Abs(v - 0.7f + sideways * 0.7f), 0.46f - sideways);
        return Color.Lerp(Palette.Orange, Palette.Yellow, Scalar.Clamp01(inside * 25)) with
        {
            A = Scalar.Clamp01(inside * 80),
        };
    }
}
