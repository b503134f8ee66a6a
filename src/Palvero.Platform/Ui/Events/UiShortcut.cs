namespace Palvero.Platform.Ui;

/// <summary>Lets keys press the control on its object while that shows. Mouse buttons count only when captured.</summary>
public sealed class UiShortcut(params Key[] keys) : UiElement
{
    public IReadOnlyList<Key> Keys => keys;

    /// <summary>Whether a key that is already down takes hold of the control as it appears.</summary>
    public bool TakesHeldKey { get; init; }

    protected override void OnEnable() => UiSystem.Current.Shortcuts.Add(this);

    protected override void OnDisable() => UiSystem.Current.Shortcuts.Remove(this);
}
