namespace Vantor.UI;

/// <summary>Slides a marker over to the toggle on its object when that is switched on.</summary>
public sealed class ToggleFollow : Component
{
    private const float SlideSeconds = 0.15f;

    public SceneObject? follower;

    /// <summary>Seconds of real time before the toggle is looked at.</summary>
    public float delay;

    private UiToggle _toggle = null!;

    public void OnTogleValueChanged(bool isActive)
    {
        if (delay > 0)
            VantorUtils.DoAction(this, () => Follow(_toggle.IsOn), delay, ignoreTimeScale: true);
        else
            Follow(isActive);
    }

    protected override void OnCreate()
    {
        _toggle = Owner.GetOrAdd<UiToggle>();
        _toggle.Changed += OnTogleValueChanged;
    }

    private void Follow(bool isOn)
    {
        if (isOn)
            follower?.TweenMove(Owner.Position, SlideSeconds);
    }
}
