namespace Palvero.Platform.Graphics;

/// <summary>One live particle, in world space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;

    /// <summary>Share of its life that has passed, 0 to 1.</summary>
    public float Age;

    /// <summary>Seconds that it lives.</summary>
    public float Life;

    /// <summary>Width at birth, in metres.</summary>
    public float Size;

    /// <summary>A number from 0 to 1 that varies its spin and shade.</summary>
    public float Seed;
}
