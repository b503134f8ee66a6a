/*
 * Builds the scene model for a collectable, chosen by its kind. Control runs from Build into
 * ModelKit.Model, whose callback gives a kit to Shape; Shape picks a builder or cuts a gemstone in
 * place and returns the finished piece. Parts made inside one kit.Group are moved, turned and
 * given a finish together. Chained calls act in the order written, on the result so far, so
 * swapping a turn and a move changes the shape. Ore and MysticRock serve several kinds, which
 * differ only in the arguments they pass and in a final scaling.
 */
using static Palvero.Content.Palette;

namespace Palvero.Content;

/// <summary>The things to find, each centred and about 0.4 m across. All glow a little, to catch the eye in a wall.</summary>
public static partial class ItemModels
{
    public static SceneObject Build(CollectionItemType kind) => ModelKit.Model($"{kind}Model", kit => Shape(kit, kind));

    /// <summary>
    /// The points of the cut stones are radius and height about an upright axis. Ruby and Emerald
    /// are then laid over with Forward so that a flat face looks along z, and Emerald is stretched
    /// after that, so 1.4 acts on its height and not on its thickness. The three mystic rocks share
    /// one builder: 3 shards at 0.85 of full size, 5 at full size and 7 at 1.2. A kind without a
    /// case throws, so a new enum value needs one here.
    /// </summary>
    private static Piece Shape(ModelKit kit, CollectionItemType kind) =>
        kind switch
        {
            CollectionItemType.Rock => Boulder(kit),
            CollectionItemType.Coal => CoalLumps(kit),
            CollectionItemType.CopperOre => CopperVein(kit),
            CollectionItemType.SilverOre => SilverCubes(kit),
            CollectionItemType.GoldOre => GoldNuggets(kit),
            CollectionItemType.Gem => Cluster(kit, Purple),
            CollectionItemType.Ruby => Jewel(
                kit.Cut(
                        Ruby,
                        8,
                        (0, -0.11f),
                        (0.08f, -0.11f),
                        (0.16f, -0.07f),
                        (0.2f, 0),
                        (0.16f, 0.07f),
                        (0.08f, 0.11f),
                        (0, 0.11f)
                    )
                    .Forward()
            ),
            CollectionItemType.Sapphire => Jewel(
                kit.Cut(Sapphire, 7, (0, -0.2f), (0.12f, -0.16f), (0.17f, -0.05f), (0.11f, 0.1f), (0, 0.24f))
            ),
            CollectionItemType.Emerald => Jewel(
                kit.Cut(
                        Emerald,
                        8,
                        (0, -0.08f),
                        (0.1f, -0.08f),
                        (0.16f, -0.02f),
                        (0.16f, 0.02f),
                        (0.1f, 0.08f),
                        (0, 0.08f)
                    )
                    .Forward()
                    .Scaled(0.9f, 1.4f, 1)
            ),
            CollectionItemType.Diamond => Jewel(
                kit.Cut(Diamond, 10, (0, -0.19f), (0.11f, -0.07f), (0.22f, 0.06f), (0.14f, 0.15f), (0, 0.15f))
            ),
            CollectionItemType.Amber => AmberDrop(kit),
            CollectionItemType.MysticRockS => MysticRock(kit, Teal.Lighter(0.2f), 3).Scaled(0.85f),
            CollectionItemType.MysticRockM => MysticRock(kit, Purple.Lighter(0.15f), 5),
            CollectionItemType.MysticRockL => MysticRock(kit, Color.Hex(0xFF4FB0), 7).Scaled(1.2f),
            CollectionItemType.CashBag => MoneyBag(kit),
            CollectionItemType.PiggyBank => Piggy(kit),
            CollectionItemType.CoinJar => Jar(kit),
            CollectionItemType.Coin => Coin(kit),
            CollectionItemType.Cash => Banknotes(kit),
            CollectionItemType.PotteryShard => BrokenPot(kit),
            CollectionItemType.MetalScraps1 => Cog(kit),
            CollectionItemType.MetalScraps2 => Pipe(kit),
            CollectionItemType.MetalScraps3 => Bolt(kit),
            CollectionItemType.SkipAdTicket => Ticket(kit),
            _ => throw new ArgumentOutOfRangeException(
                nameof(kind),
                kind,
                $"There is no model of {kind}: give it a case in {nameof(ItemModels)}.{nameof(Shape)}."
            ),
        };

    /// <summary>
    /// Takes a single stone or a whole group, so one call can give the same look to several stones,
    /// as Cluster does with its ring of five.
    /// </summary>
    private static Piece Jewel(Piece stone) => stone.Faceted().Shiny().Glowing(0.3f);

    /// <summary>Directions spread evenly over a ball, so that something shows from every side.</summary>
    private static IEnumerable<Vector3> Spread(int count) =>
        Enumerable
            .Range(0, count)
            .Select(i =>
                Quaternion.Euler(MathF.Asin(2 * (i + 0.5f) / count - 1) * Scalar.RadiansToDegrees, i * 137.5f, 0)
                * Vector3.Forward
            );

    private static Piece Boulder(ModelKit kit) =>
        kit.Group(() =>
            {
                // This rock reaches about 0.21 m along x. The small one, 0.17 m from the centre
                // with a radius of 0.1, breaks its outline low on one side.
                kit.Rock(0.2f, Stone.Lighter(0.15f), 0.13f, 3).Scaled(1.05f, 0.8f, 0.9f);
                kit.Rock(0.1f, Stone).At(0.13f, -0.06f, 0.09f);
            })
            .Glowing(0.1f);

    private static Piece CoalLumps(ModelKit kit) =>
        kit.Group(() =>
            {
                kit.Rock(0.16f, Charcoal, 0.25f);
                // Spread steps evenly in the sine of the pitch, which gives equal areas of the
                // ball, and turns 137.5 degrees between steps so that neighbours do not line up.
                // For 4 the sines are -0.75, -0.25, 0.25 and 0.75; the half step keeps them off
                // the poles. The lumps sit 0.13 out, inside the core's 0.16, so they stay joined
                // to it.
                foreach (var direction in Spread(4))
                    kit.Rock(0.1f, Charcoal.Lighter(0.06f), 0.28f).At(direction * 0.13f);
            })
            .Shiny(0.7f);

    /// <summary>
    /// The nugget goes to Ore as a function and not as a piece, so that kit.Vary runs anew for each
    /// lump and neighbours can differ in shade.
    /// </summary>
    private static Piece CopperVein(ModelKit kit) =>
        Ore(kit, Color.Hex(0x4E8478), () => kit.Rock(0.075f, kit.Vary(Copper, 0.14f), 0.25f).Scaled(1.25f, 0.9f, 0.8f));

    private static Piece SilverCubes(ModelKit kit) =>
        Ore(
            kit,
            Color.Hex(0x6A7488),
            () => kit.Box(0.085f, 0.16f, 0.085f, kit.Vary(Color.Hex(0xA9BCD4), 0.14f), 0.01f).Turned(18, 30, 10)
        );

    private static Piece GoldNuggets(ModelKit kit) =>
        Ore(kit, Color.Hex(0x8A7058), () => kit.Rock(0.08f, kit.Vary(Gold.Darker(0.08f), 0.1f), 0.22f));

    /// <summary>A craggy stone with three clumps of metal, one of which shows from any side.</summary>
    private static Piece Ore(ModelKit kit, Color stone, Func<Piece> nugget) =>
        kit.Group(() =>
        {
            kit.Rock(0.155f, stone, 0.22f).Scaled(1.15f, 0.9f, 1).Glowing(0.08f);
            kit.Rock(0.11f, stone.Darker(0.1f), 0.25f).At(-0.07f, -0.05f, 0.06f).Glowing(0.08f);
            // Pointing swings the clump's +y axis onto the direction, so Clump can be written as
            // if it stood on top of the stone. For 3, one clump is level and the others are about
            // 42 degrees above and below.
            foreach (var direction in Spread(3))
                kit.Group(Clump).Pointing(direction).Shiny().Glowing(0.3f);

            void Clump()
            {
                // A centre 0.135 out lies within the stone's 0.155 radius, so the nugget is partly
                // sunk: a gold one, 0.08 times 1.15, reaches out to about 0.227.
                nugget().Scaled(1.15f).At(0, 0.135f, 0);
                // Moving out before turning swings the two smaller nuggets 32 to 46 degrees down
                // opposite sides of the clump. Turning first would only tilt them on the spot.
                kit.Around(
                    2,
                    _ => nugget().Scaled(kit.Between(0.65f, 0.9f)).At(0, 0.14f, 0).Turned(x: kit.Between(32, 46))
                );
            }
        });

    /// <summary>
    /// The cluster grows up from its base rock, so the finished group is lowered by 0.14 to bring
    /// its middle near the origin.
    /// </summary>
    private static Piece Cluster(ModelKit kit, Color color) =>
        kit.Group(() =>
            {
                kit.Rock(0.13f, Slate).Scaled(1.1f, 0.6f, 1.1f);
                Jewel(kit.Crystal(0.075f, 0.38f, color));
                Jewel(
                    kit.Around(
                        5,
                        _ =>
                            kit.Crystal(0.05f, kit.Between(0.2f, 0.28f), color.Lighter(0.15f))
                                .Turned(x: 36)
                                .At(0, 0, 0.02f)
                    )
                );
            })
            .At(0, -0.14f, 0);

    private static Piece AmberDrop(ModelKit kit) =>
        kit.Group(() =>
        {
            // The drop is flattened to 0.55 in z, which leaves it about 0.09 deep either side of
            // the middle. The dark parts below are sized against that depth.
            Jewel(
                kit.Lathe(
                        Amber,
                        12,
                        (0, -0.19f),
                        (0.1f, -0.17f),
                        (0.165f, -0.08f),
                        (0.16f, 0.03f),
                        (0.1f, 0.14f),
                        (0.04f, 0.2f),
                        (0, 0.21f)
                    )
                    .Scaled(1, 1, 0.55f)
            );
            // 0.035 times 2.8 gives a half length of 0.098 in z, so the body breaks the surface at
            // front and back alike, as does the smaller ball above it. Deepening the amber without
            // lengthening them would bury both.
            kit.Ball(0.035f, WoodDark, 8).Scaled(1, 1.5f, 2.8f).At(0, -0.05f, 0);
            kit.Ball(0.022f, WoodDark, 8).Scaled(1, 1, 4.3f).At(0, 0.015f, 0);
            // Three bars crossing at -32, 0 and 32 degrees read as six legs.
            for (var leg = -1; leg <= 1; leg++)
                kit.Box(0.13f, 0.008f, 0.178f, WoodDark, 0).Turned(z: leg * 32).At(0, -0.04f, 0);
        });

    private static Piece MysticRock(ModelKit kit, Color glow, int shards) =>
        kit.Group(() =>
        {
            kit.Rock(0.15f, Color.Hex(0x35305A), 0.1f, 3).Scaled(1, 1.2f, 1);
            kit.Ring(0.2f, 0.022f, glow).Turned(x: 20, z: 15).Glowing();
            // The shards are set 0.11 from the centre, under the surface of the 0.15 rock, so they
            // look rooted in it.
            foreach (var direction in Spread(shards))
                kit.Crystal(0.04f, 0.14f, glow).Pointing(direction).At(direction * 0.11f).Glowing(0.8f).Shiny();
        });
}
