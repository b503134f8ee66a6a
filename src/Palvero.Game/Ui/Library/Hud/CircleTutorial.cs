/*
 * Picks a button from the player's digging or interaction controller by BtnType, once at start,
 * and shifts the ring onto it. GameManager and its player controller must exist by then.
 */
namespace Palvero.Ui;

/// <summary>Moves its object, a ring, over one of the HUD's action buttons as it starts.</summary>
public sealed class CircleTutorial : Component
{
    public ButtonType BtnType;

    public enum ButtonType
    {
        DiggingR,
        DiggingL,
        InterRact,
        Drill,
        Lamp,
        Radar,
        Dynamite,
    }

    protected override void OnStart()
    {
        var digger = GameManager.Instance!.PlayerTunnelorController;
        var interaction = digger.Owner.Get<PlayerInteractionController>()!;
        var button = BtnType switch
        {
            ButtonType.DiggingR => digger.digButtonBigR,
            ButtonType.DiggingL => digger.digButtonL,
            ButtonType.InterRact => interaction.interactButton,
            ButtonType.Drill => digger.drillButtonR,
            ButtonType.Lamp => interaction.lampButton,
            ButtonType.Radar => interaction.radarButton,
            _ => interaction.dynamiteButton,
        };
        var ring = Owner.Get<UiRect>()!;
        // ToLocal gives the button's centre as seen from the ring, so it is an offset to add to
        // the present position, not a position to assign.
        ring.AnchoredPosition += ring.ToLocal(button.Rect.WorldCentre);
    }
}
