/*
 * Cancel only closes the popup, while ok closes it and then runs the callback that its opener set.
 */
namespace Palvero.Ui;

/// <summary>Asks before the mine is filled in.</summary>
public sealed class PopupConfirmSupportTunnelor : PopupBase
{
    public UiButton cancel = null!;
    public UiButton ok = null!;
    public Action? CallBackSupportTunnelor;

    public override bool BlocksDig => true;

    protected override void OnEnable()
    {
        base.OnEnable();
        cancel.SetAction(OnBackBtnClick);
        ok.SetAction(Confirm);
    }

    private void Confirm()
    {
        OnBackBtnClick();
        // With no callback set, ok does no more than cancel.
        CallBackSupportTunnelor?.Invoke();
    }
}
