/*
 * Finishes the workbench tutorial step if it is current, then opens the upgrade popup unless it is
 * already active.
 */
namespace Palvero.World;

/// <summary>Opens the upgrades, tools and fuel.</summary>
public sealed class WorkbenchController : Station
{
    private const string Popup = "PopupUpgrade";

    public override void OnInteract()
    {
        FinishStep(TUT_KEY.TUT_08_OpenWorkbench);
        if (!PopupManager.Instance.IsPopupActive(Popup))
            PopupManager.Instance.GetPopup(Popup);
    }
}
