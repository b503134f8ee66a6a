/*
 * The code that opens the popup drives it, passing ratios where 1 is complete and calling
 * FinishProgression to close it.
 */
namespace Palvero.Ui;

/// <summary>Shows how far the new tunnel has come.</summary>
public sealed class PopupProgressionSupportTunnelor : PopupBase
{
    public UiLabel textProgression = null!;
    public UiSlider sliderProgressiontunnelor = null!;

    public override bool BlocksDig => true;
    public override bool ClosesOnEscape => false;

    public void InitPopupInfo(float ratio) => UpdateProgression(ratio);

    public void UpdateProgression(float ratio)
    {
        // Rounded up, so 0.001 already reads 1%, while the slider takes the exact ratio.
        textProgression.Text = $"{(int)MathF.Ceiling(ratio * 100)}%";
        sliderProgressiontunnelor.Value = ratio;
    }

    public void FinishProgression() => OnBackBtnClick();
}
