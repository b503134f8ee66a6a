namespace Palvero.Platform.Ui;

/// <summary>A control that holds a value.</summary>
public abstract class UiValueControl<T> : UiControl
    where T : struct, IEquatable<T>
{
    private T _current;

    /// <summary>Raised when the player or the code changes the value, unless silently.</summary>
    public event Action<T>? Changed;

    /// <summary>For the control's own look: raised on every change, and never replaced by <see cref="SetAction"/>.</summary>
    public event Action<T>? Shown;

    public T Value
    {
        get => _current;
        set
        {
            var before = _current;
            SetSilently(value);
            if (!before.Equals(_current))
                Changed?.Invoke(_current);
        }
    }

    public void SetSilently(T value)
    {
        _current = Limit(value);
        Show(_current);
        Shown?.Invoke(_current);
    }

    /// <summary>Makes this the only listener for changes.</summary>
    public void SetAction(Action<T>? action) => Changed = action;

    public void ClearActions() => Changed = null;

    protected virtual T Limit(T value) => value;

    protected virtual void Show(T value) { }
}
