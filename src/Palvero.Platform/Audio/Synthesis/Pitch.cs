namespace Palvero.Platform.Audio;

/// <summary>Note names as frequencies.</summary>
public static class Pitch
{
    private const string Scale = "C.D.EF.G.A.B";

    /// <summary>A natural note and its octave, such as "A4", which is 440 Hz.</summary>
    public static float Hertz(string note)
    {
        var semitonesAboveA4 = Scale.IndexOf(note[0]) - Scale.IndexOf('A') + Scale.Length * (note[1] - '4');
        return 440f * MathF.Pow(2f, semitonesAboveA4 / (float)Scale.Length);
    }
}
