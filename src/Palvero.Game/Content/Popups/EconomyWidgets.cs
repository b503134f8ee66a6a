using static Palvero.Content.Widgets;

namespace Palvero.Content;

/// <summary>What the economy's screens have in common.</summary>
internal static class EconomyWidgets
{
    /// <summary>The height under the tabs, the same on every tab so that switching moves nothing.</summary>
    public const float PageHeight = 700;

    /// <summary>How far the large dialogs sit above the middle, which leaves room under them for a lesson's line.</summary>
    private const float ScreenLift = 12;

    public static readonly Color Sunny = Color.Hex(0xFFE7A3);
    public static readonly Color Mint = Color.Hex(0xD5F2BE);
    public static readonly Color Sky = Color.Hex(0xCBE8FA);
    public static readonly Color Lilac = Color.Hex(0xE9D8FB);
    public static readonly Color Faded = Color.Hex(0xE4DCCB);

    public const float ScreenWidth = 1380;
    private const float TileRadius = 20;

    /// <summary>An icon on a coloured, rounded square.</summary>
    public static SceneObject Tile(Color color, float size, string? icon, out UiImage image) =>
        Stack(Backdrop(color), Icon(icon ?? "", size * 0.84f, out image)).Size(size, size);

    public static SceneObject Tile(Color color, float size, string icon) => Tile(color, size, icon, out _);

    /// <summary>A large icon in front of a sunburst, on a coloured panel.</summary>
    public static SceneObject Showcase(Color color, float height, out UiImage image, string icon = "") =>
        Stack(Backdrop(color), Rays(height).At(Anchor.Centre, 0, 0), Icon(icon, height * 0.8f, out image))
            .Height(height)
            .Wide();

    /// <summary>A rounded fill over the whole of its parent.</summary>
    public static SceneObject Backdrop(Color color) =>
        Painted(
            new UiImage
            {
                Color = color,
                Box = new BoxStyle { Radius = TileRadius, Gloss = 0.25f },
            }
        );

    /// <summary>A frame around its parent.</summary>
    public static SceneObject Ring(out UiImage image) =>
        Painted(
            image = new UiImage
            {
                Box = new BoxStyle { Radius = TileRadius, Outline = 6 },
            }
        );

    /// <summary>What a list shows while it has no rows.</summary>
    public static SceneObject EmptyNote(string icon, string title, string hint) =>
        Column(Icon(icon, 150), Heading(title), Label(hint).Colored(Theme.Muted)).At(Anchor.Centre, 0, 0);

    /// <summary>Stands where a button would, and says why there is none.</summary>
    public static SceneObject Status(string icon, string text) =>
        Row(Icon(icon, 48), Label(text).Colored(Theme.Muted)).Gap(8).Height(84);

    /// <summary>Makes a dialog one of the large ones, with the player's cash and gems in its title bar.</summary>
    public static SceneObject AsScreen(this SceneObject dialog)
    {
        var wallet = Row(Balance(ResourceType.Gold), Balance(ResourceType.HardCurrency)).Gap(10).At(Anchor.Left, 20, 4);
        dialog.FindChild("TitleBar")!.Holding(wallet);
        dialog.Rect.AnchoredPosition += new Vector2(0, ScreenLift);
        return dialog.Width(ScreenWidth);
    }

    public static ViewPool<T> PoolIn<T>(SceneObject parent, Func<SceneObject> build)
        where T : Component => new(new Template(typeof(T).Name, build), parent);

    private static SceneObject Balance(ResourceType currency) =>
        Pill(Icon(currency.ToString(), 46), HudText("", out var label)).With(new BalanceLabel(currency, label));

    private static SceneObject Painted(UiImage image) => new SceneObject("Paint").With(image).Filling();
}
