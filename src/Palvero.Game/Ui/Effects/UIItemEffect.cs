namespace Palvero.Ui;

/// <summary>One icon of the <see cref="ResEffectSystem"/>.</summary>
public sealed class UIItemEffect : UiElement
{
    public UiImage ImageIcon = null!;

    /// <summary>Reserved by a sequence, or in flight.</summary>
    public bool isUsing;

    /// <summary>
    /// Bursts out of the centre, hangs a moment beside it and flies to the target. Until it flies it keeps its place
    /// beside the centre as it is now, so that it stays under a gain's text that a toast pushes down.
    /// </summary>
    public void StartEffect(Func<Vector2> center, Vector2 target, float flyDuration, Action callback)
    {
        Owner.LocalScale = Vector3.One;
        Owner.LocalRotation = Quaternion.Identity;
        var (sin, cos) = MathF.SinCos(Dice.Range(0f, MathF.Tau));
        var burst = new Vector2(cos, sin) * Dice.Range(50f, 100f);
        new Sequence()
            .Append(
                Tween
                    .Value(Vector2.Zero, burst, 0.25f, offset => Rect.AnchoredPosition = center() + offset)
                    .SetEase(Ease.OutQuad)
            )
            .Join(Owner.TweenScale(2.3f, 0.3f))
            .Append(Tween.Progress(0.5f, _ => Rect.AnchoredPosition = center() + burst))
            .Append(Rect.TweenAnchored(target, flyDuration).SetEase(Ease.InQuad))
            .Join(Owner.TweenScale(1.15f, 0.5f))
            .SetUnscaled()
            .SetTarget(this)
            .OnComplete(callback);
    }

    protected override void OnDisable() => isUsing = false;
}
