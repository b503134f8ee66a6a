namespace Palvero.Platform.Graphics;

/// <summary>How a particle is drawn.</summary>
public enum ParticleShape
{
    /// <summary>A lit, tumbling lump.</summary>
    Chunk,

    /// <summary>A soft cloud that dims with the light around it.</summary>
    Puff,

    /// <summary>A round glow that adds light.</summary>
    Glow,

    /// <summary>A four-pointed twinkle that adds light.</summary>
    Star,
}
