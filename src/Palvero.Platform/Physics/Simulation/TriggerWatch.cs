namespace Palvero.Platform.Physics;

/// <summary>
/// Tells triggers who comes and goes. It looks afresh in every step, so sleeping bodies and teleports are seen too.
/// Only the overlaps that somebody listens to are looked for: a buried find's trigger, which only serves ray queries,
/// costs nothing here, however many of them lie around the shaft.
/// </summary>
internal sealed class TriggerWatch(PhysicsWorld world)
{
    // Triggers, and the other colliders that listen for the triggers they come into, in the order they were listed.
    private readonly List<Collider> _watched = [];
    private Visits _visits = new();
    private Visits _earlier = new();

    public void Track(Collider collider, bool isWatched)
    {
        var proxy = collider.Proxy;
        if (proxy.IsWatched == isWatched)
            return;
        proxy.IsWatched = isWatched;
        if (isWatched)
            _watched.Add(collider);
        else
            _watched.Remove(collider);
    }

    public void Step()
    {
        (_visits, _earlier) = (_earlier, _visits);
        _visits.Clear();
        world.Refresh();
        foreach (var collider in _watched)
        {
            if (!collider.IsHeard)
                continue;
            if (collider.IsTrigger)
                FindVisitors(collider);
            else
                FindTriggers(collider);
        }

        foreach (var visit in _earlier.InOrder)
            if (!_visits.Contains(visit))
                Tell(visit, static (to, other) => to.RaiseExited(other));
        foreach (var visit in _visits.InOrder)
        {
            if (!_earlier.Contains(visit))
                Tell(visit, static (to, other) => to.RaiseEntered(other));
            Tell(visit, static (to, other) => to.RaiseStayed(other));
        }
    }

    private void FindVisitors(Collider trigger)
    {
        var layers = world.LayersMeeting(trigger.Owner.Layer);
        foreach (var other in world.Near(new Corridor(trigger.Proxy.Extent, default), layers, Triggers.Ignore))
            if (Meet(trigger, other))
                _visits.Add(new Visit(trigger, other));
    }

    private void FindTriggers(Collider visitor)
    {
        var layers = world.LayersMeeting(visitor.Owner.Layer);
        foreach (var other in world.Near(new Corridor(visitor.Proxy.Extent, default), layers, Triggers.Include))
            if (other.IsTrigger && Meet(other, visitor))
                _visits.Add(new Visit(other, visitor));
    }

    private static bool Meet(Collider trigger, Collider other)
    {
        // Two things that cannot move have nothing to report, and nor have two parts of one body.
        bool canMeet = other is CharacterMover || other.Proxy.Body != trigger.Proxy.Body;
        return canMeet
            && (
                other is SolidCollider visitor
                    ? trigger.Overlaps(visitor.Solid)
                    : trigger is SolidCollider zone && other.Overlaps(zone.Solid)
            );
    }

    private static void Tell(Visit visit, Action<Collider, Collider> raise)
    {
        if (!visit.Trigger.IsAlive() || !visit.Visitor.IsAlive())
            return;
        try
        {
            raise(visit.Trigger, visit.Visitor);
            raise(visit.Visitor, visit.Trigger);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    private readonly record struct Visit(Collider Trigger, Collider Visitor);

    /// <summary>The overlaps of one step, in the order they were found, each once.</summary>
    private sealed class Visits
    {
        private readonly List<Visit> _inOrder = [];
        private readonly HashSet<Visit> _all = [];

        public List<Visit> InOrder => _inOrder;

        public bool Contains(Visit visit) => _all.Contains(visit);

        public void Add(Visit visit)
        {
            if (_all.Add(visit))
                _inOrder.Add(visit);
        }

        public void Clear()
        {
            _inOrder.Clear();
            _all.Clear();
        }
    }
}
