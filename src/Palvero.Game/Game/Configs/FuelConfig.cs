/*
 * Holds the workbench's fuel offers and effects, keyed by fuel type and loaded through
 * ConfigAsset.
 */
namespace Palvero.Game;

/// <summary>The fuel items of the workbench.</summary>
public sealed class FuelConfig
{
    public Dictionary<FuelType, FuelConfigData> _fuelDict = [];

    public Dictionary<FuelType, FuelConfigData> fuelDict => _fuelDict;

    public static FuelConfig Load() => ConfigAsset.Load<FuelConfig>("Configs/FuelConfig");
}
