/*
 * Builds three large stations that stand in the world: a desk with a computer, a workbench and a
 * battery-shaped charger. The public methods give ModelKit.Model a callback that places parts in
 * metres, with the floor at y = 0 and the front at +z. Boxes and cylinders are placed by their
 * centres, so one rests on a surface when its y is that surface plus half its height. The screen
 * and the hung tools are groups built about their own centre and then set in place as one. The
 * numbers depend on one another, so moving a base part means moving what rests on it.
 */
using static Palvero.Content.Palette;

namespace Palvero.Content;

public static partial class PropModels
{
    /// <summary>A desk of 1.8 by 0.8 m with the computer on it, 1.65 m high in all.</summary>
    public static SceneObject Computer() =>
        ModelKit.Model(
            "Computer",
            kit =>
            {
                // The top surface comes out at 0.8 + 0.04 = 0.84, and the things on the desk take
                // their heights from it: the red mug, 0.11 high, is centred at 0.895. The plant
                // pot is a lathe shape whose profile starts at 0, so it is placed at 0.84 itself.
                kit.Box(1.8f, 0.08f, 0.8f, WoodLight).At(0, 0.8f, 0);
                kit.Box(0.55f, 0.76f, 0.7f, Wood).At(-0.58f, 0.38f, 0).Shaded();
                kit.Box(0.08f, 0.76f, 0.7f, Wood).At(0.8f, 0.38f, 0).Shaded();
                kit.Box(0.02f, 0.56f, 0.5f, WoodLight, 0.008f).At(0.845f, 0.4f, 0);
                kit.Box(0.02f, 0.56f, 0.5f, WoodLight, 0.008f).At(-0.865f, 0.4f, 0);
                // Reaches 0.02 past the top on each side and overlaps its underside, which covers
                // the joint with the cabinet at 0.76.
                kit.Box(1.84f, 0.035f, 0.84f, WoodDark, 0.01f).At(0, 0.75f, 0);
                // Centres fall at 0.15, 0.385 and 0.62. Fronts 0.2 high leave gaps of 0.035, and
                // the last ends at 0.72, just under the dark trim.
                for (var drawer = 0; drawer < 3; drawer++)
                {
                    kit.Box(0.47f, 0.2f, 0.04f, WoodLight).At(-0.58f, 0.15f + drawer * 0.235f, 0.35f);
                    kit.Ball(0.025f, Gold, 8).At(-0.58f, 0.15f + drawer * 0.235f, 0.385f);
                }

                kit.Box(0.36f, 0.04f, 0.26f, StoneLight).At(0, 0.86f, -0.14f);
                kit.Box(0.12f, 0.16f, 0.08f, StoneLight).At(0, 0.94f, -0.16f);
                kit.Box(0.98f, 0.66f, 0.16f, White, 0.05f).At(0, 1.31f, -0.12f);
                // The casing's front is at -0.12 + 0.08 = -0.04, and the backing of the screen,
                // 0.01 thick, rests on that plane. Set further back, it would sink into the
                // casing.
                MarketScreen(kit).At(0, 1.32f, -0.035f).Glowing(0.9f);

                kit.Box(0.62f, 0.035f, 0.22f, White).At(0, 0.858f, 0.22f);
                // Nine columns by three rows: key % 9 - 4 runs from -4 to 4 about the middle, and
                // key / 9 is a whole-number division that gives row 0, 1 or 2. Key 9, the orange
                // one, is thus the first of the middle row, at x = -0.252 and z = 0.22.
                for (var key = 0; key < 27; key++)
                    kit.Box(0.05f, 0.02f, 0.045f, key == 9 ? Orange : Slate, 0)
                        .At((key % 9 - 4) * 0.063f, 0.88f, 0.16f + key / 9 * 0.06f);
                kit.Ball(0.045f, White, 8).Scaled(0.85f, 0.6f, 1.3f).At(-0.45f, 0.85f, 0.22f);
                kit.Box(0.22f, 0.48f, 0.48f, White).At(0.68f, 1.08f, -0.08f);
                // Pair calls its function with -1 and 1, so the slots lie at 1.165 and 1.235. The
                // case's front is at 0.16, and they stand out from it by 0.007.
                kit.Pair(slot => kit.Box(0.15f, 0.025f, 0.01f, Slate, 0).At(0.68f, 1.2f + slot * 0.035f, 0.162f));
                kit.Ball(0.02f, Green, 8).At(0.68f, 0.96f, 0.16f).Glowing();
                kit.Cylinder(0.05f, 0.11f, Red).At(-0.7f, 0.895f, 0.05f);
                // A ring lies flat until Forward stands it up, which makes it the mug's handle.
                kit.Ring(0.03f, 0.015f, Red, 8).Forward().At(-0.76f, 0.9f, 0.05f);

                // A desk lamp at the end of the desk, and a cactus in a pot.
                kit.Cylinder(0.09f, 0.03f, Teal, 12).At(-0.76f, 0.855f, -0.26f);
                kit.Rod(
                    0.012f,
                    Steel,
                    new(-0.66f, 0.87f, -0.22f),
                    new(-0.6f, 1.22f, -0.16f),
                    new(-0.46f, 1.3f, -0.02f)
                );
                // The wide mouth is at the profile's zero. The turn of -35 degrees carries the
                // narrow end to about (-0.51, 1.28), close to the end of the rod, and leaves the
                // glowing ball in the mouth.
                kit.Lathe(Teal, 12, (0, 0), (0.1f, 0), (0.05f, 0.12f), (0.02f, 0.16f), (0, 0.16f))
                    .Turned(z: -35)
                    .At(-0.6f, 1.15f, -0.03f)
                    .Shiny(0.3f);
                kit.Ball(0.035f, Flame, 8).At(-0.59f, 1.16f, -0.03f).Glowing();
                kit.Lathe(Terracotta, 10, (0, 0), (0.05f, 0), (0.065f, 0.09f), (0, 0.09f)).At(0.42f, 0.84f, 0.26f);
                kit.Ball(0.045f, Leaf, 8).Scaled(1, 1.8f, 1).At(0.42f, 0.99f, 0.26f);
                kit.Ball(0.025f, Leaf, 6).Scaled(1, 1.6f, 1).Turned(z: -40).At(0.47f, 1.0f, 0.26f);
                kit.Ball(0.016f, Pink, 6).At(0.42f, 1.08f, 0.26f).Glowing(0.2f);
            }
        );

    /// <summary>A bench of 2.4 by 0.9 m with a tool board behind it, 2.1 m high.</summary>
    public static SceneObject Workbench() =>
        ModelKit.Model(
            "Workbench",
            kit =>
            {
                // Three planks 0.3 deep make up the 0.9 depth, and their top is at 0.96, the
                // height from which the things on the bench are set. Vary is called per plank so
                // that the boards can differ in shade.
                for (var plank = -1; plank <= 1; plank++)
                    kit.Box(2.4f, 0.12f, 0.3f, kit.Vary(WoodLight)).At(0, 0.9f, plank * 0.3f);
                kit.Box(2.1f, 0.06f, 0.7f, Wood).At(0, 0.25f, 0);
                // The front legs stop just inside the planks, while the back posts run on to 2.1 m
                // and carry the tool board.
                kit.Pair(side =>
                {
                    kit.Box(0.14f, 0.86f, 0.14f, Wood).At(side * 1.05f, 0.43f, 0.33f).Shaded();
                    kit.Box(0.14f, 2.1f, 0.14f, Wood).At(side * 1.05f, 1.05f, -0.4f).Shaded();
                });
                kit.Box(2, 1, 0.05f, Teal).At(0, 1.52f, -0.39f);
                kit.Box(2.3f, 0.1f, 0.18f, WoodLight).At(0, 2.07f, -0.39f);
                // The board's front is at -0.365, so the group's zero plane hangs 0.025 before it.
                // The hammer head, 0.09 deep and set 0.02 forward, reaches back just to the board.
                HangingTools(kit).At(0, 1.52f, -0.34f);

                // The low shelf's top is at 0.28, and the toolbox and the two cans are centred
                // half their height above it.
                kit.Box(0.6f, 0.28f, 0.34f, Red).At(0.55f, 0.42f, 0.1f);
                kit.Rod(
                    0.015f,
                    Steel,
                    new(0.42f, 0.55f, 0.1f),
                    new(0.42f, 0.62f, 0.1f),
                    new(0.68f, 0.62f, 0.1f),
                    new(0.68f, 0.55f, 0.1f)
                );
                kit.Pair(can =>
                    kit.Cylinder(0.12f, 0.26f, can < 0 ? Blue : Yellow).At(-0.5f + can * 0.15f, 0.41f, 0.1f)
                );

                // The outline is in x and y with its base at 0, so it is placed at the bench top's
                // height. The side that runs out to x = 0.3 is the anvil's horn.
                kit.Extrude(
                        Iron,
                        0.17f,
                        (-0.15f, 0),
                        (0.15f, 0),
                        (0.07f, 0.08f),
                        (0.08f, 0.14f),
                        (0.3f, 0.25f),
                        (-0.2f, 0.25f),
                        (-0.2f, 0.17f),
                        (-0.07f, 0.13f),
                        (-0.07f, 0.08f)
                    )
                    .At(0.7f, 0.96f, 0.12f)
                    .Shiny(0.3f);
                kit.Box(0.6f, 0.01f, 0.42f, Blue, 0).Turned(y: 8).At(-0.1f, 0.965f, 0.12f);
                kit.Ring(0.1f, 0.012f, White).At(-0.15f, 0.97f, 0.12f);
                // A star faces the front until Forward lays it flat. At 0.04 thick and centred at
                // 0.98, both gears rest on the bench top.
                kit.Star(9, 0.13f, 0.095f, 0.04f, Gold).Forward().At(-0.8f, 0.98f, 0.18f).Shiny(0.5f);
                kit.Star(7, 0.09f, 0.062f, 0.04f, Steel).Forward().At(-0.64f, 0.98f, 0.3f).Shiny(0.5f);
            }
        );

    /// <summary>A charger shaped like a battery, 1.1 m wide and 2.05 m high.</summary>
    public static SceneObject ChargingStation() =>
        ModelKit.Model(
            "ChargingStation",
            kit =>
            {
                kit.Box(1.1f, 0.16f, 0.85f, Slate).At(0, 0.08f, 0);
                for (var stripe = -2; stripe <= 2; stripe++)
                    kit.Box(0.1f, 0.09f, 0.01f, Yellow, 0).At(stripe * 0.2f, 0.08f, 0.426f);
                // Body, cap and terminal overlap in height so that no gap shows: 0.15 to 1.55,
                // 1.47 to 1.89 and 1.87 to 2.05.
                kit.Box(0.86f, 1.4f, 0.6f, Green, 0.12f).At(0, 0.85f, 0).Shaded(0.2f);
                kit.Box(0.9f, 0.42f, 0.64f, White, 0.12f).At(0, 1.68f, 0);
                kit.Cylinder(0.17f, 0.18f, Steel).At(0, 1.96f, 0).Shiny(0.5f);
                kit.Box(0.62f, 0.19f, 0.04f, Charcoal).At(0, 1.68f, 0.315f);
                // Taking off 1.5 centres the four cells, at -0.21, -0.07, 0.07 and 0.21. In depth
                // the cap ends at 0.32, the dark panel at 0.335 and the cells at 0.34, so each
                // layer shows in front of the one behind.
                for (var cell = 0; cell < 4; cell++)
                    kit.Box(0.11f, 0.11f, 0.02f, Emerald, 0).At((cell - 1.5f) * 0.14f, 1.68f, 0.33f).Glowing();
                kit.Cylinder(0.3f, 0.04f, Charcoal, 20).Forward().At(0, 0.98f, 0.3f);
                kit.Extrude(
                        Yellow,
                        0.05f,
                        (-0.07f, 0.25f),
                        (0.15f, -0.04f),
                        (0.02f, -0.04f),
                        (0.07f, -0.25f),
                        (-0.15f, 0.05f),
                        (-0.02f, 0.05f)
                    )
                    .At(0, 0.98f, 0.33f)
                    .Glowing(0.8f);
                // The cable begins inside the body and ends inside the orange plug, whose
                // underside is at 1.02, so neither end shows.
                kit.Rod(
                    0.03f,
                    Charcoal,
                    new(0.4f, 0.45f, -0.1f),
                    new(0.58f, 0.3f, -0.05f),
                    new(0.66f, 0.42f, 0.08f),
                    new(0.58f, 0.8f, 0.1f),
                    new(0.52f, 1.05f, 0.1f)
                );
                kit.Box(0.14f, 0.26f, 0.16f, Orange).At(0.5f, 1.15f, 0.1f);
            }
        );

    private static Piece MarketScreen(ModelKit kit) =>
        kit.Group(() =>
        {
            kit.Box(0.86f, 0.52f, 0.01f, Color.Hex(0x1C4F8C), 0);
            kit.Box(0.86f, 0.07f, 0.014f, Blue, 0).At(0, 0.225f, 0);
            kit.Cylinder(0.11f, 0.02f, Gold, 16).Forward().At(0.26f, -0.02f, 0);
            // Shares the coin's centre but is 0.03 thick against 0.02, so it stands out 0.005 from
            // the face.
            kit.Star(5, 0.075f, 0.035f, 0.03f, Orange).At(0.26f, -0.02f, 0);
            for (var bar = 0; bar < 5; bar++)
            {
                // Taking 0.2 from half the height keeps the feet level at y = -0.2. The heights
                // run from 0.08 to 0.32 as x falls from 0.04 to -0.32, and the tallest bar ends at
                // 0.12, under the blue header.
                var height = 0.08f + bar * 0.06f;
                kit.Box(0.06f, height, 0.02f, Emerald, 0).At(0.04f - bar * 0.09f, height / 2 - 0.2f, 0);
            }
        });

    private static Piece HangingTools(ModelKit kit) =>
        kit.Group(() =>
        {
            kit.Rod(0.022f, WoodLight, new(0.72f, -0.35f, 0), new(0.72f, 0.25f, 0));
            kit.Box(0.26f, 0.12f, 0.09f, Iron).At(0.72f, 0.28f, 0.02f);

            kit.Box(0.06f, 0.5f, 0.025f, Steel).At(0.36f, -0.05f, 0);
            // The outline dips from 0.1 to 0.01 between x = -0.035 and 0.035, which cuts the open
            // jaw of the spanner.
            kit.Extrude(
                    Steel,
                    0.03f,
                    (0, -0.1f),
                    (0.1f, -0.02f),
                    (0.08f, 0.1f),
                    (0.035f, 0.1f),
                    (0.035f, 0.01f),
                    (-0.035f, 0.01f),
                    (-0.035f, 0.1f),
                    (-0.08f, 0.1f),
                    (-0.1f, -0.02f)
                )
                .At(0.36f, 0.25f, 0);

            kit.Rod(0.022f, WoodLight, new(-0.14f, -0.4f, 0), new(-0.14f, 0.32f, 0));
            kit.Extrude(
                    Red,
                    0.05f,
                    (-0.3f, -0.1f),
                    (-0.14f, 0.03f),
                    (0, 0.06f),
                    (0.14f, 0.03f),
                    (0.3f, -0.1f),
                    (0, -0.03f)
                )
                .At(-0.14f, 0.3f, 0.01f);

            // One edge slopes, so the saw's blade narrows from 0.18 at the handle to 0.09 at the
            // tip.
            kit.Extrude(Silver, 0.012f, (-0.09f, 0.15f), (0.09f, 0.15f), (0.09f, -0.4f), (0, -0.4f)).At(-0.72f, 0, 0);
            kit.Ring(0.075f, 0.05f, Orange, 8).Forward().At(-0.72f, 0.23f, 0);
        });
}
