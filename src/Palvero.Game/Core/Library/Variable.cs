/*
 * Stores a value and raises OnValueChanged when an assignment really differs from it; Initialize
 * writes the field directly and so stays silent.
 */
namespace Core;

/// <summary>A shared value that announces real changes.</summary>
public abstract class Variable<T>
    where T : IComparable<T>
{
    protected T value = default!;

    public event Action<T>? OnValueChanged;

    public T Value
    {
        get => value;
        set
        {
            // The type's own ordering decides equality, so for floats a repeated NaN counts as no
            // change.
            if (Comparer<T>.Default.Compare(this.value, value) == 0)
                return;
            this.value = value;
            OnValueChanged?.Invoke(value);
        }
    }

    /// <summary>Sets the value without announcing it.</summary>
    public abstract void Initialize(float initial);
}

public sealed class FloatVariable : Variable<float>
{
    public override void Initialize(float initial) => value = initial;
}
