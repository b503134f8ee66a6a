namespace Palvero.Platform.Graphics;

/// <summary>How a material turns a surface into colour.</summary>
public enum Shading
{
    /// <summary>Vertex colour times texture, under the sun, the sky and point lights.</summary>
    Lit,

    /// <summary>Vertex colour times texture, as it stands.</summary>
    Unlit,

    /// <summary>Lit layers of a texture stack, projected from three sides. Texels with alpha below 1 glow.</summary>
    Terrain,

    /// <summary>The texture, read at the pixel's own place on the screen.</summary>
    PortalScreen,
}
