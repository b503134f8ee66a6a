namespace Palvero.Platform.Ui;

/// <summary>Fades its object and everything under it as one, and can take them out of the pointer's reach.</summary>
public sealed class UiGroup : UiElement
{
    public float Alpha { get; set; } = 1;

    /// <summary>When false the controls under it still stop pointers but do not react.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false pointers pass through.</summary>
    public bool BlocksPointer { get; set; } = true;

    public Tween TweenFade(float to, float seconds) =>
        Tween.From(() => Alpha, seconds, (from, t) => Alpha = float.Lerp(from, to, t)).SetTarget(this);
}
