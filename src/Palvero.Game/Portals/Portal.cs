/*
 * Watches travellers near a doorway and passes them to the destination when they cross its plane.
 * The trigger's events fill a map from traveller to last recorded world position, and OnLateFrame
 * compares that position with the present one. On a crossing, Send moves the traveller, lets the
 * destination begin tracking it, then forgets it here. Enabling the portal registers it with
 * PortalManager, which demands a destination, so one must be set by then.
 */
namespace Quorvane;

/// <summary>
/// One of a linked pair of doorways. A traveller that crosses it towards local −z comes out at the destination's exit
/// frame. It needs the children "OutTransform", "Screen" and "Trigger".
/// </summary>
public sealed partial class Portal : Component
{
    /// <summary>The local z of the plane at which travellers cross.</summary>
    public const float CrossingPlane = 0.5f;

    /// <summary>
    /// Writing this field directly skips the subscription that the Destination setter makes while
    /// running.
    /// </summary>
    public Portal? destination;
    public BaseRoomController? baseRoomController;

    /// <summary>Colliders around the doorway, which hold a traveller while it ignores the terrain.</summary>
    public SceneObject? boundaryColliders;

    /// <summary>
    /// World position of each traveller at its last check; being in this map is what counts as
    /// standing in the zone.
    /// </summary>
    private readonly Dictionary<Traveller, Vector3> _trackedTravellers = [];
    private readonly List<Traveller> _lateStepCopy = [];
    private SceneObject? _outTransform;

    public delegate void OnTravellerEnterZoneDelegate(Portal portal, Traveller traveller);
    public delegate void OnTravellerLeaveZoneDelegate(Portal portal, Traveller traveller);
    public delegate void OnTeleportTravellerDelegate(Portal source, Portal destination, Traveller traveller);

    public event OnTravellerEnterZoneDelegate? OnTravellerEnterZone;
    public event OnTravellerLeaveZoneDelegate? OnTravellerLeaveZone;
    public event OnTeleportTravellerDelegate? OnTeleportTraveller;

    public Portal? Destination
    {
        get => destination;
        set
        {
            destination = value;
            if (IsRunning)
                PortalManager.Instance?.Subscribe(this);
        }
    }

    public BaseRoomController? BaseRoomController => baseRoomController;

    /// <summary>The exit frame, used when this portal is another's destination.</summary>
    public SceneObject? OutTransform => _outTransform ??= Owner.FindChild("OutTransform");

    public bool IsDoorCleared { get; private set; }

    public void ClearTheDoor() => IsDoorCleared = true;

    /// <summary>Takes world poses on this portal's side to the matching poses at another's exit frame.</summary>
    public Matrix4x4 PassageTo(Portal other) => Owner.WorldToLocal * other.OutTransform!.LocalToWorld;

    public void BeginTracking(Traveller? traveller)
    {
        if (!traveller.IsAlive())
            return;

        // A traveller handed over by Send may then set off this portal's trigger too. The second
        // call only refreshes its position, so the transition and the enter events do not repeat.
        var wasTracked = _trackedTravellers.ContainsKey(traveller);
        _trackedTravellers[traveller] = traveller.Owner.Position;
        if (wasTracked)
            return;

        traveller.BeginTransition(Owner, destination?.OutTransform);
        boundaryColliders?.SetActive(true);
        OnTravellerEnterZone?.Invoke(this, traveller);
        traveller.InvokeOnEnterPortalZone(this);
    }

    public void StopTracking(Traveller? traveller)
    {
        if (!traveller.IsAlive() || !_trackedTravellers.Remove(traveller))
            return;

        // A teleport handler that disables this portal leads here with the flag set. The
        // transition is then left alone, because Send goes on to start it afresh at the exit.
        if (!traveller.TeleportedThisFrame)
        {
            traveller.EndTransition();
            boundaryColliders?.SetActive(false);
        }
        OnTravellerLeaveZone?.Invoke(this, traveller);
        traveller.InvokeOnLeavePortalZone(this);
    }

    /// <summary>Teleports a tracked traveller that has crossed the plane since the last check.</summary>
    public void HandleTraveller(Traveller traveller)
    {
        if (!traveller.IsAlive() || !_trackedTravellers.TryGetValue(traveller, out var recorded))
            return;

        var before = Owner.InverseTransformPoint(recorded).Z;
        var now = Owner.InverseTransformPoint(traveller.Owner.Position).Z;
        // Only a move towards lower z counts: 0.7 to 0.4 crosses, 0.4 to 0.7 does not, and a start
        // at exactly 0.5 is still in front. The flag stops a second crossing in the same frame.
        if (before >= CrossingPlane && now < CrossingPlane && !traveller.TeleportedThisFrame)
        {
            if (destination.IsAlive())
            {
                // Send has taken the traveller out of the map, so falling through to the last line
                // would wrongly put it back.
                Send(traveller, destination);
                return;
            }
            Log.Warning(
                $"[Portal][{Owner.Name}] Attempted to teleport {traveller.Owner.Name} but destination portal is null!"
            );
        }
        _trackedTravellers[traveller] = traveller.Owner.Position;
    }

    protected override void OnCreate()
    {
        FindScreen();
        if (boundaryColliders is not null)
            boundaryColliders.SetActive(false);
        else
            boundaryColliders = Owner.Parent?.Children.FirstOrDefault(child => child.Name == "PortalBoundCollider");

        var trigger = Owner.FindChild("Trigger")!;
        trigger.Layer = Layers.Portal;
        var zone = trigger.Get<Collider>()!;
        // Entries are dropped unless the portal is running, while exits are always passed on, so a
        // traveller already tracked is still let go.
        zone.TriggerEntered += other => BeginTracking(IsRunning ? TravellerOf(other) : null);
        zone.TriggerExited += other => StopTracking(TravellerOf(other));
    }

    protected override void OnEnable() => PortalManager.Instance?.Subscribe(this);

    protected override void OnDisable()
    {
        PortalManager.Existing?.Unsubscribe(this);
        // Walks a copy, because StopTracking removes entries and its events may change the map
        // further.
        foreach (var traveller in _trackedTravellers.Keys.ToArray())
            StopTracking(traveller);
        // StopTracking turns back before removing a traveller that is no longer alive, so those
        // are swept out here.
        _trackedTravellers.Clear();
    }

    protected override void OnLateFrame()
    {
        if (destination is null || _trackedTravellers.Count == 0)
            return;

        // Teleport handlers may disable this portal, which empties the map.
        _lateStepCopy.Clear();
        _lateStepCopy.AddRange(_trackedTravellers.Keys);
        foreach (var traveller in _lateStepCopy)
        {
            if (traveller.IsAlive())
                HandleTraveller(traveller);
            else
                _trackedTravellers.Remove(traveller);
        }
    }

    /// <summary>
    /// The mover or body must sit on the collider's own object; a collider on a child does not
    /// count.
    /// </summary>
    private static Traveller? TravellerOf(Collider other) =>
        other.Owner.Get<CharacterMover>() is not null || other.Owner.Get<Body>() is not null
            ? other.Owner.Get<Traveller>()
            : null;

    /// <summary>
    /// The order matters: the traveller moves first, so that the exit records its position on the
    /// far side. This boundary goes off before the exit switches its own on, which keeps it on if
    /// both share one. The entry is removed without StopTracking, so no leave event follows and the
    /// exit's transition is not ended.
    /// </summary>
    private void Send(Traveller traveller, Portal exit)
    {
        traveller.Teleport(this, exit);
        OnTeleportTraveller?.Invoke(this, exit, traveller);
        traveller.InvokeOnTeleport(this, exit);
        boundaryColliders?.SetActive(false);
        exit.BeginTracking(traveller);
        _trackedTravellers.Remove(traveller);
    }
}
