/*
 * Describes the cellar to the code that builds it: the hall takes its surfaces, door frame and
 * furnishings from here, and the shell takes its cladding, roof and the same door frame. Fill runs
 * before the shell is built and ends in Bury, whose controller it returns, which is what makes
 * this a filled room to be dug out. The private methods only shape props through the ModelKit they
 * are given and hold no state, so they can be run again.
 */
using static Palvero.Content.Palette;
using static Palvero.Game.CollectionItemType;

namespace Palvero.Content;

/// <summary>The brick wine cellar of a house long gone, half filled by a slide of rubble.</summary>
internal sealed class CellarRoom : RoomTheme
{
    /// <summary>
    /// Bury hands this to both the controller and the diggable terrain, so the two share one
    /// identity, which has to differ from that of other rooms.
    /// </summary>
    private const string Guid = "c7d14a52-80be-4e37-a1f9-6b23e5d09c48";

    public override string Name => "Cellar";
    /// <summary>
    /// Read by position as floor, walls and ceiling when RoomHall lays out its blocks.
    /// </summary>
    public override (GroundLayer, GroundLayer, GroundLayer) Surfaces =>
        (GroundLayer.Flagstones, GroundLayer.Bricks, GroundLayer.Planks);
    public override Color LightColor => Color.Hex(0xFFD9A0);

    public override void ShapeShell(ModelKit kit)
    {
        // Twelve courses over a height of 3 make bricks 0.25 high. The course number is ignored,
        // so colour varies only by chance.
        RoomShell.Walls(kit, 12, 6, _ => kit.Vary(Brick, 0.18f));
        RoomShell.Corners(
            kit,
            () =>
            {
                // Six stones 0.49 high at steps of 0.5 fill the full height of 3 with thin joints.
                // Wide and narrow ones alternate like quoins.
                for (var stone = 0; stone < 6; stone++)
                    kit.Box(
                            stone % 2 == 0 ? 0.44f : 0.32f,
                            0.49f,
                            stone % 2 == 0 ? 0.44f : 0.32f,
                            kit.Vary(StoneLight),
                            0.04f
                        )
                        .At(0, 0.25f + stone * 0.5f, 0);
            }
        );
        kit.Box(3.76f, 0.2f, 3.76f, Stone.Darker(0.3f), 0.05f).At(0, RoomShell.Height + 0.09f, 0);
        // Column and row run from 0 to 7, so the remainder by 7 is zero just on the outer ring,
        // which gets the light stone. The tiles cover 3.68 of the 3.76 slab and are bedded in its
        // top.
        RoomShell
            .Tiles(
                kit,
                8,
                8,
                0.46f,
                (column, row) => kit.Vary(column % 7 == 0 || row % 7 == 0 ? StoneLight : Brick, 0.2f)
            )
            .At(0, RoomShell.Height + 0.22f, 0);
        kit.Pair(side => PropModels.Lantern(kit).At(side * 1.3f, 1.7f, -RoomShell.Half - 0.2f));
        RoomShell.Arrow(kit, Flame, Copper, RoomShell.Height + 0.23f);
    }

    public override void ShapeDoorFrame(ModelKit kit)
    {
        // Five stones at steps of 0.46 reach 2.295, just short of the door height of 2.3. Their
        // inner edges stand 0.02 inside the opening and hide the edge of the wall.
        for (var stone = 0; stone < 5; stone++)
            kit.Pair(side =>
                kit.Box(0.3f, 0.45f, 0.34f, kit.Vary(StoneLight), 0.035f)
                    .At(side * (DoorWidth / 2 + 0.13f), 0.23f + stone * 0.46f, 0)
            );
        // The lintel spans 1.045 to each side, enough to cover the jambs, which end at 1.03. Stone
        // 0 is the taller keystone.
        for (var stone = -2; stone <= 2; stone++)
            kit.Box(0.41f, stone == 0 ? 0.52f : 0.38f, 0.38f, kit.Vary(StoneLight), 0.035f)
                .At(stone * 0.42f, DoorHeight + (stone == 0 ? 0.2f : 0.15f), 0);
    }

    public override InteriorController Fill(RoomHall hall)
    {
        // Puts frames at z = 1.2, 3.8, 6.4 and 9; the next, at 11.6, would be beyond the back
        // wall.
        for (var z = 1.2f; z < RoomHall.Length; z += 2.6f)
            hall.Decor(Timbers, "Timbers", new Vector3(0, 0, z));
        hall.Prop(WineRack, "WineRack", -3, 2.5f, 90);
        hall.Prop(Cask, "Cask", 2.55f, 2.4f, -90);
        hall.Prop(kit => PropModels.Barrel(kit), "Barrel", 2.5f, 0.75f);
        hall.Prop(kit => PropModels.Barrel(kit), "Barrel", -2.6f, 0.7f, 40);
        // Decor gives it no collider, unlike the props above, so it does not block the way.
        hall.Decor(
            kit => PropModels.Crate(kit).Scaled(0.7f).Turned(x: -14, z: 9),
            "SunkCrate",
            new Vector3(-2.5f, 0, 4.4f),
            25
        );
        // The three lanterns hang in the bays between the timber frames, clear of the cross beams.
        hall.HangLantern(-1.2f, 2.4f);
        hall.HangLantern(1.4f, 5.2f);
        hall.HangLantern(-1.3f, 7.4f);
        // Place in the list sets the depth: with 12 finds, the one at index 6 lies at 0.3 + 0.56 *
        // 6 / 12 = 0.58 of the way into the heap. The length counts too, so a longer list moves
        // the others.
        return hall.Bury(
            Guid,
            GroundLayer.Rubble,
            hardness: 27,
            Coin,
            PotteryShard,
            CoinJar,
            SilverOre,
            Cash,
            Loot.Dynamite,
            PotteryShard,
            Coin,
            SkipAdTicket,
            SilverOre,
            CollectionItemType.Amber,
            CoinJar
        );
    }

    private static void Timbers(ModelKit kit)
    {
        // Top is the middle of the cross beam, whose upper face then meets the ceiling. Side sinks
        // the posts 0.03 into the walls, so no gap shows.
        const float Top = RoomHall.Height - 0.15f,
            Side = RoomHall.Half - 0.1f;
        kit.Box(2 * RoomHall.Half, 0.3f, 0.28f, WoodDark).At(0, Top, 0);
        kit.Pair(side =>
        {
            kit.Box(0.26f, Top, 0.26f, WoodDark).At(side * Side, Top / 2, 0);
            kit.Beam(
                new Vector3(side * Side, Top - 0.9f, 0),
                new Vector3(side * (Side - 0.9f), Top, 0),
                0.18f,
                WoodDark
            );
        });
    }

    private static void WineRack(ModelKit kit)
    {
        // Amber and Ruby are written out in full because both static imports have members of those
        // names.
        Color[] glass = [Pine, Palette.Ruby.Darker(0.45f), Palette.Amber.Darker(0.2f)];
        kit.Pair(side => kit.Box(0.08f, 2, 0.5f, Wood).At(side * 0.95f, 1, 0));
        for (var shelf = 0; shelf < 4; shelf++)
        {
            var y = 0.12f + shelf * 0.52f;
            kit.Box(1.9f, 0.06f, 0.5f, Wood).At(0, y, 0);
            // A step of at least 0.2 keeps bottles 0.14 wide apart, and the limit of 0.8 keeps the
            // last one inside the rack's side.
            for (var x = -0.75f; x < 0.8f; x += kit.Between(0.2f, 0.42f))
            {
                // Dropping the fraction of a number between 0 and 3 gives index 0, 1 or 2, so the
                // 3 must follow the length of the array.
                kit.Lathe(
                        glass[(int)kit.Between(0, 3)],
                        7,
                        (0.07f, 0),
                        (0.07f, 0.22f),
                        (0.025f, 0.29f),
                        (0.025f, 0.39f),
                        (0, 0.39f)
                    )
                    .At(x, y + 0.03f, 0.1f)
                    .Shiny(0.4f);
                // The label is 0.003 wider than the bottle, so it shows outside the glass, and has
                // the same 7 sides.
                kit.Cylinder(0.073f, 0.09f, Cream, 7).At(x, y + 0.15f, 0.1f);
            }
        }
    }

    private static void Cask(ModelKit kit)
    {
        // The steps apply in order: the barrel is first lowered by half a unit so that it scales
        // and turns about that point, then laid down and lifted onto its cradle.
        PropModels.Barrel(kit).At(0, -0.5f, 0).Scaled(1.7f, 1.3f, 1.7f).Forward().At(0, 0.85f, 0);
        kit.Pair(end => kit.Box(1.3f, 0.34f, 0.16f, WoodDark).At(0, 0.17f, end * 0.4f));
        kit.Rod(0.035f, Gold, new(0, 0.62f, 0.55f), new(0, 0.62f, 0.78f), new(0, 0.5f, 0.8f)).Shiny(0.5f);
    }
}
