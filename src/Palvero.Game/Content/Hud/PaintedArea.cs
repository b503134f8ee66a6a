namespace Palvero.Content;

/// <summary>
/// What a panel of the interface paints, found from the rectangles of its drawn pieces: a clock that hangs beside a
/// bar counts, and the empty room of a column does not.
/// </summary>
internal static class PaintedArea
{
    /// <summary>Below this, a faded piece lets what lies behind it show through.</summary>
    private const float Opaque = 0.99f;

    /// <summary>The screen box, in pixels, around what the panel paints, faint or not; empty when it paints nothing.</summary>
    public static (float Left, float Right, float Bottom) Reach(SceneObject panel)
    {
        var reach = (Left: float.PositiveInfinity, Right: float.NegativeInfinity, Bottom: float.PositiveInfinity);
        Widen(panel, ref reach);
        return reach;
    }

    /// <summary>As <see cref="Reach(SceneObject)"/>, of only the pieces that reach into a band across the screen.</summary>
    /// <param name="panel">What paints.</param>
    /// <param name="bandBottom">In pixels from the bottom of the screen.</param>
    /// <param name="bandTop">In pixels from the bottom of the screen.</param>
    public static (float Left, float Right, float Bottom) Reach(SceneObject panel, float bandBottom, float bandTop)
    {
        var reach = (Left: float.PositiveInfinity, Right: float.NegativeInfinity, Bottom: float.PositiveInfinity);
        Widen(panel, ref reach, bandBottom, bandTop);
        return reach;
    }

    /// <summary>Adds the screen boxes, in pixels, of what the panel paints that hides what lies behind it.</summary>
    public static void CollectOpaque(SceneObject panel, List<Rect> boxes)
    {
        if (!panel.IsActiveSelf || panel.Get<UiGroup>() is { Alpha: < Opaque })
            return;
        if (Paints(panel, out var bounds))
            boxes.Add(bounds);
        for (var i = 0; i < panel.Children.Count; i++)
            CollectOpaque(panel.Children[i], boxes);
    }

    /// <summary>Adds the screen boxes, in pixels, of all that the panel paints that shows at all, faint or not.</summary>
    public static void CollectShown(SceneObject panel, List<Rect> boxes)
    {
        if (!panel.IsActiveSelf || panel.Get<UiGroup>() is { Alpha: <= 0 })
            return;
        if (Paints(panel, out var bounds))
            boxes.Add(bounds);
        for (var i = 0; i < panel.Children.Count; i++)
            CollectShown(panel.Children[i], boxes);
    }

    private static void Widen(
        SceneObject node,
        ref (float Left, float Right, float Bottom) reach,
        float bandBottom = float.NegativeInfinity,
        float bandTop = float.PositiveInfinity
    )
    {
        if (!node.IsActiveSelf || node.Get<UiGroup>() is { Alpha: <= 0 })
            return;
        if (Paints(node, out var bounds) && bounds.Y < bandTop && bounds.Top > bandBottom)
            reach = (
                MathF.Min(reach.Left, bounds.X),
                MathF.Max(reach.Right, bounds.Right),
                MathF.Min(reach.Bottom, bounds.Y)
            );
        for (var i = 0; i < node.Children.Count; i++)
            Widen(node.Children[i], ref reach, bandBottom, bandTop);
    }

    private static bool Paints(SceneObject node, out Rect bounds)
    {
        var isPainted = node.Get<UiGraphic>() is not null && node.Get<UiRect>() is { Width: > 0 };
        bounds = isPainted ? node.Rect.ScreenBounds : default;
        return isPainted;
    }
}
