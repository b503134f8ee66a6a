using System.Globalization;

namespace Palvero.Player;

/// <summary>A running effect in the HUD's strip: its picture, the time left, and a count of the last seconds.</summary>
public sealed class EffectIcon : Component
{
    private const float CountedSeconds = 5;

    public UiImage icon = null!;
    public UiSlider durationSlider = null!;
    public UiLabel countDownText = null!;

    private float _duration;

    public void Init(IEffectConfig config)
    {
        icon.Icon = config.Icon;
        _duration = config.Duration;
        countDownText.Text = "";
    }

    public void UpdateDuration(float secondsLeft)
    {
        durationSlider.Value = secondsLeft / _duration;
        countDownText.Text =
            secondsLeft > CountedSeconds ? "" : secondsLeft.ToString("0.0", CultureInfo.InvariantCulture);
    }

    public void Dispel()
    {
        Owner.Despawn();
        UIEffectManager.Instance?.UpdateEffectIcons();
    }
}
