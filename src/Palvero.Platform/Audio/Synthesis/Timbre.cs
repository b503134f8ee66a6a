namespace Palvero.Platform.Audio;

/// <summary>One sine of a note: its multiple of the pitch, its level, and how fast it dies away, per second.</summary>
public readonly record struct Overtone(float Ratio, float Level, float Decay);

/// <summary>An instrument, as a sum of decaying sines that swell in and are released over so many seconds.</summary>
public sealed record Timbre(float Attack, float Release, params Overtone[] Overtones)
{
    public static readonly Timbre Marimba = new(0.003f, 0.1f, new(1, 1, 4.5f), new(4, 0.22f, 18), new(9.2f, 0.04f, 45));
    public static readonly Timbre Kalimba = new(
        0.004f,
        0.25f,
        new(1, 1, 2.4f),
        new(2, 0.16f, 4),
        new(3, 0.05f, 7),
        new(5.9f, 0.07f, 26)
    );
    public static readonly Timbre Bell = new(
        0.002f,
        0.15f,
        new(1, 1, 5),
        new(2, 0.3f, 8),
        new(3.01f, 0.14f, 12),
        new(4.2f, 0.06f, 18)
    );
    public static readonly Timbre Metal = new(
        0.001f,
        0.04f,
        new(1, 1, 16),
        new(1.51f, 0.6f, 20),
        new(2.76f, 0.45f, 26),
        new(4.07f, 0.22f, 38)
    );
    public static readonly Timbre Wood = new(
        0.001f,
        0.02f,
        new(1, 1, 48),
        new(2.57f, 0.35f, 80),
        new(4.1f, 0.12f, 120)
    );
    public static readonly Timbre Pluck = new(
        0.005f,
        0.15f,
        new(1, 1, 3),
        new(2, 0.42f, 4.5f),
        new(3, 0.2f, 7),
        new(4, 0.08f, 10),
        new(5, 0.04f, 14)
    );
    public static readonly Timbre Brass = new(
        0.03f,
        0.09f,
        new(1, 1, 1.2f),
        new(2, 0.65f, 1.6f),
        new(3, 0.42f, 2.2f),
        new(4, 0.22f, 3),
        new(5, 0.1f, 4)
    );
    public static readonly Timbre Bass = new(0.012f, 0.12f, new(1, 1, 1.5f), new(2, 0.45f, 2.6f), new(3, 0.14f, 4.5f));
    public static readonly Timbre Pad = new(
        0.8f,
        1f,
        new(1, 1, 0.1f),
        new(1.004f, 0.5f, 0.1f),
        new(2.002f, 0.2f, 0.3f)
    );
}
