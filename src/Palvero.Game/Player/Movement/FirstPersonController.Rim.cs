namespace Stridekit;

// A flight out of a hole ends on the ground beside it. The climb over the yard stops at a harmless height, and a body
// left there over the open hole drops back to its bottom when the player lets go, walks a moment too late or only
// turns. So once the feet of a flight from inside a hole clear the rim, the body is carried to firm ground at the
// rim, and while over the hole it does not sink back below the rim. It is carried to the rim ahead, across the hole
// if need be, so that the player stands with the hole behind and a step forward, however late, leads away from it;
// to the nearest rim only when there is none ahead. Walking steers it instead, and still holds it up until it is
// over firm ground.
public sealed partial class FirstPersonController
{
    // The height of the yard's surface, in metres: feet above it have cleared the rim.
    private const float RimHeight = 0;

    // Firm ground is looked for in steps of so many metres up to the farthest, in so many headings, of which those
    // up to so many to either side of the facing one count as ahead.
    private const float LipStep = 0.25f;
    private const float FarthestLip = 5;
    private const int LipHeadings = 16;
    private const int HeadingsAhead = 2;

    // Metres of firm ground beyond the body's radius that the body is carried onto, so that all of it stands there.
    private const float OnLip = 0.1f;

    // In m/s; and the most seconds for which a body that the jetpack no longer lifts is held up over the hole.
    private const float CarrySpeed = 4;
    private const float MostSecondsHeld = 1.5f;

    // A ray for firm ground starts this many metres above the point looked at.
    private const float LipProbe = 0.1f;

    // From the first flight inside a hole until the body next stands anywhere; whether the flight began on the ground.
    private bool _isLeavingHole;
    private bool _isTakeOff;
    private bool _isOverHole;
    private bool _hasLip;
    private Vector3 _lip;
    private float _secondsOverHole;

    private bool IsOverYard => Owner.Get<PlayerTunnelorController>()?.IsInRoom != true;

    /// <summary>Whether the body is held up over the open hole that it has just flown out of.</summary>
    private bool IsHeldOverHole => _isOverHole && !_isJetpack && _secondsOverHole < MostSecondsHeld;

    /// <summary>
    /// Notes, after the jetpack's step, a flight inside a hole: deeper than a jump leaves, or from the ground of any
    /// hole. A tap that brakes a drop into a hole just below its rim is no way out of it.
    /// </summary>
    private void NoteFlightInHole()
    {
        if (
            _isJetpack
            && IsOverYard
            && (IsBeyondJump || _isTakeOff && Owner.Position.Y < RimHeight - _controller.StepHeight)
        )
            _isLeavingHole = true;
    }

    /// <summary>The horizontal move, in metres, that carries a body out of a hole onto its rim in this frame.</summary>
    private Vector3 CarryOutOfHole()
    {
        if (_isLeavingHole && ((IsGrounded && !_isJetpack) || !IsOverYard))
            (_isLeavingHole, _hasLip, _secondsOverHole) = (false, false, 0);
        _isOverHole = _isLeavingHole && Owner.Position.Y >= RimHeight && !IsFirm(Owner.Position);
        if (!_isOverHole)
        {
            _hasLip = false;
            return Vector3.Zero;
        }
        if (!_isJetpack)
            _secondsOverHole += Clock.Delta;

        // A player who walks steers, and the lip is looked for again from where the walk leaves the body.
        if (_input.move != Vector2.Zero)
        {
            _hasLip = false;
            return Vector3.Zero;
        }
        if (!_hasLip)
        {
            if (FindLip() is not { } lip)
            {
                _isLeavingHole = _isOverHole = false;
                return Vector3.Zero;
            }
            (_hasLip, _lip) = (true, lip);
        }
        var toLip = (_lip - Owner.Position) with { Y = 0 };
        float step = CarrySpeed * Clock.Delta;
        return toLip.Length() <= step ? toLip : toLip * (step / toLip.Length());
    }

    /// <summary>
    /// The nearest point ahead from which the whole body stands on firm ground at the rim, or else the nearest in any
    /// heading; each looked for first the way the player faces and then to either side. None when there is none
    /// within reach.
    /// </summary>
    private Vector3? FindLip() => FindLip(2 * HeadingsAhead + 1) ?? FindLip(LipHeadings);

    private Vector3? FindLip(int headings)
    {
        var feet = Owner.Position;
        float facing = float.DegreesToRadians(Owner.EulerAngles.Y);
        float clearance = _controller.Radius + OnLip;
        for (float along = LipStep; along <= FarthestLip; along += LipStep)
        for (int i = 0; i < headings; i++)
        {
            int side = (i + 1) / 2 * (i % 2 == 0 ? 1 : -1);
            float angle = facing + MathF.Tau * side / LipHeadings;
            var heading = new Vector3(MathF.Sin(angle), 0, MathF.Cos(angle));
            if (IsFirm(feet + heading * along) && IsFirm(feet + heading * (along + clearance)))
                return feet + heading * (along + clearance);
        }
        return null;
    }

    /// <summary>Whether there is ground under a point above the rim no deeper than a step below it.</summary>
    private bool IsFirm(Vector3 point) =>
        Collisions.Raycast(
            point + Vector3.Up * LipProbe,
            Vector3.Down,
            out _,
            point.Y - RimHeight + _controller.StepHeight + LipProbe,
            GroundLayers,
            Triggers.Ignore
        );
}
