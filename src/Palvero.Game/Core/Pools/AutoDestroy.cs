/*
 * Adds up frame time until duration is reached, then runs the callback and despawns or destroys
 * the target, as usePool says.
 */
namespace Palvero.Core;

/// <summary>Removes an object after a time, running a callback first.</summary>
public sealed class AutoDestroy : Component
{
    public float duration = 10;
    public SceneObject? objectToBeDestroyed;
    public Action? callback;
    public bool usePool;

    private float tick;

    /// <summary>
    /// Resets tick too, so a component reused on a pooled copy counts its full time again.
    /// </summary>
    public void Init(float seconds, SceneObject target, Action? beforeRemoval, bool returnToPool) =>
        (duration, objectToBeDestroyed, callback, usePool, tick) = (seconds, target, beforeRemoval, returnToPool, 0);

    protected override void OnFrame()
    {
        tick += Clock.Delta;
        if (tick < duration)
            return;
        callback?.Invoke();
        if (usePool)
            objectToBeDestroyed.Despawn();
        else
            objectToBeDestroyed?.Destroy();
    }
}
