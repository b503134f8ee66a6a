namespace Palvero.Core;

/// <summary>Copies of a template to make in advance.</summary>
public sealed record PreloadPool(Template template, int preloadAmount);

/// <summary>Holds one <see cref="Pool"/> for each template that was ever spawned or preloaded.</summary>
public sealed class PoolManager : Component
{
    private static readonly HostLocal<PoolManager?> instance = new();

    private readonly Dictionary<Template, Pool> currentPools = [];

    public List<PreloadPool> preloadPools = [];

    /// <summary>The scene's manager; one that survives scene loads is made when there is none.</summary>
    public static PoolManager Instance =>
        instance.Value.IsAlive() ? instance.Value : instance.Value = Scene.Find<PoolManager>() ?? Generate();

    /// <summary>True once the preload list is built.</summary>
    public bool IsInitialized { get; private set; }

    public SceneObject Spawn(Template template, Vector3 position, Quaternion rotation, SceneObject? parent = null)
    {
        if (!currentPools.TryGetValue(template, out var pool))
            currentPools[template] = pool = new Pool(template, 0, Owner);
        return pool.Spawn(position, rotation, parent);
    }

    /// <summary>Returns an active copy to its pool, destroys an active stranger, and ignores anything inactive.</summary>
    public void Kill(SceneObject? target, bool surpassWarning = false)
    {
        if (target is not { IsActive: true })
            return;
        foreach (var pool in currentPools.Values)
        {
            if (pool.TryReturn(target))
                return;
        }
        target.Destroy();
    }

    protected override void OnCreate() => instance.Value = this;

    protected override void OnStart()
    {
        // A pool that is already in use keeps its copies reachable.
        foreach (var (template, amount) in preloadPools.Where(entry => !currentPools.ContainsKey(entry.template)))
            currentPools[template] = new Pool(template, amount, Owner);
        IsInitialized = true;
    }

    private static PoolManager Generate()
    {
        var holder = new SceneObject("GeneratedPoolManager");
        holder.KeepAcrossScenes();
        return holder.Add<PoolManager>();
    }
}
