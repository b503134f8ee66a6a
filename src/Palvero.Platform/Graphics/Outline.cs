namespace Palvero.Platform.Graphics;

/// <summary>Draws a line around the renderers of its object and of the object's children.</summary>
public sealed class Outline : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Thickness in pixels of a screen 1080 high.</summary>
    public float Width { get; set; } = 5f;

    protected override void OnEnable() => Stage.Current.Outlines.Add(this);

    protected override void OnDisable() => Stage.Current.Outlines.Remove(this);
}
