/*
 * Walks a tree of scene objects and lists its visible graphics as DrawItem values. Add builds the
 * transform for the whole layer and starts Visit, which settles a node's transform, opacity, look
 * and clip, appends its graphic, then recurses into its children with those values. A parent
 * therefore comes before its children in Items, and a root added later lies in front of earlier
 * ones. Items grows with each call to Add; nothing here empties it.
 */
using SkiaSharp;

namespace Palvero.Platform.Ui;

/// <summary>Flattens a tree of interface objects into what is to be drawn, from back to front.</summary>
internal sealed class DrawList
{
    /// <summary>
    /// Just above 1/255, one step of an 8-bit channel, so what falls below it would hardly change a
    /// pixel.
    /// </summary>
    private const float LeastAlpha = 0.004f;
    private const float AntialiasingMargin = 2;

    public List<DrawItem> Items { get; } = [];

    /// <summary>Adds a root and all under it, with the root's middle at the middle of the layer.</summary>
    public void Add(SceneObject root, float pixelsPerUnit, SKSizeI layer)
    {
        // Row vectors: the scale applies first, then the shift. At 2 pixels per unit on an 800 by
        // 600 layer, (10, 0) lands on (420, 300).
        var toPixels =
            Matrix3x2.CreateScale(pixelsPerUnit) * Matrix3x2.CreateTranslation(layer.Width / 2f, layer.Height / 2f);
        Visit(root, toPixels, 1, Look.Plain, SKRectI.Create(layer));
    }

    private static Matrix3x2 ToParent(SceneObject node)
    {
        // Scene y points up and canvas y down, hence the negated angle and the negated place.Y.
        // The translation is set last, so the node's own scale and turn do not move its position.
        var (scale, turn, place) = (node.LocalScale, node.LocalRotation, node.LocalPosition);
        var matrix = Matrix3x2.CreateScale(scale.X, scale.Y);
        if (turn.Z != 0)
            matrix *= Matrix3x2.CreateRotation(-2 * MathF.Atan2(turn.Z, turn.W));
        matrix.Translation = new Vector2(place.X, -place.Y);
        return matrix;
    }

    private static SKRectI Around(Vector2 half, in Matrix3x2 toPixels, float margin)
    {
        // The upright box around a rect that may be turned. The origin is the rect's middle, so
        // the translation is the box's centre.
        var reach = UiRect.Reach(half, toPixels) + new Vector2(margin);
        var (min, max) = (toPixels.Translation - reach, toPixels.Translation + reach);
        return SKRectI.Round(new SKRect(min.X, min.Y, max.X, max.Y));
    }

    /// <summary>
    /// Disabled wins over pressed, and pressed over hovered. A slider without a handle passes on
    /// the look from above; other controls replace it, even with Plain.
    /// </summary>
    private static Look LookOf(UiControl control, Look inherited) =>
        control switch
        {
            UiSlider { Handle: null } => inherited,
            { LooksDisabled: true } => Look.Disabled,
            { IsPressed: true } => Look.Pressed,
            { IsHovered: true } => Look.Hovered,
            _ => Look.Plain,
        };

    private void Visit(SceneObject node, Matrix3x2 toPixels, float alpha, Look look, SKRectI clip)
    {
        UiRect? rect = null;
        UiGraphic? graphic = null;
        for (var i = 0; i < node.Components.Count; i++)
        {
            switch (node.Components[i])
            {
                case UiRect found:
                    rect = found;
                    break;
                case UiGraphic { Enabled: true } found:
                    graphic = found;
                    break;
                case UiGroup group:
                    alpha *= group.Alpha;
                    break;
                case UiControl control:
                    look = LookOf(control, look);
                    // Multiplied in front, the shift is in the node's own units and carries the
                    // children along.
                    if (look == Look.Pressed)
                        toPixels = Matrix3x2.CreateTranslation(0, control.PressDepth) * toPixels;
                    break;
            }
        }
        // Children multiply onto this matrix, so a flattened node flattens all below it; the whole
        // branch is skipped.
        if (alpha < LeastAlpha || toPixels.GetDeterminant() == 0)
            return;

        // The graphic's own alpha is tested here but left out of the item, because the painter
        // multiplies it in through the colour.
        if (rect is not null && graphic is not null && graphic.Alpha * alpha >= LeastAlpha)
        {
            var reach = Around(rect.Extent / 2 + new Vector2(graphic.Overhang), toPixels, AntialiasingMargin);
            if (reach.IntersectsWith(clip))
                Items.Add(
                    new DrawItem(
                        graphic,
                        graphic.Version,
                        toPixels,
                        rect.Extent,
                        alpha,
                        look,
                        clip,
                        SKRectI.Intersect(reach, clip)
                    )
                );
        }
        // Narrowed after the node's own graphic was added, so it binds the descendants alone. A
        // turned rect clips to its upright box.
        if (rect is { Clips: true })
            clip = SKRectI.Intersect(clip, Around(rect.Extent / 2, toPixels, 0));

        for (var i = 0; i < node.Children.Count; i++)
            if (node.Children[i] is { IsActiveSelf: true } child)
                Visit(child, ToParent(child) * toPixels, alpha, look, clip);
    }
}
