/*
 * Keeps a tree of collider boxes, answers which colliders touch a corridor, and runs the physics
 * step. Invalidate only notes a change; Refresh later settles the noted ones together, adding,
 * updating or removing their proxies in the tree and telling the trigger watch. Near and
 * StepPhysics both call Refresh first, so neither works from outdated boxes.
 */
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Palvero.Platform.Physics;

/// <summary>Knows where every collider is, and steps the bodies and the triggers.</summary>
internal sealed class PhysicsWorld : HostSystem
{
    private const int LayerCount = 32;

    // The tree only answers queries, so it is told to keep no pairs.
    private readonly DynamicTree _tree = new((_, _) => false);
    private readonly List<ColliderProxy> _stale = [];
    private readonly List<IDynamicTreeProxy> _candidates = [];
    private readonly List<Collider> _near = [];
    /// <summary>
    /// Bit b of entry a is set while layers a and b ignore each other. The entries start at zero,
    /// so every layer meets every layer until told otherwise.
    /// </summary>
    private readonly int[] _ignoredLayers = new int[LayerCount];
    private readonly TriggerWatch _triggerWatch;
    private int _lastOrder;

    public PhysicsWorld()
    {
        Dynamics = new Dynamics(this);
        _triggerWatch = new TriggerWatch(this);
    }

    public Dynamics Dynamics { get; }
    public long StepCount { get; private set; }
    public List<Triangle> SharedTriangles { get; } = [];

    public LayerMask LayersMeeting(int layer) => new(~_ignoredLayers[layer]);

    public void IgnoreLayerPair(int a, int b, bool ignore)
    {
        _ignoredLayers[a] = ignore ? _ignoredLayers[a] | 1 << b : _ignoredLayers[a] & ~(1 << b);
        _ignoredLayers[b] = ignore ? _ignoredLayers[b] | 1 << a : _ignoredLayers[b] & ~(1 << a);
    }

    /// <summary>Notes that a collider came, went, moved or changed. The work waits for the next query or step.</summary>
    public void Invalidate(ColliderProxy proxy)
    {
        // The flag keeps a proxy in the list only once, however often it changes before the next
        // Refresh.
        if (proxy.IsStale)
            return;
        proxy.IsStale = true;
        _stale.Add(proxy);
    }

    /// <summary>The colliders whose boxes touch a corridor, oldest first, in a list that lasts until the next call.</summary>
    public List<Collider> Near(in Corridor corridor, LayerMask mask, Triggers triggers)
    {
        Refresh();
        _candidates.Clear();
        _near.Clear();
        _tree.Query(_candidates, new JBoundingBox(corridor.Extent.Min, corridor.Extent.Max));
        foreach (var candidate in _candidates)
        {
            var proxy = (ColliderProxy)candidate;
            var collider = proxy.Collider;
            if (
                mask.Contains(collider.Owner.Layer)
                && (triggers == Triggers.Include || !collider.IsTrigger)
                && corridor.Touches(proxy.Extent.Grown(0.001f))
            )
                _near.Add(collider);
        }
        _near.Sort(static (a, b) => a.Proxy.Order - b.Proxy.Order);
        return _near;
    }

    public void Refresh()
    {
        // The list must not grow during this loop, so nothing called from here may invalidate a
        // proxy.
        foreach (var proxy in _stale)
            Refresh(proxy);
        _stale.Clear();
    }

    protected internal override void StepPhysics(float seconds)
    {
        StepCount++;
        // Settled before the bodies step, so that they meet colliders where they now are. The
        // triggers come last, to see where the bodies ended up.
        Refresh();
        Dynamics.Step(seconds);
        _triggerWatch.Step();
    }

    protected internal override void Shutdown() => Dynamics.Dispose();

    private void Refresh(ColliderProxy proxy)
    {
        var collider = proxy.Collider;
        bool wasListed = proxy.IsListed;
        proxy.IsStale = false;
        proxy.IsListed = collider.World is not null && collider.HasShape;
        Dynamics.DropAnchor(proxy);
        _triggerWatch.Track(collider, proxy.IsListed && (collider.IsTrigger || collider.IsHeard));
        if (!proxy.IsListed)
        {
            if (wasListed)
                _tree.RemoveProxy(proxy);
            return;
        }

        // Zero means never listed. The number is given once and kept through removal, so a
        // collider that comes back takes its old place when Near sorts.
        if (proxy.Order == 0)
            proxy.Order = ++_lastOrder;
        proxy.Extent = collider.Measure();
        proxy.Body = collider.Body;
        if (wasListed)
            _tree.Update(proxy);
        else
            _tree.AddProxy(proxy, active: false);
    }
}
