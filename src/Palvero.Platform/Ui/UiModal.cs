namespace Palvero.Platform.Ui;

/// <summary>Marks something that takes the player's whole attention: while it shows, key shortcuts are off.</summary>
public sealed class UiModal : Component
{
    protected override void OnEnable() => UiSystem.Current.Add(this);

    protected override void OnDisable() => UiSystem.Current.Remove(this);
}
