/*
 * Puts spawning, despawning and look-ups on templates and scene objects. Spawn and Despawn go
 * through PoolManager.Instance, which finds or makes a manager when none is alive, so callers hold
 * no pool of their own. AttachAutoDestroy sets a timer that ends in the same Despawn.
 */
namespace Utilities;

/// <summary>Pooling and look-ups on scene objects.</summary>
public static class SceneObjectExtensions
{
    public static SceneObject Spawn(this Template template, Vector3 position, SceneObject? parent = null) =>
        template.Spawn(position, Quaternion.Identity, parent);

    public static SceneObject Spawn(
        this Template template,
        Vector3 position,
        Quaternion rotation,
        SceneObject? parent = null
    ) => PoolManager.Instance.Spawn(template, position, rotation, parent);

    /// <summary>Returns a copy to its pool. It must still be active.</summary>
    public static void Despawn(this SceneObject? copy, bool surpassWarning = false) =>
        PoolManager.Instance.Kill(copy, surpassWarning);

    /// <summary>Returns the copy to its pool after a time; a negative one means the length of its particle effect.</summary>
    public static AutoDestroy AttachAutoDestroy(this SceneObject copy, float duration = -1, Action? callback = null)
    {
        // A copy that already has the component keeps that one, and Init restarts its count, so a
        // respawned copy does not gather several timers.
        var remover = copy.GetOrAdd<AutoDestroy>();
        // With a negative duration and no particle emitter the time is 0, so the copy is returned
        // on the component's next frame.
        remover.Init(duration < 0 ? copy.GetParticleDuration() : duration, copy, callback, returnToPool: true);
        return remover;
    }

    public static float GetParticleDuration(this SceneObject target) =>
        target.GetInChildren<ParticleEmitter>()?.Duration ?? 0;

    /// <summary>
    /// Turns a destroyed object into a real null, so that ?. and ?? work on it.
    /// </summary>
    public static SceneObject? OrNull(this SceneObject? target) => target.IsAlive() ? target : null;

    public static T? OrNull<T>(this T? component)
        where T : Component => component.IsAlive() ? component : null;

    /// <summary>
    /// Searches downwards first, inactive children included, and goes up to the parents when that
    /// finds nothing.
    /// </summary>
    public static T? FindComponentInHierarchy<T>(this SceneObject target)
        where T : class => target.GetInChildren<T>(includeInactive: true) ?? target.GetInParents<T>();

    public static void SetLayersRecursively(this SceneObject target, int layer) => target.SetLayerDeep(layer);

    public static string Path(this SceneObject target) => "/" + target;

    public static string PathFull(this SceneObject target) => $"{target.Path()}/{target.Name}";

    public static void ResetTransformation(this SceneObject target) => target.Reset();
}
