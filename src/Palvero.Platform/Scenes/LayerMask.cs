/*
 * Packs a set of layer numbers into the 32 bits of an int, one bit for each layer, so a layer must
 * lie from 0 to 31.
 */
namespace Palvero.Platform.Scenes;

/// <summary>A set of <see cref="Layers"/>.</summary>
public readonly record struct LayerMask(int Bits)
{
    public static LayerMask All => new(~0);
    public static LayerMask None => default;

    /// <summary>
    /// Of(6, 8) sets bits 6 and 8, which makes 64 + 256 = 320. Repeated layers change nothing, and
    /// no layers give None.
    /// </summary>
    public static LayerMask Of(params ReadOnlySpan<int> layers)
    {
        var bits = 0;
        foreach (var layer in layers)
            bits |= 1 << layer;
        return new LayerMask(bits);
    }

    public static LayerMask operator |(LayerMask a, LayerMask b) => new(a.Bits | b.Bits);

    public static LayerMask operator &(LayerMask a, LayerMask b) => new(a.Bits & b.Bits);

    public static LayerMask operator ~(LayerMask mask) => new(~mask.Bits);

    public bool Contains(int layer) => (Bits & 1 << layer) != 0;

    public LayerMask Without(params ReadOnlySpan<int> layers) => this & ~Of(layers);
}
