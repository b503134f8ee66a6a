using System.Runtime.InteropServices;

namespace Palvero.Platform.Graphics;

/// <summary>The one vertex layout of every mesh. The renderer uploads it as it stands.</summary>
[StructLayout(LayoutKind.Sequential, Size = 44)]
public struct Vertex(Vector3 position, Vector3 normal, PackedColor color, Vector2 uv = default)
{
    public Vector3 Position = position;
    public Vector3 Normal = normal;
    public Vector2 Uv = uv;
    public PackedColor Color = color;

    /// <summary>How much of its own colour the surface gives off unlit, 0 to 255.</summary>
    public byte Glow;

    /// <summary>How much the surface shines and twinkles, 0 to 255.</summary>
    public byte Glint;

    /// <summary>Read by the terrain material only.</summary>
    public LayerBlend Layers;

    public Vertex(Vector3 position, Vector3 normal)
        : this(position, normal, PackedColor.White) { }
}
