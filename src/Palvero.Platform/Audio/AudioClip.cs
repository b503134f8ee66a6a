namespace Palvero.Platform.Audio;

/// <summary>
/// A sound at <see cref="Mixer.SampleRate"/> whose samples are made on first need, off the frame loop. Its length is
/// known beforehand, so a host that nobody listens to never makes them. Clips never change and may be shared by hosts.
/// </summary>
public sealed class AudioClip
{
    private readonly Lazy<Task<float[]>> _samples;

    /// <param name="render">Fills a silent buffer of the clip's length, channels interleaved.</param>
    public AudioClip(string name, float seconds, int channels, Action<float[]> render)
    {
        Name = name;
        Channels = channels;
        FrameCount = (int)MathF.Round(seconds * Mixer.SampleRate);
        _samples = new(() =>
            Task.Run(() =>
            {
                var buffer = new float[FrameCount * channels];
                render(buffer);
                return buffer;
            })
        );
    }

    public string Name { get; }
    public int Channels { get; }
    public int FrameCount { get; }
    public float Length => FrameCount / (float)Mixer.SampleRate;

    /// <summary>The samples. Waits until they are made.</summary>
    public ReadOnlySpan<float> Samples => _samples.Value.GetAwaiter().GetResult();

    internal bool IsReady => _samples.Value.IsCompletedSuccessfully;

    /// <summary>Starts making the samples, so that the first play is not late.</summary>
    public void Prepare() => _ = _samples.Value;
}
