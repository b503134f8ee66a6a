namespace Core;

/// <summary>A view that watches an <see cref="Observable"/> record.</summary>
public interface IObserver
{
    void OnObjectChanged(Observable observable);

    void IncreaseObserversChanged(float value, string name) { }

    void DecreaseObserversChanged(float value, string name) { }
}
