namespace Palvero.Core;

/// <summary>The copies of one template. The copy returned last is handed out first.</summary>
public sealed class Pool
{
    private readonly Template _template;
    private readonly SceneObject _holder;
    private readonly Stack<SceneObject> pooledInstances = [];
    private readonly HashSet<SceneObject> activeInstances = [];
    private int count;

    public Pool(Template template, int initialPoolsize, SceneObject parent)
    {
        _template = template;
        _holder = new SceneObject(template.Name, parent);
        for (var i = 0; i < initialPoolsize; i++)
        {
            var copy = template.Create(_holder);
            Send(copy, PoolEvent.Despawn);
            Shelve(copy);
        }
    }

    public enum PoolEvent
    {
        Spawn,
        Despawn,
        Create,
    }

    /// <summary>Hands out an active copy at scale one, whatever the template's own scale.</summary>
    public SceneObject Spawn(Vector3 position, Quaternion rotation, SceneObject? parent)
    {
        var copy = TakeFreeCopy() ?? MakeCopy(position, rotation, parent);
        copy.SetParent(parent);
        copy.SetPose(position, rotation);
        copy.LocalScale = Vector3.One;
        copy.SetActive(true);
        activeInstances.Add(copy);
        Send(copy, PoolEvent.Spawn);
        return copy;
    }

    /// <summary>Takes a copy back. False when this pool did not hand it out.</summary>
    public bool TryReturn(SceneObject copy)
    {
        if (!activeInstances.Remove(copy))
            return false;
        Send(copy, PoolEvent.Despawn);
        Shelve(copy);
        return true;
    }

    /// <summary>A copy that was returned while its destruction was pending is gone by now, and is passed over.</summary>
    private SceneObject? TakeFreeCopy()
    {
        while (pooledInstances.TryPop(out var copy))
        {
            if (!copy.IsDestroyed)
                return copy;
        }
        return null;
    }

    private SceneObject MakeCopy(Vector3 position, Quaternion rotation, SceneObject? parent)
    {
        // Copies that were destroyed instead of returned would otherwise be held for ever.
        if (count % 32 == 31)
            activeInstances.RemoveWhere(static other => other.IsDestroyed);
        var copy = _template.Create(position, rotation, parent);
        copy.Name += count++;
        Send(copy, PoolEvent.Create);
        return copy;
    }

    private void Shelve(SceneObject copy)
    {
        copy.SetActive(false);
        copy.SetParent(_holder);
        (copy.LocalPosition, copy.LocalRotation, copy.LocalScale) = (Vector3.Zero, Quaternion.Identity, Vector3.One);
        pooledInstances.Push(copy);
    }

    private static void Send(SceneObject copy, PoolEvent poolEvent)
    {
        foreach (var listener in copy.GetAllInChildren<IPoolObject>())
        {
            if (poolEvent == PoolEvent.Spawn)
                listener.OnSpawn();
            else if (poolEvent == PoolEvent.Despawn)
                listener.OnDespawn();
            else
                listener.OnCreated();
        }
    }
}
