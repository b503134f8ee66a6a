namespace Core;

/// <summary>A record that follows a <see cref="Variable{T}"/> and keeps a copy of its value.</summary>
public class VariableData<T>
    where T : IComparable<T>
{
    public Variable<T> source = null!;
    public T value = default!;

    public Variable<T> Source => source;

    public T Value => value = source.Value;
}

public sealed class FloatVariableData : VariableData<float>
{
    /// <summary>Gives the record a new source that starts at the record's value.</summary>
    public void Initialize()
    {
        source = new FloatVariable();
        source.Initialize(value);
    }

    public void Initialize(float initial)
    {
        value = initial;
        Initialize();
    }
}
