namespace Palvero.Platform.Physics;

/// <summary>
/// Tells triggers who comes and goes. It looks afresh in every step, so sleeping bodies and teleports are seen too.
/// </summary>
internal sealed class TriggerWatch(PhysicsWorld world)
{
    private readonly List<Collider> _triggers = [];
    private List<Visit> _visits = [];
    private List<Visit> _earlier = [];

    public void Track(Collider collider, bool isTrigger)
    {
        if (!isTrigger)
            _triggers.Remove(collider);
        else if (!_triggers.Contains(collider))
            _triggers.Add(collider);
    }

    public void Step()
    {
        (_visits, _earlier) = (_earlier, _visits);
        _visits.Clear();
        world.Refresh();
        foreach (var trigger in _triggers)
            FindVisitors(trigger);

        foreach (var visit in _earlier)
            if (!_visits.Contains(visit))
                Tell(visit, static (to, other) => to.RaiseExited(other));
        foreach (var visit in _visits)
        {
            if (!_earlier.Contains(visit))
                Tell(visit, static (to, other) => to.RaiseEntered(other));
            Tell(visit, static (to, other) => to.RaiseStayed(other));
        }
    }

    private void FindVisitors(Collider trigger)
    {
        var layers = world.LayersMeeting(trigger.Owner.Layer);
        var carrier = trigger.Proxy.Body;
        foreach (var other in world.Near(new Corridor(trigger.Proxy.Extent, default), layers, Triggers.Ignore))
        {
            // Two things that cannot move have nothing to report, and nor have two parts of one body.
            bool canMeet = other is CharacterMover || other.Proxy.Body != carrier;
            if (
                canMeet
                && (
                    other is SolidCollider visitor
                        ? trigger.Overlaps(visitor.Solid)
                        : trigger is SolidCollider zone && other.Overlaps(zone.Solid)
                )
            )
                _visits.Add(new Visit(trigger, other));
        }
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
}
