namespace Palvero.Content;

public static partial class Widgets
{
    private const string TitleBarName = "TitleBar";
    private const float TitleHeight = 96;

    /// <summary>Registers a popup's template: its component, a dimmed backdrop and the layout in the middle.</summary>
    public static void RegisterPopup<T>(string name, Func<T, SceneObject> layout)
        where T : PopupBase, new() =>
        Templates.Register(
            PopupManager.TemplateFolder + name,
            () =>
            {
                var popup = new T();
                var root = Dimmed().Holding(layout(popup)).With(new BackdropClose());
                Wiring.Require(popup, root, name);

                // Added last, so that every widget is up by the time the popup fills itself in.
                return root.With(popup);
            }
        );

    /// <summary>A dimmed, modal canvas of its own, for what is not one of the game's popups.</summary>
    public static SceneObject Overlay(int sortOrder, params SceneObject[] children) =>
        Canvas("Overlay", sortOrder, children).Boxed(Theme.Flat, Theme.Dim).Solid().With(new UiModal());

    public static SceneObject Dialog(string title, params SceneObject[] children) => Dialog(title, out _, children);

    /// <summary>A cream panel under a coloured title bar.</summary>
    public static SceneObject Dialog(string title, out UiLabel titleLabel, params SceneObject[] children)
    {
        const float overhang = 36;
        var bar = Row(HudText(title, out titleLabel).FontSize(50))
            .Pad(110, 0)
            .Boxed(Theme.TitleBar, Theme.Blue)
            .Named(TitleBarName);
        bar.At(Anchor.Top, 0, overhang).Size(28, TitleHeight);
        (bar.Rect.AnchorMin, bar.Rect.AnchorMax) = (Anchor.TopLeft, Anchor.TopRight);
        titleLabel.Rect.AnchoredPosition = new Vector2(0, Theme.TitleBar.Lip / 2);

        var dialog = Column([bar, Element("Headroom").Height(26), .. children])
            .Pad(40, 38)
            .Width(860)
            .Boxed(Theme.Panel, Theme.Cream)
            .Solid()
            .Named("Dialog")
            .With(new PopIn());
        dialog.Rect.AnchoredPosition = new Vector2(0, -overhang / 2);
        return dialog;
    }

    public static SceneObject Closable(this SceneObject dialog, Action close)
    {
        dialog.Closable(out var button);
        button.SetAction(close);
        return dialog;
    }

    /// <summary>Gives a dialog its close button.</summary>
    public static SceneObject Closable(this SceneObject dialog, out UiButton button)
    {
        var close = IconButton("Close", Tone.Danger, out button).Size(72, 72).At(Anchor.Right, -14, 2);
        (dialog.FindChild(TitleBarName) ?? dialog).Holding(close);
        return dialog;
    }

    /// <summary>Recolours a dialog's title bar.</summary>
    public static SceneObject Titled(this SceneObject dialog, Tone tone)
    {
        dialog.FindChild(TitleBarName)!.Colored(Theme.Of(tone));
        return dialog;
    }

    private static SceneObject Dimmed() =>
        Element("Popup").Filling().Boxed(Theme.Flat, Theme.Dim).Solid().With(new UiModal());
}
