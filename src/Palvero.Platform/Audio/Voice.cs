namespace Palvero.Platform.Audio;

/// <summary>One playing of one clip. Only touched under the mixer's lock.</summary>
internal sealed class Voice(AudioSource source, AudioClip clip, float scale, bool isOneShot)
{
    /// <summary>A change from silence to full volume takes 5 ms, which is too slow to click.</summary>
    private const float GainStep = 1f / (0.005f * Mixer.SampleRate);

    private int _position;
    private float _gain;
    private ClipReader _reader;

    public AudioSource Source { get; } = source;
    public AudioClip Clip { get; } = clip;
    public bool IsOneShot { get; } = isOneShot;
    public bool IsPaused { get; set; }
    public bool IsStopped { get; set; }
    public bool IsFinished => _position >= Clip.FrameCount || (IsStopped && _gain == 0f);
    public bool IsPlaying => !IsPaused && !IsStopped && !IsFinished;

    /// <summary>Fixed at the start, so that a loop still wraps while it fades out.</summary>
    private bool Loops { get; } = !isOneShot && source.Loop;

    /// <summary>Adds this voice to interleaved stereo. A clip that is still being made waits at its start.</summary>
    public void MixInto(Span<float> output)
    {
        if (!Clip.IsReady)
            return;

        var channels = Clip.Channels;
        var isSilenced = IsPaused || IsStopped;
        var target = isSilenced ? 0f : Source.Volume * scale;
        if (_position == 0 && !Loops)
        {
            // A one-off sound begins with its own attack, which a ramp would blunt.
            _gain = target;
        }

        var i = 0;
        while (i + 1 < output.Length && _position < Clip.FrameCount && !(isSilenced && _gain == 0f))
        {
            var run = Clip.SamplesFrom(_position, ref _reader);
            for (
                var at = 0;
                at < run.Length && i + 1 < output.Length && !(isSilenced && _gain == 0f);
                at += channels, i += Mixer.Channels
            )
            {
                _gain = _gain < target ? MathF.Min(target, _gain + GainStep) : MathF.Max(target, _gain - GainStep);
                var scale = _gain * AudioClip.Step;
                output[i] += run[at] * scale;
                output[i + 1] += run[at + channels - 1] * scale;
                _position++;
            }
            if (_position == Clip.FrameCount && Loops)
                _position = 0;
        }
    }

    /// <summary>Moves on as if that many frames had been heard.</summary>
    public void Skip(int frames)
    {
        _gain = 0f;
        if (IsPlaying)
            _position = Loops ? (_position + frames) % Clip.FrameCount : _position + frames;
    }
}
