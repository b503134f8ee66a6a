namespace Palvero.Ui;

/// <summary>
/// Lets a tap or click on the dimmed world around a popup close it, as its close button does. A popup without one, one
/// that must be seen through, and one whose lesson rings another of its buttons stay.
/// </summary>
public sealed class BackdropClose : Component, IPointerHandler
{
    private bool _isPressedHere;

    public void OnPointerDown(PointerEvent pointer) => _isPressedHere = IsOnBackdrop(pointer.Position);

    public void OnPointerClick(PointerEvent pointer)
    {
        if (!_isPressedHere || !IsOnBackdrop(pointer.Position))
            return;
        _isPressedHere = false;
        if (Owner.Get<PopupBase>() is not { ClosesOnEscape: true } || CloseButton() is not { } close)
            return;
        foreach (var ring in Owner.GetAllInChildren<Pulsing>())
            if (ring.Owner.Parent != close.Owner)
                return;
        close.Click();
    }

    /// <summary>Not on the popup itself, nor on anything it holds.</summary>
    private bool IsOnBackdrop(Vector2 screenPoint) => UiSystem.Current.HitTest(screenPoint) == Owner;

    private UiButton? CloseButton()
    {
        foreach (var button in Owner.GetAllInChildren<UiButton>())
            if (button.Owner.Name == PopupManager.CloseButtonName && button.Reacts)
                return button;
        return null;
    }
}
