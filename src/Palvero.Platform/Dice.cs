namespace Palvero.Platform;

/// <summary>The host's random source. Main thread only; a seeded host repeats itself.</summary>
public static class Dice
{
    /// <summary>Uniform from 0 to 1.</summary>
    public static float Value => Source.NextSingle();

    /// <summary>A uniform direction of length 1.</summary>
    public static Vector3 Direction
    {
        get
        {
            var y = Range(-1f, 1f);
            var (sin, cos) = MathF.SinCos(Value * MathF.Tau);
            var radius = MathF.Sqrt(1 - y * y);
            return new Vector3(cos * radius, y, sin * radius);
        }
    }

    public static Quaternion Rotation => Quaternion.Look(Direction) * Quaternion.Euler(0, 0, Range(0f, 360f));

    private static Random Source => Host.Current.Random;

    public static float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>Uniform from <paramref name="min"/> up to but not including <paramref name="max"/>.</summary>
    public static int Range(int min, int max) => max <= min ? min : Source.Next(min, max);

    /// <summary>A generator of its own, seeded from this one.</summary>
    public static Random NewGenerator() => new(Source.Next());

    public static Guid NewGuid()
    {
        Span<byte> bytes = stackalloc byte[16];
        Source.NextBytes(bytes);
        return new Guid(bytes);
    }
}
