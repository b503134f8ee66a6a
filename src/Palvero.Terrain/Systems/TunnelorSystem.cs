namespace Tunnelor.Modules.Core.Sources;

/// <summary>
/// Makes the heightmap terrain of its parent object diggable. Wherever an edit reaches, chunks of voxels take over and
/// the heightmap is cut open; untouched ground costs nothing.
/// </summary>
public sealed partial class TunnelorSystem : Component
{
    private const float MinCutMargin = 2;
    private const float CutMarginCells = 2.1f;

    /// <summary>Names the system's data folder.</summary>
    public string guid = "";
    public string persistenceSubPath = "";
    public Material[] Materials = [];
    public TerrainMaterialType materialType;

    /// <summary>Chunks that come with the program and are loaded even when the player has no file for them.</summary>
    public Int3[] chunksInShippedData = [];
    public bool ShowDebug;

    /// <summary>The navigation area that the chunk meshes are given.</summary>
    public int DefaultNavMeshArea;

    private readonly Dictionary<Int3, Chunk> chunks = [];
    private readonly Dictionary<(int X, int Z), TerrainColumns> columns = [];

    public event Action<ChunkObject>? onChunkObjectCreated;

    public HeightmapTerrain Terrain { get; private set; } = null!;
    public TunnelorMaster master { get; private set; } = null!;
    public TerrainCutter cutter { get; private set; } = null!;
    public IPolygonizer polygonizer { get; } = new MarchingCubesPolygonizer();
    public bool IsInitialized { get; private set; }
    public IReadOnlyCollection<Chunk> Chunks => chunks.Values;

    /// <summary>The size of a voxel cell in metres.</summary>
    public Vector3 heightmapScale { get; private set; }
    public Vector3 holeMapScale { get; private set; }

    /// <summary>The world box around all chunks.</summary>
    public Bounds bounds { get; private set; } = Bounds.Empty;

    /// <summary>Shared by all systems of the scene.</summary>
    public int ChunkSize
    {
        get => master.chunkSize;
        set => master.chunkSize = value;
    }
    public int SizeOfMesh => ChunkSize - 1;
    public int SizeVox => ChunkSize + 1;

    /// <summary>The last chunk position along x.</summary>
    public int TerrainChunkWidth => master.resolutionMult * Terrain.HeightmapResolution / SizeOfMesh - 1;

    /// <summary>The last chunk position along z.</summary>
    public int TerrainChunkHeight => TerrainChunkWidth;
    public Vector3 CutMargin => Vector3.Max(new Vector3(MinCutMargin), CutMarginCells * holeMapScale);

    /// <summary>The voxel column at the terrain's far edge.</summary>
    internal int LastColumn => Terrain.HolesResolution * master.resolutionMult;

    /// <summary>Finds the terrain and the settings.</summary>
    public void PreInit(bool enablePersistence)
    {
        disablePersistence = !enablePersistence;
        if (Owner.Parent?.Get<HeightmapTerrain>() is not { } terrain)
        {
            Log.Error("TunnelorSystem component can only be added as a child of a terrain.");
            return;
        }
        Terrain = terrain;
        if ((master ?? Scene.Find<TunnelorMaster>()) is { } settings)
            master = settings;
        else
            Log.Error("A TunnelorMaster is required in the scene.");
    }

    public void Init(LoadType loadType)
    {
        if (Terrain == null || master == null)
            return;

        var cell = Terrain.HeightmapScale / master.resolutionMult;
        heightmapScale = cell with { Y = master.autoVoxelHeight ? cell.X : master.voxelHeight };
        holeMapScale = Terrain.HeightmapScale with { Y = 1 };
        Reload(loadType);
    }

    public void SetTunnelorMasterRuntime(TunnelorMaster? settings)
    {
        if (settings == null)
            Log.Error("TunnelorMaster is null. Cannot set TunnelorSystem master.");
        else
            master = settings;
    }

    public Chunk? GetChunk(Int3 chunkPosition) => chunks.GetValueOrDefault(chunkPosition);

    /// <summary>A new chunk takes its voxels from its file, else from the shipped data, else from the heightmap.</summary>
    public Chunk GetOrCreateChunk(Int3 chunkPosition)
    {
        if (GetChunk(chunkPosition) is { } chunk)
            return chunk;

        var voxels = new VoxelChunk(this, chunkPosition);
        if (voxels.Load(PersistentRuntimePathData) != ChunkSource.File)
            EnsureChunkWillBePersisted(voxels);
        return AddChunk(voxels);
    }

    public Int3 ToChunkPosition(Vector3 world) =>
        Int3.Truncate(Vector3.Round(ToVoxelSpace(world) / SizeOfMesh, MidpointRounding.ToNegativeInfinity));

    public Vector3 ToWorldPosition(Int3 chunkPosition) =>
        Owner.Position + (chunkPosition * SizeOfMesh).ToVector3() * heightmapScale;

    /// <summary>A world position in voxels from the system's origin.</summary>
    public Vector3 ToVoxelSpace(Vector3 world) => (world - Owner.Position) / heightmapScale;

    /// <summary>The voxels of the cube that reaches <paramref name="radius"/> metres each way from a world position.</summary>
    public GridBox VoxelsWithin(Vector3 world, float radius) =>
        GridBox.Around(ToVoxelSpace(world - new Vector3(radius)), ToVoxelSpace(world + new Vector3(radius)));

    internal float HeightOfColumn(int x, int z) =>
        master.resolutionMult == 1
            ? Terrain.HeightAt(x, z)
            : Terrain.BlendHeight(x / (float)master.resolutionMult, z / (float)master.resolutionMult);

    internal Vector3 NormalOfColumn(int x, int z) =>
        Terrain.BlendNormal(x / (float)master.resolutionMult, z / (float)master.resolutionMult);

    internal TerrainColumns ColumnsUnder(int chunkX, int chunkZ)
    {
        if (!columns.TryGetValue((chunkX, chunkZ), out var found))
            columns[(chunkX, chunkZ)] = found = new TerrainColumns(this, chunkX, chunkZ);
        return found;
    }

    internal void RaiseChunkObjectCreated(ChunkObject created) => onChunkObjectCreated?.Invoke(created);

    private Chunk AddChunk(VoxelChunk voxels)
    {
        var chunk = chunks[voxels.chunkPosition] = Chunk.Create(voxels);
        bounds = bounds.Including(chunk.Owner.Position).Including(chunk.Owner.Position + chunk.sizeInWorld);
        return chunk;
    }
}
