namespace Palvero.Platform.Graphics;

/// <summary>A point light. The sun belongs to the <see cref="Atmosphere"/>.</summary>
public sealed class Light : Component
{
    public Color Color { get; set; } = new(1f, 0.88f, 0.7f, 1f);

    /// <summary>At 1, a surface close by shows its own colour.</summary>
    public float Intensity { get; set; } = 1f;

    /// <summary>Metres at which the light has faded to nothing.</summary>
    public float Range { get; set; } = 8f;

    /// <summary>Width in metres of the glow drawn around the light itself; 0 for none.</summary>
    public float Halo { get; set; }

    /// <summary>The viewer's own glow: it gives way to daylight, and goes along with the view through a portal.</summary>
    public bool IsCarried { get; set; }

    protected override void OnEnable() => Stage.Current.Lights.Add(this);

    protected override void OnDisable() => Stage.Current.Lights.Remove(this);
}
