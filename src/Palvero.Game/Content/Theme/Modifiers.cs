namespace Palvero.Content;

/// <summary>Adjustments that read on from a widget, each returning the same object.</summary>
public static class Modifiers
{
    public static SceneObject Named(this SceneObject element, string name) =>
        element.Changing(() => element.Name = name);

    public static SceneObject Out(this SceneObject element, out SceneObject self) => self = element;

    /// <summary>Hands out the first such component on the widget or in it.</summary>
    public static SceneObject Out<T>(this SceneObject element, out T component)
        where T : Component?
    {
        var found = element.GetAllInChildren<Component>(includeInactive: true).OfType<T>();
        component = found.First();
        return element;
    }

    public static SceneObject With(this SceneObject element, Component component) =>
        element.Changing(() => element.Add(component));

    public static SceneObject Holding(this SceneObject element, params SceneObject[] children)
    {
        foreach (var child in children)
            child.SetParent(element);
        return element;
    }

    public static SceneObject Hidden(this SceneObject element) => element.Changing(() => element.SetActive(false));

    public static SceneObject Width(this SceneObject element, float width) =>
        element.Shaping(rect => (rect.FitsWidth, rect.Size) = (false, rect.Size with { X = width }));

    public static SceneObject Height(this SceneObject element, float height) =>
        element.Shaping(rect => (rect.FitsHeight, rect.Size) = (false, rect.Size with { Y = height }));

    public static SceneObject Size(this SceneObject element, float width, float height) =>
        element.Width(width).Height(height);

    /// <summary>Takes a share of the spare room along its row or column.</summary>
    public static SceneObject Grow(this SceneObject element, float weight = 1) =>
        element.Shaping(rect => rect.Grow = weight);

    /// <summary>Fills the width of its column.</summary>
    public static SceneObject Wide(this SceneObject element) =>
        element.Shaping(rect => rect.FitsWidth = rect.Stretches = true);

    /// <summary>Stays as small as its content.</summary>
    public static SceneObject Snug(this SceneObject element) => element.Shaping(rect => rect.Stretches = false);

    /// <summary>Stops pointers.</summary>
    public static SceneObject Solid(this SceneObject element) => element.Shaping(rect => rect.CatchesPointer = true);

    public static SceneObject Gap(this SceneObject element, float gap) =>
        element.Changing(() => element.Get<UiLayout>()!.Spacing = gap);

    public static SceneObject Pad(this SceneObject element, float all) => element.Pad(all, all);

    public static SceneObject Pad(this SceneObject element, float x, float y) =>
        element.Changing(() => element.Get<UiLayout>()!.Padding = new Vector2(x, y));

    public static SceneObject Left(this SceneObject element) => element.Aligning(now => now with { X = 0 });

    public static SceneObject Right(this SceneObject element) => element.Aligning(now => now with { X = 1 });

    public static SceneObject Top(this SceneObject element) => element.Aligning(now => now with { Y = 1 });

    /// <summary>Sets the size of the widget's first text.</summary>
    public static SceneObject FontSize(this SceneObject element, float size) =>
        element.Changing(() => element.GetInChildren<UiLabel>(includeInactive: true)!.FontSize = size);

    /// <summary>Sets the colour of the widget's own box or text, or else of its first text.</summary>
    public static SceneObject Colored(this SceneObject element, Color color) =>
        element.Changing(() =>
            (element.Get<UiGraphic>() ?? element.GetInChildren<UiLabel>(includeInactive: true))!.Color = color
        );

    /// <summary>Draws a box behind the widget's content, in place of the one it had.</summary>
    public static SceneObject Boxed(this SceneObject element, BoxStyle style, Color color)
    {
        var image = element.GetOrAdd<UiImage>();
        (image.Box, image.Color) = (style, color);
        return element;
    }

    /// <summary>Leaves the flow, to sit with its own <paramref name="anchor"/> point at an offset from its parent's.</summary>
    public static SceneObject At(this SceneObject element, Vector2 anchor, float x = 0, float y = 0) =>
        element.Shaping(rect =>
        {
            rect.IgnoresLayout = true;
            rect.AnchorMin = rect.AnchorMax = rect.Pivot = anchor;
            rect.AnchoredPosition = new Vector2(x, y);
        });

    /// <summary>Leaves the flow, to cover its parent.</summary>
    public static SceneObject Filling(this SceneObject element, float inset = 0) =>
        element.Shaping(rect =>
        {
            rect.IgnoresLayout = true;
            (rect.AnchorMin, rect.AnchorMax, rect.Size) = (Anchor.BottomLeft, Anchor.TopRight, new Vector2(-2 * inset));
        });

    /// <summary>Turns it anticlockwise.</summary>
    public static SceneObject Rotated(this SceneObject element, float degrees) =>
        element.Changing(() => element.LocalRotation = Quaternion.Euler(0, 0, degrees));

    private static SceneObject Aligning(this SceneObject element, Func<Vector2, Vector2> change)
    {
        if (element.Get<UiLabel>() is { } label)
            label.Alignment = change(label.Alignment);
        if (element.Get<UiLayout>() is { } layout)
            layout.Alignment = change(layout.Alignment);
        return element;
    }

    private static SceneObject Shaping(this SceneObject element, Action<UiRect> change) =>
        element.Changing(() => change(element.Rect));

    private static SceneObject Changing(this SceneObject element, Action change)
    {
        change();
        return element;
    }
}
