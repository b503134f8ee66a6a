using SkiaSharp;

namespace Palvero.Platform.Ui;

/// <summary>Paints the screen canvases into a layer that the caller keeps, touching only what has changed.</summary>
public sealed class UiPainter : IDisposable
{
    private readonly DrawList _list = new();
    private readonly DamageTracker _damage = new();
    private readonly GraphicPainter _graphics = new();
    private SKSizeI _paintedSize;

    /// <summary>Whether the last call left the layer empty.</summary>
    public bool IsBlank => _list.Items.Count == 0;

    /// <summary>Pictures the interface alone, over a plain colour. Needs no window.</summary>
    public static SKImage Picture(Color background)
    {
        var size = UiSystem.ScreenSize;
        using var surface = SKSurface.Create(new SKImageInfo((int)size.X, (int)size.Y));
        using var painter = new UiPainter();
        painter.Paint(surface.Canvas);
        surface.Canvas.DrawColor(GraphicPainter.ToSkia(background), SKBlendMode.DstOver);
        return surface.Snapshot();
    }

    public static void SavePng(string path)
    {
        using var picture = Picture(Color.Hex(0x6F9BB8));
        using var png = picture.Encode();
        Files.WriteAtomic(path, png.ToArray());
    }

    /// <summary>Makes the next call repaint everything, as a new layer needs.</summary>
    public void Invalidate() => _paintedSize = default;

    /// <summary>Brings a premultiplied layer of the display's size up to date.</summary>
    /// <returns>The regions that changed, in pixels from the top left; valid until the next call.</returns>
    public IReadOnlyList<SKRectI> Paint(SKCanvas layer)
    {
        var ui = UiSystem.Current;
        var size = new SKSizeI((int)UiSystem.ScreenSize.X, (int)UiSystem.ScreenSize.Y);
        ui.UpdateLayout();
        _list.Items.Clear();
        for (var i = 0; i < ui.Canvases.Count; i++)
            _list.Add(ui.Canvases[i].Owner, ui.Canvases[i].Scale, size);

        var regions = _damage.Compare(_list.Items);
        if (size != _paintedSize)
        {
            _paintedSize = size;
            regions.Clear();
            regions.Add(SKRectI.Create(size));
        }
        foreach (var region in regions)
            _graphics.Repaint(layer, region, _list.Items);
        return regions;
    }

    public void Dispose() => _graphics.Dispose();
}
