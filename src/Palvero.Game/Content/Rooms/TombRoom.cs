/*
 * Describes the tomb to the code that builds it, with one set of methods for the outside, one for
 * the furnishings and a door frame used on both. Fill sets out mirrored pairs along the two walls,
 * adds the sun disc at the back and leaves the heap and its finds to Bury, returning the
 * controller that Bury makes. Column is shared by the shell's corners and the hall, which is why
 * it takes its height as an argument. The shaping methods hold no state.
 */
using static Palvero.Content.Palette;
using static Palvero.Game.CollectionItemType;

namespace Palvero.Content;

/// <summary>A forgotten king's tomb, whose grave goods lie under drifted sand.</summary>
internal sealed class TombRoom : RoomTheme
{
    private const string Guid = "2e98f6b3-15ac-47d0-b8e2-94c0a37d51f6";

    public override string Name => "Tomb";
    public override (GroundLayer, GroundLayer, GroundLayer) Surfaces =>
        (GroundLayer.TombBlocks, GroundLayer.TombBlocks, GroundLayer.Sandstone);
    public override Color LightColor => Color.Hex(0xFFCF96);

    public override void ShapeShell(ModelKit kit)
    {
        // Course 4, from 2 to 2.5 above the ground, becomes a teal band that runs round the
        // building at the height of the door's top.
        RoomShell.Walls(kit, 6, 4, course => course == 4 ? kit.Vary(Teal) : kit.Vary(Sand, 0.1f));
        // Scaled in width only, so the columns are slimmer than those in the hall yet still reach
        // the full height of the walls.
        RoomShell.Corners(kit, () => kit.Group(() => Column(kit, RoomShell.Height)).Scaled(0.75f, 1, 0.75f));
        kit.Box(4, 0.16f, 4, Terracotta, 0.04f).At(0, RoomShell.Height, 0);
        kit.Box(3.7f, 0.2f, 3.7f, Sand, 0.05f).At(0, RoomShell.Height + 0.11f, 0);
        // Each four-sided pyramid is turned before it is moved, so it turns about its own middle
        // and then goes to a corner of the roof.
        kit.Around(
            4,
            _ =>
                kit.Cut(Gold, 4, (0.3f, 0), (0, 0.34f))
                    .Turned(y: 45)
                    .At(1.5f, RoomShell.Height + 0.2f, 1.5f)
                    .Shiny()
                    .Glowing(0.2f)
        );
        RoomShell
            .Tiles(kit, 8, 8, 0.45f, (column, row) => kit.Vary(Mosaic(column, row), 0.1f))
            .At(0, RoomShell.Height + 0.24f, 0);
        RoomShell.Arrow(kit, Teal.Lighter(0.3f), Gold, RoomShell.Height + 0.25f);

        // The sum is the distance from the roof's middle in steps along the grid, which draws
        // diamonds. It is a whole number, as both halves end in .5: column 1, row 3 gives 2.5 +
        // 0.5 = 3, teal; column 0, row 2 gives 3.5 + 1.5 = 5, terracotta.
        static Color Mosaic(int column, int row) =>
            (Math.Abs(column - 3.5f) + Math.Abs(row - 3.5f)) switch
            {
                3 => Teal,
                5 => Terracotta,
                _ => Sand,
            };
    }

    public override void ShapeDoorFrame(ModelKit kit)
    {
        kit.Pair(side =>
        {
            var x = side * (DoorWidth / 2 + 0.17f);
            kit.Box(0.38f, DoorHeight, 0.34f, Terracotta, 0.03f).At(x, DoorHeight / 2, 0);
            // The points go 3, 4, 5, 3, 4 up the jamb. A depth of 0.37 against the jamb's 0.34
            // lets the signs stand out from it.
            for (var sign = 0; sign < 5; sign++)
                kit.Star(3 + sign % 3, 0.11f, 0.05f, 0.37f, Gold).At(x, 0.35f + sign * 0.4f, 0).Glowing(0.35f);
            // Multiplying by side mirrors the wing. The depths grow from the lintel's 0.4 through
            // the wings' 0.44 to the disc's 0.5, so each shows in front of the last.
            kit.Extrude(Teal, 0.44f, (0, -0.08f), (side * 0.5f, -0.1f), (side * 0.95f, 0.13f), (0, 0.1f))
                .At(0, DoorHeight + 0.24f, 0)
                .Glowing(0.25f);
        });
        kit.Box(DoorWidth + 1, 0.5f, 0.4f, Terracotta, 0.04f).At(0, DoorHeight + 0.23f, 0);
        kit.Cylinder(0.18f, 0.5f, Gold).Forward().At(0, DoorHeight + 0.24f, 0).Shiny().Glowing(0.4f);
    }

    public override InteriorController Fill(RoomHall hall)
    {
        // The frieze is modelled in the hall's own coordinates, so it is placed at the origin.
        hall.Decor(Frieze, "Frieze", Vector3.Zero);
        foreach (var side in (int[])[-1, 1])
        {
            // Gives columns at z = 3.6, 6.3 and 9 on each side. They share one mesh by name, so
            // their shape must not depend on side or z.
            for (var z = 3.6f; z < RoomHall.Length; z += 2.7f)
                hall.Prop(kit => Column(kit, RoomHall.Height), "Column", side * 3.05f, z);
            // The yaw changes sign with the side, so the two stand as mirror images.
            hall.Prop(Sarcophagus, "Sarcophagus", side * 2.95f, 2.2f, side * -90);
            hall.Prop(Urn, "Urn", side * 2.7f, 0.8f);
            hall.Prop(Brazier, "Brazier", side * 1.7f, 2.9f);
            // Sits near the tip of the brazier's tallest flame, at 1.47.
            hall.Glow(new Vector3(side * 1.7f, 1.45f, 2.9f), 0.75f, halo: 1);
        }
        hall.Decor(SunDisc, "SunDisc", new Vector3(0, 3.15f, RoomHall.Length));
        // Lights the back of the hall without a visible halo, as the sun disc is to look like the
        // source.
        hall.Glow(new Vector3(0, 3.3f, 7.5f), 0.7f, halo: 0);
        // With 14 finds, the first lies at 0.3 of the way into the heap and the last at 0.3 + 0.56
        // * 13 / 14 = 0.82. The second ruby gets a 2 after its name, counted from the rubies
        // listed before it.
        return hall.Bury(
            Guid,
            GroundLayer.Sand,
            hardness: 48,
            GoldOre,
            PotteryShard,
            CollectionItemType.Ruby,
            CoinJar,
            CollectionItemType.Sapphire,
            MysticRockS,
            Loot.Dynamite,
            CollectionItemType.Amber,
            SkipAdTicket,
            CollectionItemType.Emerald,
            CollectionItemType.Ruby,
            MysticRockM,
            Gem,
            PiggyBank
        );
    }

    private static void Column(ModelKit kit, float height)
    {
        // The foot has fixed heights and the capital is measured down from the top, so only the
        // shaft stretches. The height must be above 0.88 for the profile to keep rising.
        kit.Lathe(
            Sand,
            12,
            (0.42f, 0),
            (0.42f, 0.2f),
            (0.3f, 0.28f),
            (0.27f, height - 0.6f),
            (0.45f, height - 0.15f),
            (0.45f, height)
        );
        kit.Cylinder(0.31f, 0.14f, Teal).At(0, height - 0.75f, 0);
        kit.Cylinder(0.31f, 0.08f, Gold).At(0, height - 0.9f, 0).Shiny();
        kit.Cylinder(0.32f, 0.16f, Terracotta).At(0, 0.5f, 0);
    }

    private static void Frieze(ModelKit kit) =>
        kit.Pair(side =>
        {
            kit.Box(0.08f, 0.5f, RoomHall.Length, Teal.Darker(0.25f), 0)
                .At(side * RoomHall.Half, 3, RoomHall.Length / 2);
            // Eighteen signs at steps of 0.52 end at 9.36, short of the back wall. The quarter
            // turn makes them face across the hall.
            for (var sign = 1; sign < 19; sign++)
                kit.Star(3 + sign % 4, 0.17f, 0.08f, 0.12f, Gold)
                    .Turned(y: 90)
                    .At(side * RoomHall.Half, 3, sign * 0.52f)
                    .Glowing(0.25f);
        });

    private static void Sarcophagus(ModelKit kit)
    {
        kit.Extrude(Gold, 0.42f, (-0.28f, 0), (0.28f, 0), (0.46f, 1.5f), (0.3f, 1.7f), (-0.3f, 1.7f), (-0.46f, 1.5f))
            .Shiny(0.5f);
        // Slightly deeper than the body at 0.46 against 0.42, so the headdress covers the
        // shoulders where they overlap.
        kit.Extrude(Blue, 0.46f, (-0.4f, 1.45f), (0.4f, 1.45f), (0.36f, 2), (0.2f, 2.2f), (-0.2f, 2.2f), (-0.36f, 2));
        kit.Ball(0.22f, Gold).Scaled(1, 1.2f, 0.7f).At(0, 1.85f, 0.2f).Shiny(0.5f);
        kit.Box(0.07f, 0.2f, 0.07f, Charcoal).At(0, 1.54f, 0.28f);
        kit.Pair(side =>
        {
            kit.Box(0.1f, 0.035f, 0.04f, Charcoal, 0).At(side * 0.085f, 1.9f, 0.335f);
            kit.Box(0.6f, 0.11f, 0.08f, Palette.Amber).Turned(z: side * 24).At(0, 1.2f, 0.24f);
        });
        // The bands widen with the body and stay about 0.01 wider: at y = 0.2 the body measures
        // 0.608 and the band 0.62, at 0.83 they are 0.759 and 0.77.
        for (var band = 0; band < 4; band++)
            kit.Box(0.62f + band * 0.05f, 0.08f, 0.45f, band % 2 == 0 ? Teal : Red, 0.01f)
                .At(0, 0.2f + band * 0.21f, 0);
    }

    private static void Urn(ModelKit kit)
    {
        // The profile climbs the outside, crosses the rim and drops to the axis at 0.8, which
        // leaves a hollow mouth without modelling the inside.
        kit.Lathe(
                Terracotta,
                12,
                (0.17f, 0),
                (0.36f, 0.45f),
                (0.33f, 0.68f),
                (0.15f, 0.85f),
                (0.22f, 1),
                (0.15f, 1),
                (0, 0.8f)
            )
            .Shaded();
        kit.Cylinder(0.365f, 0.1f, Charcoal).At(0, 0.52f, 0);
    }

    private static void Brazier(ModelKit kit)
    {
        kit.Lathe(Copper, 10, (0.24f, 0), (0.07f, 0.15f), (0.06f, 0.8f), (0.3f, 1.02f), (0.26f, 1.02f), (0, 0.95f))
            .Shiny(0.4f)
            .Glowing(0.15f);
        // Five small flames lean around the tall one and start just above the bowl's bed at 0.95.
        kit.Around(
            5,
            _ => kit.Crystal(0.09f, kit.Between(0.22f, 0.34f), Orange).Turned(x: 12).At(0, 0.97f, 0.12f).Glowing()
        );
        kit.Crystal(0.11f, 0.5f, Flame).At(0, 0.97f, 0).Glowing();
    }

    private static void SunDisc(ModelKit kit)
    {
        kit.Star(14, 0.62f, 0.38f, 0.12f, Gold).Shiny().Glowing(0.5f);
        // Flattened, the ball is still 0.156 deep from its middle, so it bulges out of the thinner
        // star.
        kit.Ball(0.26f, Palette.Ruby).Scaled(1, 1, 0.6f).Shiny().Glowing(0.6f);
    }
}
