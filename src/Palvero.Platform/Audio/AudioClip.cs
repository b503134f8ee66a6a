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

    /// <summary>A clip this long or longer, in seconds, is kept packed: the music then takes a third of the room.</summary>
    private const float PackedFrom = 10;

    private readonly Lazy<Task<IClipSamples>> _samples;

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

    internal bool IsReady => _samples.Value.IsCompletedSuccessfully;

    /// <summary>Starts making the samples, so that the first play is not late.</summary>
    public void Prepare() => _ = _samples.Value;

    /// <summary>Makes the samples, or waits until they are made.</summary>
    public void WaitUntilMade() => _samples.Value.GetAwaiter().GetResult();

    /// <summary>
    /// The samples from a frame on, in <see cref="Step"/>s, channels interleaved: to the end of the clip, or of the
    /// block that the reader holds. Waits until they are made.
    /// </summary>
    internal ReadOnlySpan<short> SamplesFrom(int frame, ref ClipReader reader) =>
        _samples.Value.GetAwaiter().GetResult().From(frame, Channels, ref reader);

    /// <summary>
    /// Composes in floats outside the managed heap, and rounds them to steps in the same buffer, which then shrinks to
    /// what the steps take, packed or not: the music's floats are some 30 MB, and neither they nor a copy of the
    /// steps wait for a full collection.
    /// </summary>
    private unsafe IClipSamples Make(Action<Span<float>> render)
    {
        var count = FrameCount * Channels;
        var buffer = (float*)NativeMemory.AllocZeroed((nuint)count, sizeof(float));
        try
        {
            render(new Span<float>(buffer, count));
            Quantize(buffer, (short*)buffer, count);
            if (Length >= PackedFrom && PackedSamples.Pack((short*)buffer, count, Channels) is { } packed)
            {
                buffer = null;
                return packed;
            }
            var kept = (short*)NativeMemory.Realloc(buffer, (nuint)count * sizeof(short));
            buffer = null;
            return new StoredSamples(kept, count);
        }
        finally
        {
            NativeMemory.Free(buffer);
        }
    }

    /// <summary>
    /// Rounds to the nearest step; what lies beyond full scale is held at it. A step takes half a float's room, so
    /// each is written over floats already read.
    /// </summary>
    private static unsafe void Quantize(float* from, short* into, int count)
    {
        for (var i = 0; i < count; i++)
            into[i] = (short)MathF.Round(Math.Clamp(from[i], -1f, 1f) * short.MaxValue);
    }

    /// <summary>Samples kept whole outside the managed heap for as long as their clip.</summary>
    private sealed unsafe class StoredSamples(short* start, int count) : IClipSamples
    {
        public ReadOnlySpan<short> From(int frame, int channels, ref ClipReader reader) =>
            new ReadOnlySpan<short>(start, count)[(frame * channels)..];

        ~StoredSamples() => NativeMemory.Free(start);
    }
}
