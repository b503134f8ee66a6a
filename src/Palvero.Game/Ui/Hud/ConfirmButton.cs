namespace Palvero.Ui;

/// <summary>Marks a popup's button that says yes, so that Enter can press it as Esc presses the way back.</summary>
public sealed class ConfirmButton : Component
{
    /// <summary>
    /// The button that Enter presses in a popup: its one confirming button that shows, or else the one button that a
    /// pulsing ring points at, since the ring says that this is the one to press, or else its close button when that is
    /// the only button that it has and Esc may close it.
    /// </summary>
    public static UiButton? Of(SceneObject popup) =>
        Single(popup.GetAllInChildren<ConfirmButton>().Select(mark => mark.Owner))
        ?? Single(popup.GetAllInChildren<Pulsing>().Select(ring => ring.Owner.Parent))
        ?? OnlyClose(popup);

    private static UiButton? OnlyClose(SceneObject popup) =>
        popup.Get<PopupBase>() is not { ClosesOnEscape: false }
        && Single(popup.GetAllInChildren<UiButton>().Where(button => button.Reacts).Select(button => button.Owner))
            is { } only
        && only.Owner.Name == PopupManager.CloseButtonName
            ? only
            : null;

    private static UiButton? Single(IEnumerable<SceneObject?> marked)
    {
        UiButton? found = null;
        foreach (var owner in marked)
        {
            if (owner?.Get<UiButton>() is not { Interactable: true } button)
                continue;
            if (found is not null)
                return null;
            found = button;
        }
        return found;
    }
}
