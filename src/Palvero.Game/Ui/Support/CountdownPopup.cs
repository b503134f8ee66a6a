/*
 * Enabling the popup starts a countdown that writes the seconds left on a disabled button, then
 * swaps that button for the confirm button. Confirming runs the subclass's OnConfirmed before the
 * popup closes.
 */
namespace Palvero.Ui;

/// <summary>A notice whose button waits a few seconds, so that the text is read.</summary>
public abstract class CountdownPopup : PopupBase
{
    public UiButton countDownButton = null!;
    public UiButton confirmButton = null!;
    public int countDownTime = 3;

    public override bool ClosesOnEscape => false;

    protected abstract void OnConfirmed();

    protected override void OnEnable()
    {
        base.OnEnable();
        countDownButton.Interactable = false;
        confirmButton.SetAction(Confirm);
        CountDown().Forget();
    }

    private async Task CountDown()
    {
        // From 3 the label reads 3s, 2s, 1s; at zero or less the swap comes at once.
        for (var left = countDownTime; left > 0; left--)
        {
            countDownButton.Label!.Text = left + "s";
            await Wait.Seconds(1, Lifetime);
        }
        countDownButton.Owner.SetActive(false);
        confirmButton.Owner.SetActive(true);
    }

    private void Confirm()
    {
        OnConfirmed();
        OnBackBtnClick();
    }
}
