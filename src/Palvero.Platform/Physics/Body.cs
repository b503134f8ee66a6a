using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Palvero.Platform.Physics;

/// <summary>
/// Lets an object fall and tumble, in the shape of the solid colliders on it and on its children.
/// A kinematic body stays where its object is put.
/// </summary>
public sealed class Body : Component
{
    // Loose things should settle soon rather than roll down the whole shaft. Shares of speed lost in each step.
    private const float LinearDamping = 0.004f;
    private const float AngularDamping = 0.12f;
    private const float SmallestSize = 0.05f;

    private Dynamics? _dynamics;
    private Vector3 _centerOfMass;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;
    private bool _isShapeStale;
    private bool _wasMovedByHand;
    private bool _isWritingPose;

    public bool IsKinematic
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            Leave();
            Join();
        }
    }

    public bool UseGravity
    {
        get;
        set => Change(ref field, value);
    } = true;
    public bool FreezeRotation
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>In kilograms.</summary>
    public float Mass
    {
        get;
        set => Change(ref field, value);
    } = 1;

    public Vector3 Velocity
    {
        get => Rigid is null ? _velocity : Rigid.Velocity;
        set
        {
            _velocity = value;
            Rigid?.Velocity = value;
        }
    }

    /// <summary>In radians a second.</summary>
    public Vector3 AngularVelocity
    {
        get => Rigid is null ? _angularVelocity : Rigid.AngularVelocity;
        set
        {
            _angularVelocity = value;
            Rigid?.AngularVelocity = value;
        }
    }

    /// <summary>True once the body has come to rest and costs nothing more, and for a kinematic one.</summary>
    public bool IsResting => IsKinematic || Rigid is { IsActive: false };

    /// <summary>The solver's side of the body; only a dynamic one has it.</summary>
    internal RigidBody? Rigid { get; private set; }

    /// <summary>Where the centre of mass was at the start of the step.</summary>
    internal Vector3 LastCenter { get; private set; }

    /// <summary>Pushes for the length of one physics step.</summary>
    public void AddForce(Vector3 force) => AddImpulse(force * Clock.PhysicsDelta);

    public void AddImpulse(Vector3 impulse) => Velocity += impulse / Mass;

    internal void InvalidateShape() => _isShapeStale = true;

    internal void PrepareStep()
    {
        if (Rigid is null || _isShapeStale)
            Rebuild();
        else if (_wasMovedByHand)
            ReadPose(Rigid);
        _isShapeStale = _wasMovedByHand = false;
        LastCenter = Rigid!.Position;
    }

    internal void FinishStep()
    {
        Quaternion rotation = Rigid!.Orientation;
        _isWritingPose = true;
        Owner.Rotation = rotation;
        Owner.Position = (Vector3)Rigid.Position - Vector3.Transform(_centerOfMass, rotation);
        _isWritingPose = false;

        // A move is only announced after a read, and the next one by hand must not be missed.
        _ = Owner.TransformVersion;
    }

    protected override void OnEnable()
    {
        Owner.Moved += OnMoved;
        foreach (var collider in Owner.GetAllInChildren<Collider>())
            collider.Proxy.Invalidate();
        Join();
    }

    protected override void OnDisable()
    {
        Owner.Moved -= OnMoved;
        Leave();
    }

    private void OnMoved() => _wasMovedByHand |= !_isWritingPose;

    private void Change<T>(ref T setting, T value)
    {
        setting = value;
        InvalidateShape();
    }

    private void Join()
    {
        if (IsKinematic || !IsRunning || _dynamics is not null)
            return;
        _dynamics = Host.Current.System<PhysicsWorld>().Dynamics;
        _dynamics.Add(this);
    }

    private void Leave()
    {
        if (Rigid is not null)
            _dynamics!.Discard(Rigid);
        _dynamics?.Remove(this);
        (_dynamics, Rigid) = (null, null);
        _velocity = _angularVelocity = Vector3.Zero;
    }

    private void ReadPose(RigidBody rigid)
    {
        rigid.Orientation = Quaternion.Normalize(Owner.Rotation);
        rigid.Position = Owner.Position + Vector3.Transform(_centerOfMass, Owner.Rotation);
    }

    private void Rebuild()
    {
        (_velocity, _angularVelocity) = (Velocity, AngularVelocity);
        if (Rigid is not null)
            _dynamics!.Discard(Rigid);

        var parts = FindParts();
        var extent =
            parts.Count == 0 ? default : parts.Aggregate(Extent.Empty, (all, part) => all.With(part.Solid.Extent));
        _centerOfMass = extent.Center;

        Rigid = _dynamics!.CreateRigidBody();
        ReadPose(Rigid);
        foreach (var (collider, solid) in parts)
        {
            _dynamics.DropAnchor(collider.Proxy);
            Rigid.AddShape(new BodyShape(collider, solid.Moved(-_centerOfMass)), MassInertiaUpdateMode.Preserve);
        }
        Rigid.SetMassInertia(BoxInertia(extent.HalfSize * 2), Mass);
        Rigid.AffectedByGravity = UseGravity;
        Rigid.AllowedMotion = FreezeRotation ? MotionAxes.Linear : MotionAxes.All;
        Rigid.Damping = (LinearDamping, AngularDamping);
        Rigid.Velocity = _velocity;
        Rigid.AngularVelocity = _angularVelocity;
    }

    /// <summary>The body's colliders, with their shapes relative to the object's position and rotation.</summary>
    private List<(SolidCollider Collider, Solid Solid)> FindParts()
    {
        var unturn = Quaternion.Inverse(Owner.Rotation);
        return
        [
            .. Owner
                .GetAllInChildren<SolidCollider>()
                .Where(collider => collider.Proxy.IsListed && !collider.IsTrigger && collider.Body == this)
                .Select(collider => (collider, collider.Solid.Moved(-Owner.Position).Turned(unturn))),
        ];
    }

    private JSymmetricMatrix BoxInertia(Vector3 size)
    {
        size = Vector3.Max(size, new Vector3(SmallestSize));
        var share = size * size * (Mass / 12);
        return new JSymmetricMatrix(share.Y + share.Z, 0, 0, share.X + share.Z, 0, share.X + share.Y);
    }
}
