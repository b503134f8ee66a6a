/*
 * Holds the made-up sponsors and draws their artwork at any size asked for. Artwork picks a panel
 * or a strip by shape, and Poster goes the same way after fixing the width at 820 and working out
 * the height from the board's proportions. Both layouts carry the placeholder mark.
 */
using static Palvero.Content.Widgets;

namespace Palvero.Content;

/// <summary>A made-up business whose artwork fills the placeholder ads.</summary>
internal sealed record Sponsor(string Name, string Slogan, string IconKey, Color Color)
{
    private const string Mark = "Placeholder ad";
    private const float PosterWidth = 820;

    public static readonly Sponsor[] All =
    [
        new("Mole & Sons", "Shovels that go the extra metre", "Shovel", Color.Hex(0x2F9BD8)),
        new("Glow-Worm Lamps", "The bright side of being down", "Lamp", Color.Hex(0x7A55C9)),
        new("Boom Brothers", "Ask about our holes!", "Dynamite", Color.Hex(0xF09A2B)),
        new("Piggy Trust", "Your savings, safely buried", "PiggyBank", Color.Hex(0x2FAE8A)),
    ];

    /// <summary>The artwork at the proportions of a board.</summary>
    public SceneObject Poster(Vector2 shape) => Artwork(new(PosterWidth, PosterWidth * shape.Y / shape.X));

    /// <summary>
    /// Only a shape more than three times as wide as high becomes a strip: 1000 by 560 is a panel,
    /// and so is 900 by 300 exactly.
    /// </summary>
    public SceneObject Artwork(Vector2 size) => size.X > 3 * size.Y ? Strip(size) : Panel(size);

    // Rays that turned would have each poster's texture repainted in every frame.
    private static SceneObject StillRays(float size) =>
        Stack().Size(size, size).With(new UiImage { Figure = Figure.Rays, Color = Color.White.WithAlpha(0.6f) });

    /// <summary>
    /// Sizes and offsets are shares of the height, so the layout scales as a whole. Rays and icon
    /// share a centre above the middle, with the name and slogan below it.
    /// </summary>
    private SceneObject Panel(Vector2 size) =>
        Stack(
                Box(Color).Filling(),
                StillRays(size.Y * 0.74f).At(Anchor.Centre, 0, size.Y * 0.13f),
                Icon(IconKey, size.Y * 0.5f).At(Anchor.Centre, 0, size.Y * 0.13f),
                HudText(Name).FontSize(size.Y * 0.125f).Width(size.X * 0.92f).At(Anchor.Centre, 0, -size.Y * 0.23f),
                HudText(Slogan).FontSize(size.Y * 0.068f).Width(size.X * 0.92f).At(Anchor.Centre, 0, -size.Y * 0.38f),
                Tag(Mark, Tone.Quiet).At(Anchor.TopLeft, 14, -14)
            )
            .Size(size.X, size.Y);

    /// <summary>
    /// Too low for a slogan, so the mark takes the second line beside the icon.
    /// </summary>
    private SceneObject Strip(Vector2 size) =>
        Stack(
                Box(Color).Filling(),
                Row(
                        Icon(IconKey, size.Y * 0.8f),
                        Column(HudText(Name).FontSize(size.Y * 0.38f), HudText(Mark).FontSize(size.Y * 0.24f)).Gap(0)
                    )
                    .Filling()
            )
            .Size(size.X, size.Y);
}
