namespace Palvero.Platform.Physics;

/// <summary>The answer to a scheduled <see cref="Query"/>. It holds nothing that needs releasing.</summary>
public readonly struct QueryHandle
{
    private readonly PhysicsWorld? _world;
    private readonly long _scheduledStep;
    private readonly RayHit _result;

    internal QueryHandle(PhysicsWorld world, RayHit result)
    {
        _world = world;
        _result = result;
        _scheduledStep = _world.StepCount;
    }

    /// <summary>True from the physics step after the one that scheduled the query.</summary>
    public bool IsCompleted => _world is null || _world.StepCount > _scheduledStep;

    /// <summary>Gives the answer, whether or not it is due yet.</summary>
    public bool Complete(out RayHit hit)
    {
        hit = _result;
        return _result.Collider is not null;
    }
}
