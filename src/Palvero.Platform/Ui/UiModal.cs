namespace Palvero.Platform.Ui;

/// <summary>Marks something that takes the player's whole attention: while it shows, key shortcuts are off.</summary>
public sealed class UiModal : Component
{
    /// <summary>What Esc does while this is on top, if anything.</summary>
    public Action? Escaped { get; init; }

    internal int SortOrder => Owner.GetInParents<UiCanvas>()?.SortOrder ?? 0;

    protected override void OnEnable() => UiSystem.Current.Add(this);

    protected override void OnDisable() => UiSystem.Current.Remove(this);
}
