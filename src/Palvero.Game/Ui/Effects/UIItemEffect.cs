namespace Palvero.Ui;

/// <summary>One icon of the <see cref="ResEffectSystem"/>.</summary>
public sealed class UIItemEffect : UiElement
{
    public UiImage ImageIcon = null!;

    /// <summary>Reserved by a sequence, or in flight.</summary>
    public bool isUsing;

    /// <summary>Bursts out of the centre, hangs a moment and flies to the target.</summary>
    public void StartEffect(Vector2 centerPosition, Vector2 target, float flyDuration, Action callback)
    {
        Owner.LocalScale = Vector3.One;
        Owner.LocalRotation = Quaternion.Identity;
        var (sin, cos) = MathF.SinCos(Dice.Range(0f, MathF.Tau));
        var burstPoint = centerPosition + new Vector2(cos, sin) * Dice.Range(50f, 100f);
        new Sequence()
            .Append(Rect.TweenAnchored(burstPoint, 0.25f).SetEase(Ease.OutQuad))
            .Join(Owner.TweenScale(2.3f, 0.3f))
            .AppendInterval(0.5f)
            .Append(Rect.TweenAnchored(target, flyDuration).SetEase(Ease.InQuad))
            .Join(Owner.TweenScale(1.15f, 0.5f))
            .SetUnscaled()
            .SetTarget(this)
            .OnComplete(callback);
    }

    protected override void OnDisable() => isUsing = false;
}
