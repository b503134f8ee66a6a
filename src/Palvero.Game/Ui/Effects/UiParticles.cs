/*
 * Runs each child of its object as one particle. Play makes one flight record per child, and
 * Launch gives it a random direction and a starting age. OnFrame then moves, turns and shrinks the
 * children in unscaled time, and relaunches spent ones while looping. Flight i drives child i, so
 * no child may be removed while flights run.
 */
namespace Palvero.Ui;

/// <summary>Throws its children outwards as particles, starting whenever it is shown. Lengths are canvas units.</summary>
public sealed class UiParticles : Component
{
    private const float Drag = 1.6f;
    private const float TumbleDegrees = 400;

    private (Vector2 Velocity, float Age)[] _flights = [];
    private bool _isEmitting;

    public float Speed { get; init; } = 300;
    public float Gravity { get; init; }
    public float Life { get; init; } = 0.4f;
    public bool Loops { get; init; }

    public void Play()
    {
        _isEmitting = Loops;
        _flights = new (Vector2, float)[Owner.Children.Count];
        // Looping staggers the starts through negative ages: with Life 0.4 and four children they
        // wait 0, 0.1, 0.2 and 0.3 seconds.
        for (var i = 0; i < _flights.Length; i++)
            Launch(i, delay: Loops ? Life * i / _flights.Length : 0);
    }

    /// <summary>Lets the particles in flight finish, and sends no more.</summary>
    public void Stop() => _isEmitting = false;

    protected override void OnEnable() => Play();

    protected override void OnFrame()
    {
        var seconds = Clock.UnscaledDelta;
        for (var i = 0; i < _flights.Length; i++)
        {
            ref var flight = ref _flights[i];
            if (flight.Age >= Life && _isEmitting)
                Launch(i, delay: 0);
            if (flight.Age >= Life || (flight.Age += seconds) < 0)
                continue;
            flight.Velocity += (new Vector2(0, -Gravity) - flight.Velocity * Drag) * seconds;
            var particle = Owner.Children[i];
            particle.LocalPosition += new Vector3(flight.Velocity * seconds, 0);
            particle.LocalRotation = Quaternion.Euler(0, 0, (i + flight.Age) * TumbleDegrees * (i % 2 * 2 - 1));
            // Full size until 60% of Life, then shrinking; the step that reaches Life clamps to
            // zero, which leaves a spent particle invisible.
            particle.LocalScale = new Vector3(Scalar.Clamp01(2.5f * (1 - flight.Age / Life)));
        }
    }

    private void Launch(int index, float delay)
    {
        var (sin, cos) = MathF.SinCos(Dice.Range(0f, MathF.Tau));
        var lift = new Vector2(0, Math.Max(Gravity, 0) * 0.4f);
        _flights[index] = (new Vector2(cos, sin) * Speed * Dice.Range(0.4f, 1f) + lift, -delay);
        Owner.Children[index].LocalPosition = Owner.Children[index].LocalScale = Vector3.Zero;
    }
}
