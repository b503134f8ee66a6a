namespace Game.Core;

/// <summary>One state of a <see cref="StateManager{T}"/>. It is initialised on entry and disposed on exit.</summary>
public abstract class State : IDisposable
{
    public abstract void Initialize();

    public abstract void Dispose();
}
