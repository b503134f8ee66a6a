namespace Palvero.Economy;

public partial class UIResource
{
    private bool isLockUpdateUI;

    /// <summary>Shows a text in place of the amount, until <see cref="TryUpdateUI"/>.</summary>
    public void UpdateTextValueCustom(string content)
    {
        valueVFX?.Kill();
        _txtValue?.Text = content;
        isLockUpdateUI = true;
    }

    public void TryUpdateUI()
    {
        isLockUpdateUI = false;
        UpdateValue();
    }
}
