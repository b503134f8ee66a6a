namespace Palvero.Ui;

/// <summary>Tells a player from an older version about floating debris, and clears it.</summary>
public sealed class PopupNotify : CountdownPopup
{
    protected override void OnConfirmed()
    {
        GameManager.Instance!.PlayerTunnelorController.PurgeAllDebris();
        PopupManager.Instance.Open<PopupGuideResolve>();
    }
}
