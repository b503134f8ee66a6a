namespace Palvero.Platform.Ui;

/// <summary>A tween that lives on an object and can be played forward and back. It runs while it is enabled.</summary>
public abstract class UiTweener : UiElement
{
    private float _direction = 1;

    public float Duration { get; set; } = 0.2f;

    /// <summary>How far along it is, 0 to 1.</summary>
    public float Factor { get; private set; }

    public void PlayForward() => Play(1);

    public void PlayReverse() => Play(-1);

    public void Sample(float factor, bool isFinished)
    {
        Factor = Math.Clamp(factor, 0, 1);
        OnUpdate(Factor, isFinished);
    }

    /// <summary>Starts the object's tween of this kind from its beginning, adding one when there is none.</summary>
    protected static T Begin<T>(SceneObject target, float duration)
        where T : UiTweener, new()
    {
        var tweener = target.Get<T>() ?? target.Add(new T());
        tweener.Duration = duration;
        tweener.Factor = 0;
        tweener.PlayForward();
        return tweener;
    }

    protected abstract void OnUpdate(float factor, bool isFinished);

    protected override void OnFrame()
    {
        var factor = Factor + _direction * (Duration > 0 ? Clock.UnscaledDelta / Duration : 1);
        var isFinished = _direction > 0 ? factor >= 1 : factor <= 0;
        Sample(factor, isFinished);
        Enabled = !isFinished;
    }

    private void Play(float towards)
    {
        _direction = towards;
        Enabled = true;
    }
}
