using System.Collections;

namespace Core;

/// <summary>An ordered set of listeners that may come and go while they are being called.</summary>
public class BaseOneListener<T> : IEnumerable<T?>
    where T : class
{
    // Removal only empties a slot, so that a pass under way keeps its place.
    private readonly List<T?> _list = [];

    public int Count { get; private set; }

    public bool Contains(T listener) => _list.Contains(listener);

    /// <summary>Appends a listener. One that is already there moves to the end.</summary>
    public void Add(T listener)
    {
        if (Count == 1 && Contains(listener))
            return;
        Remove(listener);
        _list.Add(listener);
        Count++;
    }

    public void Remove(T listener)
    {
        var slot = _list.IndexOf(listener);
        if (slot < 0)
            return;
        _list[slot] = null;
        Count--;
    }

    public void RemoveAll()
    {
        _list.Clear();
        Count = 0;
    }

    /// <summary>Calls each listener in order. Those added meanwhile wait for the next pass.</summary>
    public void CallEach<TArguments>(TArguments arguments, Action<T, TArguments> call)
    {
        for (int i = 0, length = _list.Count; i < Math.Min(length, _list.Count); i++)
        {
            if (_list[i] is { } listener)
                call(listener, arguments);
        }
        if (Count != _list.Count)
            _list.RemoveAll(static listener => listener is null);
    }

    /// <summary>Walks the slots, empty ones included.</summary>
    public virtual IEnumerator<T?> GetEnumerator() => _list.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
