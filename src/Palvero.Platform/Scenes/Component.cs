namespace Palvero.Platform.Scenes;

/// <summary>A piece of behaviour on a <see cref="SceneObject"/>. Override the steps that it needs.</summary>
public abstract partial class Component
{
    private bool _enabled = true;
    private bool _isReleased;
    private CancellationTokenSource? _lifetime;

    public SceneObject Owner { get; private set; } = null!;

    /// <summary>A disabled component is still created and still hears app notices, but takes no frame steps.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            _enabled = value;
            Refresh();
        }
    }

    /// <summary>Between the enable and the disable step: enabled, on an active object.</summary>
    public bool IsRunning { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>Cancelled when the component is destroyed. Pass it to waits that must not outlive it.</summary>
    public CancellationToken Lifetime => IsDestroyed ? new CancellationToken(true) : (_lifetime ??= new()).Token;

    internal bool IsCreated { get; private set; }
    internal bool IsStarted { get; private set; }

    /// <summary>The step lists that hold this component at the moment.</summary>
    internal Steps ListedIn { get; set; }

    /// <summary>Takes the component off its object and destroys it at once.</summary>
    public void Remove()
    {
        End();
        Owner.Remove(this);
    }

    /// <summary>Once, when the object is first active, with all of its template wired.</summary>
    protected virtual void OnCreate() { }

    protected virtual void OnEnable() { }

    /// <summary>Once, before the first frame step or physics step.</summary>
    protected virtual void OnStart() { }

    protected virtual void OnPhysicsStep() { }

    protected virtual void OnFrame() { }

    protected virtual void OnLateFrame() { }

    protected virtual void OnDisable() { }

    /// <summary>Once, if the creation step ran.</summary>
    protected virtual void OnDestroy() { }

    protected virtual void OnAppPause(bool paused) { }

    protected virtual void OnAppFocus(bool focused) { }

    /// <summary>Every component hears this before any hears <see cref="OnAppQuit"/>.</summary>
    protected virtual void OnQuitRequest() { }

    protected virtual void OnAppQuit() { }

    protected virtual void OnLowMemory() { }

    internal void Attach(SceneObject owner)
    {
        if (Owner is not null)
            throw new InvalidOperationException($"{GetType().Name} is already on {Owner}.");
        Owner = owner;
        owner.Graph.Admit(this);
    }

    /// <summary>The template or scene that added the component is complete.</summary>
    internal void Release()
    {
        _isReleased = true;
        Refresh();
    }

    /// <summary>Takes whichever of the creation, enable and disable steps is due.</summary>
    internal void Refresh()
    {
        if (!_isReleased || IsDestroyed)
            return;
        if (!IsCreated && Owner.IsActive)
        {
            IsCreated = true;
            Take(Steps.Create);
        }
        if (!Owner.IsActive)
            StopAllRoutines();

        var shouldRun = _enabled && Owner.IsActive && !IsDestroyed;
        if (shouldRun == IsRunning)
            return;
        IsRunning = shouldRun;
        if (shouldRun)
            Owner.Graph.Schedule(this);
        Take(shouldRun ? Steps.Enable : Steps.Disable);
    }

    internal void End()
    {
        if (IsDestroyed)
            return;
        Enabled = false;
        IsDestroyed = true;
        StopAllRoutines();
        if (IsCreated)
            Take(Steps.Destroy);
        _lifetime?.Cancel();
    }

    /// <summary>Runs one step. What it throws is logged, and the frame goes on.</summary>
    internal void Take(Steps step)
    {
        try
        {
            Dispatch(step);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    private void Dispatch(Steps step)
    {
        switch (step)
        {
            case Steps.Frame:
                OnFrame();
                break;
            case Steps.LateFrame:
                OnLateFrame();
                break;
            case Steps.PhysicsStep:
                OnPhysicsStep();
                break;
            case Steps.Create:
                OnCreate();
                break;
            case Steps.Enable:
                OnEnable();
                break;
            case Steps.Start:
                IsStarted = true;
                OnStart();
                break;
            case Steps.Disable:
                OnDisable();
                break;
            case Steps.Destroy:
                OnDestroy();
                break;
            case Steps.Pause:
                OnAppPause(true);
                break;
            case Steps.Resume:
                OnAppPause(false);
                break;
            case Steps.FocusLost:
                OnAppFocus(false);
                break;
            case Steps.FocusGained:
                OnAppFocus(true);
                break;
            case Steps.QuitRequest:
                OnQuitRequest();
                break;
            case Steps.Quit:
                OnAppQuit();
                break;
            case Steps.LowMemory:
                OnLowMemory();
                break;
        }
    }
}
