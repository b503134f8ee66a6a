namespace Palvero.Ui;

/// <summary>
/// Lets a tap or click on the dimmed world around a popup close it, as its close button does, or go back where its
/// one button only goes back. A popup without either, one that must be seen through, and one whose lesson rings
/// another of its buttons stay. A drag across the dimmed world is no tap.
/// </summary>
public sealed class BackdropClose : Component, IPointerHandler
{
    /// <summary>How far a tap may wander, as a share of the screen's height, and still be one.</summary>
    private const float TapReach = 0.012f;

    private bool _isPressedHere;
    private Vector2 _pressedAt;

    public void OnPointerDown(PointerEvent pointer) =>
        (_isPressedHere, _pressedAt) = (IsOnBackdrop(pointer.Position), pointer.Position);

    public void OnPointerClick(PointerEvent pointer)
    {
        var isTap = Vector2.Distance(pointer.Position, _pressedAt) <= TapReach * Display.Height;
        if (!_isPressedHere || !isTap || !IsOnBackdrop(pointer.Position))
            return;
        _isPressedHere = false;
        if (Owner.Get<PopupBase>() is not { ClosesOnEscape: true } popup)
            return;
        if (CloseButton() is not { } close)
        {
            if (popup.BackdropGoesBack)
                popup.OnBackBtnClick();
            return;
        }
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
