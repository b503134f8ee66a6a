/*
 * Runs one frame in a fixed order: input, as many physics steps as the clock grants, frame logic,
 * animation, late logic, drawing, then clean-up. Waiting tasks resume right after the phase they
 * wait for, and destroyed objects are flushed last, once drawing and the end-of-frame work are
 * over.
 */
namespace Palvero.Platform;

public sealed partial class Host
{
    /// <summary>Draws the cameras. The window sets it; a headless host has none.</summary>
    public Action? Draw { get; set; }

    /// <summary>Runs one frame that lasts <paramref name="seconds"/> of real time. Does nothing while paused.</summary>
    public void Step(float seconds)
    {
        if (IsPaused || HasQuit)
            return;

        using var scope = Enter();
        Clock.BeginFrame(seconds);
        RunSystems(static system => system.ReadInput());
        RunSystems(static system => system.DispatchInput());
        while (Clock.BeginPhysicsStep())
        {
            Graph.Run(Steps.PhysicsStep);
            RunSystems(static system => system.StepPhysics(Platform.Clock.PhysicsDelta));
            Tasks.Resume(WaitPhase.Physics);
            Clock.EndPhysicsStep();
        }
        Graph.Run(Steps.Frame);
        Tasks.Resume(WaitPhase.Frame);
        RunSystems(static system => system.Animate());
        Graph.Run(Steps.LateFrame);
        RunSystems(static system => system.PrepareDrawing());
        Draw?.Invoke();
        Tasks.Resume(WaitPhase.EndOfFrame);
        RunSystems(static system => system.EndFrame());
        Graph.FlushDestroyed();
    }

    /// <summary>
    /// A system that throws is logged and the rest still run. The loop goes by index because a
    /// phase may create a system, which appends to the list; the newcomer then joins the same
    /// phase.
    /// </summary>
    private void RunSystems(Action<HostSystem> phase)
    {
        for (var i = 0; i < _systems.Count; i++)
        {
            try
            {
                phase(_systems[i]);
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }
}
