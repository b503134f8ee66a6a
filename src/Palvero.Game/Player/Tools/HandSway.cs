namespace Palvero.Player;

/// <summary>Lets the hands bob with the stride, trail behind a turn and dip on a landing.</summary>
public sealed class HandSway : Component
{
    private const float StridePerMetre = 2.2f;
    private const float Stiffness = 10;

    // Metres of sway: for a stride at full pace, for each radian a second of turn, for each m/s of climb, and at most.
    private const float Bob = 0.016f;
    private const float Trail = 0.012f;
    private const float Sag = 0.004f;
    private const float MostSway = 0.04f;

    public required FirstPersonController movement;

    private float _stride;
    private Vector3 _lastForward = Vector3.Forward;

    protected override void OnLateFrame()
    {
        if (Clock.Delta <= 0)
            return;
        var view = Owner.Parent!;
        var velocity = movement.IsLocked ? Vector3.Zero : movement.Velocity;
        var pace = movement.IsGrounded ? (velocity with { Y = 0 }).Length() : 0;
        _stride += pace * StridePerMetre * Clock.Delta;

        var bob = new Vector3(MathF.Sin(_stride), MathF.Sin(_stride * 2) * 0.7f, 0) * (Bob * pace / movement.MoveSpeed);
        var trail = view.InverseTransformDirection(_lastForward) with { Z = 0 } * (Trail / Clock.Delta);
        var target = (bob + trail + Vector3.Down * (velocity.Y * Sag)).ClampLength(MostSway);
        Owner.LocalPosition = Vector3.Lerp(Owner.LocalPosition, target, Scalar.Clamp01(Stiffness * Clock.Delta));
        _lastForward = view.Forward;
    }
}
