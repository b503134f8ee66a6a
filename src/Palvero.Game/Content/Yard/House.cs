using static Palvero.Content.Palette;
using static Palvero.Content.YardPlan;

namespace Palvero.Content;

/// <summary>The cottage, built with its threshold at the origin and its room behind it along -z.</summary>
internal static partial class House
{
    private const float Half = HouseWidth / 2;
    private const float Height = 3.2f;
    private const float Wall = 0.24f;
    private const float RoofRise = 2.5f;
    private const float Eaves = 0.55f;

    /// <summary>The room inside the walls, from the floor to the ceiling.</summary>
    public static Bounds Inside =>
        new(
            HouseDoor.Position + new Vector3(-Half + Wall, 0, Wall - HouseDepth),
            HouseDoor.Position + new Vector3(Half - Wall, Height, -Wall)
        );

    /// <summary>A point at eye height just out through the door, which leads out of the room.</summary>
    public static Vector3 WayOut => HouseDoor.Position + new Vector3(0, 1.3f, 0.4f);

    /// <summary>The white trim of each door post: metres across, front to back, and out into the doorway's side.</summary>
    private const float TrimWidth = 0.2f;
    private const float TrimDepth = Wall + 0.18f;
    private const float TrimOffset = 0.06f;

    /// <summary>Metres along the wall and out into the room of the steep slope inside each door post.</summary>
    private const float PostWidth = 0.3f;
    private const float PostDepth = 0.6f;

    /// <summary>Degrees that the inside of the front wall leans towards the door beyond the posts.</summary>
    private const float Lean = 10;

    /// <summary>Metres out into the room that the lean stands at the room's side walls.</summary>
    private static float StandOff =>
        PostDepth + (Inner - DoorWidth / 2 - PostWidth) * MathF.Tan(float.DegreesToRadians(Lean));

    public static void Build(SceneObject yard)
    {
        var house = new SceneObject("House", yard) { Position = HouseDoor.Position };
        ModelKit.Model("HouseWalls", Walls, house);
        ModelKit.Model("HouseRoof", Roof, house);
        ModelKit.Model("HouseFront", Front, house);
        ModelKit.Model("HouseRoom", Room, house).Get<MeshRenderer>()!.CastsShadow = false;
        new SceneObject("CeilingLight", house) { LocalPosition = new(0, 2.4f, -HouseDepth / 2) }.Add(
            new Light { Range = 6f, Intensity = 0.9f }
        );

        foreach (var (from, to) in WallBoxes().Concat(Planters()))
            Yard.Solid(house, from, to);
        foreach (var (from, to) in Furniture.Concat(WindowInsides()))
            Yard.Furnishing(house, from, to);
        foreach (var (from, to) in Overhead())
            Yard.KeepEyeClear(house, from, to);
        Vector3[] roof =
        [
            .. from x in (float[])[-Half - Eaves, Half + Eaves]
            from point in RoofOutline
            select new Vector3(x, point.Y, point.Z),
        ];
        new SceneObject("Roof", house).Add(new ConvexCollider { Points = roof });
        foreach (var funnel in DoorFunnels())
            new SceneObject("DoorFunnel", house).Add(new ConvexCollider { Points = funnel });
        foreach (var side in (int[])[-1, 1])
            new SceneObject("EyeRoom", house) { Layer = Layers.Clearance }.Add(
                new ConvexCollider { Points = PostRoom(side) }
            );
    }

    /// <summary>
    /// The eye's room round a door post's trim, which only the body meets, so that walking at a post, or through the
    /// doorway at a slant, stops the eye half a metre from it, as furniture does. Its outer corner is cut and runs on to
    /// the pot, and its inner side runs along the slope inside into the wall's lean, so that it leaves no notch for the
    /// body to catch in and turns a walker at the wall out through the door as the slopes do.
    /// </summary>
    private static Vector3[] PostRoom(int side)
    {
        var room = Yard.EyeRoom;
        var cut = room * MathF.Tan(float.DegreesToRadians(22.5f));
        var inner = DoorWidth / 2 + TrimOffset - TrimWidth / 2;
        var (front, back) = (-Wall / 2 + TrimDepth / 2, -Wall / 2 - TrimDepth / 2);
        var pot = Planters(1).Pot;

        // The inner side: the slope from the post, moved out into the room by the room, from the doorway's side to as
        // far out as the slope reaches, and then back to the wall's lean a little beyond; the rest lies in the wall.
        var slope = Vector2.Normalize(new Vector2(PostWidth, -PostDepth));
        var outwards = new Vector2(slope.Y, -slope.X) * room;
        var start = new Vector2(inner, back) + outwards;
        var leanFrom = new Vector2(DoorWidth / 2 + PostWidth, -Wall - PostDepth);
        var lean = Vector2.Normalize(new Vector2(Inner, -Wall - StandOff) - leanFrom);
        Vector2[] outline =
        [
            new(pot.From.X, pot.To.Z),
            new(inner - cut, front + room),
            new(inner - room, front + cut),
            start + slope * ((inner - room - start.X) / slope.X),
            leanFrom + outwards,
            leanFrom + lean * (3 * room),
        ];
        return Prism(DoorHeight, [.. outline.Select(point => new Vector3(side * point.X, 0, point.Y))]);
    }

    /// <summary>
    /// Unseen slopes that lead a walker into the doorway, and leave no corner beside it for the body to wedge in.
    /// Inside, a steep slope stands out from each door post and the rest of the wall leans a little towards the door,
    /// so that walking straight at the wall anywhere, or at a post from well to one side, slides out through the door.
    /// Outside, each post, its pot and the inner half of its window box are one smooth bumper.
    /// </summary>
    private static IEnumerable<Vector3[]> DoorFunnels()
    {
        foreach (var side in (int[])[-1, 1])
        {
            var post = new Vector3(side * DoorWidth / 2, 0, -Wall);
            var corner = new Vector3(side * Inner, 0, -Wall);
            yield return Prism(
                DoorHeight,
                post,
                post + new Vector3(side * PostWidth, 0, -PostDepth),
                corner + Vector3.Back * StandOff,
                corner
            );

            // From the post round the pot to the middle of the window box, whose outer half stays a plain box.
            var (pot, box) = (Planters(side).Pot, Planters(side).Box);
            var boxMiddle = (box.From.X + box.To.X) / 2;
            Vector3[] bumper =
            [
                post with
                {
                    Z = 0,
                },
                new(boxMiddle, 0, 0),
                new(boxMiddle, 0, box.To.Z),
                .. from x in (float[])[pot.From.X, pot.To.X]
                from z in (float[])[pot.From.Z, pot.To.Z]
                select new Vector3(x, 0, z),
            ];
            yield return Prism(box.To.Y, bumper);
        }
    }

    /// <summary>The points of an upright prism over an outline on the ground.</summary>
    private static Vector3[] Prism(float height, params Vector3[] outline) =>
        [.. outline, .. outline.Select(point => point + Vector3.Up * height)];

    private static (float Z, float Y)[] RoofOutline =>
        [(Eaves, Height - 0.1f), (-HouseDepth / 2, Height + RoofRise + 0.2f), (-HouseDepth - Eaves, Height - 0.1f)];

    private static IEnumerable<(Vector3 From, Vector3 To)> WallBoxes()
    {
        foreach (var side in (int[])[-1, 1])
        {
            yield return (new(side * DoorWidth / 2, 0, -Wall), new(side * Half, Height, 0));
            yield return (new(side * (Half - Wall), 0, Wall - HouseDepth), new(side * Half, Height, -Wall));
        }
        yield return (new(-DoorWidth / 2, DoorHeight, -Wall), new(DoorWidth / 2, Height, 0));
        yield return (new(-Half, 0, -HouseDepth), new(Half, Height, Wall - HouseDepth));
    }

    /// <summary>The pots beside the door and the boxes under the windows, which the eye would otherwise walk into.</summary>
    private static IEnumerable<(Vector3 From, Vector3 To)> Planters() =>
        from side in (int[])[-1, 1]
        let planters = Planters(side)
        from planter in (ValueTuple<Vector3, Vector3>[])[planters.Pot, planters.Box]
        select planter;

    private static ((Vector3 From, Vector3 To) Pot, (Vector3 From, Vector3 To) Box) Planters(int side) =>
        (
            new(new(side * 1.62f - 0.3f, 0, 0.2f), new(side * 1.62f + 0.3f, 1, 0.8f)),
            new(new(side * 2.6f - 0.7f, 0, 0), new(side * 2.6f + 0.7f, 1.2f, 0.4f))
        );

    private static void Walls(ModelKit kit)
    {
        foreach (var (from, to) in WallBoxes())
        {
            var size = Vector3.Abs(to - from);
            kit.Box(size.X, size.Y, size.Z, Cream, 0).At((from + to) / 2).Glowing(0.2f);
        }
        kit.Pair(side =>
        {
            Siding(kit, Half - DoorWidth / 2).At(side * (Half + DoorWidth / 2) / 2, 0, 0);
            kit.Group(() =>
                {
                    Siding(kit, HouseDepth);
                    Window(kit).At(0, 1.75f, 0);
                    kit.Extrude(Teal, Wall, (-HouseDepth / 2, 0), (HouseDepth / 2, 0), (0, RoofRise))
                        .At(0, Height, -Wall / 2);
                    kit.Box(HouseDepth, 0.16f, 0.14f, White).At(0, Height, 0.03f);
                    kit.Cylinder(0.36f, 0.06f, Glass).Forward().At(0, Height + 0.95f, 0).Glowing(0.3f);
                    kit.Ring(0.38f, 0.12f, White).Forward().At(0, Height + 0.95f, 0.02f);
                })
                .Turned(y: side * 90)
                .At(side * Half, 0, -HouseDepth / 2);
            kit.Pair(end =>
                kit.Box(0.24f, Height, 0.24f, White)
                    .At(side * (Half - 0.02f), Height / 2, -HouseDepth / 2 + end * (HouseDepth / 2 - 0.02f))
            );
        });
        Siding(kit, HouseWidth).Turned(y: 180).At(0, 0, -HouseDepth);
    }

    /// <summary>Lapped boards over a stone footing, on a wall whose outside is the xy plane.</summary>
    private static Piece Siding(ModelKit kit, float width) =>
        kit.Group(() =>
        {
            const float Footing = 0.5f;
            const int Boards = 9;
            const float Board = (Height - Footing) / Boards;
            for (var i = 0; i < Boards; i++)
                kit.Box(width, Board, 0.03f, kit.Vary(Yellow.Lighter(0.45f), 0.025f), 0)
                    .Painted((point, color) => point.Y > 0 ? color.Darker(0.14f) : color)
                    .Turned(x: -6)
                    .At(0, Footing + (i + 0.5f) * Board, 0.02f);
            var stones = (int)MathF.Round(width / 0.7f);
            for (var i = 0; i < stones; i++)
                kit.Box(width / stones, Footing, 0.2f, kit.Vary(Stone, 0.12f), 0.05f)
                    .At(((i + 0.5f) / stones - 0.5f) * width, Footing / 2, 0.01f);
        });

    /// <summary>A shuttered window, centred, that shows on both faces of a wall whose outside is the xy plane.</summary>
    private static Piece Window(ModelKit kit) =>
        kit.Group(() =>
        {
            const float Through = Wall + 0.14f;
            kit.Group(() =>
                {
                    kit.Box(1.1f, 1.2f, Through, Glass, 0)
                        .Painted((point, color) => point.Y > 0 ? Blue.Lighter(0.35f) : color)
                        .Glowing(0.4f);
                    kit.Box(0.06f, 1.2f, Through + 0.04f, White, 0);
                    kit.Box(1.1f, 0.06f, Through + 0.05f, White, 0);
                    kit.Pair(side =>
                    {
                        kit.Box(0.1f, 1.3f, Through + 0.08f, White).At(side * 0.58f, 0, 0);
                        kit.Box(1.4f, 0.11f, Through + 0.16f, White).At(0, side * 0.64f, 0);
                    });
                })
                .At(0, 0, -Wall / 2);
            kit.Pair(side =>
            {
                kit.Box(0.42f, 1.25f, 0.06f, Teal).At(side * 0.86f, 0, 0.08f);
                for (var slat = -2; slat <= 2; slat++)
                    kit.Box(0.3f, 0.05f, 0.02f, Teal.Darker(0.25f), 0).At(side * 0.86f, slat * 0.21f, 0.11f);
                kit.Box(0.3f, 1.5f, 0.1f, Red.Lighter(0.15f), 0.045f).At(side * 0.68f, -0.05f, -Wall - 0.17f);
            });
            kit.Rod(0.02f, WoodDark, new(-0.95f, 0.72f, -Wall - 0.17f), new(0.95f, 0.72f, -Wall - 0.17f));
        });

    private static void Roof(ModelKit kit)
    {
        const int Rows = 7;
        const int Tiles = 14;
        const float Width = HouseWidth + 2 * Eaves;
        var pitch = MathF.Atan2(RoofRise, HouseDepth / 2);
        var slope = (HouseDepth / 2 + Eaves) / MathF.Cos(pitch);
        kit.Around(
                2,
                _ =>
                    kit.Group(() =>
                        {
                            kit.Box(Width - 0.1f, 0.1f, slope, WoodLight, 0).At(0, 0, slope / 2);
                            kit.Pair(side =>
                                kit.Box(0.12f, 0.3f, slope + 0.1f, White).At(side * Width / 2, 0.04f, slope / 2)
                            );
                            for (var row = 0; row < Rows; row++)
                            {
                                // Every other row is shifted by half a tile, and so begins and ends with a half.
                                for (var edge = -0.5f * (row % 2); edge < Tiles; edge++)
                                {
                                    var (left, right) = (Math.Max(edge, 0) / Tiles, Math.Min(edge + 1, Tiles) / Tiles);
                                    kit.Box(
                                            (right - left) * Width - 0.025f,
                                            0.07f,
                                            slope / Rows + 0.1f,
                                            kit.Vary(Color.Hex(0xD9573F), 0.09f),
                                            0
                                        )
                                        .Turned(x: -7)
                                        .At((left + right - 1) * Width / 2, 0.11f, (row + 0.5f) * slope / Rows);
                                }
                            }
                        })
                        .Turned(x: pitch * Scalar.RadiansToDegrees)
            )
            .At(0, Height + RoofRise + 0.08f, -HouseDepth / 2);
        kit.Cylinder(0.17f, Width + 0.16f, Brick, 8).Turned(z: 90).At(0, Height + RoofRise + 0.17f, -HouseDepth / 2);

        for (var course = 0; course < 7; course++)
            kit.Box(0.8f, 0.28f, 0.8f, kit.Vary(Brick, 0.12f)).At(-2.4f, Height + 1.3f + course * 0.28f, -1.9f);
        kit.Box(1, 0.16f, 1, StoneLight).At(-2.4f, Height + 3.2f, -1.9f);
        kit.Cylinder(0.2f, 0.34f, Terracotta, 8).At(-2.4f, Height + 3.44f, -1.9f);
    }

    private static void Front(ModelKit kit)
    {
        kit.Box(DoorWidth + 0.4f, 0.2f, Wall + 0.2f, White).At(0, DoorHeight + 0.06f, -Wall / 2);
        kit.Box(DoorWidth + 0.8f, 0.06f, 1.1f, StoneLight).At(0, 0.02f, 0.45f);
        kit.Box(1.2f, 0.03f, 0.62f, Brick).At(0, 0.055f, 0.5f);
        for (var stripe = -3; stripe <= 3; stripe++)
        {
            var color = stripe % 2 == 0 ? Teal : White;
            kit.Box(0.38f, 0.04f, 1.15f, color, 0)
                .Turned(x: 14)
                .At(stripe * 0.38f, DoorHeight + 0.3f, 0.55f)
                .Glowing(0.15f);
            kit.Cylinder(0.19f, 0.04f, color)
                .Forward()
                .Scaled(1, 0.7f, 1)
                .At(stripe * 0.38f, DoorHeight + 0.14f, 1.1f)
                .Glowing(0.15f);
        }
        kit.Pair(side =>
        {
            kit.Box(TrimWidth, DoorHeight, TrimDepth, White)
                .At(side * (DoorWidth / 2 + TrimOffset), DoorHeight / 2, -Wall / 2);
            Window(kit).At(side * 2.6f, 1.75f, 0);
            kit.Box(1.4f, 0.24f, 0.3f, Wood).At(side * 2.6f, 0.92f, 0.22f);
            for (var i = -3; i <= 3; i++)
                Plants.Flower(kit).At(side * 2.6f + i * 0.18f, 0.98f, 0.27f);
            kit.Lathe(Terracotta, 10, (0.16f, 0), (0.25f, 0.36f), (0.29f, 0.36f), (0.29f, 0.44f), (0, 0.42f))
                .At(side * 1.62f, 0, 0.5f);
            kit.Rock(0.33f, Leaf, 0.08f, 3).At(side * 1.62f, 0.68f, 0.5f).Shaded();
        });
        PropModels.Lantern(kit).At(1.3f, 1.85f, 0.22f);
        kit.Box(0.04f, 0.04f, 0.26f, Charcoal, 0).At(1.3f, 2.28f, 0.12f);
    }
}
