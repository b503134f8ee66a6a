using System.Runtime.InteropServices;

namespace Palvero.Platform.Graphics;

/// <summary>A picture, or a stack of equally sized ones. Rows run from the top, where v is 0.</summary>
public class Texture
{
    private readonly Lock _painting = new();
    private PackedColor[]? _pixels;

    public Texture(int width, int height, int layerCount = 1)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(layerCount);
        (Width, Height, LayerCount) = (width, height, layerCount);
    }

    public string Name { get; init; } = "";
    public int Width { get; }
    public int Height { get; }
    public int LayerCount { get; }

    /// <summary>Whether the picture tiles, rather than stretching its edge.</summary>
    public bool Repeats { get; set; } = true;

    /// <summary>Whether the colours are already multiplied by their alpha, as a canvas paints them.</summary>
    public bool IsPremultiplied { get; init; }

    /// <summary>Rises with every <see cref="Apply"/>.</summary>
    public int Version { get; private set; }

    /// <summary>Every layer's texels, one layer after the other. Call <see cref="Apply"/> after writing.</summary>
    public Span<PackedColor> Pixels => _pixels ?? PaintOnce();

    public Span<byte> PixelBytes => MemoryMarshal.AsBytes(Pixels);

    private Func<int, float, float, Color>? Painter { get; init; }

    /// <summary>A picture painted from (u, v). It is painted when first read, so a headless run never pays.</summary>
    public static Texture Generate(int width, int height, Func<float, float, Color> painter) =>
        Generate(width, height, 1, (_, u, v) => painter(u, v));

    /// <summary>A stack painted from (layer, u, v), when first read and on several threads at once.</summary>
    public static Texture Generate(int width, int height, int layerCount, Func<int, float, float, Color> painter) =>
        new(width, height, layerCount) { Painter = painter };

    public void Apply() => Version++;

    /// <summary>Starts painting on a worker, so that the first frame that shows the picture need not.</summary>
    public void Prepare() => Task.Run(PaintOnce);

    private PackedColor[] PaintOnce()
    {
        lock (_painting)
            return _pixels ??= Paint();
    }

    private PackedColor[] Paint()
    {
        var texels = new PackedColor[Width * Height * LayerCount];
        if (Painter is not { } painter)
            return texels;

        Parallel.For(
            0,
            Height * LayerCount,
            row =>
            {
                var v = (row % Height + 0.5f) / Height;
                for (var x = 0; x < Width; x++)
                    texels[row * Width + x] = painter(row / Height, (x + 0.5f) / Width, v);
            }
        );
        return texels;
    }
}
