/*
 * Holds each tween from its construction until it ends or a sequence takes it, steps the free ones
 * once per Animate, and drops the others afterwards.
 */
namespace Palvero.Platform.Tweens;

/// <summary>Advances a host's tweens once a frame.</summary>
internal sealed class TweenRunner : HostSystem
{
    private readonly List<Tween> _tweens = [];

    public void Add(Tween tween) => _tweens.Add(tween);

    public void KillAll(SceneObject target, bool complete)
    {
        for (int i = 0, count = _tweens.Count; i < count; i++)
        {
            if (_tweens[i] is { IsInSequence: false } tween && tween.Target == target)
                tween.Kill(complete);
        }
    }

    protected internal override void Animate()
    {
        // The count is read once, so a tween that a callback adds waits for the next frame;
        // nothing is removed until the loop ends, which keeps the indices valid.
        for (int i = 0, count = _tweens.Count; i < count; i++)
        {
            if (_tweens[i] is not { IsActive: true, IsInSequence: false } tween)
                continue;
            try
            {
                tween.Advance();
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
                tween.Kill();
            }
        }
        _tweens.RemoveAll(static tween => !tween.IsActive || tween.IsInSequence);
    }
}
