namespace Core;

/// <summary>A record that tells its observers of a change at once. Observers may come and go while it does.</summary>
public class Observable : IObservable
{
    // Removal only empties a slot, so that a pass under way keeps its place.
    private readonly List<IObserver?> _observers = [];
    private int _count;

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
        if (_count == 0)
            return;

        var announcesAmount = value > 0 && !ignoreIncreaseDecreaseObserverChanged;
        for (int i = 0, length = _observers.Count; i < Math.Min(length, _observers.Count); i++)
        {
            if (_observers[i] is not { } observer)
                continue;
            observer.OnObjectChanged(this);
            if (announcesAmount && increase)
                observer.IncreaseObserversChanged(value, name);
            else if (announcesAmount)
                observer.DecreaseObserversChanged(value, name);
        }
        if (_count != _observers.Count)
            _observers.RemoveAll(static observer => observer is null);
    }

    /// <summary>Subscribes. An observer that is already there moves to the end of the order.</summary>
    public virtual void AddObserver(IObserver observer)
    {
        var slot = _observers.IndexOf(observer);
        if (slot < 0)
        {
            _observers.Add(observer);
            OnObserversChanged(++_count);
        }
        else if (_count > 1)
        {
            _observers[slot] = null;
            _observers.Add(observer);
        }
    }

    public virtual void RemoveObserver(IObserver observer)
    {
        var slot = _observers.IndexOf(observer);
        if (slot < 0)
            return;
        _observers[slot] = null;
        OnObserversChanged(--_count);
    }

    public void Commit() => IsChanged = false;

    public void SetChangedAndCommit()
    {
        SetChanged();
        Commit();
    }

    public void Clear()
    {
        _observers.Clear();
        OnObserversChanged(_count = 0);
    }

    protected virtual void OnObserversChanged(int count) { }
}
