namespace Palvero.Platform.Ui;

/// <summary>A switch, a check box or, with a group, one tab of several.</summary>
public sealed class UiToggle : UiValueControl<bool>
{
    public bool IsOn
    {
        get => Value;
        set => Value = value;
    }

    /// <summary>Toggles of which only one is on at a time, this one among them.</summary>
    public IReadOnlyList<UiToggle> Group { get; set; } = [];

    /// <summary>Runs the action each time the toggle is switched on, as a tab opens its page.</summary>
    public void SetActionOn(Action action) =>
        SetAction(isOn =>
        {
            if (isOn)
                action();
        });

    public override void OnPointerClick(PointerEvent pointer) => IsOn = Group.Count > 0 || !IsOn;

    protected override void Show(bool value)
    {
        if (!value)
            return;
        foreach (var other in Group)
            if (other != this)
                other.IsOn = false;
    }
}
