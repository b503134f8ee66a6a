namespace Palvero.Ui;

/// <summary>Springs a dialog open, and keeps it small enough for the window.</summary>
public sealed class PopIn : UiElement
{
    private const float Seconds = 0.2f;
    private const float StartScale = 0.88f;

    /// <summary>Room for the title bar that overhangs the panel, and a little air.</summary>
    private static readonly Vector2 Margin = new(44, 64);

    private float _age;

    protected override void OnEnable() => _age = 0;

    protected override void OnLateFrame()
    {
        _age += Clock.UnscaledDelta;
        if (Owner.GetInParents<UiCanvas>()?.Rect is not { } room)
            return;
        var fit = Math.Min(1, Math.Min(room.Width / (Rect.Width + Margin.X), room.Height / (Rect.Height + Margin.Y)));
        Owner.LocalScale = new Vector3(fit * float.Lerp(StartScale, 1, Ease.OutBack.Apply(_age / Seconds)));
    }
}
