namespace Palvero.Ui;

/// <summary>
/// Rings a second button while the first one's ring shows, so that a lesson that points at one of two buttons for the
/// same deed points at both.
/// </summary>
public sealed class TwinHighlight : Component
{
    public required SceneObject Original;
    public required SceneObject Ring;

    protected override void OnLateFrame()
    {
        if (Ring.IsActiveSelf != Original.IsActiveSelf)
            Ring.SetActive(Original.IsActiveSelf);
    }
}
