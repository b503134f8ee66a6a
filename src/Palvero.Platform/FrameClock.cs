/*
 * Turns each host frame into scaled play time and a debt of fixed physics steps. Call BeginFrame
 * once a frame, then BeginPhysicsStep until it returns false, with EndPhysicsStep after each step;
 * debt shorter than a step carries over to the next frame.
 */
namespace Palvero.Platform;

/// <summary>The state behind <see cref="Clock"/>. Totals are doubles so that they stay exact over hours.</summary>
internal sealed class FrameClock
{
    public float Scale { get; set; } = 1;
    public float Delta { get; private set; }
    public float UnscaledDelta { get; private set; }
    public double Time { get; private set; }
    public double RealTime { get; private set; }
    public double PhysicsDebt { get; private set; }
    public int Frame { get; private set; }
    public bool InPhysicsStep { get; private set; }

    public void BeginFrame(float seconds)
    {
        Frame++;
        UnscaledDelta = Math.Clamp(seconds, 0, Clock.LongestFrame);
        Delta = UnscaledDelta * Scale;
        // Takes the unclamped length: a 0.5 s stall adds 0.5 here, but only 0.1 × Scale to Time.
        RealTime += Math.Max(seconds, 0);
        Time += Delta;
        PhysicsDebt += Delta;
    }

    public bool BeginPhysicsStep()
    {
        InPhysicsStep = PhysicsDebt >= Clock.PhysicsDelta;
        if (InPhysicsStep)
            PhysicsDebt -= Clock.PhysicsDelta;
        return InPhysicsStep;
    }

    public void EndPhysicsStep() => InPhysicsStep = false;
}
