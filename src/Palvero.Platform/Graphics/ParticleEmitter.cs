/*
 * Simulates one component's particles in world space. Playing only sets a flag; the late frame
 * does the work, first ageing and moving live particles, then adding those that the style's burst
 * and rate call for, so the new ones stay put until the next frame. Live particles fill the front
 * of one array up to a count, which emitting raises and ageing lowers.
 */
namespace Palvero.Platform.Graphics;

/// <summary>Throws particles along its object's up. Playing, stopping and clearing reach child emitters too.</summary>
public sealed class ParticleEmitter(ParticleStyle style) : Component
{
    private const int MostParticles = 512;

    private Particle[] _particles = [];
    private int _count;
    private bool _isEmitting;
    private float _elapsed;
    private float _owed;

    // Effects draw from a source of their own, so that they never shift the game's seeded dice.
    private uint _noise = 0x9E3779B9 + (uint)Clock.Frame;

    public ParticleStyle Style { get; set; } = style;
    public bool PlaysOnEnable { get; set; }

    /// <summary>Seconds that one play lasts.</summary>
    public float Duration => Style.Duration ?? Style.Life;
    public bool IsPlaying => _isEmitting || _count > 0;
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    public void Play() => ForFamily(Owner, static emitter => emitter.Begin());

    /// <summary>Throws no more; particles in the air live on.</summary>
    public void Stop() => ForFamily(Owner, static emitter => emitter._isEmitting = false);

    public void Clear() => ForFamily(Owner, static emitter => emitter._count = 0);

    public void Emit(int amount)
    {
        // The cap drops the excess: with 500 alive, asking for 30 adds 12. The array only ever
        // grows, so a replay reuses it.
        var total = Math.Min(_count + amount, MostParticles);
        if (total > _particles.Length)
            Array.Resize(ref _particles, (int)BitOperations.RoundUpToPowerOf2((uint)total));

        while (_count < total)
        {
            var heading = Vector3.Transform(Direction(Style.Spread), Owner.Rotation);
            _particles[_count++] = new Particle
            {
                Position = Owner.Position + Direction(180) * Style.Radius * Next(),
                Velocity = heading * Style.Speed * float.Lerp(0.4f, 1, Next()),
                Life = Style.Life * float.Lerp(0.6f, 1, Next()),
                Size = Style.Size * float.Lerp(0.6f, 1.4f, Next()),
                Seed = Next(),
            };
        }
    }

    protected override void OnEnable()
    {
        Stage.Current.Emitters.Add(this);
        if (PlaysOnEnable)
            Begin();
    }

    protected override void OnDisable()
    {
        Stage.Current.Emitters.Remove(this);
        (_isEmitting, _count) = (false, 0);
    }

    protected override void OnLateFrame()
    {
        if (!IsPlaying)
            return;

        var delta = Clock.Delta;
        Advance(delta);
        if (!_isEmitting)
            return;

        // The burst waits until now, since callers often move a pooled effect after they have started it.
        var burst = _elapsed == 0 && delta > 0 ? Style.Burst : 0;
        // A frame with zero delta leaves this at 0, so the burst stays due until time moves.
        _elapsed += delta;
        // Fractions carry over: at a rate of 10 and a delta of 0.25, 2.5 are owed, 2 are thrown
        // and 0.5 waits.
        _owed += Style.Rate * delta;
        Emit(burst + (int)_owed);
        _owed %= 1;
        // A looping style restarts from 0 and so bursts each round; otherwise live particles just
        // finish their lives.
        if (_elapsed >= Duration)
            (_isEmitting, _elapsed) = (Style.Loops, 0);
    }

    private static void ForFamily(SceneObject root, Action<ParticleEmitter> action)
    {
        foreach (var emitter in root.GetAllInChildren<ParticleEmitter>())
            action(emitter);
    }

    private void Begin() => (_isEmitting, _elapsed) = (true, 0);

    private void Advance(float delta)
    {
        var kept = MathF.Exp(-Style.Drag * delta);
        // Runs backwards because a dead particle's slot takes the last live one, which this pass
        // has already moved.
        for (var i = _count - 1; i >= 0; i--)
        {
            ref var particle = ref _particles[i];
            particle.Age += delta / particle.Life;
            particle.Velocity = particle.Velocity * kept - Vector3.UnitY * (Style.Gravity * delta);
            particle.Position += particle.Velocity * delta;
            if (particle.Age >= 1)
                particle = _particles[--_count];
        }
    }

    private Vector3 Direction(float spreadDegrees)
    {
        // Equal steps in height cover equal areas of a sphere, so headings do not bunch around up.
        // A spread of 60 gives heights from 0.5 to 1.
        var up = float.Lerp(MathF.Cos(float.DegreesToRadians(spreadDegrees)), 1, Next());
        var across = MathF.Sqrt(Math.Max(0, 1 - up * up));
        var (sin, cos) = MathF.SinCos(Next() * MathF.Tau);
        return new Vector3(cos * across, up, sin * across);
    }

    private float Next()
    {
        // Overflow wraps. Dropping the low 8 bits leaves 24, which a float holds exactly, so the
        // result stays below 1.
        _noise = _noise * 1664525 + 1013904223;
        return (_noise >> 8) / (float)(1 << 24);
    }
}
