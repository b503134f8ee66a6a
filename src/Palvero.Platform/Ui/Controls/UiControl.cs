namespace Palvero.Platform.Ui;

/// <summary>Something the player presses. The painter shows it, and all it holds, as hovered, pressed or disabled.</summary>
public abstract class UiControl : UiElement, IPointerHandler
{
    public event Action? Pressed;
    public event Action? Released;

    /// <summary>A click on it while it is not interactable, so that it can say why it does nothing.</summary>
    public event Action? Refused;

    public bool Interactable { get; set; } = true;

    /// <summary>Drawn as disabled while it still answers presses, so that pressing it can say why it refuses.</summary>
    public bool Dimmed { get; set; }

    public bool LooksDisabled => !Interactable || Dimmed;

    /// <summary>Whether a press would reach it now: it shows, takes presses and lies in no panel that is switched off.</summary>
    public bool Reacts => PointerDispatch.Reacts(Owner);

    public bool IsHovered { get; internal set; }
    public bool IsPressed { get; private set; }

    /// <summary>Its caption, when it has one.</summary>
    public UiLabel? Label { get; set; }

    /// <summary>Its face, whose colour is the control's colour.</summary>
    public UiImage Image => Owner.Get<UiImage>() ?? Owner.Add(new UiImage());

    /// <summary>How far it moves down while pressed, in canvas units.</summary>
    public float PressDepth { get; set; }

    public virtual void OnPointerDown(PointerEvent pointer)
    {
        IsPressed = true;
        Pressed?.Invoke();
    }

    public virtual void OnPointerUp(PointerEvent pointer)
    {
        IsPressed = false;
        Released?.Invoke();
    }

    public virtual void OnPointerClick(PointerEvent pointer) { }

    internal void Refuse() => Refused?.Invoke();

    protected override void OnCreate() => Rect.CatchesPointer = true;
}
