namespace Stridekit;

// A flight that a roof holds down. Tunnels dug sideways or slanting up leave pockets whose roof is higher inside than
// at the way out, so a body that only rises comes to rest under the highest point, beside the open shaft, and a tube
// dug steeply down holds it in every pocket of its roof. It edges towards the nearest way up instead, or up along the
// tube, and the player is told when there is none.
public sealed partial class FirstPersonController
{
    public const string BlockedAbove = "Blocked above! Dig up or move aside.";

    // A face turned down this steeply is a roof.
    private const float RoofNormal = -0.3f;

    // The share of the asked climb below which a flight is held down, and the share above which it is free again.
    private const float HeldClimbShare = 0.25f;
    private const float FreeClimbShare = 0.5f;

    // Seconds held before the warning, and the least seconds between two of them.
    private const float SecondsBeforeWarning = 1.5f;
    private const float SecondsBetweenWarnings = 8;

    // Seconds after a dig during which the player counts as digging.
    private const float SecondsOfDigging = 1;

    // The way up is looked for every so many seconds, in this many headings, in steps of this many metres up to the
    // farthest, and from this many metres below the head down to the deepest, under a roof that slopes down towards
    // it. A way up is open for this many metres above the probe.
    private const float SecondsBetweenSearches = 0.2f;
    private const int WayHeadings = 12;
    private const float WayStep = 0.3f;
    private const float FarthestWay = 2.4f;
    private const float DuckStep = 0.35f;
    private const float DeepestDuck = 1;
    private const float OpenAbove = 1.5f;

    // The probe is slimmer than the body, so that the walls it brushes do not count as in the way.
    private const float ProbeShare = 0.8f;

    // A tube dug steeply down has no way straight up near its roof, but leads up along itself: where there is no way
    // straight up, the way is the heading in which the probe rises farthest at one of these slants, in degrees above
    // level, the steeper first, if it rises at least so many metres along it. It looks no farther than the farthest.
    private static readonly float[] WaySlants = [65, 45];
    private const float OpenAlongSlant = 1.5f;
    private const float FarthestSlant = 3;

    // In m/s: how fast a body held under a roof may climb; how fast it edges towards the way up, and climbs meanwhile.
    private const float PressingSpeed = 3;
    private const float EdgingSpeed = 3;
    private const float EdgingClimbSpeed = 0.5f;

    private bool _isUnderRoof;
    private float _heldSeconds;
    private float _searchCountDown;
    private float _lastWarning = float.NegativeInfinity;
    private float _lastDig = float.NegativeInfinity;
    private Vector3 _wayUp;

    // Whether a roof holds the flight down.
    private bool IsHeldUnderRoof => _heldSeconds > 0;

    // A player who digs while held under a roof is digging a way up, and is neither led aside nor told to.
    private bool IsDiggingUp => Clock.Time - _lastDig < SecondsOfDigging;

    private bool IsEdging => IsHeldUnderRoof && _wayUp != Vector3.Zero && !IsDiggingUp;

    /// <summary>The horizontal move, in metres, that takes a held flight towards the way up in this frame.</summary>
    private Vector3 Edging => IsEdging ? (_wayUp with { Y = 0 }) * (EdgingSpeed * Clock.Delta) : Vector3.Zero;

    // The most, in m/s, that a flight edging towards the way up climbs: up a slant, as fast as it edges along it; to an
    // opening above, gently, so that the body first slips out from under the roof.
    private float EdgingClimb => MathF.Max(EdgingClimbSpeed, _wayUp.Y * EdgingSpeed);

    /// <summary>
    /// The climb, in metres, of a flight in this frame. A roof slides a body that presses on it up its slope, so a body
    /// held under one presses no harder than a flight starts, and gently while it walks or edges away, so that it gets
    /// out from under the roof. The flight's speed is kept for when it comes free.
    /// </summary>
    private float Climb =>
        (
            IsHeldUnderRoof
                ? MathF.Min(
                    _verticalVelocity,
                    IsEdging ? EdgingClimb
                        : IsWalking ? EdgingClimbSpeed
                        : PressingSpeed
                )
                : _verticalVelocity
        ) * Clock.Delta;

    private void NoteRoofContact(in MoverContact contact) => _isUnderRoof |= contact.Normal.Y < RoofNormal;

    private void NoteDig() => _lastDig = Clock.Time;

    /// <summary>Follows a flight after its move: the climb asked for, and the height that it really rose.</summary>
    private void WatchRoof(float climb, float rose)
    {
        if (!_isJetpack || climb <= 2 * SmallestDrop || rose >= climb * FreeClimbShare)
        {
            (_heldSeconds, _wayUp) = (0, Vector3.Zero);
            return;
        }
        if (!IsHeldUnderRoof && (!_isUnderRoof || rose >= climb * HeldClimbShare))
            return;

        if (!IsHeldUnderRoof || (_searchCountDown -= Clock.Delta) <= 0)
        {
            _searchCountDown = SecondsBetweenSearches;
            _wayUp = FindWayUp();
        }
        _heldSeconds += Clock.Delta;
        if (_heldSeconds < SecondsBeforeWarning || IsDiggingUp || Clock.Time - _lastWarning < SecondsBetweenWarnings)
            return;
        _lastWarning = Clock.Time;
        Refusal.Show(BlockedAbove);
    }

    /// <summary>
    /// The heading of the nearest place open above that the body can edge to, under a roof that may slope down on the
    /// way, or else the slant up along which it is open; zero when there is neither.
    /// </summary>
    private Vector3 FindWayUp()
    {
        float probe = _controller.Radius * ProbeShare;
        var head = Owner.Position + Vector3.Up * (_controller.Height - _controller.Radius);
        var (nearest, way) = (float.MaxValue, Vector3.Zero);
        for (int i = 0; i < WayHeadings; i++)
        {
            var heading = WayHeading(i);
            for (float duck = _controller.StepHeight; duck <= DeepestDuck; duck += DuckStep)
                if (NearestOpening(head - Vector3.Up * duck, heading, probe, nearest) is var along && along < nearest)
                    (nearest, way) = (along, heading);
        }
        return way != Vector3.Zero ? way : FindSlantUp(head, probe);
    }

    /// <summary>The slant along which the probe rises farthest; zero when it rises nowhere far enough.</summary>
    private Vector3 FindSlantUp(Vector3 head, float probe)
    {
        foreach (float slant in WaySlants)
        {
            var (rise, level) = MathF.SinCos(float.DegreesToRadians(slant));
            var (farthest, way) = (OpenAlongSlant, Vector3.Zero);
            for (int i = 0; i < WayHeadings; i++)
            {
                var heading = WayHeading(i);
                var along = heading * level + Vector3.Up * rise;
                for (float duck = _controller.StepHeight; duck <= DeepestDuck; duck += DuckStep)
                {
                    float free = Collisions.SphereCast(
                        head - Vector3.Up * duck,
                        probe,
                        along,
                        out var hit,
                        FarthestSlant,
                        GroundLayers,
                        Triggers.Ignore
                    )
                        ? hit.Distance
                        : FarthestSlant;
                    if (free > farthest)
                        (farthest, way) = (free, along);
                }
            }
            if (way != Vector3.Zero)
                return way;
        }
        return Vector3.Zero;
    }

    private static Vector3 WayHeading(int i)
    {
        float angle = MathF.Tau * i / WayHeadings;
        return new Vector3(MathF.Sin(angle), 0, MathF.Cos(angle));
    }

    /// <summary>How far along a heading from a point the probe finds the way open above; infinity when not short of a bound.</summary>
    private float NearestOpening(Vector3 from, Vector3 heading, float probe, float bound)
    {
        float free = Collisions.SphereCast(
            from,
            probe,
            heading,
            out var wall,
            FarthestWay,
            GroundLayers,
            Triggers.Ignore
        )
            ? wall.Distance
            : FarthestWay;
        for (float along = WayStep; along <= free && along < bound; along += WayStep)
            if (
                !Collisions.SphereCast(
                    from + heading * along,
                    probe,
                    Vector3.Up,
                    out _,
                    OpenAbove,
                    GroundLayers,
                    Triggers.Ignore
                )
            )
                return along;
        return float.PositiveInfinity;
    }
}
