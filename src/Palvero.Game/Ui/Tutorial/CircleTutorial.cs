namespace Palvero.Ui;

/// <summary>Keeps its object over one of the HUD's action buttons, wherever the window's size puts that.</summary>
public sealed class CircleTutorial : Component
{
    public required UiButton button;

    protected override void OnLateFrame() => Owner.Position = new Vector3(button.Rect.WorldCentre, 0);
}
