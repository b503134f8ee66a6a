using System.Runtime.InteropServices;

namespace Palvero.Platform.Graphics;

/// <summary>
/// A picture, or a stack of equally sized ones. Rows run from the top, where v is 0. A painted one need keep its pixels
/// only until the graphics device has its own copy: read after that, they are painted again.
/// </summary>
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

    /// <summary>
    /// A picture that a function paints whole from blank, when first read. The function reads nothing that changes, as
    /// it may run again on a worker.
    /// </summary>
    public Texture(int width, int height, Action<Span<PackedColor>> painter)
        : this(width, height) => Painter = texels => painter(texels);

    public string Name { get; init; } = "";
    public int Width { get; }
    public int Height { get; }
    public int LayerCount { get; }

    /// <summary>Whether the picture tiles, rather than stretching its edge.</summary>
    public bool Repeats { get; set; } = true;

    /// <summary>
    /// Added to the level of detail that a drawing picks: below 0 it keeps the full picture until it shrinks further,
    /// which a picture that never shows far smaller than its texels wants.
    /// </summary>
    public float LevelBias { get; init; }

    /// <summary>Whether the colours are already multiplied by their alpha, as a canvas paints them.</summary>
    public bool IsPremultiplied { get; init; }

    /// <summary>
    /// Whether the painter reads what changes, such as a piece of interface. It then paints only when the pixels are
    /// read, on the thread that reads them, and never ahead on a worker.
    /// </summary>
    public bool PaintsWhenRead { get; init; }

    /// <summary>Rises with every <see cref="Apply"/>.</summary>
    public int Version { get; private set; }

    /// <summary>Every layer's texels, one layer after the other. Call <see cref="Apply"/> after writing.</summary>
    public Span<PackedColor> Pixels => _pixels ?? PaintOnce();

    public Span<byte> PixelBytes => MemoryMarshal.AsBytes(Pixels);

    /// <summary>Fills a blank array of every layer's texels.</summary>
    private Action<PackedColor[]>? Painter { get; init; }

    /// <summary>A picture painted from (u, v). It is painted when first read, so a headless run never pays.</summary>
    public static Texture Generate(int width, int height, Func<float, float, Color> painter) =>
        Generate(width, height, 1, (_, u, v) => painter(u, v));

    /// <summary>A stack painted from (layer, u, v), when first read and on several threads at once.</summary>
    public static Texture Generate(int width, int height, int layerCount, Func<int, float, float, Color> painter) =>
        new(width, height, layerCount) { Painter = texels => PaintTexels(texels, width, height, painter) };

    public void Apply() => Version++;

    /// <summary>Lets the pixels of a painted picture go, for when the graphics device holds them.</summary>
    public void ReleasePixels()
    {
        if (Painter is null)
            return;
        lock (_painting)
            _pixels = null;
    }

    /// <summary>Starts painting on a worker, so that the next frame that shows the picture need not.</summary>
    public void Prepare()
    {
        if (Painter is not null && !PaintsWhenRead && _pixels is null)
            Task.Run(PaintOnce);
    }

    private PackedColor[] PaintOnce()
    {
        lock (_painting)
            return _pixels ??= Paint();
    }

    private PackedColor[] Paint()
    {
        var texels = new PackedColor[Width * Height * LayerCount];
        Painter?.Invoke(texels);
        return texels;
    }

    private static void PaintTexels(
        PackedColor[] texels,
        int width,
        int height,
        Func<int, float, float, Color> painter
    ) =>
        Parallel.For(
            0,
            texels.Length / width,
            row =>
            {
                var v = (row % height + 0.5f) / height;
                for (var x = 0; x < width; x++)
                    texels[row * width + x] = painter(row / height, (x + 0.5f) / width, v);
            }
        );
}
