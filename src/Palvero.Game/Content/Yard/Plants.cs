/*
 * Builds trees, bushes, flowers and grass as pieces that the caller places, with y = 0 as the
 * ground. Most draw sizes, tints and angles from the ModelKit while building, so repeated calls
 * give plants that differ. Flower sets a Tuft round its foot; the other plants stand alone.
 */
using static Palvero.Content.Palette;

namespace Palvero.Content;

/// <summary>Greenery for the yard and the hills. Each plant stands on the origin.</summary>
internal static class Plants
{
    /// <summary>
    /// Flower picks from these by index and takes its range from the length, so colours can be
    /// added freely.
    /// </summary>
    private static readonly Color[] Petals = [White, Yellow, Pink, Red, Purple.Lighter(0.3f), Orange];

    /// <summary>A broad tree about 6 m high.</summary>
    public static Piece Tree(ModelKit kit, Color leaves) =>
        kit.Group(() =>
        {
            // The trunk starts 0.3 m below the ground, so its foot stays buried on uneven ground,
            // and ends at 3.2 m inside the crown, whose main ball reaches down to about 2.75 m.
            kit.Cut(WoodDark.Lighter(0.08f), 7, (0.46f, -0.3f), (0.28f, 0.5f), (0.2f, 3.2f));
            kit.Group(() =>
                {
                    // The crown is its own group so that shading and glow treat its five balls as
                    // one and leave the trunk out.
                    kit.Rock(1.75f, leaves, 0.09f, 3).At(0, 4.5f, 0);
                    kit.Around(
                        4,
                        _ =>
                            kit.Rock(kit.Between(1, 1.35f), kit.Vary(leaves), 0.1f, 3)
                                .At(0, kit.Between(3.1f, 3.9f), 1.3f)
                    );
                })
                .Shaded(0.28f)
                .Glowing(0.1f);
        });

    /// <summary>A tree for the distance, at a tenth of the triangles.</summary>
    public static Piece FarTree(ModelKit kit, Color leaves) =>
        kit.Group(() =>
        {
            // The foot goes 0.8 m down, deeper than that of Tree. The single ball tops out near
            // 5.9 m, about the height of Tree.
            kit.Cut(WoodDark, 4, (0.35f, -0.8f), (0.22f, 2.4f));
            kit.Rock(2.2f, leaves, 0.12f).At(0, 3.7f, 0).Shaded(0.3f).Glowing(0.1f);
        });

    /// <summary>
    /// Three overlapping cones on a short trunk, narrowing upwards to a tip at 6.9 m.
    /// </summary>
    public static Piece Fir(ModelKit kit) =>
        kit.Group(() =>
        {
            kit.Cut(WoodDark, 4, (0.32f, -0.8f), (0.22f, 1.4f));
            for (var tier = 0; tier < 3; tier++)
            {
                // Gives radii 2, 1.5, 1 and lower edges at 1.1, 2.7, 4.3 m. The tips lie at 4.1,
                // 5.5 and 6.9 m, so each tier starts well below the tip of the one under it. The
                // underside rises to bottom + 0.3, which for the first tier is 1.4 m, where the
                // trunk ends.
                var (radius, bottom) = (2 - tier * 0.5f, 1.1f + tier * 1.6f);
                kit.Cut(
                        Pine.Lighter(tier * 0.04f),
                        7,
                        (0, bottom + 0.3f),
                        (radius, bottom),
                        (0, bottom + 3 - tier * 0.2f)
                    )
                    .Turned(y: tier * 25)
                    .Glowing(0.1f);
            }
        });

    /// <summary>
    /// Without blooms the bush is leaves only.
    /// </summary>
    public static Piece Bush(ModelKit kit, Color? blooms = null) =>
        kit.Group(() =>
        {
            var leaves = Color.Lerp(Leaf, LeafLight, kit.Between(0, 0.6f));
            kit.Rock(0.65f, leaves, 0.1f, 3).At(0, 0.45f, 0).Shaded(0.3f).Glowing(0.08f);
            kit.Pair(side =>
                kit.Rock(0.45f, kit.Vary(leaves), 0.12f)
                    .At(side * 0.62f, 0.28f, kit.Between(-0.2f, 0.2f))
                    .Shaded(0.3f)
                    .Glowing(0.08f)
            );
            // Each bloom is pushed out to 0.66 m, just beyond the main ball's radius of 0.65,
            // swung up by 5 to 65 degrees and then raised to the ball's centre. In another order
            // it would leave the surface.
            if (blooms is { } color)
                kit.Around(
                        9,
                        _ =>
                            kit.Rock(0.08f, color, 0, 1).At(0, 0, 0.66f).Turned(x: kit.Between(-65, -5)).At(0, 0.45f, 0)
                    )
                    .Glowing(0.25f);
        });

    public static Piece Flower(ModelKit kit) =>
        kit.Group(() =>
        {
            var height = kit.Between(0.22f, 0.42f);
            // The cast rounds down, so six colours give 0 to 5; the 0.01 keeps the upper end at
            // 5.99, short of an index past the array.
            var petals = Petals[(int)kit.Between(0, Petals.Length - 0.01f)];
            kit.Cut(Leaf, 3, (0.015f, 0), (0.01f, height));
            // The head is tilted about its own origin before it is lifted to the stem's height, so
            // it stays on the stem at any angle.
            kit.Group(() =>
                {
                    kit.Cut(petals, 6, (0, -0.05f), (0.095f, 0.02f), (0, 0));
                    // Yellow petals get an orange heart, which would otherwise vanish among them.
                    kit.Cut(petals == Yellow ? Orange : Yellow, 4, (0.04f, 0.005f), (0, 0.04f));
                })
                .Turned(kit.Between(10, 40), kit.Between(0, 360))
                .At(0, height, 0)
                .Glowing(0.2f);
            Tuft(kit).Scaled(0.8f);
        });

    /// <summary>
    /// Three leaning blades, each with its own height and tint. They stand a third of a turn apart,
    /// so turning the tuft by up to 120 degrees already covers every direction.
    /// </summary>
    public static Piece Tuft(ModelKit kit) =>
        kit.Around(
                3,
                _ =>
                    kit.Cut(
                            Color.Lerp(Grass, LeafLight, kit.Between(0, 1)),
                            3,
                            (0.03f, 0),
                            (0, kit.Between(0.14f, 0.26f))
                        )
                        .Turned(x: kit.Between(12, 32))
                        .At(0, 0, 0.02f)
            )
            .Turned(y: kit.Between(0, 120))
            .Glowing(0.15f);
}
