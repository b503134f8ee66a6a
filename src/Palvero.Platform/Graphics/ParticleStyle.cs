namespace Palvero.Platform.Graphics;

/// <summary>What an emitter throws. Start from a preset and change it with <c>with</c>.</summary>
public sealed record ParticleStyle
{
    public static ParticleStyle Dirt { get; } =
        new()
        {
            Shape = ParticleShape.Chunk,
            Color = Color.Hex(0x8A5A36),
            Burst = 16,
            Life = 0.8f,
            Speed = 3.2f,
            Spread = 55,
            Size = 0.08f,
            EndSize = 0.3f,
            Gravity = 9.8f,
            Radius = 0.15f,
        };

    public static ParticleStyle Smoke { get; } =
        new()
        {
            Shape = ParticleShape.Puff,
            Color = Color.Hex(0xC9BFB2),
            Burst = 8,
            Life = 1.2f,
            Speed = 1.4f,
            Size = 0.5f,
            EndSize = 2.4f,
            Gravity = -0.5f,
            Drag = 2.5f,
            Radius = 0.2f,
        };

    public static ParticleStyle Sparks { get; } =
        new()
        {
            Shape = ParticleShape.Glow,
            Color = Color.Hex(0xFFD070),
            EndColor = Color.Hex(0xFF5A14),
            Burst = 20,
            Life = 0.5f,
            Speed = 5f,
            Spread = 80,
            Size = 0.09f,
            EndSize = 0.3f,
            Gravity = 7f,
        };

    public static ParticleStyle Sparkle { get; } =
        new()
        {
            Shape = ParticleShape.Star,
            Color = Color.Hex(0xFFF2B0),
            Burst = 10,
            Life = 0.7f,
            Speed = 1.1f,
            Size = 0.24f,
            EndSize = 0.2f,
            Gravity = -0.4f,
            Drag = 2f,
            Radius = 0.2f,
        };

    public static ParticleStyle Flash { get; } =
        new()
        {
            Shape = ParticleShape.Glow,
            Color = Color.Hex(0xFFE9B0),
            Burst = 1,
            Life = 0.25f,
            Speed = 0,
            Size = 3.5f,
            EndSize = 1.6f,
        };

    public static ParticleStyle Fire { get; } =
        new()
        {
            Shape = ParticleShape.Glow,
            Color = Color.Hex(0xFFC04A),
            EndColor = Color.Hex(0xE8380C),
            Burst = 14,
            Life = 0.55f,
            Speed = 3f,
            Size = 1f,
            EndSize = 1.5f,
            Gravity = -2f,
            Drag = 4f,
            Radius = 0.25f,
        };

    public ParticleShape Shape { get; init; }
    public Color Color { get; init; } = Color.White;

    /// <summary>The colour at the end of a particle's life, if it changes.</summary>
    public Color? EndColor { get; init; }

    /// <summary>Particles thrown at once when play starts.</summary>
    public int Burst { get; init; }

    /// <summary>Particles a second while playing.</summary>
    public float Rate { get; init; }

    /// <summary>Seconds that one play lasts; a particle's life when unset.</summary>
    public float? Duration { get; init; }

    /// <summary>Plays until stopped.</summary>
    public bool Loops { get; init; }

    /// <summary>The longest life of a particle, in seconds.</summary>
    public float Life { get; init; } = 1f;

    /// <summary>The greatest speed at birth, in metres a second.</summary>
    public float Speed { get; init; } = 1f;

    /// <summary>Greatest angle from the emitter's up, in degrees; 180 is every way.</summary>
    public float Spread { get; init; } = 180f;

    /// <summary>Particles are born within this many metres of the emitter.</summary>
    public float Radius { get; init; }

    /// <summary>Typical width at birth, in metres.</summary>
    public float Size { get; init; } = 0.1f;

    /// <summary>Width at the end of life, as a multiple of the width at birth.</summary>
    public float EndSize { get; init; } = 1f;

    /// <summary>Downward pull in metres a second squared; negative rises.</summary>
    public float Gravity { get; init; }

    /// <summary>How quickly the air slows a particle, per second.</summary>
    public float Drag { get; init; }
}
