/*
 * Furnishes the vault through the overrides of its theme: the shell and door frame are drawn into
 * a ModelKit, while Fill places furniture, lamps and breakables in a hall. The private shape
 * methods are never called with a position; they are handed over as delegates and draw around
 * their own origin, so where a piece stands is decided only in Fill. The three breakable kinds tie
 * a shape to its name and colour, and the great door and the safe share one wheel.
 */
using static Palvero.Content.Palette;
using static Palvero.Game.CollectionItemType;

namespace Palvero.Content;

/// <summary>A steel strongroom at the bottom of the world, with the best finds in the game.</summary>
internal sealed class VaultRoom : RoomTheme
{
    private static readonly BreakableKind Safe = new("Safe", 80, Pine, ShapeSafe);
    private static readonly BreakableKind Strongbox = new("Strongbox", 50, Red, ShapeStrongbox);
    private static readonly BreakableKind Geode = new("Geode", 120, Purple, ShapeGeode);

    public override string Name => "Vault";
    public override (GroundLayer, GroundLayer, GroundLayer) Surfaces =>
        (GroundLayer.SteelPlates, GroundLayer.SteelPlates, GroundLayer.SteelPlates);
    public override Color LightColor => Color.Hex(0xE4F1FF);

    public override void ShapeShell(ModelKit kit)
    {
        RoomShell.Walls(kit, 5, 3, _ => kit.Vary(Steel.Darker(0.15f)));
        RoomShell.Corners(
            kit,
            () =>
            {
                kit.Box(0.4f, RoomShell.Height, 0.4f, Slate, 0.05f).At(0, RoomShell.Height / 2, 0);
                // Rivets climb each pillar from 0.3 in steps of 0.6 and stop below the wall's
                // height. The pair's -1 and 1 make 45 + turn * 45 come to 0 and 90 degrees, and
                // 0.2 is half the pillar's width, so each ball is half sunk in a face.
                for (var y = 0.3f; y < RoomShell.Height; y += 0.6f)
                    kit.Around(
                        2,
                        _ => kit.Pair(turn => kit.Ball(0.05f, Gold, 6).At(0, y, 0.2f).Turned(y: 45 + turn * 45).Shiny())
                    );
            }
        );
        kit.Box(3.9f, 0.26f, 3.9f, Slate, 0.07f).At(0, RoomShell.Height + 0.07f, 0);
        const float Plate = 0.92f;
        RoomShell
            .Tiles(kit, 4, 4, Plate, (_, _) => kit.Vary(Steel.Darker(0.2f), 0.12f))
            .At(0, RoomShell.Height + 0.23f, 0);
        kit.Around(
            4,
            _ =>
            {
                // Eleven rivets to a row, from -1.5 to 1.5, and the surrounding call repeats the
                // row for four sides.
                for (var rivet = -5; rivet <= 5; rivet++)
                    kit.Ball(0.035f, Gold, 6).At(rivet * 0.3f, RoomShell.Height + 0.23f, Plate + 0.1f).Shiny();
            }
        );
        RoomShell.Arrow(kit, Glass, Gold, RoomShell.Height + 0.24f);
    }

    public override void ShapeDoorFrame(ModelKit kit)
    {
        // The half added to the stripe centres each box in its own tenth, so the first starts at
        // the floor and the last ends exactly at DoorHeight. Even stripes are yellow, which puts
        // yellow at the bottom and charcoal at the top.
        for (var stripe = 0; stripe < 10; stripe++)
            kit.Pair(side =>
                kit.Box(0.28f, DoorHeight / 10, 0.34f, stripe % 2 == 0 ? Yellow : Charcoal, 0)
                    .At(side * (DoorWidth / 2 + 0.12f), (stripe + 0.5f) * DoorHeight / 10, 0)
            );
        kit.Box(DoorWidth + 0.7f, 0.4f, 0.42f, Slate, 0.05f).At(0, DoorHeight + 0.18f, 0);
        kit.Box(1.1f, 0.12f, 0.46f, Glass, 0.03f).At(0, DoorHeight + 0.18f, 0).Glowing();
    }

    public override InteriorController Fill(RoomHall hall)
    {
        hall.Decor(Carpet, "Carpet", new Vector3(0, 0, 4.2f));
        hall.Decor(GreatDoor, "GreatDoor", new Vector3(0, 1.9f, RoomHall.Length), 180);
        // The side sets both the place and the turn: -3.1 goes with 90 degrees and 3.1 with -90,
        // so the two rows mirror each other.
        foreach (var side in (int[])[-1, 1])
        {
            hall.Prop(Lockers, "Lockers", side * 3.1f, 2.1f, side * -90);
            hall.Prop(Lockers, "Lockers", side * 3.1f, 8, side * -90);
        }
        // Lamps hang at 2, 5, 8 and so on, short of the hall's end. Lamp and glow share the same
        // z, so they must be moved together.
        for (var z = 2f; z < RoomHall.Length; z += 3)
        {
            hall.Decor(CeilingLamp, "CeilingLamp", new Vector3(0, RoomHall.Height, z));
            hall.Glow(new Vector3(0, RoomHall.Height - 0.8f, z), 0.8f, halo: 0);
        }

        var room = hall.ForBreaking("breaking_room_vault");
        // The numbers are x, z and turn; the finds follow, two or three to a breakable, and one
        // may be listed twice, as the geode's diamonds are.
        hall.Breakable(Strongbox, -1.9f, 3, 110, CashBag, CollectionItemType.Sapphire, SkipAdTicket);
        hall.Breakable(Strongbox, 1.9f, 3.2f, -115, CoinJar, CollectionItemType.Emerald, Loot.Dynamite);
        hall.Breakable(Safe, -2.5f, 5, 100, CashBag, CollectionItemType.Diamond, Gem);
        hall.Breakable(Safe, 2.5f, 5, -100, PiggyBank, CollectionItemType.Ruby, Gem);
        hall.Breakable(Strongbox, -1.9f, 7.2f, 135, MysticRockM, CashBag);
        hall.Breakable(Strongbox, 1.9f, 7.2f, -135, CollectionItemType.Diamond, PiggyBank);
        hall.Breakable(Geode, 0, 8.2f, 0, MysticRockL, CollectionItemType.Diamond, CollectionItemType.Diamond);
        return room;
    }

    private static void Carpet(ModelKit kit)
    {
        kit.Box(1.9f, 0.02f, 6.6f, Gold, 0).At(0, 0.01f, 0);
        // The red sheet's top lies at 0.03 and the gold one's at 0.02, so the two don't flicker in
        // one plane. Being 0.2 smaller both ways, it leaves a gold border of 0.1.
        kit.Box(1.7f, 0.02f, 6.4f, Red.Darker(0.25f), 0).At(0, 0.02f, 0);
    }

    private static void CeilingLamp(ModelKit kit)
    {
        kit.Box(2.2f, 0.16f, 0.5f, Slate, 0.04f);
        // Both boxes share a centre, so the taller glowing one shows 0.04 below its housing.
        kit.Box(2, 0.24f, 0.3f, White, 0.04f).Glowing();
    }

    private static void Lockers(ModelKit kit)
    {
        kit.Box(2.7f, 2.6f, 0.4f, Charcoal, 0.03f).At(0, 1.3f, 0);
        // Thirty doors, five across and six up. The steps of 0.52 and 0.41 are each 0.05 more than
        // a door's size, which leaves the dark cabinet showing as gaps; the top row ends at 2.51,
        // under the cabinet's 2.6.
        for (var column = -2; column <= 2; column++)
        for (var row = 0; row < 6; row++)
        {
            kit.Box(0.47f, 0.36f, 0.04f, kit.Vary(Gold.Darker(0.15f), 0.1f), 0)
                .At(column * 0.52f, 0.28f + row * 0.41f, 0.21f)
                .Shiny(0.3f);
            kit.Box(0.14f, 0.04f, 0.04f, Charcoal, 0).At(column * 0.52f, 0.26f + row * 0.41f, 0.24f);
        }
    }

    private static void GreatDoor(ModelKit kit)
    {
        kit.Cylinder(1.7f, 0.2f, Slate, 28).Forward();
        kit.Cylinder(1.4f, 0.4f, Steel, 28).Forward().Shiny(0.3f);
        // The bolts are laid out in a flat ring and then tipped upright as one, like the discs.
        // Each reaches from 1.21 to 1.63 from the centre, so it straddles the steel disc's edge at
        // 1.4 and stays within the slate's 1.7.
        kit.Around(12, _ => kit.Box(0.16f, 0.5f, 0.42f, Gold, 0.03f).At(0, 0, 1.42f).Shiny()).Forward();
        Wheel(kit).Scaled(3.4f).At(0, 0, 0.32f);
    }

    /// <summary>
    /// Three bars through the hub make six handles, which reach 0.23 and so stick out past the
    /// ring's 0.17. The group is returned so that the caller can scale and place it.
    /// </summary>
    private static Piece Wheel(ModelKit kit) =>
        kit.Group(() =>
            {
                kit.Ring(0.17f, 0.025f, Gold);
                kit.Around(3, _ => kit.Box(0.03f, 0.03f, 0.46f, Gold, 0));
                kit.Cylinder(0.05f, 0.1f, Gold, 8);
            })
            .Forward()
            .Shiny();

    private static void ShapeSafe(ModelKit kit)
    {
        kit.Box(0.95f, 1.15f, 0.85f, Pine, 0.07f).At(0, 0.66f, 0).Shaded();
        kit.Box(0.74f, 0.92f, 0.08f, Pine.Lighter(0.15f), 0.03f).At(0, 0.66f, 0.43f);
        // The feet stand on the floor and reach up to 0.12, a little into the body, whose
        // underside is at 0.085.
        kit.Pair(side => kit.Pair(end => kit.Box(0.14f, 0.12f, 0.14f, Charcoal).At(side * 0.35f, 0.06f, end * 0.3f)));
        kit.Pair(end => kit.Cylinder(0.04f, 0.18f, Gold, 8).At(0.38f, 0.66f + end * 0.28f, 0.46f).Shiny());
        Wheel(kit).At(0, 0.68f, 0.52f);
    }

    private static void ShapeStrongbox(ModelKit kit)
    {
        kit.Box(0.95f, 0.48f, 0.6f, Red.Darker(0.2f), 0.03f).At(0, 0.24f, 0).Shaded();
        // A cylinder on its side, centred on the body's top edge and as wide as the body is deep:
        // its upper half is the domed lid and its lower half is hidden. The gold straps are 0.02
        // larger in radius, so they stand out.
        kit.Cylinder(0.3f, 0.94f, Red).Turned(z: 90).At(0, 0.48f, 0);
        kit.Pair(side =>
        {
            kit.Box(0.1f, 0.48f, 0.64f, Gold, 0.01f).At(side * 0.33f, 0.24f, 0).Shiny();
            kit.Cylinder(0.32f, 0.1f, Gold).Turned(z: 90).At(side * 0.33f, 0.48f, 0).Shiny();
        });
        kit.Box(0.16f, 0.2f, 0.06f, Gold, 0.02f).At(0, 0.45f, 0.31f).Shiny();
    }

    private static void ShapeGeode(ModelKit kit)
    {
        kit.Cut(Slate, 8, (0.62f, 0), (0.62f, 0.12f), (0.48f, 0.2f), (0.48f, 0.42f), (0.58f, 0.5f), (0, 0.5f));
        kit.Crystal(0.22f, 1.05f, Purple).At(0, 0.48f, 0).Shiny().Glowing(0.55f);
        // Six is even, so pink and glass alternate all the way round with no two alike side by
        // side.
        kit.Around(
            6,
            turn =>
                kit.Crystal(0.13f, kit.Between(0.45f, 0.7f), turn % 2 == 0 ? Pink : Glass)
                    .Turned(x: 28)
                    .At(0, 0.46f, 0.18f)
                    .Shiny()
                    .Glowing(0.45f)
        );
    }
}
