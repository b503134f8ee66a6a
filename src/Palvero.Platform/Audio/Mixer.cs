namespace Palvero.Platform.Audio;

/// <summary>Sums the playing voices. The frame loop starts and stops them; the device's thread reads the result.</summary>
public sealed class Mixer
{
    public const int SampleRate = 44100;
    public const int Channels = 2;

    /// <summary>The limiter holds the sum at or below this, however many sounds coincide.</summary>
    private const float Ceiling = 0.95f;
    private const float LimiterRelease = 1f / (0.15f * SampleRate);

    private readonly Lock _gate = new();
    private readonly List<Voice> _voices = [];
    private float _limiterGain = 1f;

    /// <summary>Fills the buffer with the next interleaved stereo samples. Safe on any thread; allocates nothing.</summary>
    public void Read(Span<float> output)
    {
        output.Clear();
        lock (_gate)
        {
            foreach (var voice in _voices)
                voice.MixInto(output);

            _voices.RemoveAll(static voice => voice.IsFinished);
            Limit(output);
        }
    }

    internal void Skip(int frames)
    {
        lock (_gate)
        {
            foreach (var voice in _voices)
                voice.Skip(frames);

            _voices.RemoveAll(static voice => voice.IsFinished);
        }
    }

    internal void PlayOneShot(AudioSource source, AudioClip clip, float scale)
    {
        lock (_gate)
        {
            _voices.Add(new Voice(source, clip, scale, isOneShot: true));
        }
    }

    /// <summary>Resumes the source's clip if it is paused; otherwise starts it from the beginning.</summary>
    internal void Play(AudioSource source, AudioClip clip)
    {
        lock (_gate)
        {
            foreach (var voice in _voices)
            {
                if (voice.Source != source || voice.IsOneShot || voice.IsStopped)
                    continue;

                if (voice.IsPaused && voice.Clip == clip)
                {
                    voice.IsPaused = false;
                    return;
                }

                voice.IsStopped = true;
            }

            _voices.Add(new Voice(source, clip, 1f, isOneShot: false));
        }
    }

    /// <summary>Fades the source's voices out. A pause keeps the place in its clip; one-shots always end.</summary>
    internal void Silence(AudioSource source, bool keepPlace)
    {
        lock (_gate)
        {
            foreach (var voice in _voices)
            {
                if (voice.Source == source)
                {
                    voice.IsPaused = true;
                    voice.IsStopped |= !keepPlace || voice.IsOneShot;
                }
            }
        }
    }

    internal bool IsPlaying(AudioSource source)
    {
        lock (_gate)
        {
            foreach (var voice in _voices)
            {
                if (voice.Source == source && voice.IsPlaying)
                    return true;
            }

            return false;
        }
    }

    private void Limit(Span<float> output)
    {
        for (var i = 0; i + 1 < output.Length; i += Channels)
        {
            var peak = MathF.Max(MathF.Abs(output[i]), MathF.Abs(output[i + 1]));
            _limiterGain += (1f - _limiterGain) * LimiterRelease;
            if (peak * _limiterGain > Ceiling)
            {
                _limiterGain = Ceiling / peak;
            }

            output[i] *= _limiterGain;
            output[i + 1] *= _limiterGain;
        }
    }
}
