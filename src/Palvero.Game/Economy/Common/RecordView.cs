namespace Palvero.Economy;

/// <summary>A widget that redraws itself whenever one of the records that it watches changes.</summary>
public abstract class RecordView : Component, IObserver
{
    private readonly List<Observable> _watched = [];

    public abstract void OnObjectChanged(Observable observable);

    public void IncreaseObserversChanged(float value, string name) { }

    public void DecreaseObserversChanged(float value, string name) { }

    protected void Watch(params Observable[] records)
    {
        _watched.AddRange(records);
        foreach (var record in records)
            record.AddObserver(this);
    }

    protected override void OnDestroy()
    {
        foreach (var record in _watched)
            record.RemoveObserver(this);
    }
}
