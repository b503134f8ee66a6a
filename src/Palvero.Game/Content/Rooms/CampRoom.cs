/*
 * Describes the camp room for the code that builds rooms: its shell, its door frame and its
 * furnished hall. The two shaping methods draw into a model kit, while Fill places things in the
 * hall and passes the private methods along as the recipes of their models. Those recipes work
 * around their own origin, with the floor at height 0 for whatever stands on it, and the hall
 * supplies position and turn. Several numbers in Fill depend on measures inside the recipes, so
 * the two must be changed together.
 */
using static Palvero.Content.Palette;
using static Palvero.Game.CollectionItemType;

namespace Palvero.Content;

/// <summary>A timbered gallery where miners slept, with their stores still nailed shut.</summary>
internal sealed class CampRoom : RoomTheme
{
    /// <summary>
    /// Health rises from crate to barrel to boulder, 30, 40 and 60, so a boulder takes twice the
    /// damage of a crate.
    /// </summary>
    private static readonly BreakableKind Crate = new(
        "Crate",
        30,
        WoodLight,
        kit => PropModels.Crate(kit).Scaled(0.85f)
    );
    private static readonly BreakableKind Barrel = new("Barrel", 40, Wood, kit => PropModels.Barrel(kit));
    private static readonly BreakableKind Boulder = new("Boulder", 60, Stone, OreBoulder);

    public override string Name => "Camp";
    public override (GroundLayer, GroundLayer, GroundLayer) Surfaces =>
        (GroundLayer.Planks, GroundLayer.Slate, GroundLayer.Slate);
    public override Color LightColor => Color.Hex(0xFFC987);

    public override void ShapeShell(ModelKit kit)
    {
        RoomShell.Walls(kit, 10, 2, _ => kit.Vary(Wood, 0.16f));
        RoomShell.Corners(kit, () => kit.Cylinder(0.22f, RoomShell.Height, WoodDark, 8).At(0, RoomShell.Height / 2, 0));
        // Nine boards 0.41 wide lie 0.42 apart, which leaves gaps of 0.01 and covers 3.77 in all.
        // Their lengths vary from 3.7 to 4, so the ends look uneven.
        for (var plank = -4; plank <= 4; plank++)
            kit.Timber(kit.Between(3.7f, 4), 0.22f, 0.41f, kit.Vary(WoodLight, 0.14f))
                .Turned(y: 90)
                .At(plank * 0.42f, RoomShell.Height + 0.1f, 0);
        // Two pickaxes lean 35 degrees each way to form a cross. The offset of 0.02 to either side
        // sets them 0.04 apart, the thickness of a handle, so the handles don't cut through each
        // other.
        kit.Pair(side =>
            kit.Group(() => Pickaxe(kit)).Turned(z: side * 35).At(0, 2.62f, -RoomShell.Half - 0.26f + side * 0.02f)
        );
        kit.Pair(side => PropModels.Lantern(kit).At(side * 1.28f, 1.7f, -RoomShell.Half - 0.2f));
        kit.Pair(end =>
        {
            // At 3.8 the strap just spans the 3.77 of boards. Its underside lies 0.005 below their
            // tops, so no gap shows.
            kit.Box(3.8f, 0.03f, 0.16f, Iron, 0).At(0, RoomShell.Height + 0.22f, end * 1.1f);
            // One bolt per board, at the same step of 0.42. Their centres lie on the strap's upper
            // face, at 0.22 + 0.015, so half of each ball shows.
            for (var plank = -4; plank <= 4; plank++)
                kit.Ball(0.035f, Steel, 6).At(plank * 0.42f, RoomShell.Height + 0.235f, end * 1.1f);
        });
        RoomShell.Arrow(kit, Yellow, Iron, RoomShell.Height + 0.22f);
    }

    public override void ShapeDoorFrame(ModelKit kit)
    {
        kit.Pair(side =>
            kit.Box(0.28f, DoorHeight, 0.34f, WoodDark, 0.04f).At(side * (DoorWidth / 2 + 0.12f), DoorHeight / 2, 0)
        );
        // The beam starts 0.02 below the door's height and so bites into the posts, and it reaches
        // past them on both sides.
        kit.Box(DoorWidth + 0.95f, 0.32f, 0.4f, WoodDark, 0.04f).At(0, DoorHeight + 0.14f, 0);
        // Iron at the joints, 0.43 deep against the beam's 0.4, so that it stands out in front and
        // behind instead of flickering in the same plane.
        kit.Pair(side => kit.Box(0.2f, 0.5f, 0.43f, Iron, 0.01f).At(side * (DoorWidth / 2 + 0.12f), DoorHeight, 0));
    }

    public override InteriorController Fill(RoomHall hall)
    {
        // The frames stand at 1.5, 4.05, 6.6 and so on to the end of the hall. The two lanterns
        // below hang at 4.05 and 6.6, under such a beam, so they must move with the frames.
        for (var z = 1.5f; z < RoomHall.Length; z += 2.55f)
            hall.Decor(PitProps, "PitProps", new Vector3(0, 0, z));
        hall.Decor(Rails, "Rails", new Vector3(0, 0, 7.3f));
        hall.Prop(Cart, "Cart", 0, 8.4f);
        hall.Prop(Bunk, "Bunk", -2.7f, 2.8f);
        hall.Prop(Table, "Table", 2.6f, 2.7f, 90);
        // Light for the lantern on the table. It stands at -0.4 along the table, which is turned
        // by 90 degrees, so it ends up at 2.7 + 0.4 = 3.1.
        hall.Glow(new Vector3(2.6f, 1.08f, 3.1f), 0.7f);
        hall.HangLantern(-0.9f, 4.05f);
        hall.HangLantern(0.9f, 6.6f);

        var room = hall.ForBreaking("breaking_room");
        hall.Breakable(Crate, 2.4f, 4.9f, 12, Coal, SilverOre, Cash);
        hall.Breakable(Barrel, -2.5f, 5, 0, CoinJar, Coal);
        hall.Breakable(Crate, -2.3f, 6.2f, -20, Loot.Dynamite, SilverOre);
        hall.Breakable(Barrel, 2.5f, 7.3f, 30, SkipAdTicket, PiggyBank);
        hall.Breakable(Boulder, -2, 8.4f, 0, GoldOre, GoldOre, SilverOre);
        hall.Breakable(Boulder, 1.9f, 8.7f, 140, GoldOre, Gem);
        return room;
    }

    /// <summary>
    /// The handle is centred on the origin, so a turn swings the tool around its middle. The head's
    /// tips droop to 0.26 from a top of 0.41, just under the handle's end at 0.425.
    /// </summary>
    private static void Pickaxe(ModelKit kit)
    {
        kit.Box(0.06f, 0.85f, 0.04f, WoodLight);
        kit.Extrude(Steel, 0.06f, (-0.32f, 0.26f), (0, 0.33f), (0.32f, 0.26f), (0.14f, 0.41f), (-0.14f, 0.41f))
            .Shiny(0.4f);
    }

    /// <summary>
    /// A beam on two posts. Each brace starts 1 below the beam and meets it 1 in from the post,
    /// which makes 45 degrees.
    /// </summary>
    private static void PitProps(ModelKit kit)
    {
        const float Top = RoomHall.Height - 0.18f,
            Side = RoomHall.Half - 0.14f;
        kit.Rod(0.19f, Wood, new(-RoomHall.Half, Top, 0), new(RoomHall.Half, Top, 0));
        kit.Pair(side =>
        {
            kit.Rod(0.18f, Wood, new(side * Side, 0, 0), new(side * Side, Top, 0));
            kit.Rod(0.11f, WoodDark, new(side * Side, Top - 1, 0), new(side * (Side - 1), Top, 0));
            kit.Rock(0.3f, Slate).At(side * Side, 0.1f, side * 0.4f);
        });
    }

    private static void Rails(ModelKit kit)
    {
        // Nine sleepers, from -2.2 to 2.2. The bound of 2.5 lies between the last and the next
        // step, so rounding can't add or drop one.
        for (var z = -2.2f; z < 2.5f; z += 0.55f)
            kit.Box(1.25f, 0.05f, 0.2f, kit.Vary(WoodDark), 0).At(0, 0.025f, z);
        kit.Pair(side => kit.Box(0.07f, 0.07f, 5, Steel, 0.01f).At(side * 0.42f, 0.08f, 0).Shiny(0.3f));
    }

    private static void Cart(ModelKit kit)
    {
        // The outline runs from the axis out, up over the rim and back in, and is swept around
        // with four sides. The turn by 45 degrees brings the flat sides to the front; it must come
        // before the stretch, which would otherwise skew the box.
        kit.Cut(
                Rust,
                4,
                (0, 0.3f),
                (0.55f, 0.3f),
                (0.72f, 0.95f),
                (0.78f, 0.95f),
                (0.78f, 1.03f),
                (0.66f, 1.03f),
                (0.62f, 0.85f),
                (0, 0.85f)
            )
            .Turned(y: 45)
            .Scaled(1, 1, 1.35f);
        // The wheels reach down to 0.11 and the rails up to 0.115, so the cart sits on its track.
        kit.Pair(side =>
            kit.Pair(end => kit.Cylinder(0.19f, 0.08f, Charcoal).Turned(z: 90).At(side * 0.44f, 0.3f, end * 0.38f))
        );
        // Nine lumps in three rows of three; the division is a whole one. Lump 5 is column 2 of
        // row 1, at x 0.26 and z 0.
        for (var lump = 0; lump < 9; lump++)
            kit.Rock(0.2f, Charcoal).At(lump % 3 * 0.26f - 0.26f, kit.Between(0.95f, 1.1f), lump / 3 * 0.36f - 0.36f);
    }

    private static void Bunk(ModelKit kit)
    {
        kit.Pair(side => kit.Pair(end => kit.Box(0.1f, 1.85f, 0.1f, WoodDark).At(side * 0.45f, 0.925f, end * 0.98f)));
        // Two beds, 1 apart in height. The blanket ends at 0.305 and the pillow begins at 0.49, so
        // a strip of sheet shows between them.
        foreach (var (y, blanket) in (ReadOnlySpan<(float, Color)>)[(0.35f, Red), (1.35f, Teal)])
        {
            kit.Box(0.95f, 0.12f, 2, Wood).At(0, y, 0);
            kit.Box(0.84f, 0.14f, 1.86f, Cream, 0.05f).At(0, y + 0.12f, 0);
            kit.Box(0.88f, 0.16f, 1.25f, blanket, 0.05f).At(0, y + 0.13f, -0.32f);
            kit.Box(0.55f, 0.13f, 0.34f, White, 0.06f).At(0, y + 0.24f, 0.66f);
        }
    }

    /// <summary>
    /// The top's upper face lies at 0.845, and the lantern, the map and the cup are placed by that
    /// height.
    /// </summary>
    private static void Table(ModelKit kit)
    {
        kit.Box(1.6f, 0.09f, 0.85f, WoodLight).At(0, 0.8f, 0);
        kit.Pair(side => kit.Pair(end => kit.Box(0.1f, 0.76f, 0.1f, Wood).At(side * 0.68f, 0.38f, end * 0.32f)));
        kit.Box(0.55f, 0.01f, 0.42f, Cream, 0).Turned(y: 14).At(0.15f, 0.85f, -0.08f);
        kit.Star(4, 0.06f, 0.02f, 0.005f, Red).Forward().At(0.22f, 0.86f, -0.1f);
        kit.Cylinder(0.06f, 0.12f, Steel, 8).At(0.6f, 0.9f, 0.15f);
        PropModels.Lantern(kit).At(-0.4f, 0.845f, 0);
    }

    private static void OreBoulder(ModelKit kit)
    {
        kit.Rock(0.6f, Stone, detail: 3).At(0, 0.45f, 0).Shaded();
        // Each nugget is moved out by 0.55, tilted 25 to 90 degrees, then raised to the boulder's
        // centre at 0.45. Tilting before raising keeps it on the surface, and at 90 degrees at
        // most none ends up on the underside.
        kit.Around(
            7,
            _ =>
                kit.Rock(0.13f, Gold)
                    .At(0, 0.55f, 0)
                    .Turned(x: kit.Between(25, 90))
                    .At(0, 0.45f, 0)
                    .Shiny()
                    .Glowing(0.25f)
        );
    }
}
