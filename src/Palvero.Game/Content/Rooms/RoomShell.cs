using static Palvero.Content.RoomTheme;

namespace Palvero.Content;

/// <summary>The little building that the player strikes in the ground. Its door faces -z, toward the plot's middle.</summary>
internal static class RoomShell
{
    public const float Half = 1.7f;
    public const float Height = 3;
    public const float PorchDepth = 1.3f;

    /// <summary>The shell appears this far under the dig that places it, so that it never closes on the player.</summary>
    private const float Headroom = 2.2f;
    private const float VestibuleDepth = 1;
    private const float SlabThickness = 0.4f;

    private const float ClearingRadius = 1.75f;
    private const float ClearingOpacity = 30;

    public static FakeRoomVisualController Build(RoomTheme theme, SceneObject parent, RoomType type)
    {
        var root = new SceneObject("Shell", parent);
        ModelKit.Model(theme.Name + "Shell", kit => Shape(kit, theme), root);
        foreach (var block in Blocks())
            new SceneObject("Solid", root).Add(new BoxCollider { Center = block.Center, Size = block.Size });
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
        float height = Height / courses,
            width = 2 * Half / across;
        void Block(int course, float from, float to)
        {
            if (to - from > 2 * Joint)
                kit.Box(to - from - Joint, height - Joint, Thickness, colorOf(course), 0)
                    .At((from + to) / 2, (course + 0.5f) * height, kit.Between(-0.015f, 0.015f) - Half);
        }

        kit.Around(
            4,
            side =>
            {
                for (var course = 0; course < courses; course++)
                for (var start = -Half - course % 2 * width / 2; start < Half; start += width)
                {
                    float from = Math.Max(start, -Half),
                        to = Math.Min(start + width, Half);
                    var gap = side == 0 && course * height < DoorHeight ? DoorWidth / 2 : 0;
                    if (gap == 0)
                    {
                        Block(course, from, to);
                        continue;
                    }
                    Block(course, from, Math.Min(to, -gap));
                    Block(course, Math.Max(from, gap), to);
                }
            }
        );
    }

    /// <summary>Builds something at each of the four upright edges.</summary>
    public static void Corners(ModelKit kit, Action build) => kit.Around(4, _ => kit.Group(build).At(Half, 0, Half));

    /// <summary>A glowing arrow for the roof, which is what a digger meets first. It points to the door.</summary>
    public static void Arrow(ModelKit kit, Color color, float height) =>
        kit.Extrude(
                color,
                0.04f,
                (-0.16f, 0.7f),
                (-0.16f, -0.1f),
                (-0.48f, -0.1f),
                (0, -0.75f),
                (0.48f, -0.1f),
                (0.16f, -0.1f),
                (0.16f, 0.7f)
            )
            .Forward()
            .At(0, height, 0)
            .Glowing(0.7f);

    private static void Shape(ModelKit kit, RoomTheme theme)
    {
        foreach (var block in Blocks())
            kit.Box(block.Size.X, block.Size.Y, block.Size.Z, Palette.Charcoal, 0)
                .At(block.Center - Vector3.Up * 0.02f);
        for (var x = -1; x <= 1; x++)
            kit.Box(2 * Half / 3, SlabThickness, PorchDepth + 0.5f, kit.Vary(Palette.Stone), 0.04f)
                .At(x * (2 * Half / 3 + 0.02f), -SlabThickness / 2, 0.2f - Half - PorchDepth / 2);
        kit.Group(() => theme.ShapeDoorFrame(kit)).At(0, 0, -Half);
        theme.ShapeShell(kit);
    }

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
