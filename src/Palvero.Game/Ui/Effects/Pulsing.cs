namespace Palvero.Ui;

/// <summary>Lets a ring that fills its parent swell and shrink around it.</summary>
public sealed class Pulsing : UiElement
{
    private const float Least = 18;
    private const float Swell = 18;
    private const float Rate = 6;

    protected override void OnFrame() =>
        Rect.Size = new Vector2(Least + Swell * (1 + MathF.Sin(Clock.RealTime * Rate)) / 2);
}
