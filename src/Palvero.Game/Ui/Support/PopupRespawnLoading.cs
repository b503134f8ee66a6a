namespace Palvero.Ui;

/// <summary>Shows the progress of burying the ores afresh.</summary>
public sealed class PopupRespawnLoading : PopupBase
{
    public UiLabel textProcessing = null!;

    public override bool ClosesOnEscape => false;

    public void UpdateTextProcessing(string content) => textProcessing.Text = content;
}
