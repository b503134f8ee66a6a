/*
 * Queues components for their start and repeating steps, holds objects due for destruction, and
 * delays creation while a group is being built. A component enters through Admit, is released at
 * once or when the outermost build ends, and reaches Schedule when it begins to run. Run then
 * starts whatever is waiting before it works through one step list.
 */
namespace Palvero.Platform.Scenes;

/// <summary>A host's objects, and the order in which their components take their steps.</summary>
internal sealed class SceneGraph
{
    private readonly StepList _physics = new(Steps.PhysicsStep, "OnPhysicsStep");
    private readonly StepList _frame = new(Steps.Frame, "OnFrame");
    private readonly StepList _late = new(Steps.LateFrame, "OnLateFrame");
    private readonly Queue<Component> _unstarted = [];
    private readonly List<(SceneObject Target, double Time)> _doomed = [];
    private List<Component>? _unreleased;

    public List<SceneObject> Roots { get; } = [];

    /// <summary>Holds back the creation steps of what <paramref name="build"/> adds until the outermost build ends.</summary>
    public void Build(Action build)
    {
        if (_unreleased is not null)
        {
            build();
            return;
        }

        var added = _unreleased = [];
        try
        {
            build();
        }
        finally
        {
            // Cleared before the releases below, so that a component added by a creation step is
            // released at once, and cleared even if the build throws, or later additions would go
            // on waiting.
            _unreleased = null;
        }
        using var scope = Host.Current.Enter();
        foreach (var component in added)
            component.Release();
    }

    public void Admit(Component component)
    {
        if (_unreleased is not null)
        {
            _unreleased.Add(component);
            return;
        }
        using var scope = Host.Current.Enter();
        component.Release();
    }

    public void Schedule(Component component)
    {
        if (!component.IsStarted)
            _unstarted.Enqueue(component);
        _physics.Offer(component);
        _frame.Offer(component);
        _late.Offer(component);
    }

    /// <summary>Runs the start steps that are due, then one of the three repeating steps.</summary>
    public void Run(Steps step)
    {
        // A component disabled and enabled again before its start is queued twice, and the test
        // lets only the first entry start it. One that is not running is dropped; Schedule queues
        // it again.
        while (_unstarted.TryDequeue(out var component))
        {
            if (component is { IsRunning: true, IsStarted: false })
                component.Take(Steps.Start);
        }
        var list = step switch
        {
            Steps.PhysicsStep => _physics,
            Steps.Frame => _frame,
            _ => _late,
        };
        list.Run();
    }

    public void Broadcast(Steps notice)
    {
        foreach (var component in Scene.FindAll<Component>())
        {
            if (component is { IsCreated: true, IsDestroyed: false })
                component.Take(notice);
        }
    }

    public void DestroyLater(SceneObject target, float delay) => _doomed.Add((target, Host.Current.Clock.Time + delay));

    public void FlushDestroyed()
    {
        var now = Host.Current.Clock.Time;
        // Entries still waiting are packed to the front: with due times 1, 5 and 2 at time 3, the
        // entry due at 5 moves to slot 0 and the two slots after it are cut off.
        var kept = 0;
        for (var i = 0; i < _doomed.Count; i++)
        {
            var entry = _doomed[i];
            if (entry.Time <= now)
                entry.Target.DestroyNow();
            else
                _doomed[kept++] = entry;
        }
        _doomed.RemoveRange(kept, _doomed.Count - kept);
    }
}
