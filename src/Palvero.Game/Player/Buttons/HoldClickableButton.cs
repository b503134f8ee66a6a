namespace Palvero.Player;

/// <summary>Makes a button act at the press and then repeat while held. Only one such button acts at a time.</summary>
public class HoldClickableButton : Component, IPointerHandler
{
    private static readonly HostLocal<HoldClickableButton?> Holder = new();

    /// <summary>Seconds before the first repeat.</summary>
    public float _holdDuration;

    /// <summary>Seconds between repeats.</summary>
    public float _activationInterval;

    private float _elapsedTime;

    public event Action? OnClicked;
    public event Action? OnHold;
    public event Action? OnReleased;

    public bool IsHolding => Holder.Value == this;

    /// <summary>Whether the player holds down a dig, a drill, a blow or a throw.</summary>
    public static bool IsAnyHeld => Holder.Value is not null;

    public void OnPointerDown(PointerEvent e)
    {
        if (Holder.Value is null)
            ToggleHoldingButton(true);
    }

    public virtual void OnPointerUp(PointerEvent e)
    {
        if (!IsHolding)
            return;
        Click();
        ToggleHoldingButton(false);
    }

    /// <summary>A press takes the pointer and acts at once; a release lets the pointer go.</summary>
    protected virtual void ToggleHoldingButton(bool isPointerDown)
    {
        Holder.Value = isPointerDown ? this : null;
        if (!isPointerDown)
            return;
        _elapsedTime = 0;
        OnClicked?.Invoke();
    }

    protected virtual void HoldClick() => OnHold?.Invoke();

    protected virtual void Click() => OnReleased?.Invoke();

    protected override void OnFrame()
    {
        if (!IsHolding)
            return;
        _elapsedTime += Clock.Delta;
        if (_elapsedTime <= _holdDuration)
            return;
        _elapsedTime = _holdDuration - _activationInterval;
        HoldClick();
    }

    protected override void OnDisable()
    {
        if (IsHolding)
            Holder.Value = null;
    }
}
