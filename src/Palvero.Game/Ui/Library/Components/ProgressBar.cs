namespace Palvero.Ui;

/// <summary>A ratio on a bar, with a caption.</summary>
public sealed class ProgressBar : Component
{
    public required UiSlider _slider;
    public required UiLabel _text;
    public UiImage? _icon;

    public void UpdateBar(float ratio, string text)
    {
        _slider.Value = ratio;
        _text.Text = text;
    }
}
