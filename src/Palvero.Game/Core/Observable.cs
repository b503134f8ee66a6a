namespace Core;

/// <summary>A record that tells its observers of a change at once. Observers may come and go while it does.</summary>
public class Observable : IObservable
{
    private readonly BaseOneListener<IObserver> _observers = [];

    /// <summary>Written to the save file, but never read back.</summary>
    public bool IsChanged { get; private set; }

    public virtual void SetChanged(
        float value = 0,
        bool increase = true,
        string name = "",
        bool ignoreIncreaseDecreaseObserverChanged = false
    )
    {
        IsChanged = true;
        _observers.CallEach(
            (Record: this, Amount: ignoreIncreaseDecreaseObserverChanged ? 0 : value, increase, name),
            static (observer, change) =>
            {
                observer.OnObjectChanged(change.Record);
                if (change is { Amount: > 0, increase: true })
                    observer.IncreaseObserversChanged(change.Amount, change.name);
                else if (change.Amount > 0)
                    observer.DecreaseObserversChanged(change.Amount, change.name);
            }
        );
    }

    /// <summary>Subscribes. An observer that is already there moves to the end of the order.</summary>
    public virtual void AddObserver(IObserver observer)
    {
        var isNew = !_observers.Contains(observer);
        _observers.Add(observer);
        if (isNew)
            OnObserversChanged(_observers.Count);
    }

    public virtual void RemoveObserver(IObserver observer)
    {
        if (!_observers.Contains(observer))
            return;
        _observers.Remove(observer);
        OnObserversChanged(_observers.Count);
    }

    public void Commit() => IsChanged = false;

    public void SetChangedAndCommit()
    {
        SetChanged();
        Commit();
    }

    public void Clear()
    {
        _observers.RemoveAll();
        OnObserversChanged(0);
    }

    protected virtual void OnObserversChanged(int count) { }
}
