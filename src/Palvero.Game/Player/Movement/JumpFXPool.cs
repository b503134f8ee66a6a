/*
 * Recycles scene objects through a queue: Spawn takes a hidden one, or creates one when none is
 * free, and Despawn hides it and queues it again.
 */
namespace Palvero.Player;

/// <summary>The puffs of dust that landings raise.</summary>
public sealed class JumpFXPool : Singleton<JumpFXPool>
{
    public required Template fxPrefab;
    public int initialSize = 10;

    private readonly Queue<SceneObject> _pool = [];

    public SceneObject Spawn(Vector3 position, Quaternion rotation)
    {
        var effect = _pool.TryDequeue(out var free) ? free : CreateHidden();
        effect.Position = position;
        effect.Rotation = rotation;
        // Shown only once placed, so it does not flash at its last landing; enabling also restarts
        // the countdown in JumpPXAutoReturn.
        effect.SetActive(true);
        return effect;
    }

    public void Despawn(SceneObject effect)
    {
        effect.SetActive(false);
        _pool.Enqueue(effect);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        for (int i = 0; i < initialSize; i++)
            _pool.Enqueue(CreateHidden());
    }

    private SceneObject CreateHidden()
    {
        var effect = fxPrefab.Create(Owner);
        effect.SetActive(false);
        return effect;
    }
}
