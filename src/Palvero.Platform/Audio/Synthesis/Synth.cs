namespace Palvero.Platform.Audio;

/// <summary>
/// Builds a clip by adding sounds to it. Times are seconds, pitches hertz, decays per second. In a loop, whatever
/// runs past the end comes in again at the start, so the join cannot be heard.
/// </summary>
public sealed unsafe partial class Synth
{
    private const float Rate = Mixer.SampleRate;

    /// <summary>A clip this long or longer, in seconds, is composed in slices side by side, each on a thread.</summary>
    private const float SlicedFrom = 10;

    /// <summary>The clip's buffer, which lives only while the clip is composed.</summary>
    private readonly float* _samples;
    private readonly int _sampleCount;
    private readonly int _channels;
    private readonly int _frames;
    private readonly bool _loops;

    /// <summary>The frames that this synth composes; those beside them are left to others.</summary>
    private readonly int _from;
    private readonly int _to;

    /// <summary>Rooms asked for by a synth of one slice, to be put round the whole once every slice is composed.</summary>
    private readonly List<(float Seconds, float Share)>? _rooms;
    private uint _noiseState;

    private Synth(float* samples, int sampleCount, int channels, bool loops, uint seed, int from, int to, bool isSlice)
    {
        _samples = samples;
        _sampleCount = sampleCount;
        _channels = channels;
        _frames = sampleCount / channels;
        _loops = loops;
        _noiseState = seed | 1;
        (_from, _to) = (from, to);
        _rooms = isSlice ? [] : null;
    }

    /// <summary>A clip that is composed on first need, the same every time.</summary>
    /// <param name="loudness">The level (RMS) of its loudest tenth of a second, as far as its peaks leave room.</param>
    public static AudioClip Clip(
        string name,
        float seconds,
        float loudness,
        Action<Synth> compose,
        bool loops = false,
        int channels = 1
    ) =>
        Clip(
            name,
            seconds,
            loudness,
            compose,
            loops,
            channels,
            seconds >= SlicedFrom ? Math.Clamp(Environment.ProcessorCount, 1, 8) : 1
        );

    /// <summary>
    /// A clip composed in so many slices side by side. Every slice runs the whole composition, and adds only what falls
    /// in its own frames, in the order that one synth would: so the clip comes out the same to the last bit, sooner.
    /// </summary>
    internal static AudioClip Clip(
        string name,
        float seconds,
        float loudness,
        Action<Synth> compose,
        bool loops,
        int channels,
        int slices
    ) =>
        new(
            name,
            seconds,
            channels,
            samples =>
            {
                fixed (float* buffer = samples)
                {
                    var seed = name.Aggregate(17u, (seed, letter) => seed * 31 + letter);
                    var frames = samples.Length / channels;
                    var whole = new Synth(buffer, samples.Length, channels, loops, seed, 0, frames, isSlice: false);
                    if (slices <= 1)
                        compose(whole);
                    else
                    {
                        var parts = new Synth[slices];
                        for (var slice = 0; slice < slices; slice++)
                            parts[slice] = new Synth(
                                buffer,
                                samples.Length,
                                channels,
                                loops,
                                seed,
                                (int)((long)frames * slice / slices),
                                (int)((long)frames * (slice + 1) / slices),
                                isSlice: true
                            );
                        Parallel.ForEach(parts, compose);
                        foreach (var (roomSeconds, share) in parts[0]._rooms!)
                            whole.Reverb(roomSeconds, share);
                    }
                    whole.Finish(loudness);
                }
            }
        );

    /// <param name="pan">From -1, left, to 1, right.</param>
    public Synth Note(Timbre timbre, float hertz, float at, float seconds, float gain = 1f, float pan = 0f)
    {
        var (first, count) = Span(at, seconds);
        var reach = Reach(first, count);
        if (!Touches(first, reach))
            return this;
        foreach (var overtone in timbre.Overtones.Where(overtone => hertz * overtone.Ratio < Rate / 2))
        {
            // A point that turns and shrinks by a fixed step is a decaying sine, at a fraction of the cost.
            var step = Complex.FromPolarCoordinates(
                Math.Exp(-overtone.Decay / Rate),
                Math.Tau * hertz * overtone.Ratio / Rate
            );
            var (real, imaginary) = ((double)gain * overtone.Level, 0d);
            var (cos, sin) = (step.Real, step.Imaginary);
            for (var i = 0; i < reach; i++)
            {
                if (IsOwn(first + i))
                    Add(first + i, (float)imaginary * Envelope(i, count, timbre.Attack, timbre.Release), pan);
                (real, imaginary) = (real * cos - imaginary * sin, real * sin + imaginary * cos);
            }
        }

        return this;
    }

    /// <summary>Plays the named notes one after another, or together when <paramref name="spacing"/> is 0.</summary>
    public Synth Notes(Timbre timbre, string notes, float at, float spacing, float seconds, float gain = 1f)
    {
        foreach (var (index, note) in notes.Split(' ').Index())
            Note(timbre, Pitch.Hertz(note), at + index * spacing, seconds, gain);
        return this;
    }

    /// <summary>A sine that glides: a thump when it falls, a bubble when it rises.</summary>
    public Synth Glide(float fromHertz, float toHertz, float at, float seconds, float decay, float gain = 1f)
    {
        var (first, count) = Span(at, seconds);
        var phase = 0f;
        for (var i = 0; i < count; i++)
        {
            phase = (phase + MathF.Tau * Between(fromHertz, toHertz, i, count) / Rate) % MathF.Tau;
            Add(
                first + i,
                MathF.Sin(phase) * gain * MathF.Exp(-decay * i / Rate) * Envelope(i, count, 0.002f, seconds / 4)
            );
        }

        return this;
    }

    /// <summary>A band of noise whose centre glides: soil, air, fire.</summary>
    public Synth Noise(
        float fromHertz,
        float toHertz,
        float at,
        float seconds,
        float decay,
        float gain = 1f,
        float attack = 0.003f
    )
    {
        const float damping = 0.9f;
        var (first, count) = Span(at, seconds);
        var reach = Touches(first, Reach(first, count)) ? Reach(first, count) : 0;
        float low = 0f,
            band = 0f,
            smooth = 0f;
        for (var i = 0; i < reach; i++)
        {
            var cutoff = 2f * MathF.Sin(MathF.PI * Between(fromHertz, toHertz, i, count) / Rate);
            low += cutoff * band;
            band += cutoff * (Random(-1f, 1f) - low - damping * band);
            smooth += (band - smooth) * MathF.Min(1f, cutoff * 1.5f);

            // A low band holds less of the noise's power; this evens that out.
            var value = smooth / MathF.Sqrt(cutoff);
            Add(first + i, value * gain * MathF.Exp(-decay * i / Rate) * Envelope(i, count, attack, seconds / 3));
        }

        // What this synth does not add still draws from the sequence, so that all that follows draws the same.
        for (var i = reach; i < count; i++)
            Random(-1f, 1f);

        return this;
    }

    /// <summary>Scattered grains that thin out: crumbs and falling stones.</summary>
    public Synth Rubble(int grains, float hertz, float at, float seconds, float gain = 1f)
    {
        for (var i = 0; i < grains; i++)
        {
            var lateness = Random(0f, 1f);
            var pitch = hertz * Random(0.6f, 1.5f);
            Noise(
                pitch,
                pitch * 0.8f,
                at + seconds * lateness * lateness,
                0.035f,
                70f,
                gain * (1f - 0.75f * lateness),
                attack: 0.001f
            );
        }

        return this;
    }

    /// <summary>A chugging engine for the whole clip. In a loop its pitch must fit a whole number of chugs.</summary>
    /// <param name="level">Its level at each share of the clip's length.</param>
    public Synth Motor(float fromHertz, float toHertz, Func<float, float> level)
    {
        const int harmonics = 9;
        const int turnsPerChug = 4;
        var phase = 0d;
        for (var i = 0; i < _frames; i++)
        {
            var value = 0.1 * Math.Sin(phase * 13);
            for (var harmonic = 1; harmonic <= harmonics; harmonic++)
                value += Math.Sin(phase * harmonic + harmonic * harmonic) / harmonic;
            Add(i, (float)(value * (0.72 + 0.28 * Math.Sin(phase / turnsPerChug))) * level(i / (float)_frames));
            phase += Math.Tau * Between(fromHertz, toHertz, i, _frames) / Rate;
        }

        return this;
    }

    /// <summary>Draws from the clip's own sequence, apart from the game's dice.</summary>
    public float Random(float min, float max)
    {
        _noiseState ^= _noiseState << 13;
        _noiseState ^= _noiseState >> 17;
        _noiseState ^= _noiseState << 5;
        return min + (max - min) * (_noiseState / (float)uint.MaxValue);
    }

    private static (int First, int Count) Span(float at, float seconds) => ((int)(at * Rate), (int)(seconds * Rate));

    private static float Between(float fromHertz, float toHertz, int frame, int count) =>
        fromHertz * MathF.Pow(toHertz / fromHertz, frame / (float)count);

    private static float Envelope(int frame, int count, float attack, float release)
    {
        var share = MathF.Min(1f, MathF.Min(frame / (attack * Rate), (count - 1 - frame) / (release * Rate)));
        return share * share * (3f - 2f * share);
    }

    /// <summary>
    /// How many of a sound's first frames count here: past them it adds nothing to this synth's frames. A loop's
    /// sound may run past the end into the start.
    /// </summary>
    private int Reach(int first, int count)
    {
        var reach = Math.Min(count, _to - first);
        if (_loops && first + count > _frames && _from < first + count - _frames)
            reach = Math.Min(count, _to + _frames - first);
        return Math.Max(0, reach);
    }

    /// <summary>Whether any of a sound's first frames are this synth's own.</summary>
    private bool Touches(int first, int reach) =>
        reach > 0 && (first + reach > _from || (_loops && first + reach > _frames));

    private bool IsOwn(int frame)
    {
        var wrapped = frame < _frames ? frame : frame % _frames;
        return wrapped >= _from && wrapped < _to && (frame < _frames || _loops);
    }

    private void Add(int frame, float value, float pan = 0f)
    {
        if (!IsOwn(frame))
            return;

        var index = (frame < _frames ? frame : frame % _frames) * _channels;
        Sample(index) += value * (1f - pan);
        if (_channels == 2)
            Sample(index + 1) += value * (1f + pan);
    }

    private ref float Sample(int index)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)index, (uint)_sampleCount, nameof(index));
        return ref _samples[index];
    }
}
