namespace Palvero.Ui;

/// <summary>Tweens the size of its rectangle; the layout around it follows.</summary>
public sealed class TweenRectTran : UiTweener
{
    public Vector2 from;
    public Vector2 to;

    public Vector2 value
    {
        get => Rect.Size;
        set => Rect.Size = value;
    }

    /// <summary>Starts a tween from the object's present size to (pos.X, pos.Y).</summary>
    public static TweenRectTran Begin(SceneObject target, float duration, Vector3 pos)
    {
        var tween = Begin<TweenRectTran>(target, duration);
        (tween.from, tween.to) = (tween.value, new Vector2(pos.X, pos.Y));
        if (duration <= 0)
        {
            tween.Sample(1, isFinished: true);
            tween.Enabled = false;
        }
        return tween;
    }

    public void SetStartToCurrentValue() => from = value;

    public void SetEndToCurrentValue() => to = value;

    public void SetCurrentValueToStart() => value = from;

    public void SetCurrentValueToEnd() => value = to;

    protected override void OnUpdate(float factor, bool isFinished) => value = Vector2.Lerp(from, to, factor);
}
