using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Palvero.Platform.Physics;

/// <summary>A collider's entry in the world's tree of boxes.</summary>
internal sealed class ColliderProxy : IDynamicTreeProxy
{
    public ColliderProxy(Collider collider)
    {
        Collider = collider;
        Invalidate = () => collider.World?.Invalidate(this);
    }

    public Collider Collider { get; }

    /// <summary>Marks the entry as out of date. Kept as a delegate, since pooled objects subscribe it again and again.</summary>
    public Action Invalidate { get; }

    /// <summary>Counts up in the order that colliders first entered the world; 0 before that.</summary>
    public int Order { get; set; }
    public bool IsStale { get; set; }
    public bool IsListed { get; set; }

    /// <summary>True while the trigger watch holds the collider.</summary>
    public bool IsWatched { get; set; }
    public Extent Extent { get; set; }

    /// <summary>The body that the collider belonged to when it was last measured.</summary>
    public Body? Body { get; set; }

    /// <summary>The unmoving stand-in that bodies rest against; made at the first contact, dropped at any change.</summary>
    public RigidBody? Anchor { get; set; }

    /// <summary>The first of the contact ids reserved for the anchor, one for each triangle.</summary>
    public ulong FirstContactId { get; set; }

    public int SetIndex { get; set; } = -1;
    public int NodePtr { get; set; }
    public JVector Velocity => JVector.Zero;
    public JBoundingBox WorldBoundingBox => new(Extent.Min, Extent.Max);
}
