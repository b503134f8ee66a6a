/*
 * Builds smaller standing props and the parts they share. Methods that return a SceneObject wrap a
 * finished model, while Lantern, Crate and Barrel return a Piece made with the caller's kit, to go
 * inside a larger model, as DynamiteBox and GiftStand do with Crate. PosterCentre and PosterSize
 * are public so that a poster can be fitted to the board, and PosterBoard takes its own
 * measurements from them.
 */
using static Palvero.Content.Palette;

namespace Palvero.Content;

/// <summary>Things that stand in the world. The base is at the origin, and the front faces +z.</summary>
public static partial class PropModels
{
    /// <summary>The middle of a poster board's face, just in front of it.</summary>
    public static readonly Vector3 PosterCentre = new(0, 1.9f, 0.07f);

    /// <summary>
    /// Width by height in metres. PosterBoard fits its panel and frame to this, but its posts and
    /// roof have fixed heights, so a taller poster or a higher centre needs those changed too.
    /// </summary>
    public static readonly Vector2 PosterSize = new(2.4f, 1.5f);

    /// <summary>A miner's lantern, 0.45 m high, with its flame at 0.2 m.</summary>
    public static SceneObject Lamp() => ModelKit.Model("Lantern", kit => Lantern(kit));

    public static Piece Lantern(ModelKit kit) =>
        kit.Group(() =>
        {
            kit.Lathe(Red, 10, (0, 0), (0.11f, 0), (0.11f, 0.05f), (0.07f, 0.09f), (0, 0.09f)).Glowing(0.25f);
            // The profile is open at both ends. The red base closes it below, and the cap starts
            // at 0.28 and overlaps it by 0.01 above.
            kit.Lathe(Flame, 10, (0.06f, 0.09f), (0.09f, 0.15f), (0.085f, 0.23f), (0.055f, 0.29f)).Glowing();
            kit.Lathe(Red, 10, (0, 0.28f), (0.1f, 0.28f), (0.05f, 0.34f), (0, 0.35f)).Glowing(0.25f);
            kit.Around(4, _ => kit.Box(0.014f, 0.24f, 0.014f, Charcoal, 0).At(0, 0.17f, 0.095f));
            kit.Ring(0.055f, 0.014f, Iron, 10).Forward().At(0, 0.39f, 0);
        });

    public static SceneObject DynamiteBox() =>
        ModelKit.Model(
            "DynamiteCrate",
            kit =>
            {
                // Crate is 1 m each way, so these factors are the size in metres. GiftStand relies
                // on the same rule for its height.
                Crate(kit).Scaled(0.5f, 0.3f, 0.36f).Glowing(0.12f);
                // The crate's corner posts reach 0.505 of its depth, or 0.182 here. The label at
                // 0.185 and the star at 0.19 stand just clear of them, at front and back alike.
                kit.Box(0.2f, 0.13f, 0.37f, Red, 0.01f).At(0, 0.15f, 0).Glowing(0.3f);
                kit.Star(8, 0.058f, 0.028f, 0.38f, Yellow).At(0, 0.15f, 0).Glowing(0.5f);
                // The turn leans the two bundles apart, and their lower halves are sunk in the
                // crate.
                kit.Pair(side =>
                    ToolModels.DynamiteBundle(kit).Turned(z: side * -14).At(side * 0.1f, 0.29f, 0).Glowing(0.3f)
                );
            }
        );

    /// <summary>A braced wooden crate of 1 m that stands on the origin.</summary>
    public static Piece Crate(ModelKit kit) =>
        kit.Group(() =>
        {
            for (var plank = 0; plank < 4; plank++)
                kit.Box(0.92f, 0.24f, 0.92f, kit.Vary(WoodLight), 0.015f).At(0, 0.125f + plank * 0.245f, 0);
            // Makes one corner post and one braced side, then repeats them at quarter turns to
            // close the box. The rails reach 0.495 out and the diagonal 0.485, so the rails cover
            // its ends.
            kit.Around(
                4,
                _ =>
                {
                    kit.Box(0.13f, 1, 0.13f, Wood, 0.02f).At(0.44f, 0.5f, 0.44f);
                    kit.Pair(end => kit.Box(0.76f, 0.12f, 0.08f, Wood, 0).At(0, 0.5f + end * 0.435f, 0.455f));
                    kit.Box(0.11f, 1.1f, 0.05f, Wood, 0).Turned(z: 45).At(0, 0.5f, 0.46f);
                }
            );
        });

    /// <summary>A hooped barrel of 1 m that stands on the origin.</summary>
    public static Piece Barrel(ModelKit kit) =>
        kit.Group(() =>
        {
            // The profile climbs the outside, crosses the rim and drops 0.05 inside it, which
            // leaves the lid recessed.
            kit.Cut(
                Wood,
                12,
                (0.32f, 0),
                (0.4f, 0.3f),
                (0.4f, 0.7f),
                (0.32f, 1),
                (0.28f, 1),
                (0.28f, 0.95f),
                (0, 0.95f)
            );
            kit.Pair(end => kit.Cylinder(0.405f, 0.07f, Iron).Turned(y: 15).At(0, 0.5f + end * 0.24f, 0));
        });

    public static SceneObject GiftChest() =>
        ModelKit.Model(
            "GiftChest",
            kit =>
            {
                kit.Box(0.8f, 0.42f, 0.52f, Wood).At(0, 0.21f, 0).Shaded();
                // The turn comes first so that 0.75 flattens the lid in height, from 0.258 to
                // about 0.19. The gold bands use 0.77 on a wider radius and so stand clear of it.
                kit.Cylinder(0.258f, 0.78f, Wood.Lighter(0.08f), 14).Turned(z: 90).Scaled(1, 0.75f, 1).At(0, 0.43f, 0);
                kit.Box(0.83f, 0.05f, 0.55f, Gold).At(0, 0.42f, 0).Shiny(0.6f);
                kit.Pair(side =>
                    {
                        kit.Box(0.09f, 0.42f, 0.55f, Gold).At(side * 0.28f, 0.205f, 0);
                        kit.Cylinder(0.275f, 0.09f, Gold, 14)
                            .Turned(z: 90)
                            .Scaled(1, 0.77f, 1)
                            .At(side * 0.28f, 0.43f, 0);
                    })
                    .Shiny(0.6f);
                kit.Box(0.14f, 0.17f, 0.05f, Gold).At(0, 0.39f, 0.28f).Shiny();
                kit.Ball(0.025f, Charcoal, 8).At(0, 0.38f, 0.295f);

                // A handle on each end, so that a chest seen end on reads as one chest and not as its two bands.
                kit.Pair(side =>
                    kit.Rod(
                        0.022f,
                        Iron,
                        new(side * 0.4f, 0.27f, -0.1f),
                        new(side * 0.45f, 0.25f, -0.07f),
                        new(side * 0.45f, 0.25f, 0.07f),
                        new(side * 0.4f, 0.27f, 0.1f)
                    )
                );
            }
        );

    /// <summary>The crate that a gift chest stands on, as tall as <paramref name="height"/>.</summary>
    public static SceneObject GiftStand(float height) =>
        ModelKit.Model("GiftStand", kit => Crate(kit).Scaled(0.78f, height, 0.66f));

    public static SceneObject PosterBoard() =>
        ModelKit.Model(
            "PosterBoard",
            kit =>
            {
                var (width, height, middle) = (PosterSize.X, PosterSize.Y, PosterCentre.Y);
                kit.Box(width + 0.1f, height + 0.1f, 0.1f, Cream).At(0, middle, 0);
                // One sign serves three pairs: posts at either end, rails below and above, roof
                // halves behind and in front. Adding half a part's thickness puts its inner edge
                // on the poster's edge: 1.2 + 0.08 for the posts and 0.75 + 0.06 for the rails.
                kit.Pair(side =>
                {
                    kit.Box(0.16f, 2.85f, 0.18f, Wood).At(side * (width / 2 + 0.08f), 1.425f, 0).Shaded();
                    kit.Box(width, 0.12f, 0.16f, Wood).At(0, middle + side * (height / 2 + 0.06f), 0);
                    // The opposite tilts make the two slopes meet in a ridge over the board.
                    kit.Box(width + 0.7f, 0.06f, 0.42f, Teal).Turned(x: side * 28).At(0, 2.93f, side * 0.17f);
                });
            }
        );
}
