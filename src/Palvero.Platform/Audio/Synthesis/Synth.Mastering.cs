namespace Palvero.Platform.Audio;

// What is done to a clip as a whole.
public sealed partial class Synth
{
    private const float HighestPeak = 0.85f;
    private const float LoudnessWindow = 0.1f;

    /// <summary>In frames; primes, so that the echoes never line up into a ring.</summary>
    private static readonly int[] EchoDelays = [1307, 1559, 1801, 2111, 2473, 2833];

    /// <summary>Puts everything so far into a room whose echo dies away in so many seconds.</summary>
    public Synth Reverb(float seconds, float share)
    {
        var dry = (float[])_samples.Clone();
        for (var channel = 0; channel < _channels; channel++)
        {
            foreach (var delay in EchoDelays)
                AddEcho(dry, channel, delay + channel * 46, seconds, share / EchoDelays.Length);
        }

        return this;
    }

    private void AddEcho(float[] dry, int channel, int delay, float seconds, float gain)
    {
        const float brightness = 0.45f;
        var feedback = MathF.Pow(0.001f, delay / (seconds * Rate));
        var line = new float[delay];
        var dulled = 0f;
        var slot = 0;

        // A loop starts in the echo of its own end.
        for (var frame = _loops ? -Math.Min(_frames, (int)(2 * seconds * Rate)) : 0; frame < _frames; frame++)
        {
            var index = (frame < 0 ? frame + _frames : frame) * _channels + channel;
            dulled += (line[slot] - dulled) * brightness;
            line[slot] = dry[index] + dulled * feedback;
            slot = slot + 1 == delay ? 0 : slot + 1;
            if (frame >= 0)
                _samples[index] += dulled * gain;
        }
    }

    private void Finish(float loudness)
    {
        if (!_loops)
        {
            var fadeOut = _frames / Rate / 8;
            for (var i = 0; i < _samples.Length; i++)
                _samples[i] *= Envelope(i / _channels, _frames, 0.001f, fadeOut);
        }

        var (peak, loudest) = Measure();
        var gain = MathF.Min(loudness / loudest, HighestPeak / peak);
        for (var i = 0; i < _samples.Length; i++)
            _samples[i] *= gain;
    }

    private (float Peak, float Loudest) Measure()
    {
        var window = (int)(LoudnessWindow * Rate) * _channels;
        double energy = 0,
            mostEnergy = 0;
        var peak = 0f;
        for (var i = 0; i < _samples.Length; i++)
        {
            var leaving = i >= window ? _samples[i - window] : 0f;
            energy += _samples[i] * _samples[i] - leaving * leaving;
            mostEnergy = Math.Max(mostEnergy, energy);
            peak = MathF.Max(peak, MathF.Abs(_samples[i]));
        }

        return (peak, (float)Math.Sqrt(mostEnergy / window));
    }
}
