namespace Palvero.Ui;

/// <summary>Offers a way home at the price of the haul.</summary>
public sealed class PopupUnstuck : PopupBase
{
    public UiButton cancel = null!;
    public UiButton respawn = null!;

    public override bool BlocksDig => true;

    protected override void OnEnable()
    {
        base.OnEnable();
        cancel.SetAction(OnBackBtnClick);
        respawn.SetAction(GoHome);
    }

    private void GoHome()
    {
        Account.Data.Unstuck?.Invoke();
        OnBackBtnClick();
    }
}
