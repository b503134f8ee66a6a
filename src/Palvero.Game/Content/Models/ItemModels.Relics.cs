/*
 * Models the relics as groups of kit shapes about the origin, each returned as one Piece that can
 * still be scaled, turned and placed. Shiny and Glowing overwrite the value on every vertex of a
 * piece, so a call on the whole group replaces what its parts had set. Relics that contain coins
 * therefore set the glow part by part, which keeps the coins brighter. Parts are turned before
 * they are moved, because turns go about the origin.
 */
using static Palvero.Content.Palette;

namespace Palvero.Content;

public static partial class ItemModels
{
    private const float RelicGlow = 0.15f;

    private static Piece Coin(ModelKit kit) =>
        kit.Group(() =>
            {
                // Forward makes the coin face +z. The rim reaches 0.03 to each side and the disc
                // 0.02, so the face lies sunk within the rim.
                kit.Cylinder(0.17f, 0.04f, Gold.Darker(0.15f), 16).Forward();
                kit.Ring(0.17f, 0.06f, Gold, 16).Forward();
                kit.Star(5, 0.11f, 0.05f, 0.065f, Gold.Lighter(0.25f));
            })
            .Shiny()
            .Glowing(0.3f);

    private static Piece MoneyBag(ModelKit kit) =>
        kit.Group(() =>
        {
            // The last step runs from the lip back down to the axis, which closes the bag with a
            // hollow mouth.
            kit.Lathe(
                    Cloth,
                    12,
                    (0, -0.2f),
                    (0.13f, -0.19f),
                    (0.19f, -0.11f),
                    (0.17f, 0.01f),
                    (0.06f, 0.12f),
                    (0.11f, 0.21f),
                    (0, 0.17f)
                )
                .Shaded()
                .Glowing(RelicGlow);
            kit.Ring(0.07f, 0.035f, Red).At(0, 0.115f, 0);
            // At this height the bag's radius is about 0.183, so each coin sits half sunk in the
            // cloth, front and back.
            kit.Pair(side => Coin(kit).Scaled(0.42f).At(0, -0.065f, side * 0.183f));
        });

    private static Piece Piggy(ModelKit kit) =>
        kit.Group(() =>
        {
            // The stretch takes the body to 0.192 along z and 0.152 up; the snout, tail and coin
            // are placed to overlap or touch that surface.
            kit.Ball(0.16f, Pink, 14).Scaled(1, 0.95f, 1.2f).Shiny(0.4f).Glowing(RelicGlow);
            kit.Cylinder(0.06f, 0.07f, Pink.Darker(0.12f)).Forward().At(0, -0.015f, 0.2f);
            kit.Ring(0.025f, 0.015f, Pink, 8).Turned(z: 90).At(0, 0.04f, -0.205f);
            kit.Pair(side =>
            {
                kit.Ball(0.018f, Charcoal, 6).At(side * 0.065f, 0.055f, 0.158f);
                kit.Ball(0.012f, WoodDark, 6).At(side * 0.022f, -0.015f, 0.234f);
                // The sign of side leans both ears outwards.
                kit.Cone(0.045f, 0.08f, Pink.Darker(0.12f), 6)
                    .Turned(20, 0, side * -25)
                    .At(side * 0.075f, 0.11f, 0.07f);
                // A pair within a pair gives the four legs.
                kit.Pair(end =>
                    kit.Cylinder(0.038f, 0.09f, Pink.Darker(0.1f), 8).At(side * 0.08f, -0.14f, end * 0.085f)
                );
            });
            // Turned edge-on along the back. Its centre is at 0.17 and its radius about 0.06, so
            // the lower part is hidden in the body as if in a slot.
            Coin(kit).Scaled(0.3f).Turned(y: 90).At(0, 0.17f, -0.02f);
        });

    private static Piece Jar(ModelKit kit) =>
        kit.Group(() =>
        {
            kit.Lathe(
                    Glass,
                    12,
                    (0, -0.2f),
                    (0.12f, -0.2f),
                    (0.145f, -0.16f),
                    (0.145f, 0.08f),
                    (0.1f, 0.14f),
                    (0, 0.14f)
                )
                .Shiny()
                .Glowing(0.2f);
            kit.Cylinder(0.115f, 0.06f, Red).At(0, 0.165f, 0);
            // Rows of 8, 6 and 4 coins, each row turned 25 degrees further so that they do not
            // line up. A coin's front is at 0.151, just outside the wall at 0.145.
            for (var row = 0; row < 3; row++)
                kit.Around(
                        8 - row * 2,
                        _ =>
                            kit.Cylinder(0.05f, 0.016f, kit.Vary(Gold), 8)
                                .Forward()
                                .At(0, -0.125f + row * 0.075f, 0.143f)
                    )
                    .Turned(y: row * 25)
                    .Shiny()
                    .Glowing(0.3f);
        });

    private static Piece Banknotes(ModelKit kit) =>
        kit.Group(() =>
            {
                var paper = Color.Hex(0x62B85E);
                // The remainder keeps its sign in C#, so notes -1 and 1 turn by -5 and 5 degrees
                // while the even ones lie straight. The spacing equals the thickness, and the
                // stack comes to 0.105.
                for (var note = -2; note <= 2; note++)
                    kit.Box(0.4f, 0.021f, 0.2f, note % 2 == 0 ? paper : paper.Lighter(0.5f), 0)
                        .Turned(y: note % 2 * 5)
                        .At(0, note * 0.021f, 0);
                // The heights 0.105, 0.109, 0.113 and 0.125 rise from stack to print to band, so
                // no two surfaces share a plane and flicker.
                kit.Box(0.34f, 0.109f, 0.15f, paper.Lighter(0.3f), 0);
                kit.Pair(side => kit.Cylinder(0.035f, 0.113f, paper.Darker(0.25f), 8).At(side * 0.11f, 0, 0));
                kit.Box(0.09f, 0.125f, 0.22f, Cream, 0.008f);
            })
            .Turned(x: 50)
            .Glowing(RelicGlow);

    /// <summary>Glazed, because bare terracotta cannot be told from the clay that it lies in.</summary>
    private static Piece BrokenPot(ModelKit kit) =>
        kit.Group(() =>
            {
                // The profile goes up the outside, over the rim and down the inside, which gives
                // the pot a wall and a floor 0.04 thick. Only the rim points, at 0.1, lie above
                // 0.05, so Bent moves just these: it slopes the rim along x and adds a wave for
                // the broken edge.
                kit.Cut(
                        Cream.Darker(0.08f),
                        9,
                        (0, -0.17f),
                        (0.09f, -0.17f),
                        (0.18f, -0.04f),
                        (0.17f, 0.1f),
                        (0.145f, 0.1f),
                        (0.15f, -0.03f),
                        (0, -0.13f)
                    )
                    .Bent(point =>
                        point.Y > 0.05f
                            ? point with
                            {
                                Y = 0.09f + point.X * 0.45f + MathF.Sin(MathF.Atan2(point.X, point.Z) * 4) * 0.045f,
                            }
                            : point
                    );
                kit.Ring(0.18f, 0.03f, Blue, 12).At(0, -0.04f, 0);
                kit.Ring(0.142f, 0.02f, Terracotta, 12).At(0, -0.1f, 0);
                kit.Ring(0.055f, 0.028f, Blue, 10).Forward().At(0.19f, 0.04f, 0);
            })
            .Glowing(RelicGlow);

    private static Piece Cog(ModelKit kit) =>
        kit.Group(() =>
            {
                // The profile ends where it began and never reaches the axis, which leaves a hole
                // of radius 0.06. Its last step runs downwards, so the wall of the hole faces the
                // axis.
                kit.Lathe(
                    Steel,
                    16,
                    (0.06f, -0.035f),
                    (0.16f, -0.035f),
                    (0.16f, 0.035f),
                    (0.06f, 0.035f),
                    (0.06f, -0.035f)
                );
                // Stretched to 0.048 each way, so the hub stands out from faces at 0.035.
                kit.Ring(0.07f, 0.04f, Rust).Scaled(1, 2.4f, 1);
                // The teeth begin at 0.135, inside the rim at 0.16, so no gap shows. Teeth 0, 3
                // and 6 are rusty.
                kit.Around(8, tooth => kit.Box(0.07f, 0.066f, 0.08f, tooth % 3 == 0 ? Rust : Steel).At(0, 0, 0.175f));
            })
            .Forward()
            .Shiny(0.5f)
            .Glowing(RelicGlow);

    private static Piece Pipe(ModelKit kit) =>
        kit.Group(() =>
            {
                kit.Rod(
                    0.058f,
                    Steel,
                    new(-0.1f, -0.18f, 0),
                    new(-0.1f, 0.04f, 0),
                    new(-0.04f, 0.1f, 0),
                    new(0.18f, 0.1f, 0)
                );
                // Each call adds a new flange. It is built along y, which suits the upright end;
                // the other is turned to lie along x.
                Flange().At(-0.1f, -0.18f, 0);
                Flange().Turned(z: 90).At(0.18f, 0.1f, 0);
                kit.Ring(0.055f, 0.025f, Red, 10).At(0.05f, 0.2f, 0);
                kit.Cylinder(0.016f, 0.07f, Iron, 6).At(0.05f, 0.18f, 0);

                Piece Flange() =>
                    kit.Group(() =>
                    {
                        kit.Cylinder(0.085f, 0.04f, Rust);
                        // It is 0.004 longer than the flange, so a dark disc shows at the end like
                        // an opening and covers the rod's flat cap.
                        kit.Cylinder(0.045f, 0.044f, Charcoal, 8);
                    });
            })
            .Shiny(0.5f)
            .Glowing(RelicGlow);

    private static Piece Bolt(ModelKit kit) =>
        kit.Group(() =>
            {
                kit.Cylinder(0.05f, 0.38f, Steel);
                // The head spans 0.14 to 0.22 and so hides the shaft's end at 0.19.
                kit.Cut(Steel, 6, (0, 0), (0.12f, 0), (0.12f, 0.06f), (0.095f, 0.08f), (0, 0.08f)).At(0, 0.14f, 0);
                kit.Cut(Rust, 6, (0, 0), (0.11f, 0), (0.11f, 0.07f), (0, 0.07f)).At(0, -0.04f, 0);
                // Separate discs, tilted by 6 degrees, pass for a winding thread.
                for (var thread = 0; thread < 4; thread++)
                    kit.Cylinder(0.063f, 0.013f, Iron, 10).Turned(z: 6).At(0, -0.07f - thread * 0.032f, 0);
            })
            .Turned(z: -35)
            .Shiny(0.5f)
            .Glowing(RelicGlow);

    private static Piece Ticket(ModelKit kit) =>
        kit.Group(() =>
            {
                (float X, float Y)[] half =
                [
                    (0.22f, 0.12f),
                    (0.22f, 0.04f),
                    (0.185f, 0.02f),
                    (0.185f, -0.02f),
                    (0.22f, -0.04f),
                    (0.22f, -0.12f),
                ];
                // Negating both coordinates turns the right half by 180 degrees, so the points
                // carry on round the outline in the same direction and need no reversing.
                kit.Extrude(Blue, 0.024f, [.. half, .. half.Select(point => (-point.X, -point.Y))]);
                kit.Box(0.3f, 0.18f, 0.03f, Cream, 0);
                // Side only shifts the arrow and does not mirror it, so both point towards +x.
                kit.Pair(side =>
                    kit.Extrude(Orange, 0.04f, (-0.04f, 0.06f), (0.05f, 0), (-0.04f, -0.06f)).At(side * 0.045f, 0, 0)
                );
            })
            .Shiny(0.5f)
            .Glowing(0.35f);
}
