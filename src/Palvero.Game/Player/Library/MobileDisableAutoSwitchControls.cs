namespace Stridekit;

/// <summary>Keeps the controls that are in use, mouse or touch, whatever the player reaches for next.</summary>
public sealed class MobileDisableAutoSwitchControls : Component
{
    protected override void OnStart() => InputSystem.Current.KeepsControlScheme = true;
}
