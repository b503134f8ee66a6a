namespace Palvero.Desktop.Rendering;

/// <summary>One copy of a mesh in a draw: the rows of its world matrix and its tint. Sprites use the rows freely.</summary>
internal readonly record struct Instance(Vector4 X, Vector4 Y, Vector4 Z, Vector4 Tint)
{
    public const int Size = 64;

    public Instance(in Matrix4x4 m, Vector4 tint)
        : this(new(m.M11, m.M21, m.M31, m.M41), new(m.M12, m.M22, m.M32, m.M42), new(m.M13, m.M23, m.M33, m.M43), tint)
    { }
}
