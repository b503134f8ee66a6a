/*
 * Builds the outside of a room: a dark core of blocks, clad and roofed by the theme, with a porch
 * and a doorway that leads only to a shallow vestibule. Build makes the mesh, colliders, trigger
 * and light, then the controller with its points; Doorway adds the portal afterwards and needs
 * that controller. Walls, Corners, Tiles and Arrow are building parts for the themes to call from
 * ShapeShell. The origin is on the ground at the middle of the building.
 */
using static Palvero.Content.RoomTheme;

namespace Palvero.Content;

/// <summary>The little building that the player strikes in the ground. Its door faces -z, toward the plot's middle.</summary>
internal static class RoomShell
{
    /// <summary>
    /// Half the side of the square core. Cladding and corner pieces stand out beyond it.
    /// </summary>
    public const float Half = 1.7f;
    public const float Height = 3;
    public const float PorchDepth = 1.3f;

    /// <summary>The shell appears this far under the dig that places it, so that it never closes on the player.</summary>
    private const float Headroom = 2.2f;
    /// <summary>
    /// Measured from the front face. The portal stands 0.2 in, so 0.8 is left behind it, the same
    /// as in the hall.
    /// </summary>
    private const float VestibuleDepth = 1;
    private const float SlabThickness = 0.4f;

    /// <summary>
    /// Applies around the two points at the door and on the porch. They are 0.9 apart, so the
    /// cleared spheres overlap into one way in.
    /// </summary>
    private const float ClearingRadius = 1.75f;
    private const float ClearingOpacity = 30;

    public static FakeRoomVisualController Build(RoomTheme theme, SceneObject parent, RoomType type)
    {
        var root = new SceneObject("Shell", parent);
        ModelKit.Model(theme.Name + "Shell", kit => Shape(kit, theme), root);
        foreach (var block in Blocks())
            new SceneObject("Solid", root).Add(new BoxCollider { Center = block.Center, Size = block.Size });
        // Reaches 0.3 beyond the core on each side, and from 0.5 below the ground to 0.5 above the
        // walls.
        root.Add(
            new BoxCollider
            {
                IsTrigger = true,
                Center = Vector3.Up * (Height / 2),
                Size = new Vector3(2 * Half + 0.6f, Height + 1, 2 * Half + 0.6f),
            }
        );
        Point("PorchLight", root, 0, Height - 0.3f, -Half - 0.9f)
            .Add(
                new Light
                {
                    Color = theme.LightColor,
                    Range = 6,
                    Intensity = 0.8f,
                }
            );
        // Runs after the mesh, colliders and light are in place, since it can only reach children
        // that exist by now.
        root.SetLayerDeep(Layers.Room);

        return root.Add(
            new FakeRoomVisualController
            {
                RoomType = type,
                PivotSpawnPoint = Point("Pivot", root, 0, Height + Headroom, 0),
                clearingDoorPoints = [Point("Door", root, 0, 1.1f, -Half), Point("Porch", root, 0, 1.1f, -Half - 0.9f)],
                diggingRadius = ClearingRadius,
                diggingOpacity = ClearingOpacity,
            }
        );
    }

    /// <summary>
    /// Puts the portal at z = 0.2 - 1.7 = -1.5, a little inside the front face, and turns it to
    /// face outward.
    /// </summary>
    public static Portal Doorway(FakeRoomVisualController shell) =>
        PortalKit.Build(
            "Doorway",
            shell.Owner,
            new Vector3(0, 0, DoorRecess - Half),
            180,
            DoorWidth,
            DoorHeight,
            shell
        );

    /// <summary>Clads all four walls in courses of blocks or planks, leaving the doorway open.</summary>
    public static void Walls(ModelKit kit, int courses, int across, Func<int, Color> colorOf)
    {
        const float Thickness = 0.14f,
            Joint = 0.025f;
        // For 6 courses and 4 across, a block is 3 / 6 = 0.5 high and 3.4 / 4 = 0.85 wide, joints
        // included.
        float height = Height / courses,
            width = 2 * Half / across;
        void Block(int course, float from, float to)
        {
            // Drops slivers that the joint would all but use up. It also drops pieces of negative
            // width, which the split at the doorway relies on.
            if (to - from > 2 * Joint)
                kit.Box(to - from - Joint, height - Joint, Thickness, colorOf(course), 0)
                    .At((from + to) / 2, (course + 0.5f) * height, kit.Between(-0.015f, 0.015f) - Half);
        }

        kit.Around(
            4,
            side =>
            {
                // Odd courses start half a block further left, so that the upright joints are
                // staggered.
                for (var course = 0; course < courses; course++)
                for (var start = -Half - course % 2 * width / 2; start < Half; start += width)
                {
                    // Clips the blocks at the corners. With a width of 0.85, an odd course starts
                    // at -2.125 and its first block is cut to -1.7 up to -1.275.
                    float from = Math.Max(start, -Half),
                        to = Math.Min(start + width, Half);
                    // Side 0 is the door's. A course is cut if it starts below the door's top,
                    // even if it ends above: one from 2 to 2.5 is cut at a door height of 2.3, and
                    // the theme's lintel has to cover the rest.
                    var gap = side == 0 && course * height < DoorHeight ? DoorWidth / 2 : 0;
                    if (gap == 0)
                    {
                        Block(course, from, to);
                        continue;
                    }
                    // Offers the block to both sides of the opening, and Block drops whatever does
                    // not exist. With a gap of 0.75, a block from 0 to 0.85 gives 0 to -0.75 on
                    // the left, which is dropped, and 0.75 to 0.85 on the right.
                    Block(course, from, Math.Min(to, -gap));
                    Block(course, Math.Max(from, gap), to);
                }
            }
        );
    }

    /// <summary>Builds something at each of the four upright edges.</summary>
    public static void Corners(ModelKit kit, Action build) => kit.Around(4, _ => kit.Group(build).At(Half, 0, Half));

    /// <summary>Lays a centred rectangle of tiles whose tops are at about y = 0. The colour is asked by column and row.</summary>
    public static Piece Tiles(ModelKit kit, int columns, int rows, float size, Func<int, int, Color> colorOf) =>
        kit.Group(() =>
        {
            const float Joint = 0.03f,
                Thickness = 0.08f;
            // Subtracting (columns - 1) / 2f centres the grid: 8 columns of 0.46 run from -1.61 to
            // 1.61. The 2f matters, as whole division would shift an even count by half a tile.
            for (var column = 0; column < columns; column++)
            for (var row = 0; row < rows; row++)
                kit.Box(size - Joint, Thickness, size - Joint, colorOf(column, row), 0.02f)
                    .At(
                        (column - (columns - 1) / 2f) * size,
                        kit.Between(-0.008f, 0) - Thickness / 2,
                        (row - (rows - 1) / 2f) * size
                    );
        });

    /// <summary>A glowing arrow on a plaque for the roof, which is what a digger meets first. It points to the door.</summary>
    public static void Arrow(ModelKit kit, Color color, Color rim, float height) =>
        kit.Group(() =>
            {
                const float Radius = 0.62f;
                kit.Cylinder(Radius, 0.03f, Palette.Slate, 24);
                kit.Ring(Radius, 0.07f, rim, 24).Shiny(0.4f);
                // Eight studs are 45 degrees apart, so a turn of 22.5 puts the arrow's tip between
                // two of them.
                kit.Around(8, _ => kit.Ball(0.03f, rim, 6).At(0, 0.015f, Radius - 0.1f)).Turned(y: 22.5f);
                // The outline is drawn upright with its tip at the bottom; Forward lays it flat so
                // that the tip points to -z.
                kit.Extrude(
                        color,
                        0.06f,
                        (-0.11f, 0.4f),
                        (-0.11f, -0.04f),
                        (-0.3f, -0.04f),
                        (0, -0.46f),
                        (0.3f, -0.04f),
                        (0.11f, -0.04f),
                        (0.11f, 0.4f)
                    )
                    .Forward()
                    .Glowing(0.7f);
            })
            .At(0, height, 0);

    private static void Shape(ModelKit kit, RoomTheme theme)
    {
        // The core sits under the porch tiles, but above the lintels, with which it must not share a plane.
        foreach (var block in Blocks())
            kit.Box(block.Size.X, block.Size.Y, block.Size.Z, Palette.Charcoal, 0)
                .At(block.Center - Vector3.Up * 0.01f);
        // The slab's top is at -0.03 and the tiles reach down to about -0.07, so they are bedded
        // in it with no gap.
        kit.Box(2 * Half + 0.04f, SlabThickness, PorchDepth + 0.44f, Palette.Stone.Darker(0.25f), 0.04f)
            .At(0, -0.03f - SlabThickness / 2, 0.2f - Half - PorchDepth / 2);
        Tiles(kit, 6, 3, 0.6f, (_, _) => kit.Vary(Palette.Stone, 0.16f)).At(0, 0.01f, 0.2f - Half - PorchDepth / 2);
        // Door frames are modelled standing on the origin, so the group carries this one to the
        // front face.
        kit.Group(() => theme.ShapeDoorFrame(kit)).At(0, 0, -Half);
        theme.ShapeShell(kit);
    }

    /// <summary>
    /// Two side walls, the part above the door, the solid rear behind the vestibule, and a floor
    /// that runs on under the porch. The blocks overlap. They serve as both colliders and visible
    /// core, so a change here alters both.
    /// </summary>
    private static Bounds[] Blocks() =>
        [
            new(new(-Half, 0, -Half), new(-DoorWidth / 2, Height, Half)),
            new(new(DoorWidth / 2, 0, -Half), new(Half, Height, Half)),
            new(new(-Half, DoorHeight, -Half), new(Half, Height + 0.2f, Half)),
            new(new(-Half, 0, VestibuleDepth - Half), new(Half, Height, Half)),
            new(new(-Half, -SlabThickness, -Half - PorchDepth), new(Half, 0, Half)),
        ];

    private static SceneObject Point(string name, SceneObject parent, float x, float y, float z) =>
        new(name, parent) { LocalPosition = new Vector3(x, y, z) };
}
