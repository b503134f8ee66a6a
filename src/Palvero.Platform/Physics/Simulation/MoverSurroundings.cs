/*
 * Collects the solids and mesh triangles within reach of one capsule move, then answers how deep
 * the capsule sits at a trial centre and which way the ground faces below a point. Gather must run
 * first, because it fills the lists and the centred capsule that Deepest and NormalBelow read.
 * Points passed in or out are offsets from the mover's centre at that moment, not world positions.
 */
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Palvero.Platform.Physics;

/// <summary>
/// What lies around a mover during one move, gathered once. Everything is held relative to where the capsule's centre
/// started, so the move is as exact a kilometre out as at the origin.
/// </summary>
internal sealed class MoverSurroundings
{
    private readonly List<(Collider Collider, Triangle Face, Extent Box)> _faces = [];
    private readonly List<(Collider Collider, Solid Solid)> _solids = [];
    private Solid _capsule;

    public void Gather(CharacterMover mover, PhysicsWorld world, Vector3 travel)
    {
        _faces.Clear();
        _solids.Clear();
        world.Refresh();
        var origin = mover.Solid.Center;
        // Taking the centre away leaves the capsule at zero, so Deepest can place it by a plain
        // offset. To a mover at x = 1000, a wall at x = 1001 is held at x = 1.
        _capsule = mover.Solid.Moved(-origin);

        // Sliding turns the move aside, but never takes it farther than its own length.
        var reach = mover.Solid.Extent.Grown(travel.Length() + mover.StepHeight);
        // Near hands back a list that its next call refills, so nothing in this loop may query the
        // world again.
        foreach (
            var collider in world.Near(
                new Corridor(reach, default),
                world.LayersMeeting(mover.Owner.Layer),
                Triggers.Ignore
            )
        )
        {
            if (collider is SolidCollider solid && collider != mover)
                _solids.Add((collider, solid.Solid.Moved(-origin)));
            else if (collider is MeshCollider mesh)
                foreach (var triangle in mesh.Near(reach))
                {
                    var face = triangle.Moved(-origin);
                    _faces.Add((collider, face, face.Extent));
                }
        }
    }

    /// <summary>Finds what the capsule is deepest inside when its centre is at <paramref name="center"/>.</summary>
    public float Deepest(Vector3 center, out MoverContact contact)
    {
        contact = default;
        // A depth must beat zero, so a shape that is clear of the capsule or just touching it
        // leaves the default contact and a result of 0. On a tie the earlier shape stays, faces
        // before solids.
        float deepest = 0;
        var placed = _capsule.Moved(center);
        var box = placed.Extent;
        var core = new Segment(center - _capsule.Y, center + _capsule.Y);
        foreach (ref readonly var entry in System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_faces))
            if (
                box.Touches(entry.Box)
                && Depth(core, entry.Face, out var point, out var normal) is var depth
                && depth > deepest
            )
                (deepest, contact) = (depth, new MoverContact(entry.Collider, point, normal));
        foreach (var (collider, solid) in _solids)
            if (Depth(placed, solid, out var point, out var normal) is var depth && depth > deepest)
                (deepest, contact) = (depth, new MoverContact(collider, point, normal));
        return deepest;
    }

    /// <summary>The normal of the first surface straight below a point, within a length; zero if there is none.</summary>
    public Vector3 NormalBelow(Vector3 point, float length)
    {
        // The length shrinks to the nearest hit so far: after a solid at 0.4, one at 0.3 replaces
        // it and one at 0.35 is then refused.
        var found = Vector3.Zero;
        foreach (var (_, face, _) in _faces)
            if (face.Cast(point, 0, -Vector3.UnitY, ref length, out _))
                found = face.Normal;
        foreach (var (_, solid) in _solids)
            if (
                NarrowPhase.RayCast(solid, point, -Vector3.UnitY, out float distance, out var normal)
                && distance < length
            )
                (found, length) = (normal, distance);
        return found;
    }

    private float Depth(in Segment core, in Triangle face, out Vector3 point, out Vector3 normal)
    {
        (point, normal) = (default, face.Normal);
        float from = face.HeightOf(core.From),
            to = face.HeightOf(core.To);
        // The face stops only what comes from its front. With a radius of 0.3, core ends at
        // heights 0.4 and 1.4 are too high to touch, ends at -0.5 and -0.1 lie wholly behind, and
        // ends at -0.1 and 0.9 go on.
        if (MathF.Min(from, to) >= _capsule.Radius || MathF.Max(from, to) < 0)
            return 0;

        (var onCore, point) = face.Nearest(core);
        float distance = Vector3.Distance(onCore, point);
        // The core meets the face, so there is no direction to work out; the face's own normal,
        // set above, stands.
        if (distance < 1e-5f)
            return _capsule.Radius;
        normal = (onCore - point) / distance;
        return Vector3.Dot(normal, face.Normal) > 0 ? _capsule.Radius - distance : 0;
    }

    private static float Depth(in Solid placed, in Solid solid, out Vector3 point, out Vector3 normal)
    {
        var core = placed with { Radius = 0 };
        if (
            NarrowPhase.Distance(
                solid,
                core,
                JQuaternion.Identity,
                JVector.Zero,
                out var onSolid,
                out _,
                out var outward,
                out float distance
            )
        )
        {
            (point, normal) = (onSolid, outward);
            return placed.Radius - distance;
        }
        // Reached when the core itself overlaps the solid and no distance exists. The whole
        // capsule goes in here, so the depth already includes the radius.
        bool isInside = NarrowPhase.MprEpa(
            solid,
            placed,
            JQuaternion.Identity,
            JVector.Zero,
            out onSolid,
            out _,
            out outward,
            out float depth
        );
        (point, normal) = (onSolid, outward);
        return isInside ? depth : 0;
    }
}
