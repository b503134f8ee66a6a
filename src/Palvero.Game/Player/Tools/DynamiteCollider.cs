/*
 * Idles until Init arms it, then counts down by frame time and passes its Owner to the callback.
 */
namespace Palvero.Player;

/// <summary>The fuse of a thrown stick.</summary>
public sealed class DynamiteCollider : Component
{
    private Action<SceneObject>? _onExplode;
    private float _secondsLeft;

    public void Init(Action<SceneObject> callback, float duration) => (_onExplode, _secondsLeft) = (callback, duration);

    protected override void OnFrame()
    {
        if (_onExplode is not { } explode || (_secondsLeft -= Clock.Delta) > 0)
            return;
        // Disarmed first, so a later frame cannot explode again.
        _onExplode = null;
        explode(Owner);
    }
}
