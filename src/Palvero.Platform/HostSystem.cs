namespace Palvero.Platform;

/// <summary>An engine service that lives as long as its host. The phases are listed in frame order.</summary>
public abstract class HostSystem
{
    /// <summary>Takes over what the devices reported since the last frame.</summary>
    protected internal virtual void ReadInput() { }

    /// <summary>Hands this frame's input to whoever listens for it.</summary>
    protected internal virtual void DispatchInput() { }

    /// <summary>One fixed step, after the components' physics steps.</summary>
    protected internal virtual void StepPhysics(float seconds) { }

    /// <summary>After frame steps and tasks, before late steps.</summary>
    protected internal virtual void Animate() { }

    /// <summary>After late steps, before the cameras draw.</summary>
    protected internal virtual void PrepareDrawing() { }

    /// <summary>After the cameras, before destructions.</summary>
    protected internal virtual void EndFrame() { }

    /// <summary>The host is ending.</summary>
    protected internal virtual void Shutdown() { }
}
