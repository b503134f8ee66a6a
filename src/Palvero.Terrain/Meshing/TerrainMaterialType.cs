namespace Tunnelor.Modules.Core.Sources;

/// <summary>Where a terrain material expects its texture weights in <see cref="VertexData"/>.</summary>
public enum TerrainMaterialType
{
    Standard,
    ShiftedSplat,
    StandardAlt,
    PackedSplat,
    Block,
}
