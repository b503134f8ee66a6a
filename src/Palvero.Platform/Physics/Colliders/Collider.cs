namespace Palvero.Platform.Physics;

/// <summary>A shape that queries find and that movers and bodies run into. It follows its object's transform.</summary>
public abstract class Collider : Component
{
    protected Collider() => Proxy = new ColliderProxy(this);

    private Action<Collider>? _entered;
    private Action<Collider>? _stayed;
    private Action<Collider>? _exited;

    /// <summary>Raised on a trigger, and on the mover or body collider that came into it, with the other of the two.</summary>
    public event Action<Collider>? TriggerEntered
    {
        add => Listen(ref _entered, value);
        remove => _entered -= value;
    }

    /// <summary>Raised in every physics step for as long as the two overlap.</summary>
    public event Action<Collider>? TriggerStayed
    {
        add => Listen(ref _stayed, value);
        remove => _stayed -= value;
    }

    public event Action<Collider>? TriggerExited
    {
        add => Listen(ref _exited, value);
        remove => _exited -= value;
    }

    /// <summary>A trigger blocks nothing and only reports who comes and goes.</summary>
    public bool IsTrigger
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>The box around the shape, in world space.</summary>
    public Bounds Bounds
    {
        get
        {
            var extent = Measure();
            return new Bounds(extent.Min, extent.Max);
        }
    }

    /// <summary>The body that carries this collider, if any.</summary>
    public Body? Body => Owner.GetInParents<Body>();

    internal ColliderProxy Proxy { get; }

    /// <summary>The world that the collider is in; none while it is switched off.</summary>
    internal PhysicsWorld? World { get; private set; }

    /// <summary>False for a collider that has no shape at present.</summary>
    internal virtual bool HasShape => true;

    /// <summary>Brings the world-space shape up to date with the transform and returns the box around it.</summary>
    internal abstract Extent Measure();

    /// <summary>Casts a sphere, or a ray when the radius is 0. What it touches at its start is passed.</summary>
    internal abstract bool Cast(Vector3 origin, float radius, Vector3 direction, float length, out RayHit hit);

    /// <summary>Sweeps any shape. What it touches at its start is hit at distance 0.</summary>
    internal abstract bool Sweep(in Solid shape, Vector3 direction, float length, out RayHit hit);

    internal abstract bool Overlaps(in Solid shape);

    /// <summary>True while something listens for comings and goings; only then are they looked for.</summary>
    internal bool IsHeard => _entered is not null || _stayed is not null || _exited is not null;

    internal void RaiseEntered(Collider other) => _entered?.Invoke(other);

    internal void RaiseStayed(Collider other) => _stayed?.Invoke(other);

    internal void RaiseExited(Collider other) => _exited?.Invoke(other);

    protected override void OnEnable()
    {
        World = Host.Current.System<PhysicsWorld>();
        Owner.Moved += Proxy.Invalidate;
        Reshape();
    }

    protected override void OnDisable()
    {
        Owner.Moved -= Proxy.Invalidate;
        Reshape();
        World = null;
    }

    private void Listen(ref Action<Collider>? listeners, Action<Collider>? listener)
    {
        bool wasHeard = IsHeard;
        listeners += listener;
        // A collider that is not a trigger is only watched once somebody listens to it.
        if (!wasHeard && !IsTrigger)
            World?.Invalidate(Proxy);
    }

    private protected void Change<T>(ref T setting, T value)
    {
        setting = value;
        Reshape();
    }

    private void Reshape()
    {
        if (World is null)
            return;
        World.Invalidate(Proxy);
        Body?.InvalidateShape();
    }
}
