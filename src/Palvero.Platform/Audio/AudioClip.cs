using System.Runtime.InteropServices;

namespace Palvero.Platform.Audio;

/// <summary>
/// A sound at <see cref="Mixer.SampleRate"/> whose samples are made on first need, off the frame loop. Its length is
/// known beforehand, so a host that nobody listens to never makes them. Clips never change and may be shared by hosts.
/// </summary>
/// <remarks>
/// The samples are kept in 16 bits, as a sound card plays them: a step lies 90 dB below full scale, far under the
/// quietest sound the game makes, and a minute of music takes half the memory that floats would.
/// </remarks>
public sealed class AudioClip
{
    /// <summary>What one step of a stored sample is worth, full scale being 1.</summary>
    public const float Step = 1f / short.MaxValue;

    private readonly Lazy<Task<short[]>> _samples;

    /// <param name="render">Fills a silent buffer of the clip's length, channels interleaved, from -1 to 1.</param>
    public AudioClip(string name, float seconds, int channels, Action<Span<float>> render)
    {
        Name = name;
        Channels = channels;
        FrameCount = (int)MathF.Round(seconds * Mixer.SampleRate);
        _samples = new(() => Task.Run(() => Make(render)));
    }

    public string Name { get; }
    public int Channels { get; }
    public int FrameCount { get; }
    public float Length => FrameCount / (float)Mixer.SampleRate;

    /// <summary>The samples, in <see cref="Step"/>s. Waits until they are made.</summary>
    public ReadOnlySpan<short> Samples => _samples.Value.GetAwaiter().GetResult();

    internal bool IsReady => _samples.Value.IsCompletedSuccessfully;

    /// <summary>Starts making the samples, so that the first play is not late.</summary>
    public void Prepare() => _ = _samples.Value;

    /// <summary>
    /// Composes in floats outside the managed heap: the music's buffer is some 30 MB, which is then given back at once
    /// rather than at a full collection that may come only much later.
    /// </summary>
    private unsafe short[] Make(Action<Span<float>> render)
    {
        var count = FrameCount * Channels;
        var buffer = (float*)NativeMemory.AllocZeroed((nuint)count, sizeof(float));
        try
        {
            var samples = new Span<float>(buffer, count);
            render(samples);
            return Quantize(samples);
        }
        finally
        {
            NativeMemory.Free(buffer);
        }
    }

    /// <summary>Rounds to the nearest step; what lies beyond full scale is held at it.</summary>
    private static short[] Quantize(ReadOnlySpan<float> buffer)
    {
        var stored = new short[buffer.Length];
        for (var i = 0; i < buffer.Length; i++)
            stored[i] = (short)MathF.Round(Math.Clamp(buffer[i], -1f, 1f) * short.MaxValue);
        return stored;
    }
}
