namespace Palvero.Content;

/// <summary>The pieces that every layout is written in. This part holds the containers.</summary>
public static partial class Widgets
{
    private const float StandardGap = 20;
    private const float ThumbWidth = 10;

    /// <summary>An empty rectangle.</summary>
    public static SceneObject Element(string name) => new SceneObject(name) { Layer = Layers.Ui }.With(new UiRect());

    /// <summary>A screen canvas. The HUD is at order 0, popups at 10 and toasts at 20.</summary>
    public static SceneObject Canvas(string name, int sortOrder, params SceneObject[] children) =>
        Element(name).With(new UiCanvas { SortOrder = sortOrder }).Holding(children);

    public static SceneObject Row(params SceneObject[] children) => Container(Flow.Row, children);

    public static SceneObject Column(params SceneObject[] children) => Container(Flow.Column, children);

    /// <summary>Children on top of each other, the last in front.</summary>
    public static SceneObject Stack(params SceneObject[] children) => Container(Flow.Stack, children);

    /// <summary>Equal cells, row by row.</summary>
    public static SceneObject Grid(int columns, params SceneObject[] children)
    {
        var grid = Container(Flow.Grid, children).Gap(16);
        grid.Get<UiLayout>()!.Columns = columns;
        return grid;
    }

    public static SceneObject Card(params SceneObject[] children) =>
        Column(children).Gap(12).Pad(18).Boxed(Theme.Card, Theme.CardFill);

    public static SceneObject CardRow(params SceneObject[] children) =>
        Row(children).Gap(16).Pad(20, 12).Boxed(Theme.Card, Theme.CardFill);

    /// <summary>A darker recess in a panel.</summary>
    public static SceneObject Well(params SceneObject[] children) =>
        Column(children).Gap(12).Pad(16).Boxed(Theme.Soft with { Radius = 28 }, Theme.WellFill);

    /// <summary>A dark capsule for white text.</summary>
    public static SceneObject Pill(params SceneObject[] children) =>
        Row(children).Gap(8).Pad(16, 4).Boxed(Theme.GlassCapsule, Theme.Glass).Snug();

    /// <summary>Takes up the spare room of a row or column.</summary>
    public static SceneObject Spacer() => Element("Spacer").Grow();

    public static SceneObject Divider() => Box(Theme.Line).Height(4).Wide();

    public static SceneObject Box(Color color) => Box(color, out _);

    public static SceneObject Box(Color color, out UiImage image) =>
        Fitted("Box").With(image = new UiImage { Box = Theme.Soft, Color = color });

    /// <summary>A column that scrolls inside a fixed height.</summary>
    public static SceneObject Scroll(float height, params SceneObject[] children) =>
        ScrollWindow(
            height,
            Column(children).Gap(12),
            (content, thumb) => new UiScroll { Content = content, Thumb = thumb }
        );

    public static SceneObject ListView(float height, out UiList list) =>
        ScrollWindow(
                height,
                Element("Rows"),
                (content, thumb) =>
                    new UiList
                    {
                        Content = content,
                        Thumb = thumb,
                        Spacing = 10,
                    }
            )
            .Out(out list);

    /// <summary>A sign in the world, as wide as given.</summary>
    public static SceneObject WorldPanel(float widthMetres, SceneObject content) =>
        WorldSign(content, new WorldCanvas { Content = content.Rect, Width = widthMetres });

    public static SceneObject WorldLabel(string text) => WorldLabel(text, out _);

    /// <summary>A short sign in the world that keeps about its size on the screen, sharp on any display.</summary>
    public static SceneObject WorldLabel(string text, out UiLabel label)
    {
        var content = Pill(HudText(text, out label).FontSize(44)).Pad(28, 8);
        return WorldSign(content, new WorldCanvas { Content = content.Rect, FollowsDisplayDensity = true });
    }

    private static SceneObject WorldSign(SceneObject content, WorldCanvas canvas) =>
        new SceneObject("Sign").Holding(content).With(canvas);

    /// <summary>A rectangle that takes its size from its content and fills the breadth of its row or column.</summary>
    private static SceneObject Fitted(string name)
    {
        var element = Element(name);
        element.Rect.FitsWidth = element.Rect.FitsHeight = element.Rect.Stretches = true;
        return element;
    }

    private static SceneObject Container(Flow flow, SceneObject[] children) =>
        Fitted($"{flow}").With(new UiLayout { Flow = flow, Spacing = StandardGap }).Holding(children);

    private static SceneObject ScrollWindow(float height, SceneObject content, Func<UiRect, UiRect, UiScroll> scroll)
    {
        var rect = content.Rect;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (Anchor.TopLeft, Anchor.TopRight, Anchor.TopLeft);
        rect.Size = new Vector2(-ThumbWidth * 2, 0);
        var thumb = Box(Theme.Muted.WithAlpha(0.6f)).Size(ThumbWidth, 0).At(Anchor.TopRight, 0, 0).Hidden();
        return Fitted("Scroll").Height(height).Holding(content, thumb).With(scroll(rect, thumb.Rect));
    }
}
