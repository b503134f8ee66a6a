using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Palvero.Platform.Physics;

/// <summary>
/// Moves the bodies. The solver knows only the dynamic ones: their contacts with everything else are found here and
/// handed to it, so that a mesh of thousands of triangles never has to be entered into it.
/// </summary>
internal sealed class Dynamics : IBroadPhaseFilter, IDisposable
{
    private const float Gravity = 9.81f;
    private const float Friction = 0.8f;

    // A ball this size at each body's centre is swept along its step, so that no fall is fast enough to pass a surface.
    private const float CoreRadius = 0.02f;

    // Metres of overlap up to which the quick estimate of a contact is good enough.
    private const float RoughDepth = 0.2f;

    private readonly PhysicsWorld _physics;
    private readonly List<Body> _bodies = [];

    public Dynamics(PhysicsWorld physics)
    {
        _physics = physics;
        Solver = new World
        {
            Gravity = new JVector(0, -Gravity, 0),
            SubstepCount = 2,
            // Lumps of ore pile up by the hundred, and have no flat faces that would need more than this.
            SolverIterations = (3, 1),
            EnableAuxiliaryContactPoints = false,
            BroadPhaseFilter = this,
        };
    }

    public World Solver { get; }

    public void Add(Body body) => _bodies.Add(body);

    public void Remove(Body body) => _bodies.Remove(body);

    public RigidBody CreateRigidBody()
    {
        var rigid = Solver.CreateRigidBody();
        rigid.Friction = Friction;
        return rigid;
    }

    /// <summary>Takes a body out of the solver, and wakes whatever leaned on it.</summary>
    public void Discard(RigidBody rigid)
    {
        foreach (var contact in rigid.Contacts)
            (contact.Body1 == rigid ? contact.Body2 : contact.Body1).SetActivationState(true);
        Solver.Remove(rigid);
    }

    public void DropAnchor(ColliderProxy proxy)
    {
        if (proxy.Anchor is { } anchor)
            Discard(anchor);
        proxy.Anchor = null;
    }

    public void Step(float seconds)
    {
        if (_bodies.Count == 0)
            return;
        foreach (var body in _bodies)
            body.PrepareStep();
        foreach (var body in _bodies)
            if (body.Rigid is { IsActive: true } rigid)
                for (int i = 0; i < rigid.Shapes.Count; i++)
                    FindContacts(rigid, (BodyShape)rigid.Shapes[i]);

        Solver.Step(seconds, multiThread: false);

        foreach (var body in _bodies)
        {
            if (body.Rigid is not { IsActive: true } rigid)
                continue;
            StopAtSurfaces(body, rigid);
            body.FinishStep();
        }
    }

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
        _physics
            .LayersMeeting(((BodyShape)proxyA).Collider.Owner.Layer)
            .Contains(((BodyShape)proxyB).Collider.Owner.Layer);

    public void Dispose() => Solver.Dispose();

    private List<Collider> Near(in Corridor corridor, BodyShape shape) =>
        _physics.Near(corridor, _physics.LayersMeeting(shape.Collider.Owner.Layer), Triggers.Ignore);

    private static bool IsFixed(Collider collider) => collider.Proxy.Body?.Rigid is null;

    private void FindContacts(RigidBody rigid, BodyShape shape)
    {
        // Shapes are tested relative to the body's centre.
        Vector3 center = rigid.Position;
        var solid = shape.Solid.Turned(rigid.Orientation);
        var box = solid.Moved(center).Extent;
        foreach (var collider in Near(new Corridor(box, default), shape))
        {
            if (!IsFixed(collider))
                continue;
            if (collider is MeshCollider mesh)
            {
                foreach (var triangle in mesh.Near(box))
                    if (Meet(triangle.Moved(-center), solid) is { } touch)
                        Register(touch, collider, triangle.Index);
            }
            else if (Penetrate(((SolidCollider)collider).Solid.Moved(-center), solid) is { } touch)
                Register(touch, collider, 0);
        }

        void Register(Touching touch, Collider collider, int part)
        {
            var anchor = AnchorOf(collider);
            var id = collider.Proxy.FirstContactId + (ulong)part;
            Solver.RegisterContact(
                id,
                shape.ShapeId,
                anchor,
                rigid,
                center + touch.OnObstacle,
                center + touch.OnBody,
                touch.Normal
            );
        }
    }

    /// <summary>A triangle pushes along its face, so that a body does not catch on the edges inside a mesh.</summary>
    private static Touching? Meet(in Triangle face, in Solid solid)
    {
        if (face.HeightOf(solid.Center) <= 0)
            return null;

        // The body's deepest point settles most cases without the general test.
        var deepest = solid.Farthest(-face.Normal);
        var height = face.HeightOf(deepest);
        if (height > 0)
            return null;
        if (face.Covers(deepest))
            return new Touching(deepest - face.Normal * height, deepest, face.Normal);
        return Penetrate(face, solid) is { } touch ? touch with { Normal = face.Normal } : null;
    }

    private static Touching? Penetrate<T>(in T obstacle, in Solid solid)
        where T : ISupportMappable =>
        NarrowPhase.MprEpa(
            obstacle,
            solid,
            JQuaternion.Identity,
            JVector.Zero,
            out var onObstacle,
            out var onBody,
            out var normal,
            out _,
            RoughDepth
        )
            ? new Touching(onObstacle, onBody, normal)
            : null;

    private RigidBody AnchorOf(Collider collider)
    {
        var proxy = collider.Proxy;
        if (proxy.Anchor is null)
        {
            proxy.Anchor = CreateRigidBody();
            proxy.Anchor.MotionType = MotionType.Static;
            proxy.Anchor.Position = proxy.Extent.Center;
            (proxy.FirstContactId, _) = World.RequestId(collider is MeshCollider mesh ? mesh.Mesh!.TriangleCount : 1);
        }
        return proxy.Anchor;
    }

    private void StopAtSurfaces(Body body, RigidBody rigid)
    {
        var from = body.LastCenter;
        var travel = (Vector3)rigid.Position - from;
        float length = travel.Length();
        if (length < CoreRadius / 2 || rigid.Shapes.Count == 0)
            return;

        var direction = travel / length;
        RayHit first = default;
        foreach (
            var collider in Near(
                new Corridor(Extent.Around(from, new Vector3(CoreRadius)), travel),
                (BodyShape)rigid.Shapes[0]
            )
        )
        {
            if (!IsFixed(collider))
                continue;
            // The ray covers a core that starts out touching the surface, which the ball would pass.
            if (
                collider.Cast(from, CoreRadius, direction, length, out var hit)
                || collider.Cast(from, 0, direction, length, out hit)
            )
                (first, length) = (hit, hit.Distance);
        }
        if (first.Collider is null)
            return;

        rigid.Position = first.Point + first.Normal * (CoreRadius * 1.5f);
        Vector3 velocity = rigid.Velocity;
        rigid.Velocity = velocity - first.Normal * MathF.Min(0, Vector3.Dot(velocity, first.Normal));
    }

    private readonly record struct Touching(Vector3 OnObstacle, Vector3 OnBody, Vector3 Normal);
}
