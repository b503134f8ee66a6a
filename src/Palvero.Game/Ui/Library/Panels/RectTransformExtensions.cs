namespace Palvero.Ui;

/// <summary>Rectangle helpers of the panels.</summary>
public static class RectTransformExtensions
{
    /// <summary>Stretches a rectangle over its parent.</summary>
    public static void FullScreen(this UiRect target, bool resetScaleToOne)
    {
        if (resetScaleToOne)
            target.Owner.LocalScale = Vector3.One;
        (target.AnchorMin, target.AnchorMax, target.Pivot) = (Anchor.BottomLeft, Anchor.TopRight, Anchor.Centre);
        target.Size = target.AnchoredPosition = Vector2.Zero;
    }
}
