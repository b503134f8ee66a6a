/*
 * Models the inside of the cottage and lists the boxes that keep the body and the eye off what
 * stands and hangs there. Build hands Room to ModelKit.Model, which makes the whole interior one
 * model that casts no shadow, and separately turns Furniture, WindowInsides and Overhead into
 * colliders. Room lays floor, ceiling and panelling, then calls one builder per piece of
 * furniture; each builds around its own origin and Room moves the result into place. The boxes are
 * not derived from the models, so whatever is moved in Room must be moved in the lists as well.
 */
using static Palvero.Content.Palette;
using static Palvero.Content.YardPlan;

namespace Palvero.Content;

internal static partial class House
{
    /// <summary>
    /// The x of the side walls' inner faces, so the room spans -Inner to Inner.
    /// </summary>
    private const float Inner = Half - Wall;
    /// <summary>
    /// The z of the back wall's inner face. It is negative, because the room runs from the
    /// threshold towards -z; lengths along the room are therefore written with -Back.
    /// </summary>
    private const float Back = Wall - HouseDepth;

    /// <summary>The boxes round the furniture that the eye is kept clear of: bed, bookcase, armchair, side table, plant.</summary>
    private static readonly (Vector3 From, Vector3 To)[] Furniture =
    [
        (new(-Inner, 0, Back), new(1.45f - Inner, 0.65f, Back + 2.3f)),
        (new(1.85f, 0, Back), new(3.55f, 2.2f, Back + 0.5f)),
        (new(2.4f, 0, -2.45f), new(3.6f, 0.9f, -1.15f)),
        (new(2.9f, 0, -1.15f), new(3.5f, 0.65f, -0.55f)),
        (new(-Inner, 0, -1.4f), new(-2.7f, 1, -0.4f)),
    ];

    /// <summary>
    /// What the side windows put into the room, the sills and the curtains, from knee height. Those of the front wall
    /// stand behind the slopes that lead to the door.
    /// </summary>
    private static IEnumerable<(Vector3 From, Vector3 To)> WindowInsides() =>
        from side in (int[])[-1, 1]
        select (
            new Vector3(side * Inner, 0.9f, -HouseDepth / 2 - 0.95f),
            new Vector3(side * (Inner - 0.22f), 2.5f, -HouseDepth / 2 + 0.95f)
        );

    /// <summary>
    /// Unseen lids that only the body meets: one under the beams, which a jump off the bed or the armchair reaches,
    /// and a lower one under the lamp, which a jump off the floor reaches. Each stops the head with the eye about
    /// 0.4 m below what hangs there; a jump off the floor elsewhere stays short of the first.
    /// </summary>
    private static IEnumerable<(Vector3 From, Vector3 To)> Overhead() =>
        [
            (new(-Inner, 2.62f, Back), new(Inner, Height, -Wall)),
            (new(-0.36f, 2.3f, -HouseDepth / 2 - 0.36f), new(0.36f, Height, -HouseDepth / 2 + 0.36f)),
        ];

    /// <summary>
    /// Works in the house's own space: x across, y up from the floor, and z from 0 at the threshold
    /// down to Back.
    /// </summary>
    private static void Room(ModelKit kit)
    {
        // The boards divide the width evenly: board 0 is centred at -17/18 of Inner and board 17
        // at +17/18. Each is 12 mm narrower than its share, which leaves the joints open.
        const int Boards = 18;
        for (var board = 0; board < Boards; board++)
            kit.Box(2 * Inner / Boards - 0.012f, 0.02f, -Back - 0.1f, kit.Vary(WoodLight, 0.07f), 0)
                .At(((board + 0.5f) / Boards * 2 - 1) * Inner, 0.012f, Back / 2 - 0.05f);
        // The dark sheet shows through those joints. Its top is at 0.013 m and the boards' at
        // 0.022 m, so the two never share a plane and flicker.
        kit.Box(2 * Inner, 0.01f, -Back - 0.1f, WoodDark, 0).At(0, 0.008f, Back / 2 - 0.05f);
        kit.Box(2 * Inner, 0.06f, -Back, White, 0).At(0, Height - 0.05f, Back / 2 - 0.1f);
        // Counts -1.5, -0.5, 0.5, 1.5, which puts beams at x = -3, -1, 1 and 3 and leaves the
        // middle free for the lamp. Their undersides hang at Height - 0.26, or 2.94 m, above the
        // wide lid in Overhead.
        for (var beam = -1.5f; beam < 2; beam++)
            kit.Box(0.18f, 0.2f, -Back - Wall, Wood).At(beam * 2, Height - 0.16f, (Back - Wall) / 2);

        // Panelling faces +z as built, which suits the back wall. The side walls turn it by a
        // quarter, with the sign opposite to that of the siding in Walls, so that it faces into
        // the room; the front wall gets none.
        Panelling(kit, 2 * Inner).At(0, 0, Back);
        kit.Pair(side => Panelling(kit, -Back - Wall).Turned(y: side * -90).At(side * Inner, 0, (Back - Wall) / 2));

        // Radii run 1.4, 1.1, 0.8, 0.5, and each disc lies 4 mm above the one before. Without that
        // step the smaller discs would lie level with the larger ones and not show cleanly.
        Color[] rug = [Red, Cream, Teal, Yellow];
        for (var ring = 0; ring < rug.Length; ring++)
            kit.Cylinder(1.4f - ring * 0.3f, 0.01f, rug[ring], 24)
                .Scaled(1.15f, 1, 0.85f)
                .At(0, 0.03f + ring * 0.004f, -2.4f);

        // The lamp's place is repeated elsewhere: Build hangs the CeilingLight at the same x and
        // z, and the lower lid in Overhead reaches 0.36 m to each side, the radius of this shade.
        // Move all three together.
        kit.Rod(0.012f, Charcoal, new(0, Height, -HouseDepth / 2), new(0, 2.85f, -HouseDepth / 2));
        kit.Cone(0.36f, 0.26f, Orange).At(0, 2.68f, -HouseDepth / 2).Glowing(0.5f);
        kit.Ball(0.1f, Flame, 8).At(0, 2.66f, -HouseDepth / 2).Glowing();

        // These positions match the Furniture boxes by hand. The bed's posts, for example, reach
        // 0.745 m from its middle at 0.7 - Inner, and its box ends at 1.45 - Inner.
        Bed(kit).At(0.7f - Inner, 0, Back + 1.15f);
        Bookcase(kit).At(2.7f, 0, Back + 0.23f);
        // The chair is built facing +z; -105 degrees turns it away from the side wall, towards -x
        // and slightly to the back. Its box is wide enough for the turned chair, so another angle
        // needs another look at the box.
        Armchair(kit).Turned(y: -105).At(3, 0, -1.8f);
        SideTable(kit).At(3.2f, 0, -0.85f);
        StrataChart(kit).At(-1.55f, 1.95f, Back + 0.03f);
        WallClock(kit).At(1.3f, 2.35f, Back + 0.03f);
        // The profile ends on the axis at 0.42, below the rim at 0.45, which makes a sunken
        // surface of soil. The leaves start from 0.4, just under it, so their feet are hidden.
        kit.Lathe(Blue, 10, (0.18f, 0), (0.28f, 0.45f), (0, 0.42f)).At(-3.2f, 0, -0.9f);
        Fronds(kit, 7, 0.1f, new Vector3(1.2f, 5, 0.3f), 0.45f, (10, 32)).At(-3.2f, 0.4f, -0.9f);
    }

    /// <summary>
    /// The leaves of a pot plant, fanned out around its stem with their middles so high and leaning by so many degrees.
    /// </summary>
    private static Piece Fronds(
        ModelKit kit,
        int count,
        float size,
        Vector3 stretch,
        float lift,
        (float Least, float Most) lean
    ) =>
        kit.Around(
            count,
            _ =>
                kit.Ball(size, kit.Vary(Leaf), 6)
                    .Scaled(stretch.X, stretch.Y, stretch.Z)
                    .At(0, lift, 0)
                    .Turned(x: kit.Between(lean.Least, lean.Most))
        );

    /// <summary>
    /// Wainscot of the given width, centred on x, standing on the floor with its back on the plane
    /// z = 0 and its face towards +z.
    /// </summary>
    private static Piece Panelling(ModelKit kit, float width) =>
        kit.Group(() =>
        {
            // Rounds down and then stretches the panels to fill the width exactly: 3 m gives 8
            // panels of 0.375 m, not 8.57 of 0.35. A width under 0.35 m gives rails without
            // panels.
            var panels = (int)(width / 0.35f);
            for (var i = 0; i < panels; i++)
                kit.Box(width / panels, 0.95f, 0.03f, Teal.Lighter(i % 2 == 0 ? 0.35f : 0.42f), 0)
                    .At(((i + 0.5f) / panels - 0.5f) * width, 0.475f, 0.015f);
            // The rails lie at 0.07 and 0.97 m, over the bottom and top edges of the panels, and
            // stand out further than they do.
            kit.Pair(rail => kit.Box(width, 0.1f, 0.07f, White).At(0, 0.52f + rail * 0.45f, 0.03f));
        });

    /// <summary>
    /// The origin is on the floor under the bed's middle, with the head towards -z, where Room sets
    /// it against the back wall.
    /// </summary>
    private static Piece Bed(ModelKit kit) =>
        kit.Group(() =>
        {
            kit.Box(1.3f, 0.2f, 2.2f, Wood).At(0, 0.27f, 0);
            kit.Pair(side => kit.Box(0.04f, 0.14f, 2.1f, WoodDark, 0.01f).At(side * 0.66f, 0.27f, 0));
            // The end at -z is the head, with posts 1.25 m high against 0.85 m at the foot. Posts,
            // arch and star all take their heights from top, so changing it keeps them together.
            kit.Pair(end =>
            {
                // Turned posts with knobs on top, and an arched board between them.
                var (z, top) = (end * 1.07f, end < 0 ? 1.25f : 0.85f);
                kit.Pair(side =>
                {
                    kit.Lathe(
                            WoodDark,
                            10,
                            (0, 0),
                            (0.06f, 0),
                            (0.045f, 0.12f),
                            (0.05f, top - 0.1f),
                            (0.065f, top - 0.05f),
                            (0, top - 0.05f)
                        )
                        .At(side * 0.68f, 0, z);
                    kit.Ball(0.07f, Wood, 8).At(side * 0.68f, top, z);
                });
                kit.Extrude(
                        Wood,
                        0.07f,
                        (-0.64f, 0.2f),
                        (0.64f, 0.2f),
                        (0.64f, top - 0.25f),
                        (0.35f, top - 0.12f),
                        (0, top - 0.07f),
                        (-0.35f, top - 0.12f),
                        (-0.64f, top - 0.25f)
                    )
                    .At(0, 0, z);
                // Set 1 cm towards the mattress, so that the star stands out from the board on the
                // side seen from the bed.
                kit.Star(5, 0.1f, 0.045f, 0.08f, Yellow).At(0, top - 0.32f, z - end * 0.01f).Shiny(0.3f);
            });
            kit.Box(1.2f, 0.2f, 2.05f, White, 0.08f).At(0, 0.46f, 0);

            // A patchwork quilt with its top folded back.
            Color[] patches = [Blue, Cream, Teal, Yellow];
            // The blue body shows as 1 cm seams between the patches, which are laid 0.3 by 0.27 m
            // apart. Colours step by 3 along a row and by 1 down a column, modulo 4, so neighbours
            // always differ: the first row runs Blue, Yellow, Teal, Cream.
            kit.Box(1.3f, 0.24f, 1.42f, Blue.Darker(0.1f), 0.1f).At(0, 0.5f, 0.34f);
            for (var row = 0; row < 5; row++)
            for (var column = 0; column < 4; column++)
                kit.Box(0.29f, 0.012f, 0.26f, patches[(row + column * 3) % patches.Length], 0)
                    .At((column - 1.5f) * 0.3f, 0.625f, 0.34f + (row - 2) * 0.27f);
            // The fold covers the quilt's upper edge and part of the first row of patches.
            kit.Box(1.34f, 0.26f, 0.26f, Cream, 0.1f).At(0, 0.52f, -0.3f);
            kit.Pair(side =>
                kit.Box(0.48f, 0.17f, 0.38f, White, 0.08f).Turned(x: 14, z: side * 4).At(side * 0.28f, 0.66f, -0.74f)
            );
            kit.Box(0.7f, 0.03f, 0.5f, Red.Lighter(0.2f), 0.01f).At(0, 0.01f, 1.35f);
        });

    /// <summary>
    /// The origin is on the floor, with the open front towards +z. The top board reaches from -0.21
    /// to 0.27, so at Back + 0.23 the case clears the wall by 2 cm and fills the 0.5 m depth of its
    /// Furniture box.
    /// </summary>
    private static Piece Bookcase(ModelKit kit) =>
        kit.Group(() =>
        {
            Color[] spines = [Red, Blue, Green, Yellow, Purple, Orange, Teal];
            kit.Box(1.5f, 2.1f, 0.04f, WoodDark, 0).At(0, 1.05f, -0.13f);
            kit.Pair(side => kit.Box(0.07f, 2.15f, 0.4f, Wood).At(side * 0.76f, 1.075f, 0.02f));
            kit.Box(1.7f, 0.1f, 0.48f, Wood.Darker(0.08f), 0.03f).At(0, 2.17f, 0.03f);
            kit.Box(1.62f, 0.06f, 0.44f, WoodLight, 0.02f).At(0, 2.1f, 0.03f);
            kit.Box(1.6f, 0.12f, 0.44f, WoodDark, 0.02f).At(0, 0.06f, 0.03f);
            // Five boards make four compartments. Their tops lie at 0.13 + shelf * 0.5, which is
            // the floor used for the rows below; change both together.
            for (var shelf = 0; shelf < 5; shelf++)
                kit.Box(1.5f, 0.06f, 0.38f, Wood, 0.01f).At(0, 0.1f + shelf * 0.5f, 0.02f);
            for (var shelf = 0; shelf < 4; shelf++)
            {
                // Even shelves give side -1 and odd ones 1, so the rows start at alternate ends
                // and the crystals take the other end.
                var (floor, side) = (0.13f + shelf * 0.5f, shelf % 2 * 2 - 1);
                // The third shelf has two books fewer, so its row stops 0.16 m short of the middle
                // instead of crossing it, and the lying books go there.
                var books = shelf == 2 ? 6 : 8;
                for (var book = 0; book < books; book++)
                {
                    var height = kit.Between(0.26f, 0.38f);
                    // Steps of 3 through seven colours repeat only after seven books, so
                    // neighbours differ: the bottom row starts Red, Yellow, Teal, Green.
                    var color = spines[(book * 3 + shelf * 2) % spines.Length];
                    var x = side * (0.66f - book * 0.1f);
                    // The last book of a row leans on its neighbour.
                    var lean = book == books - 1 ? side * 16 : 0;
                    kit.Group(() =>
                        {
                            kit.Box(0.09f, height, 0.24f, color, 0).At(0, height / 2, 0);
                            // Slightly wider than the book and 5 mm further forward, so that the
                            // band shows on the spine.
                            kit.Box(0.092f, 0.018f, 0.18f, Gold, 0).At(0, height * 0.8f, 0.035f);
                        })
                        .Turned(z: lean)
                        .At(x, floor, 0.04f);
                }
                if (shelf == 2)
                    for (var flat = 0; flat < 3; flat++)
                        kit.Box(0.3f - flat * 0.03f, 0.06f, 0.22f, spines[(flat + 4) % spines.Length], 0.01f)
                            .Turned(y: flat * 7 - 6)
                            .At(side * 0.05f, floor + 0.03f + flat * 0.06f, 0.04f);
                // The index shelf + 1 runs from 1 to 4; more shelves would need it kept within
                // spines.
                kit.Around(
                        3,
                        _ => kit.Crystal(0.05f, kit.Between(0.18f, 0.3f), spines[shelf + 1].Lighter(0.2f)).Turned(x: 18)
                    )
                    .At(side * -0.45f, floor, 0.06f)
                    .Glowing(0.3f)
                    .Shiny();
            }

            // A globe and a pot plant on top.
            kit.Lathe(WoodDark, 10, (0, 0), (0.09f, 0), (0.04f, 0.05f), (0.02f, 0.12f), (0, 0.12f))
                .At(-0.4f, 2.22f, 0.03f);
            kit.Ring(0.17f, 0.02f, Gold, 12).Turned(x: 90, y: 30).At(-0.4f, 2.5f, 0.03f);
            kit.Ball(0.15f, Blue, 10).At(-0.4f, 2.5f, 0.03f).Shiny(0.4f);
            // Both lands sit on the globe's front, flattened so that they rise only a little from
            // the ball.
            kit.Pair(land =>
                kit.Ball(0.07f, Grass, 6).Scaled(1.2f, 0.9f, 0.5f).At(-0.4f + land * 0.05f, 2.5f + land * 0.06f, 0.15f)
            );
            kit.Lathe(Terracotta, 10, (0, 0), (0.09f, 0), (0.12f, 0.18f), (0, 0.18f)).At(0.45f, 2.22f, 0.03f);
            Fronds(kit, 6, 0.08f, new Vector3(0.8f, 2.2f, 0.4f), 0.14f, (25, 55)).At(0.45f, 2.38f, 0.03f);
        });

    /// <summary>
    /// Built facing +z with its origin on the floor. The legs end at 0.12 m, exactly where the
    /// seat's box begins.
    /// </summary>
    private static Piece Armchair(ModelKit kit) =>
        kit.Group(() =>
        {
            var (cover, trim) = (Orange.Darker(0.1f), Orange);
            kit.Box(0.9f, 0.3f, 0.85f, cover, 0.08f).At(0, 0.27f, 0);
            kit.Box(0.62f, 0.16f, 0.7f, Yellow.Darker(0.05f), 0.07f).At(0, 0.49f, 0.08f);
            kit.Box(0.9f, 0.85f, 0.24f, trim, 0.11f).Turned(x: -8).At(0, 0.75f, -0.34f);
            // The remainder lifts only the middle button, giving heights 0.82, 0.97 and 0.82.
            for (var button = 0; button < 3; button++)
                kit.Ball(0.025f, Yellow, 6).At((button - 1) * 0.22f, 0.82f + button % 2 * 0.15f, -0.2f);
            kit.Pair(side =>
            {
                kit.Box(0.18f, 0.34f, 0.8f, trim, 0.07f).At(side * 0.42f, 0.42f, 0.02f);
                kit.Cylinder(0.12f, 0.84f, trim.Lighter(0.06f), 12).Forward().At(side * 0.43f, 0.6f, 0.04f);
                // A thin disc over the front end of the arm roll, reaching 1.5 cm beyond it; its
                // smaller radius leaves a rim of the trim.
                kit.Cylinder(0.1f, 0.02f, cover, 12).Forward().At(side * 0.43f, 0.6f, 0.465f);
                kit.Pair(end =>
                    kit.Lathe(WoodDark, 8, (0, 0), (0.035f, 0), (0.05f, 0.12f), (0, 0.12f))
                        .At(side * 0.36f, 0, end * 0.33f)
                );
            });
        });

    /// <summary>A round table by the armchair, with a reading lamp and a cup.</summary>
    private static Piece SideTable(ModelKit kit) =>
        kit.Group(() =>
        {
            kit.Cylinder(0.28f, 0.05f, WoodLight, 16).At(0, 0.6f, 0);
            kit.Lathe(Wood, 10, (0, 0), (0.16f, 0), (0.05f, 0.08f), (0.04f, 0.5f), (0.06f, 0.58f), (0, 0.58f));
            kit.Lathe(Teal, 10, (0, 0), (0.1f, 0), (0.08f, 0.06f), (0.02f, 0.1f), (0, 0.1f)).At(0.06f, 0.625f, -0.06f);
            kit.Rod(0.012f, Steel, new(0.06f, 0.72f, -0.06f), new(0.06f, 1.02f, -0.06f));
            // The profile starts at radius 0.16 rather than on the axis, so the shade is open
            // below and closed above, with the bulb inside.
            kit.Lathe(Cream, 12, (0.16f, 0), (0.09f, 0.2f), (0, 0.2f)).At(0.06f, 0.95f, -0.06f).Glowing(0.45f);
            kit.Ball(0.05f, Flame, 8).At(0.06f, 0.98f, -0.06f).Glowing();
            kit.Cylinder(0.045f, 0.09f, Red, 10).At(-0.12f, 0.67f, 0.08f);
            kit.Ring(0.03f, 0.012f, Red, 8).Forward().At(-0.17f, 0.67f, 0.08f);
        });

    /// <summary>A framed cross-section of the ground, with a jewel at the bottom.</summary>
    private static Piece StrataChart(ModelKit kit) =>
        kit.Group(() =>
        {
            // Listed from the top down. Eight bands of 0.12 m fill 0.96 m, centred from 0.42 to
            // -0.42; another band would shift them off centre in the frame.
            Color[] strata = [Glass, Grass, Soil, Terracotta, Sand, Slate, Purple, Red];
            kit.Box(0.85f, 1.1f, 0.05f, WoodDark);
            for (var band = 0; band < strata.Length; band++)
                kit.Box(0.72f, 0.12f, 0.06f, strata[band], 0).At(0, 0.42f - band * 0.12f, 0);
            // Frame, bands, shaft and jewel are 0.05, 0.06, 0.066 and 0.075 deep, so each shows in
            // front of the last.
            kit.Box(0.07f, 0.6f, 0.066f, Charcoal, 0).At(0, 0.04f, 0);
            kit.Star(4, 0.1f, 0.045f, 0.075f, Diamond).At(0, -0.32f, 0).Glowing(0.5f);
        });

    private static Piece WallClock(ModelKit kit) =>
        kit.Group(() =>
        {
            kit.Cylinder(0.24f, 0.05f, White, 16).Forward();
            kit.Ring(0.25f, 0.06f, Red, 16).Forward().At(0, 0, 0.02f);
            // Moved first and turned afterwards, so the hand swings about the clock's centre and
            // not its own. With the long hand at 60 degrees to the left and the short one at 55 to
            // the right, the clock reads 1:50.
            kit.Box(0.02f, 0.19f, 0.01f, Charcoal, 0).At(0, 0.08f, 0.03f).Turned(z: 60);
            kit.Box(0.03f, 0.13f, 0.01f, Charcoal, 0).At(0, 0.05f, 0.035f).Turned(z: -55);
        });
}
