/*
 * Declares how observers join and leave a subject, and how it is told of a change.
 */
namespace Core;

public interface IObservable
{
    void SetChanged(float value, bool increase, string name, bool ignoreIncreaseDecreaseObserverChanged);

    void AddObserver(IObserver observer);

    void RemoveObserver(IObserver observer);
}
