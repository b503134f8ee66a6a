namespace Palvero.Ui;

/// <summary>Marks a popup's button that says yes, so that Enter can press it as Esc presses the way back.</summary>
public sealed class ConfirmButton : Component
{
    /// <summary>The one confirming button that shows in the popup, if it has exactly one.</summary>
    public static UiButton? Of(SceneObject popup)
    {
        UiButton? found = null;
        foreach (var mark in popup.GetAllInChildren<ConfirmButton>())
        {
            if (mark.Owner.Get<UiButton>() is not { Interactable: true } button)
                continue;
            if (found is not null)
                return null;
            found = button;
        }
        return found;
    }
}
