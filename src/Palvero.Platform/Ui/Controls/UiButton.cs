namespace Palvero.Platform.Ui;

/// <summary>A button.</summary>
public sealed class UiButton : UiControl
{
    public event Action? Clicked;

    /// <summary>Makes this the only thing that a click does.</summary>
    public void SetAction(Action? action) => Clicked = action;

    public void ClearActions() => Clicked = null;

    /// <summary>Does what a click does.</summary>
    public void Click() => Clicked?.Invoke();

    public override void OnPointerClick(PointerEvent pointer) => Click();
}
