namespace Palvero.Player;

/// <summary>The clods and dust that fly from a dig, in the colour of the ground that was dug.</summary>
public sealed class DigSpray : Component
{
    // How far a direction must lean across the line of sight to be taken, and how much the throw leans back.
    private const float LeastLean = 0.3f;
    private const float AwayFromEye = 0.35f;

    public required ParticleEmitter clods;
    public required ParticleEmitter dust;

    /// <summary>By texture index. Ground beyond the list takes the first.</summary>
    public required IReadOnlyList<Color> colors;

    public Color Color => clods.Style.Color;

    /// <summary>Throws the clods off the line of sight, so that none flies at the eye and hides what is being dug.</summary>
    public void Play(Vector3 point, Vector3 normal, Vector3 eye, int textureIndex)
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
        Owner.Rotation = Quaternion.Look(Heading(normal, (eye - point).Normalized)) * Quaternion.Euler(90, 0, 0);
        clods.Play();
    }

    /// <summary>
    /// Across the line of sight and a little away from the eye: the ground's own normal, where it leans across, or
    /// else upward, as clods thrown out of a hole would go.
    /// </summary>
    private static Vector3 Heading(Vector3 normal, Vector3 toEye)
    {
        ReadOnlySpan<Vector3> choices = [normal, Vector3.Up, Vector3.Right];
        foreach (var wanted in choices)
        {
            var across = wanted - toEye * Vector3.Dot(wanted, toEye);
            if (across.Length() > LeastLean)
                return (across.Normalized - toEye * AwayFromEye).Normalized;
        }
        return normal;
    }
}
