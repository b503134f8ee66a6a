namespace Palvero.Platform.Graphics;

/// <summary>The one or two texture layers that the terrain material shows at a vertex.</summary>
public readonly record struct LayerBlend
{
    /// <param name="first">Index of the main layer.</param>
    /// <param name="second">Index of the layer mixed in.</param>
    /// <param name="share">Weight of the second layer, 0 to 1.</param>
    public LayerBlend(int first, int second, float share)
    {
        First = (byte)first;
        Second = (byte)second;
        Share = first == second ? (byte)0 : PackedColor.ToByte(share);
    }

    public LayerBlend(int layer)
        : this(layer, layer, 0f) { }

    public byte First { get; }
    public byte Second { get; }

    /// <summary>Weight of the second layer, 0 to 255.</summary>
    public byte Share { get; }

    /// <summary>Weight of any layer at this vertex, 0 to 255.</summary>
    public int WeightOf(int layer) => (layer == First ? 255 - Share : 0) + (layer == Second ? Share : 0);
}
