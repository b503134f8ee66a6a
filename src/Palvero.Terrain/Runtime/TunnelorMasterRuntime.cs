using System.Collections;

namespace Tunnelor.Modules.Runtime.Sources;

/// <summary>The one door through which the game edits, saves and restores every terrain system of the scene.</summary>
public sealed partial class TunnelorMasterRuntime : Component
{
    /// <summary>Terrains of this name belong to rooms and keep their own size and resolution.</summary>
    public const string RoomTerrainName = "FilledTerrain";

    private const float PlotSide = 14;
    private const int DefaultHeightmapResolution = 65;
    private const float RepairTouch = 0.05f;
    private const float RepairPauseSeconds = 0.1f;

    private static readonly float[] RepairRows = [-4.67f, 0, 4.67f];
    private static readonly float[] RepairColumns = [-5.25f, -1.75f, 1.75f, 5.25f];

    public bool enablePersistence = true;

    private List<TunnelorSystem> tunnelorSystems = [];

    private IEnumerable<TunnelorSystem> LiveSystems =>
        tunnelorSystems.Where(static tunnelor => tunnelor is { IsDestroyed: false, IsInitialized: true });

    /// <summary>Loads a system's files and builds its meshes.</summary>
    public void Init(TunnelorSystem tunnelor)
    {
        if (tunnelor.IsInitialized)
        {
            Log.Warning("Tunnelor system is already initialized. Skipping initialization.");
            return;
        }
        tunnelor.PreInit(enablePersistence);
        tunnelor.Init(LoadType.Minimal_and_LoadVoxels_and_RebuildMeshes);
    }

    // Inactive systems count too: a room that is switched off for the moment still has digging to save.
    public void RefreshTerrainList() => tunnelorSystems = Scene.FindAll<TunnelorSystem>(includeInactive: true);

    public void SetHeightMap(int resolution)
    {
        foreach (var terrain in Scene.FindAll<HeightmapTerrain>())
        {
            if (terrain.Owner.Name == RoomTerrainName)
            {
                Log.Info("Skipping heightmap resolution change for terrain: " + terrain.Owner.Name);
                continue;
            }
            terrain.HeightmapResolution = resolution;
            terrain.Size = new Vector3(PlotSide, terrain.Size.Y, PlotSide);
        }
    }

    public void SetPersistenceDataPathPrefix(string prefix)
    {
        foreach (var tunnelor in Scene.FindAll<TunnelorSystem>(includeInactive: true))
            tunnelor.persistenceSubPath = prefix;
    }

    /// <summary>Makes another terrain diggable, in the look of the scene's first.</summary>
    public void SetupRuntimeTerrain(HeightmapTerrain terrain, string guid)
    {
        if (Scene.Find<TunnelorSystem>() is not { } model)
        {
            Log.Error(
                "SetupRuntimeTerrain needs at least one terrain to be already setup with Tunnelor. You must have at least one terrain with Tunnelor on it to be able to setup other terrains at runtime"
            );
            return;
        }

        var tunnelor = new SceneObject("Tunnelor", terrain.Owner).Add(
            new TunnelorSystem
            {
                guid = guid,
                persistenceSubPath = model.persistenceSubPath,
                Materials = model.Materials,
            }
        );
        terrain.Material = model.Terrain?.Material;
        tunnelor.PreInit(true);
        tunnelor.Init(LoadType.Minimal_and_LoadVoxels);
        RefreshTerrainList();
    }

    public void ResetTerrain() => Renew(tunnelor => tunnelor.ResetTerrain());

    /// <summary>Builds every system again from its chunk files, re-opens the pit's mouth and then calls back.</summary>
    public void RecreateTunnelorSystem(Action? callback = null)
    {
        Renew(tunnelor => tunnelor.RecreateTunnelorSystem());
        StartRoutine(RepairPitMouth(callback));
    }

    protected override void OnCreate()
    {
        if (StoredSettings.GetString("HPMode") != "")
            SetHeightMap(StoredOrDefault(TunnelorSystem.StoredHeightmapResolution, DefaultHeightmapResolution));
        RefreshTerrainList();
        if (Scene.Find<TunnelorMaster>() is { } master)
            master.chunkSize = StoredOrDefault(TunnelorSystem.StoredSizeOfMesh, master.chunkSize - 1) + 1;
        foreach (var tunnelor in tunnelorSystems)
            Init(tunnelor);
    }

    /// <summary>A stored grid size, unless it is one that no grid could be built from.</summary>
    private static int StoredOrDefault(Func<int, int> read, int fallback)
    {
        const int Smallest = 4,
            Largest = 513;
        int stored = read(fallback);
        if (stored is >= Smallest and <= Largest)
            return stored;
        Log.Error($"The stored terrain grid size {stored} is unusable; {fallback} is used instead");
        return fallback;
    }

    // Any edit cuts the holes of the chunks around it afresh, so the lightest touch is enough.
    private IEnumerator RepairPitMouth(Action? callback)
    {
        yield return null;
        Log.Info("Digging 12 points to re-open the pit mouth");
        foreach (float z in RepairRows)
        foreach (float x in RepairColumns)
        {
            var point = new Vector3(x, 0, z);
            point.Y = tunnelorSystems.FirstOrDefault()?.Terrain?.SampleHeight(point) ?? 0;
            Modify(point, BrushType.Sphere, ActionType.Dig, 0, RepairTouch, RepairTouch);
            yield return Wait.Seconds(RepairPauseSeconds);
        }
        Log.Info("The pit mouth repair is complete");
        callback?.Invoke();
    }
}
