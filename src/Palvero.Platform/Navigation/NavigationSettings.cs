namespace Palvero.Platform.Navigation;

/// <summary>The walker that a navigation grid is made for, in metres and degrees.</summary>
public sealed record NavigationSettings
{
    public float Radius { get; init; } = 0.4f;
    public float Height { get; init; } = 1.8f;
    public float StepHeight { get; init; } = 0.45f;
    public float MaxSlope { get; init; } = 45;

    /// <summary>The grid is as fine as the walker's radius, so that no wall fits between two neighbouring spots.</summary>
    public float CellSize => Radius;
}
