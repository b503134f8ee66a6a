using static Palvero.Content.Palette;
using static Palvero.Content.YardPlan;

namespace Palvero.Content;

/// <summary>Everything above ground that only stands there: lawn, fence, path, garden, house and hills.</summary>
public static partial class Yard
{
    /// <summary>How high the unseen walls and lid that keep a jetpack in the yard are.</summary>
    private const float CageHeight = 40;

    /// <summary>
    /// Metres inside the fence where its unseen wall stands, so that an eye pressed against it, even at the top of a
    /// jump, still sees the fence whole rather than a screen of pickets.
    /// </summary>
    private const float FenceClearance = 0.5f;

    private const float LawnTile = 2;

    /// <summary>Never changed, so every host may share it.</summary>
    internal static readonly Texture TurfPicture = Texture.Generate(128, 128, Blades);

    private static readonly Material Turf = new() { Texture = TurfPicture };

    public static SceneObject Build()
    {
        var yard = new SceneObject("Yard") { Layer = Layers.Scenery };
        for (var layer = 0; layer < 32; layer++)
            if (layer != Layers.Player)
                Collisions.IgnoreLayerPair(Layers.Clearance, layer);
        var lawn = ModelKit.Model("Lawn", Lawn, yard).Get<MeshRenderer>()!;
        (lawn.Material, lawn.CastsShadow) = (Turf, false);
        ModelKit.Model("PlotEdge", PlotEdge, yard);
        AddStakeSolids(yard);
        ModelKit.Model("Path", Path, yard).Get<MeshRenderer>()!.CastsShadow = false;
        BuildFence(yard);
        BuildGarden(yard);
        AddGroundAndCage(yard);
        House.Build(yard);
        Hills.Build(yard);
        return yard;
    }

    /// <summary>
    /// Metres beyond the body's radius that a piece of furniture keeps the eye from what it draws. Pressed against a
    /// prop, the eye then stands half a metre from its nearest part, where a shelf, a leaf or a screen still shows as
    /// a thing to look at rather than filling the view.
    /// </summary>
    internal const float EyeRoom = 0.2f;

    /// <summary>Adds an unseen solid box between two corners, in the parent's space.</summary>
    internal static SceneObject Solid(SceneObject parent, Vector3 from, Vector3 to)
    {
        var solid = new SceneObject("Solid", parent);
        solid.Add(new BoxCollider { Center = (from + to) / 2, Size = Vector3.Abs(to - from) });
        return solid;
    }

    /// <summary>Adds a part of the lawn's ground, or of the unseen walls and lid round the yard.</summary>
    private static void Bound(SceneObject yard, Vector3 from, Vector3 to) => Solid(yard, from, to).Add<YardBound>();

    /// <summary>
    /// The solid of a prop, given by the box round what it draws, and the eye's room round it, which only the player's
    /// body meets, so that the prop is still aimed at, seen and landed on as it stands.
    /// </summary>
    internal static void Furnishing(SceneObject parent, Vector3 from, Vector3 to)
    {
        Solid(parent, from, to);
        KeepEyeClear(parent, from, to);
    }

    /// <summary>Keeps the player's body back from a box, in the parent's space, by the eye's room.</summary>
    internal static void KeepEyeClear(SceneObject parent, Vector3 from, Vector3 to)
    {
        var room = new Vector3(EyeRoom, 0, EyeRoom);
        var (least, most) = (Vector3.Min(from, to) - room, Vector3.Max(from, to) + room);
        new SceneObject("EyeRoom", parent) { Layer = Layers.Clearance }.Add(
            new BoxCollider { Center = (least + most) / 2, Size = most - least }
        );
    }

    private static void AddGroundAndCage(SceneObject yard)
    {
        const float Plot = PlotHalfWidth;
        const float Side = FenceHalfWidth;
        foreach (var sign in (int[])[-1, 1])
        {
            var end = sign < 0 ? FenceBack : FenceFront;
            Bound(yard, new(sign * Plot, -2, -Plot), new(sign * Side, 0, Plot));
            Bound(yard, new(-Side, -2, sign * Plot), new(Side, 0, end));
            Bound(
                yard,
                new(sign * (Side - FenceClearance), -2, FenceBack - 2),
                new(sign * (Side + 2), CageHeight, FenceFront + 2)
            );
            Bound(yard, new(-Side, -2, end - sign * FenceClearance), new(Side, CageHeight, end + sign * 2));
        }
        Bound(yard, new(-Side, CageHeight, FenceBack), new(Side, CageHeight + 2, FenceFront));
    }

    /// <summary>Mown stripes from the plot's edge to just beyond the fence.</summary>
    private static void Lawn(ModelKit kit)
    {
        for (var x = -FenceHalfWidth - LawnTile; x < FenceHalfWidth + LawnTile; x += LawnTile)
        {
            var color = Grass * (MathF.Round((x + 1) / LawnTile) % 2 == 0 ? 1.13f : 1.04f);
            var isBesidePlot = x < -PlotHalfWidth || x >= PlotHalfWidth;
            Strip(x, FenceBack - LawnTile, isBesidePlot ? PlotHalfWidth : -PlotHalfWidth, color);
            Strip(x, PlotHalfWidth, FenceFront + LawnTile, color);
        }

        void Strip(float x, float from, float to, Color color) =>
            kit.Face(
                    color,
                    Vector3.Up,
                    new(x, 0, from),
                    new(x + LawnTile, 0, from),
                    new(x + LawnTile, 0, to),
                    new(x, 0, to)
                )
                .MappedFromAbove(2);
    }

    /// <summary>A tiling, nearly white pattern of short blades that the lawn's colour is multiplied with.</summary>
    private static Color Blades(float u, float v)
    {
        var at = new Vector2(u, v);
        var shade =
            0.765f
            + 0.12f * TileNoise.Smooth(at, 64, 64)
            + 0.1f * TileNoise.Smooth(at, 24, 24, seed: 1)
            + 0.05f * TileNoise.Smooth(at, 6, 6, seed: 2);
        return new Color(shade * shade * 1.08f, shade, shade * 0.95f);
    }

    private static void PlotEdge(ModelKit kit) =>
        kit.Around(
            4,
            _ =>
            {
                const int Timbers = 4;
                const float Length = PlotHalfWidth * 2 / Timbers;
                for (var i = 0; i < Timbers; i++)
                {
                    var middle = -PlotHalfWidth + (i + 0.5f) * Length;
                    kit.Timber(Length - 0.02f, 0.36f, 0.42f, kit.Vary(Wood)).At(middle, -0.1f, PlotHalfWidth + 0.06f);
                    kit.Pair(end =>
                        kit.Cylinder(0.035f, 0.02f, Iron, 6)
                            .At(middle + end * (Length / 2 - 0.3f), 0.085f, PlotHalfWidth + 0.06f)
                    );
                }
                kit.Group(() =>
                    {
                        kit.Box(0.52f, 0.6f, 0.52f, Wood.Darker(0.15f), 0.06f);
                        kit.Box(0.54f, 0.06f, 0.54f, Iron, 0.025f).At(0, 0.17f, 0);
                        kit.Cut(WoodLight, 4, (0.3f, 0.29f), (0, 0.38f)).Turned(y: 45);
                        CornerStake(kit);
                    })
                    .At(PlotCorner, 0, PlotCorner);
            }
        );

    /// <summary>Where the middle of each corner block of the plot's edge stands, on both axes.</summary>
    private const float PlotCorner = PlotHalfWidth + 0.06f;

    private const float StakeTop = 2.1f;

    /// <summary>
    /// A striped stake with a pennant on each corner of the plot. Seen across the plot the far timbers sink into the
    /// foot of the fence, so without them the mine looks as if it reached the pickets, where the masonry stops it at
    /// the timbers. Taller than the fence and darker than its pickets, each stands out against it.
    /// </summary>
    private static void CornerStake(ModelKit kit)
    {
        const float Thickness = 0.13f;
        const float Band = 0.16f;
        kit.Box(Thickness, StakeTop - 0.3f, Thickness, Wood.Darker(0.25f)).At(0, (StakeTop + 0.3f) / 2, 0);
        for (var band = 0; band < 4; band++)
            kit.Box(Thickness + 0.014f, Band, Thickness + 0.014f, band % 2 == 0 ? Red : White, 0.012f)
                .At(0, StakeTop - 0.55f - band * Band, 0);
        // Broadside to the middle of the plot, so that it shows from anywhere on it.
        kit.Extrude(Orange, 0.025f, (0, 0), (0.6f, -0.14f), (0, -0.34f)).Turned(y: 45).At(0, StakeTop - 0.03f, 0);
        kit.Ball(0.075f, Iron, 8).At(0, StakeTop, 0);
    }

    /// <summary>
    /// Keeps walkers and jetpacks out of the stakes. Only the post is solid, so that the gift chest beyond a corner is
    /// still aimed at past it.
    /// </summary>
    private static void AddStakeSolids(SceneObject yard)
    {
        const float HalfPost = 0.07f;
        foreach (var x in (int[])[-1, 1])
        foreach (var z in (int[])[-1, 1])
        {
            var foot = new Vector3(x * PlotCorner, 0, z * PlotCorner);
            Solid(yard, foot - new Vector3(HalfPost, 0, HalfPost), foot + new Vector3(HalfPost, StakeTop, HalfPost));
        }
    }

    /// <summary>Flagstones from the plot to the door, with a branch to each station.</summary>
    private static void Path(ModelKit kit)
    {
        for (var z = -7.9f; z > HouseFront + 1; z -= 0.85f)
            kit.Pair(side => Flagstone(side * 0.44f, z + side * 0.06f));
        for (var x = 1.4f; x < 6.5f; x += 0.92f)
            kit.Pair(side => Flagstone(side * x, -10.5f - x * 0.06f + kit.Between(-0.1f, 0.1f)));

        void Flagstone(float x, float z) =>
            kit.Lathe(kit.Vary(StoneLight, 0.06f), 7, (0.45f, 0), (0.4f, 0.035f), (0.36f, 0.04f), (0, 0.04f))
                .Scaled(kit.Between(0.88f, 1.02f), 1, kit.Between(0.88f, 1.02f))
                .Turned(y: kit.Between(0, 360))
                .At(x, 0, z);
    }

    private static void BuildFence(SceneObject yard)
    {
        Vector3[] corners =
        [
            new(-FenceHalfWidth, 0, FenceBack),
            new(FenceHalfWidth, 0, FenceBack),
            new(FenceHalfWidth, 0, FenceFront),
            new(-FenceHalfWidth, 0, FenceFront),
        ];
        for (var side = 0; side < corners.Length; side++)
        {
            var (from, to) = (corners[side], corners[(side + 1) % corners.Length]);
            var length = Vector3.Distance(from, to);
            var run = ModelKit.Model($"Fence{length}", kit => FenceRun(kit, length), yard);
            run.SetPose(from, Quaternion.Euler(0, -90 * side, 0));
        }
    }

    /// <summary>Pickets along +x, with their rails on the -z side.</summary>
    private static void FenceRun(ModelKit kit, float length)
    {
        const int PicketsToAPost = 8;
        var count = (int)MathF.Round(length / 0.33f / PicketsToAPost) * PicketsToAPost;
        for (var i = 0; i < count; i++)
        {
            var x = length * i / count;
            if (i % PicketsToAPost == 0)
            {
                kit.Cut(White, 4, (0.14f, 0), (0.14f, 1.4f), (0.19f, 1.4f), (0.19f, 1.46f), (0, 1.6f))
                    .Painted((_, _) => White)
                    .At(x, 0, 0)
                    .Glowing(0.15f);
                continue;
            }
            var top = 1.12f - 0.14f * MathF.Sin(MathF.PI * (i % PicketsToAPost) / PicketsToAPost);
            kit.Extrude(
                    kit.Vary(White, 0.03f),
                    0.04f,
                    (-0.1f, 0.06f),
                    (0.1f, 0.06f),
                    (0.1f, top),
                    (0, top + 0.14f),
                    (-0.1f, top)
                )
                .At(x, 0, 0)
                .Glowing(0.15f);
        }
        kit.Pair(rail =>
            kit.Box(length, 0.1f, 0.05f, White.Darker(0.1f), 0).At(length / 2, 0.55f + rail * 0.23f, -0.045f)
        );
    }
}
