namespace Stridekit;

// A walk in a flight that holds the body down. Pressed into the end or the side of a tunnel dug slanting down, the
// walking keys hold the body against the roof that would lead it back up, and let loose again at once they walk it
// back down that roof. Such a walk is set aside for a while, and given back sooner when the player lets go of it or
// turns, or once the flight rises free of any roof.
public sealed partial class FirstPersonController
{
    // A walk in a flight is watched over so many seconds; it is held when it gets no further than this share of what
    // was asked, and the climb no further than that of a flight that a roof holds: pressed into the roof of a steep
    // tube, a walk still lets the body creep up it, far slower than a flight.
    private const float SecondsOfWalkWatch = 0.3f;
    private const float StuckShare = 0.25f;

    // Seconds that a held walk is set aside, and then tried again, during which it is set aside once more as soon as
    // it takes the body down by so many metres.
    private const float SecondsWalkAside = 1.5f;
    private const float SecondsOfWalkTrial = 1;
    private const float TrialDrop = 0.3f;

    // A turn of so many degrees, or so many seconds of a free climb, give the walk back.
    private const float TurnThatWalksAgain = 45;
    private const float FreeSecondsThatWalkAgain = 0.5f;

    private float _walkWatchSeconds;
    private Vector3 _walkAsked;
    private Vector3 _walkMoved;
    private float _climbAsked;
    private float _walkAsideUntil = float.NegativeInfinity;
    private float _walkTrialUntil = float.NegativeInfinity;
    private float _walkAsideYaw;
    private float _walkTrialHeight;
    private float _freeSeconds;

    private bool IsWalking => _input.move != Vector2.Zero && !IsWalkSetAside;

    /// <summary>Whether the flight goes on as if the walking keys were let go.</summary>
    private bool IsWalkSetAside => Clock.Time < _walkAsideUntil && IsWalkWatched;

    private bool IsWalkWatched =>
        _input.move != Vector2.Zero
        && _isJetpack
        && MathF.Abs(Scalar.DeltaAngle(Owner.EulerAngles.Y, _walkAsideYaw)) < TurnThatWalksAgain;

    /// <summary>Follows a walk in a flight after its move: the stride asked for, the climb asked for, and the move made.</summary>
    private void WatchWalkInFlight(Vector3 walk, float climb, Vector3 moved)
    {
        bool isFree = climb > 0 && moved.Y >= climb * FreeClimbShare && !_isUnderRoof;
        _freeSeconds = isFree ? _freeSeconds + Clock.Delta : 0;
        if (!IsWalkWatched || _freeSeconds >= FreeSecondsThatWalkAgain)
            (_walkAsideUntil, _walkTrialUntil) = (float.NegativeInfinity, float.NegativeInfinity);
        if (IsWalkSetAside)
            _walkTrialHeight = Owner.Position.Y;
        else if (Clock.Time < _walkTrialUntil && Owner.Position.Y < _walkTrialHeight - TrialDrop)
            SetWalkAside();

        if (!_isJetpack || walk == Vector3.Zero || IsDiggingUp)
        {
            (_walkWatchSeconds, _walkAsked, _walkMoved, _climbAsked) = (0, Vector3.Zero, Vector3.Zero, 0);
            return;
        }
        (_walkAsked, _walkMoved, _climbAsked) = (_walkAsked + walk, _walkMoved + moved, _climbAsked + climb);
        if ((_walkWatchSeconds += Clock.Delta) < SecondsOfWalkWatch)
            return;
        float stride = _walkAsked.Length();
        bool isHeld =
            _climbAsked > 0
            && _walkMoved.Y < _climbAsked * FreeClimbShare
            && Vector3.Dot(_walkMoved, _walkAsked) < stride * stride * StuckShare;
        (_walkWatchSeconds, _walkAsked, _walkMoved, _climbAsked) = (0, Vector3.Zero, Vector3.Zero, 0);
        if (isHeld)
            SetWalkAside();
    }

    private void SetWalkAside()
    {
        (_walkAsideUntil, _walkAsideYaw, _freeSeconds) = (Clock.Time + SecondsWalkAside, Owner.EulerAngles.Y, 0);
        _walkTrialUntil = _walkAsideUntil + SecondsOfWalkTrial;
        _walkWatchSeconds = 0;
    }
}
