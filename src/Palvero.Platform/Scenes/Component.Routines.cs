using System.Collections;

namespace Palvero.Platform.Scenes;

public abstract partial class Component
{
    private List<Routine>? _routines;

    /// <summary>
    /// Runs an iterator up to its first yield now and on from there in later frames. It ends early when the object
    /// is deactivated or the component destroyed.
    /// </summary>
    public Routine StartRoutine(IEnumerator steps)
    {
        var routine = new Routine(steps);
        if (IsDestroyed || !Owner.IsActive)
        {
            routine.Stop();
            return routine;
        }
        _routines ??= [];
        _routines.RemoveAll(static other => !other.IsRunning);
        _routines.Add(routine);
        Host.Current.Tasks.Start(routine);
        return routine;
    }

    public void StopAllRoutines()
    {
        if (_routines is null)
            return;
        foreach (var routine in _routines)
            routine.Stop();
        _routines.Clear();
    }
}
