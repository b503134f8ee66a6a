/*
 * Bundles three switches for a reload, with presets in which each keeps the switches of the one
 * before and turns on one more.
 */
namespace Tunnelor.Modules.Core.Sources;

/// <summary>How much of a terrain system a reload renews.</summary>
public readonly record struct LoadType(bool loadVoxels, bool rebuildMeshes, bool syncVoxelsWithTerrain)
{
    public static LoadType Minimal => new(false, false, false);
    public static LoadType Minimal_and_LoadVoxels => new(true, false, false);
    public static LoadType Minimal_and_LoadVoxels_and_RebuildMeshes => new(true, true, false);
    public static LoadType Minimal_and_LoadVoxels_and_SyncVoxelsWithTerrain_and_RebuildMeshes => new(true, true, true);
}
