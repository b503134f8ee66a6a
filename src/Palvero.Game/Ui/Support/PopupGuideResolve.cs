namespace Palvero.Ui;

/// <summary>Says where to clear debris next time, which ends the notice for good.</summary>
public sealed class PopupGuideResolve : CountdownPopup
{
    protected override void OnConfirmed() => FloatingSupport.SetStatusFloatingNoti(false);
}
