namespace Palvero.Content;

/// <summary>The main terrain and what digs it.</summary>
public sealed record GroundParts(
    HeightmapTerrain Terrain,
    TunnelorMaster Master,
    TunnelorSystem System,
    TunnelorMasterRuntime Runtime
);

/// <summary>The plot that the player digs.</summary>
public static class GroundContent
{
    public const int Resolution = 65;
    public const float VoxelSize = 2 * YardPlan.PlotHalfWidth / (Resolution - 1);

    /// <summary>Names the folder of every player's shaft, so it must never change.</summary>
    private const string MainGuid = "5b0e7c1e-3f52-4a8d-9c64-d1a7f08e2b93";

    private static readonly HostLocal<Material> SharedMaterial = new(() =>
        new Material(Shading.Terrain)
        {
            Texture = GroundTextures.Stack,
            Tiling = new Vector2(1 / GroundTextures.RepeatMetres),
        }
    );

    /// <summary>Shows any <see cref="GroundLayer"/>.</summary>
    public static Material Material => SharedMaterial.Value;

    public static GroundParts Build()
    {
        const float Half = YardPlan.PlotHalfWidth;
        var root = new SceneObject("Ground");
        var master = root.Add(new TunnelorMaster { autoVoxelHeight = true, layer = Layers.Terrain });
        var plot = new SceneObject("Terrain", root) { Layer = Layers.Terrain, Position = new Vector3(-Half, 0, -Half) };
        var terrain = plot.Add(
            new HeightmapTerrain
            {
                HeightmapResolution = Resolution,
                Size = new Vector3(2 * Half, 1, 2 * Half),
                Material = Material,
                LayerWeights = LayerWeights.Only((int)GroundLayer.Grass),
            }
        );
        return new GroundParts(terrain, master, MakeDiggable(terrain, MainGuid), root.Add(new TunnelorMasterRuntime()));
    }

    /// <summary>The shape of every dig and blast: a ball whose radius in metres is the edit's size.</summary>
    public static CustomBrush DigBrush(SceneObject parent)
    {
        const float Radius = 1 / VoxelSize;
        var brush = new CustomBrush();

        // The ball is placed by rounding Size × Middle to whole voxels, which is exact for sizes in steps of 0.05.
        // Its position is cut towards zero, so upwards underground: it hangs half a voxel low to make up for that.
        const int Middle = 20;
        brush.SetShape(new Int3(2 * Middle + 1), offset => Radius - (offset + Vector3.Up / 2).Length());
        return new SceneObject("DigBrush", parent).Add(brush);
    }

    internal static TunnelorSystem MakeDiggable(HeightmapTerrain terrain, string guid) =>
        new SceneObject("Tunnelor", terrain.Owner).Add(new TunnelorSystem { guid = guid, Materials = [Material] });
}
