namespace Palvero.Platform.Terrains;

/// <summary>
/// Ground given by a square grid of heights, drawn and collided, with holes. It stretches along +x and +z from its
/// object, which must not be turned or scaled. Workers may read it while the main thread leaves it unchanged.
/// </summary>
public sealed partial class HeightmapTerrain : Component
{
    private const int DefaultResolution = 33;

    /// <summary>As shares of the terrain's height.</summary>
    private float[,] heights = new float[DefaultResolution, DefaultResolution];
    private bool[,] holes = new bool[DefaultResolution - 1, DefaultResolution - 1];

    public Material? Material
    {
        get;
        set
        {
            field = value;
            RenewTiles();
        }
    }

    public LayerWeights LayerWeights { get; init; } = LayerWeights.Only(0);

    /// <summary>Heights along each side. A new value flattens the terrain and closes its holes.</summary>
    public int HeightmapResolution
    {
        get => heights.GetLength(0);
        set
        {
            ArgumentOutOfRangeException.ThrowIfLessThan(value, 2);
            if (value == HeightmapResolution)
                return;
            heights = new float[value, value];
            holes = new bool[value - 1, value - 1];
            RenewTiles();
        }
    }

    /// <summary>Width, greatest height and length in metres.</summary>
    public Vector3 Size
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            RenewTiles();
        }
    } = Vector3.One;

    /// <summary>Cells along each side.</summary>
    public int HolesResolution => HeightmapResolution - 1;

    /// <summary>A cell's width and length, and the terrain's greatest height.</summary>
    public Vector3 HeightmapScale => Size / new Vector3(HolesResolution, 1, HolesResolution);

    /// <summary>Metres above the base. Samples beyond the edge repeat it.</summary>
    public float HeightAt(int x, int z) =>
        heights[Math.Clamp(x, 0, HolesResolution), Math.Clamp(z, 0, HolesResolution)] * Size.Y;

    /// <summary>The height between samples.</summary>
    public float BlendHeight(float x, float z)
    {
        int x0 = Scalar.FloorToInt(x),
            z0 = Scalar.FloorToInt(z);
        float near = Scalar.Lerp(HeightAt(x0, z0), HeightAt(x0 + 1, z0), x - x0);
        float far = Scalar.Lerp(HeightAt(x0, z0 + 1), HeightAt(x0 + 1, z0 + 1), x - x0);
        return Scalar.Lerp(near, far, z - z0);
    }

    /// <summary>Metres above the base, under or over a world position.</summary>
    public float SampleHeight(Vector3 world)
    {
        var sample = (world - Owner.Position) / HeightmapScale;
        return BlendHeight(sample.X, sample.Z);
    }

    /// <summary>The normal at, or between, samples.</summary>
    public Vector3 BlendNormal(float x, float z)
    {
        var cell = HeightmapScale;
        float slopeX = (BlendHeight(x + 1, z) - BlendHeight(x - 1, z)) / (2 * cell.X);
        float slopeZ = (BlendHeight(x, z + 1) - BlendHeight(x, z - 1)) / (2 * cell.Z);
        return Vector3.Normalize(new Vector3(-slopeX, 1, -slopeZ));
    }

    /// <summary>Sets every sample (x, z) to a share of the terrain's height.</summary>
    public void SetHeights(Func<int, int, float> shareAt)
    {
        for (int x = 0; x < HeightmapResolution; x++)
        for (int z = 0; z < HeightmapResolution; z++)
            heights[x, z] = Scalar.Clamp01(shareAt(x, z));
        RenewTiles();
    }

    public bool IsHole(int x, int z) => holes[x, z];

    /// <summary>Replaces the holes, indexed [x, z]. Only the parts that change are built again.</summary>
    public void SetHoles(bool[,] isHole)
    {
        ArgumentOutOfRangeException.ThrowIfNotEqual(isHole.Length, holes.Length);
        var before = holes;
        holes = (bool[,])isHole.Clone();
        RebuildTiles(tiles.FindAll(tile => Differs(tile, before)));
    }
}
