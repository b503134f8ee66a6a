namespace Palvero.Tests.Ui;

/// <summary>Measures of one channel of sound.</summary>
internal static class Waveform
{
    private const int Window = Mixer.SampleRate / 10;

    public static float[] Left(this AudioClip clip) =>
        [.. clip.Samples().Where((_, index) => index % clip.Channels == 0).Select(sample => sample * AudioClip.Step)];

    /// <summary>Every sample, channels interleaved, read as a voice reads them.</summary>
    public static short[] Samples(this AudioClip clip)
    {
        var samples = new List<short>(clip.FrameCount * clip.Channels);
        var reader = new ClipReader();
        while (samples.Count < clip.FrameCount * clip.Channels)
            samples.AddRange(clip.SamplesFrom(samples.Count / clip.Channels, ref reader));
        return [.. samples];
    }

    public static float Peak(this IEnumerable<float> samples) => samples.Max(MathF.Abs);

    /// <summary>The RMS of each tenth of a second.</summary>
    public static float[] Levels(this IEnumerable<float> samples) =>
        [.. samples.Chunk(Window).Select(part => MathF.Sqrt(part.Sum(sample => sample * sample) / Window))];

    /// <summary>The sharpest bend from one sample to the next. A click is a bend far sharper than the sound's own.</summary>
    public static float SharpestBend(this IReadOnlyList<float> samples) =>
        Enumerable.Range(2, samples.Count - 2).Max(i => MathF.Abs(samples[i] - 2 * samples[i - 1] + samples[i - 2]));

    /// <summary>Strength by pitch and time over the first second, as a unit vector: alike sounds point the same way.</summary>
    public static float[] Fingerprint(this float[] samples)
    {
        const int slice = 1024;
        const int slices = 43;
        const int pitches = 80;
        var print = new float[slices * pitches];
        foreach (var (index, part) in samples.Chunk(slice).Take(slices).Index())
        {
            for (var pitch = 0; pitch < pitches; pitch++)
                print[index * pitches + pitch] = Strength(part, 60 * MathF.Pow(2, pitch / 12f));
        }

        var length = MathF.Sqrt(print.Sum(value => value * value));
        return [.. print.Select(value => value / length)];
    }

    private static float Strength(float[] part, float hertz)
    {
        var turn = 2 * Math.Cos(Math.Tau * hertz / Mixer.SampleRate);
        double last = 0,
            beforeLast = 0;
        foreach (var sample in part)
            (last, beforeLast) = (sample + turn * last - beforeLast, last);
        return (float)Math.Sqrt(Math.Max(0, last * last + beforeLast * beforeLast - turn * last * beforeLast));
    }
}
