namespace Palvero.World;

/// <summary>
/// The buried records in their stored order, indexed by height. The mine is narrow and deep, so height alone
/// keeps a search near the player independent of how much has been generated.
/// </summary>
public sealed class BuriedRecords
{
    private const float LayerHeight = 2;

    private readonly List<SpawnedObjectData> _ordered = [];
    private readonly Dictionary<int, List<SpawnedObjectData>> _layers = [];

    public IReadOnlyList<SpawnedObjectData> All => _ordered;

    public int Count => _ordered.Count;

    public void Add(SpawnedObjectData record)
    {
        _ordered.Add(record);
        var key = LayerOf(record.Position.Y);
        if (!_layers.TryGetValue(key, out var layer))
            _layers[key] = layer = [];
        layer.Add(record);
    }

    public void Remove(SpawnedObjectData record)
    {
        // What is dug up was usually generated moments ago, so the search starts at the end.
        var index = _ordered.LastIndexOf(record);
        if (index < 0)
            return;
        _ordered.RemoveAt(index);
        _layers[LayerOf(record.Position.Y)].Remove(record);
    }

    public void Clear()
    {
        _ordered.Clear();
        _layers.Clear();
    }

    /// <summary>Appends the records at most <paramref name="range"/> from <paramref name="centre"/>.</summary>
    public void FindWithin(Vector3 centre, float range, List<SpawnedObjectData> found)
    {
        var top = LayerOf(centre.Y + range);
        for (var key = LayerOf(centre.Y - range); key <= top; key++)
        {
            if (!_layers.TryGetValue(key, out var layer))
                continue;
            foreach (var record in layer)
            {
                if (Vector3.DistanceSquared(centre, record.Position) <= range * range)
                    found.Add(record);
            }
        }
    }

    private static int LayerOf(float height) => (int)MathF.Floor(height / LayerHeight);
}
