namespace Palvero.Platform.Audio;

// What is done to a clip as a whole.
public sealed unsafe partial class Synth
{
    private const float HighestPeak = 0.85f;
    private const float LoudnessWindow = 0.1f;

    /// <summary>In frames; primes, so that the echoes never line up into a ring.</summary>
    private static readonly int[] EchoDelays = [1307, 1559, 1801, 2111, 2473, 2833];

    /// <summary>Puts everything so far into a room whose echo dies away in so many seconds.</summary>
    public Synth Reverb(float seconds, float share)
    {
        // Echoes run through the whole clip, so a slice leaves them until every slice is composed.
        if (_rooms is not null)
        {
            _rooms.Add((seconds, share));
            return this;
        }

        // Each channel has echoes of its own, so the channels take one thread each.
        Parallel.For(0, _channels, channel => AddEchoes(channel, seconds, share / EchoDelays.Length));

        return this;
    }

    /// <summary>
    /// Runs all echoes of a channel side by side, so that each reads a sample before any echo is added to it. The
    /// clip is thus its own dry copy, and a long one is not held twice.
    /// </summary>
    private void AddEchoes(int channel, float seconds, float gain)
    {
        var echoes = EchoDelays.Select(delay => new Echo(delay + channel * 46, seconds)).ToArray();

        // A loop starts in the echo of its own end.
        for (var frame = _loops ? -Math.Min(_frames, (int)(2 * seconds * Rate)) : 0; frame < _frames; frame++)
        {
            var index = (frame < 0 ? frame + _frames : frame) * _channels + channel;
            var dry = Sample(index);
            foreach (ref var echo in echoes.AsSpan())
            {
                var dulled = echo.Next(dry);
                if (frame >= 0)
                    Sample(index) += dulled * gain;
            }
        }
    }

    private void Finish(float loudness)
    {
        if (!_loops)
        {
            var fadeOut = _frames / Rate / 8;
            for (var i = 0; i < _sampleCount; i++)
                Sample(i) *= Envelope(i / _channels, _frames, 0.001f, fadeOut);
        }

        var (peak, loudest) = Measure();
        var gain = MathF.Min(loudness / loudest, HighestPeak / peak);
        for (var i = 0; i < _sampleCount; i++)
            Sample(i) *= gain;
    }

    private (float Peak, float Loudest) Measure()
    {
        var window = (int)(LoudnessWindow * Rate) * _channels;
        double energy = 0,
            mostEnergy = 0;
        var peak = 0f;
        for (var i = 0; i < _sampleCount; i++)
        {
            var leaving = i >= window ? Sample(i - window) : 0f;
            energy += Sample(i) * Sample(i) - leaving * leaving;
            mostEnergy = Math.Max(mostEnergy, energy);
            peak = MathF.Max(peak, MathF.Abs(Sample(i)));
        }

        return (peak, (float)Math.Sqrt(mostEnergy / window));
    }

    /// <summary>One delay line whose feedback loses its highs.</summary>
    private struct Echo(int delay, float seconds)
    {
        private const float Brightness = 0.45f;

        private readonly float[] _line = new float[delay];
        private readonly float _feedback = MathF.Pow(0.001f, delay / (seconds * Rate));
        private float _dulled;
        private int _slot;

        /// <summary>Takes in one dry sample and gives out the echo of the one that went in a delay ago.</summary>
        public float Next(float dry)
        {
            _dulled += (_line[_slot] - _dulled) * Brightness;
            _line[_slot] = dry + _dulled * _feedback;
            _slot = _slot + 1 == _line.Length ? 0 : _slot + 1;
            return _dulled;
        }
    }
}
