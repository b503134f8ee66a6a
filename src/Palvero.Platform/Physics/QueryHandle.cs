namespace Palvero.Platform.Physics;

/// <summary>
/// The answer to a scheduled <see cref="Query"/>. It does not say what was hit: a handle may be kept for long, and
/// would keep that collider's ground in memory after it has been replaced.
/// </summary>
public readonly struct QueryHandle
{
    private readonly PhysicsWorld? _world;
    private readonly long _scheduledStep;

    internal QueryHandle(PhysicsWorld world, RayHit result)
    {
        _world = world;
        _scheduledStep = _world.StepCount;
        HasHit = result.Collider is not null;
    }

    /// <summary>True from the physics step after the one that scheduled the query.</summary>
    public bool IsCompleted => _world is null || _world.StepCount > _scheduledStep;

    /// <summary>The answer, whether or not it is due yet.</summary>
    public bool HasHit { get; }
}
