/*
 * Runs a state machine with one current state. The type-based switches look up or create an
 * instance and pass it to SwitchToState(T), which injects it and assigns Current; the setter then
 * disposes the old state, initialises the new one and tells the CHANGE_STATE subscribers. The
 * injector field must be filled before the first switch.
 */
using Injection;

namespace Game.Core;

/// <summary>Holds one current state, and injects each state as it is entered.</summary>
public class StateManager<T> : IDisposable
    where T : State
{
    [Inject]
    protected Injector _injector = null!;

    private readonly OneListener<T> _onChangeState = [];
    private readonly Dictionary<Type, T> _statesMap = [];
    private T? _state;

    public event Action<T> CHANGE_STATE
    {
        add => _onChangeState.Add(value);
        remove => _onChangeState.Remove(value);
    }

    [System.Diagnostics.CodeAnalysis.DisallowNull]
    public virtual T? Current
    {
        get => _state;
        set
        {
            _state?.Dispose();
            _state = value;
            value.Initialize();
            _onChangeState.Invoke(value);
        }
    }

    public void SwitchToState(T state)
    {
        _injector.Inject(state);
        Current = state;
    }

    /// <summary>Enters the one instance of this type, which is made on first use.</summary>
    public void SwitchToState(Type type)
    {
        // Instances are reused, so values left in a state's fields survive from one visit to the
        // next unless Initialize or Dispose resets them.
        if (!_statesMap.TryGetValue(type, out var state))
            _statesMap[type] = state = (T)Activator.CreateInstance(type)!;
        SwitchToState(state);
    }

    public void SwitchToState<TState>()
        where TState : T, new() => SwitchToState(typeof(TState));

    public virtual void Dispose()
    {
        _state?.Dispose();
        _state = null;
        _statesMap.Clear();
    }
}
