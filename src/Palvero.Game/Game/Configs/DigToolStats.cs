namespace Palvero.Game;

/// <summary>What shapes a dig. Also holds the factors that a fuel effect applies to it.</summary>
public sealed record DigToolStats
{
    public float BaseSpeed;
    public float BaseDepth;
    public float Power;
    public float Radius;
}
