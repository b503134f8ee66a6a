namespace Palvero.Platform.Graphics;

/// <summary>The look of a surface. Renderers that share a material and a mesh are drawn in one call.</summary>
public sealed class Material(Shading shading = Shading.Lit)
{
    public const string MainTexture = "_MainTex";

    /// <summary>When 1, what lies on the side that <see cref="ClipPlaneNormal"/> points to is not drawn.</summary>
    public const string UseClipPlane = "_UseClipPlane";
    public const string ClipPlaneCenter = "_ClipPlaneCenter";
    public const string ClipPlaneNormal = "_ClipPlaneNormal";

    private Dictionary<string, Vector4>? _values;

    public Shading Shading { get; } = shading;
    public Color Color { get; set; } = Color.White;

    /// <summary>Light that the surface gives off, added to its shading.</summary>
    public Color Emission { get; set; } = Color.Black;

    /// <summary>How much the surface shines and twinkles, 0 to 1.</summary>
    public float Glint { get; set; }
    public BlendMode Blend { get; set; }
    public bool TwoSided { get; set; }

    /// <summary>Draws the surface through whatever stands before it, as markers need.</summary>
    public bool IgnoresDepth { get; set; }
    public Texture? Texture { get; set; }

    /// <summary>Repeats of the texture across the uv range; for terrain, x is repeats a metre.</summary>
    public Vector2 Tiling { get; set; } = Vector2.One;
    public Vector2 Offset { get; set; }

    public void SetInt(string name, int value) => SetVector(name, new Vector4(value, 0, 0, 0));

    public int GetInt(string name) => (int)GetVector(name).X;

    public void SetVector(string name, Vector4 value) => (_values ??= [])[name] = value;

    public Vector4 GetVector(string name) => _values?.GetValueOrDefault(name) ?? default;

    public void SetTexture(string name, Texture? texture)
    {
        ArgumentOutOfRangeException.ThrowIfNotEqual(name, MainTexture);
        Texture = texture;
    }

    public Texture? GetTexture(string name) => name == MainTexture ? Texture : null;

    public Material Copy()
    {
        var copy = (Material)MemberwiseClone();
        copy._values = _values is null ? null : new(_values);
        return copy;
    }
}
