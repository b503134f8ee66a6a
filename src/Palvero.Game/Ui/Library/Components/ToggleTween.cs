namespace Vantor.UI;

/// <summary>Plays tweens forward while the toggle on its object is on, and back while it is off.</summary>
public sealed class ToggleTween : Component
{
    public List<UiTweener> tweeners = [];

    public void OnTogleValueChanged(bool isActive)
    {
        foreach (var tweener in tweeners.Where(tweener => !tweener.IsDestroyed))
        {
            if (isActive)
                tweener.PlayForward();
            else
                tweener.PlayReverse();
        }
    }

    protected override void OnCreate() => Owner.GetOrAdd<UiToggle>().Changed += OnTogleValueChanged;
}
