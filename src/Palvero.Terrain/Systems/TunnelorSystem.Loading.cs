namespace Tunnelor.Modules.Core.Sources;

public sealed partial class TunnelorSystem
{
    public const string VoxelFileExtension = "vox3";
    internal const string HolesFileName = "terrain.holes";
    private const string HeightmapKey = "TerrainHeightMap";
    private const string ChunkSizeKey = "ChunkSize";

    internal readonly HashSet<VoxelChunk> chunksToPersist = [];

    public bool disablePersistence { get; private set; }

    public string PersistentRuntimePathData =>
        Path.Combine(DataFolder.Root, TunnelorMaster.ParentFolder, persistenceSubPath, guid);
    public string TerrainHolesRuntimePath => Path.Combine(PersistentRuntimePathData, HolesFileName);

    /// <summary>The system's folder among the assets.</summary>
    public string ShippedDataPathData => $"{TunnelorMaster.ParentFolder}/{guid}";

    /// <summary>What the first save recorded. Stored chunks only fit the grid that they were dug in.</summary>
    internal static int StoredHeightmapResolution(int fallback) => StoredSettings.GetInt(HeightmapKey, fallback);

    internal static int StoredSizeOfMesh(int fallback) => StoredSettings.GetInt(ChunkSizeKey, fallback);

    private GridBox AllStacks => new(new Int3(0), new Int3(TerrainChunkWidth, 0, TerrainChunkHeight));

    public void EnsureChunkWillBePersisted(VoxelChunk chunk)
    {
        if (!disablePersistence)
            chunksToPersist.Add(chunk);
    }

    public void PersistTunnelorAndTerrainParams()
    {
        if (!StoredSettings.Has(HeightmapKey))
            StoredSettings.SetInt(HeightmapKey, Terrain.HeightmapResolution);
        if (!StoredSettings.Has(ChunkSizeKey))
            StoredSettings.SetInt(ChunkSizeKey, SizeOfMesh);
    }

    /// <summary>Loads the holes and every stored chunk that is not in the scene, or all of them if the type says so.</summary>
    public void Reload(LoadType loadType)
    {
        if (ShowDebug)
            Log.Info($"Reloading with LoadType = {loadType}");
        Owner.Layer = master.layer;
        (Owner.LocalPosition, Owner.LocalRotation, Owner.LocalScale) = (Vector3.Zero, Quaternion.Identity, Vector3.One);
        StopBackgroundMeshing();
        ApplyModify();
        chunksToPersist.Clear();
        if (loadType.loadVoxels)
            DestroyChunks();

        cutter ??= Owner.Add(new TerrainCutter(this));
        cutter.Refresh();
        SettleInterruptedSave();
        var holesFile = LoadHoles();
        bool chunksAreWhole = LoadChunks();
        if (!chunksAreWhole || holesFile == HolesFile.Damaged)
            cutter.CloseAll();
        if (!chunksAreWhole || holesFile is HolesFile.Damaged or HolesFile.Missing)
            CutHolesFromChunks();

        // Also closes the ground under a hole that no dig made, which a corrupted holes file can hold.
        MarkRims(AllStacks);
        if (loadType.syncVoxelsWithTerrain)
            SyncChunksWithTerrain();

        LeaveUnseenToBackground();
        BuildPendingMeshes();
        cutter.ApplyNow();
        ReleaseStoredVoxels([]);
        IsInitialized = true;
    }

    /// <summary>
    /// Lets go of the voxels of every chunk whose file holds them, but those of <paramref name="kept"/>, which are
    /// likely to be dug again soon. The meshes and colliders stay, so nothing that the player sees or touches changes.
    /// </summary>
    internal void ReleaseStoredVoxels(HashSet<VoxelChunk> kept)
    {
        var meshed = builtChunks.ToHashSet();
        foreach (var chunk in chunks.Values)
        {
            if (
                !kept.Contains(chunk.voxelChunk)
                && !chunksPendingForMeshBuild.Contains(chunk)
                && !meshed.Contains(chunk)
            )
                chunk.voxelChunk.ReleaseVoxels();
        }
    }

    /// <summary>Brings every chunk's voxels back into memory, to stay there, before the files go.</summary>
    internal void HoldAllVoxels()
    {
        FinishBackgroundBatch();
        foreach (var chunk in chunks.Values)
            chunk.voxelChunk.Hold();
    }

    /// <summary>Drops everything in memory, so that the ground is exactly what the data folder now holds.</summary>
    public void ReloadFromCheckpoint()
    {
        CloseHoles();
        Reload(LoadType.Minimal_and_LoadVoxels_and_RebuildMeshes);
    }

    /// <summary>Returns to untouched ground and deletes the system's files.</summary>
    public void ResetTerrain()
    {
        CloseHoles();
        try
        {
            Files.DeleteFolder(PersistentRuntimePathData);
        }
        catch (Exception exception) when (Files.IsFailure(exception))
        {
            Log.Warning("Failed to delete persistent data: " + exception.Message);
        }
        InitAgain();
        Log.Info("Terrain fully reset - all chunk objects destroyed");
    }

    /// <summary>Builds the system again from its chunk files, without its holes file.</summary>
    public void RecreateTunnelorSystem()
    {
        Log.Info("Starting Tunnelor system recreation...");
        Log.Info("Clearing current Tunnelor system...");
        var path = TerrainHolesRuntimePath;
        try
        {
            bool existed = File.Exists(path);
            Files.Delete(path);
            Log.Info((existed ? "Deleted holes data: " : "TerrainHolesRuntimePath file not found: ") + path);
        }
        catch (Exception exception) when (Files.IsFailure(exception))
        {
            Log.Warning("Failed to delete TerrainHolesRuntimePath file: " + exception.Message);
        }
        Log.Info("Reinitializing Tunnelor system...");

        // Holes of digs that were never saved would have no ground beneath them; the load cuts the others again.
        CloseHoles();
        InitAgain();
        Log.Info("Tunnelor system recreation completed!");
    }

    private void InitAgain()
    {
        PreInit(true);
        Init(LoadType.Minimal_and_LoadVoxels_and_RebuildMeshes);
    }

    private void CloseHoles() => Terrain?.SetHoles(new bool[Terrain.HolesResolution, Terrain.HolesResolution]);

    private void DestroyChunks()
    {
        foreach (var chunk in chunks.Values)
            chunk.Owner.DestroyNow();
        chunks.Clear();
        columns.Clear();
        chunksPendingForMeshBuild.Clear();
        bounds = Bounds.Empty;
    }

    private void SettleInterruptedSave()
    {
        try
        {
            FileBatch.Settle(PersistentRuntimePathData);
        }
        catch (Exception exception) when (Files.IsFailure(exception))
        {
            Log.Error("The last terrain save could not be finished: " + exception.Message);
        }
    }

    private HolesFile LoadHoles()
    {
        if (File.Exists(TerrainHolesRuntimePath))
            return cutter.LoadFrom(TerrainHolesRuntimePath);
        Log.Warning("TerrainHolesRuntimePath not found");
        return HolesFile.Missing;
    }

    /// <summary>Returns false when a file had to be set aside, or is lost.</summary>
    private bool LoadChunks()
    {
        var folder = PersistentRuntimePathData;
        var stored = ChunkFiles.List(folder, out bool namesAreGood);
        if (ShowDebug)
            Log.Info($"Loading {chunksInShippedData.Length} chunks from the shipped data");
        var loading = stored
            .Union(chunksInShippedData)
            .Where(position => !chunks.ContainsKey(position) && AllStacks.Contains(position with { Y = 0 }))
            .Select(position => new VoxelChunk(this, position, IsWithinReach(BoundsOf(position), null)))
            .ToArray();
        var known = chunks.Keys.Concat(loading.Select(voxels => voxels.chunkPosition)).ToHashSet();
        var sources = new ChunkSource[loading.Length];
        var missingNeighbours = new List<Int3>[loading.Length];

        // The voxels of a chunk out of reach are read into a worker's buffer and checked, but not kept: the
        // background meshes it later, so the files of a deep mine are never all in memory at once.
        using (var buffers = new ThreadLocal<Voxel[]>(() => new Voxel[SizeVox * SizeVox * SizeVox]))
        {
            Jobs.For(
                loading.Length,
                index =>
                {
                    var voxels = loading[index];
                    var buffer = voxels.IsHeld ? voxels.voxelArray : buffers.Value!;
                    sources[index] = voxels.IsHeld
                        ? voxels.Load(folder)
                        : voxels.LoadLeavingFileInBuffer(folder, buffer);
                    missingNeighbours[index] =
                        sources[index] == ChunkSource.File ? [.. MissingNeighbours(voxels, known, buffer)] : [];
                }
            );
        }

        foreach (var voxels in loading)
            chunksPendingForMeshBuild.Add(AddChunk(voxels));
        var generated = loading.Where((_, index) => sources[index] != ChunkSource.File).ToHashSet();
        var missing = missingNeighbours.SelectMany(positions => positions).Distinct().ToList();
        foreach (var position in missing)
        {
            Log.Error($"Terrain file {ChunkFiles.NameOf(position)} is missing; that ground starts untouched.");
            var chunk = GetOrCreateChunk(position);
            chunksPendingForMeshBuild.Add(chunk);
            generated.Add(chunk.voxelChunk);
        }
        foreach (var voxels in generated)
        {
            JoinToNeighbours(voxels, generated);
            EnsureChunkWillBePersisted(voxels);
        }
        return namesAreGood && missing.Count == 0 && !sources.Contains(ChunkSource.Damaged);
    }

    /// <summary>The places that a chunk's digging runs into, but that have no chunk. Safe on a worker.</summary>
    private IEnumerable<Int3> MissingNeighbours(VoxelChunk voxels, HashSet<Int3> known, Voxel[] held)
    {
        foreach (var position in new GridBox(voxels.chunkPosition, voxels.chunkPosition).Grow(1))
        {
            if (
                !known.Contains(position)
                && AllStacks.Contains(position with { Y = 0 })
                && voxels.IsEditedTowards(position, held)
            )
                yield return position;
        }
    }

    /// <summary>Caps the tunnels that lead into a lost chunk, which would otherwise open onto nothing.</summary>
    private void JoinToNeighbours(VoxelChunk voxels, HashSet<VoxelChunk> lost)
    {
        foreach (var position in new GridBox(voxels.chunkPosition, voxels.chunkPosition).Grow(1))
        {
            if (GetChunk(position)?.voxelChunk is { } neighbour && !lost.Contains(neighbour))
                voxels.CopyOverlapFrom(neighbour);
        }
    }

    private void CutHolesFromChunks()
    {
        foreach (var chunk in chunks.Values)
            CutHolesOf(chunk);
    }

    private void SyncChunksWithTerrain()
    {
        var all = chunks.Values.ToArray();
        Jobs.For(all.Length, index => all[index].voxelChunk.SyncWithTerrain(cutter));
        chunksPendingForMeshBuild.UnionWith(all);
    }
}
