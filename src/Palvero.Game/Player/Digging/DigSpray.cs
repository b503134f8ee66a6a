namespace Palvero.Player;

/// <summary>The clods and dust that fly from a dig, in the colour of the ground that was dug.</summary>
public sealed class DigSpray : Component
{
    public required ParticleEmitter clods;
    public required ParticleEmitter dust;

    /// <summary>By texture index. Ground beyond the list takes the first.</summary>
    public required IReadOnlyList<Color> colors;

    public Color Color => clods.Style.Color;

    public void Play(Vector3 point, Vector3 normal, int textureIndex)
    {
        var color = colors[textureIndex < colors.Count ? textureIndex : 0];
        if (color != Color)
        {
            clods.Style = clods.Style with { Color = color };
            dust.Style = dust.Style with
            {
                Color = Color.Lerp(color, Color.White, 0.25f) with { A = dust.Style.Color.A },
            };
        }
        Owner.Position = point;
        Owner.Rotation = Quaternion.Look(normal) * Quaternion.Euler(90, 0, 0);
        clods.Play();
    }
}
