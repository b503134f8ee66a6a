namespace Palvero.Platform.Tweens;

public enum LoopType
{
    Restart,
    Yoyo,
}

/// <summary>A change spread over time. It plays from the frame in which it is made, unless a sequence takes it.</summary>
public abstract partial class Tween
{
    private float _elapsed;
    private float _delay;
    private int _loops = 1;
    private LoopType _loopType;
    private bool _isUnscaled;
    private bool _hasBegun;
    private Action? _onStart;
    private Action? _onUpdate;
    private Action? _onComplete;
    private Component? _owner;

    private protected Tween() => Host.Current.System<TweenRunner>().Add(this);

    /// <summary>Neither complete nor killed.</summary>
    public bool IsActive { get; private set; } = true;

    public bool IsPaused { get; set; }

    /// <summary>Seconds that one loop takes.</summary>
    public abstract float Duration { get; }

    internal SceneObject? Target { get; private set; }
    internal bool IsInSequence { get; set; }
    internal float TotalDuration => _delay + Duration * Math.Max(_loops, 1);
    private protected Ease Ease { get; set; } = Ease.OutQuad;

    public Tween SetEase(Ease ease) => With(() => Ease = ease);

    public Tween SetDelay(float seconds) => With(() => _delay = seconds);

    /// <summary>Plays a number of times, or without end for -1.</summary>
    public Tween SetLoops(int count, LoopType type = LoopType.Restart) =>
        With(() => (_loops, _loopType) = (count, type));

    /// <summary>Follows real time, whatever the clock's scale.</summary>
    public Tween SetUnscaled() => With(() => _isUnscaled = true);

    /// <summary>Ties the tween to an object: it dies with the object and with its <c>KillTweens</c>.</summary>
    public Tween SetTarget(SceneObject target) => With(() => Target = target);

    public Tween SetTarget(Component target) => With(() => (Target, _owner) = (target.Owner, target));

    public Tween OnStart(Action action) => With(() => _onStart += action);

    public Tween OnUpdate(Action action) => With(() => _onUpdate += action);

    public Tween OnComplete(Action action) => With(() => _onComplete += action);

    /// <summary>Stops where it is, or at its end and with its completion when <paramref name="complete"/> is set.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
            return;
        if (complete && _loops >= 0 && !HasLostTarget)
            Seek(TotalDuration);
        End(completed: complete && _loops >= 0 && !HasLostTarget);
    }

    internal bool HasLostTarget => Target is { IsDestroyed: true } || _owner is { IsDestroyed: true };

    internal void Advance()
    {
        if (HasLostTarget)
            Kill();
        else if (!IsPaused)
        {
            _elapsed += _isUnscaled ? Clock.UnscaledDelta : Clock.Delta;
            if (Seek(_elapsed))
                End(completed: true);
        }
    }

    /// <summary>Shows the state at a time since the start, delay included. True once that is the end.</summary>
    internal bool Seek(float time)
    {
        var isOver = _loops >= 0 && time >= TotalDuration;
        if (time < _delay)
            return false;
        if (!_hasBegun)
        {
            _hasBegun = true;
            _onStart?.Invoke();
        }

        var played = Duration > 0 ? (time - _delay) / Duration : 0;
        var loop = isOver ? Math.Max(_loops, 1) - 1 : (int)played;
        var progress = isOver ? 1 : played - loop;
        Show(progress, loop, backwards: _loopType == LoopType.Yoyo && loop % 2 == 1);
        _onUpdate?.Invoke();
        return isOver;
    }

    internal void NotifyComplete() => _onComplete?.Invoke();

    private protected abstract void Show(float progress, int loop, bool backwards);

    private void End(bool completed)
    {
        if (!IsActive)
            return;
        IsActive = false;
        if (completed)
            NotifyComplete();
    }

    private Tween With(Action change)
    {
        change();
        return this;
    }
}
