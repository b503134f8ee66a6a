/*
 * Builds the text and icon pieces of the UI as scene objects. Each text style fills in a UiLabel
 * and passes it to one shared helper, which hangs it on an element sized by its content. Pieces
 * come in pairs: a short form that discards the component, and a full form that hands it out so a
 * layout can keep it and change it later. Amounts, tags and badges are composed from the simpler
 * pieces, and callers restyle a result by chaining.
 */
namespace Palvero.Content;

public static partial class Widgets
{
    public static SceneObject Heading(string text) => Heading(text, out _);

    public static SceneObject Heading(string text, out UiLabel label) =>
        Lettering(
            label = new UiLabel
            {
                Text = text,
                FontSize = 42,
                IsBold = true,
                Color = Theme.Ink,
            }
        );

    public static SceneObject Label(string text) => Label(text, out _);

    /// <summary>
    /// Sets no font size, so UiLabel's default holds unless the caller chains FontSize.
    /// </summary>
    public static SceneObject Label(string text, out UiLabel label) =>
        Lettering(
            label = new UiLabel
            {
                Text = text,
                IsBold = true,
                Color = Theme.Ink,
            }
        );

    public static SceneObject Paragraph(string text) => Paragraph(text, out _);

    public static SceneObject Paragraph(string text, out UiLabel label) =>
        Lettering(
            label = new UiLabel
            {
                Text = text,
                FontSize = 34,
                Wraps = true,
                Color = Theme.Ink,
            }
        );

    public static SceneObject Caption(string text) => Caption(text, out _);

    public static SceneObject Caption(string text, out UiLabel label) =>
        Lettering(
            label = new UiLabel
            {
                Text = text,
                FontSize = 26,
                Wraps = true,
                Color = Theme.Muted,
            }
        );

    public static SceneObject HudText(string text) => HudText(text, out _);

    /// <summary>White with a dark outline, to be read against anything.</summary>
    public static SceneObject HudText(string text, out UiLabel label) =>
        Lettering(
            label = new UiLabel
            {
                Text = text,
                IsBold = true,
                Outline = Theme.Edge,
            }
        );

    public static SceneObject Icon(string key, float size) => Icon(key, size, out _);

    public static SceneObject Icon(string key, float size, out UiImage image) =>
        Element("Icon").Size(size, size).With(image = new UiImage { Icon = key });

    public static SceneObject Amount(string iconKey, string text) => Amount(iconKey, text, out _);

    /// <summary>A number with its icon.</summary>
    public static SceneObject Amount(string iconKey, string text, out UiLabel label) =>
        Row(Icon(iconKey, 48), Label(text, out label)).Gap(8);

    public static SceneObject Tag(string text, Tone tone) => Tag(text, tone, out _);

    public static SceneObject Tag(string text, Tone tone, out UiLabel label) =>
        Row(HudText(text, out label).FontSize(23)).Pad(16, 5).Boxed(Theme.Capsule, Theme.Of(tone)).Snug();

    public static SceneObject Badge(string text = "!") => Badge(text, out _);

    /// <summary>A red dot on its parent's top right corner.</summary>
    public static SceneObject Badge(string text, out UiLabel label)
    {
        // The offset of 10, 10 pushes the badge out past the corner, so it overlaps less of its
        // parent.
        var badge = Tag(text, Tone.Danger, out label).Pad(8, 0).At(Anchor.TopRight, 10, 10).Named("Badge");
        // At least 38 both ways, so that a single "!" does not shrink to a sliver; longer text
        // still widens it.
        badge.Rect.MinSize = new Vector2(38);
        return badge;
    }

    /// <summary>
    /// Fitted also stretches the element across its column, which gives wrapping labels a width to
    /// break at.
    /// </summary>
    private static SceneObject Lettering(UiLabel label) => Fitted("Text").With(label);
}
