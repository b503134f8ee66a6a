namespace Palvero.Desktop.Rendering;

/// <summary>The turns in which batches are drawn.</summary>
internal enum DrawTurn
{
    HeldTool,
    Opaque,
    Transparent,
    Marker,
}

/// <summary>What copies must share to be drawn in one call.</summary>
/// <param name="FadesNearEye">Close enough to the eye to be thinned out, and made to be.</param>
internal readonly record struct BatchKey(
    Mesh Mesh,
    Material Material,
    uint Lamps,
    bool HasDaylight,
    bool IsHeld,
    bool FadesNearEye = false
);

/// <summary>The copies of one mesh that are drawn in one call.</summary>
internal sealed class Batch
{
    public BatchKey Key { get; set; }
    public DrawTurn Turn { get; set; }

    /// <summary>Within a turn, the lowest is drawn first.</summary>
    public float Order { get; set; }
    public List<Instance> Copies { get; } = [];
    public int FirstInstance { get; set; }
}
