using SkiaSharp;

namespace Palvero.Platform.Ui;

/// <summary>Paints the screen canvases into a layer that the caller keeps, touching only what has changed.</summary>
public sealed class UiPainter : IDisposable
{
    /// <summary>The least area that is worth a thread of its own.</summary>
    private const int PixelsPerBand = 60_000;

    private readonly DrawList _list = new();
    private readonly DamageTracker _damage = new();
    private readonly GraphicPainter _graphics = new();
    private SKSizeI _paintedSize;

    /// <summary>Whether the last call left the layer empty.</summary>
    public bool IsBlank => _list.Items.Count == 0;

    /// <summary>Makes the next call repaint everything, as a new layer needs.</summary>
    public void Invalidate() => _paintedSize = default;

    /// <summary>Brings a premultiplied layer of the display's size up to date.</summary>
    /// <returns>The regions that changed, in pixels from the top left; valid until the next call.</returns>
    public IReadOnlyList<SKRectI> Paint(SKBitmap layer)
    {
        var ui = UiSystem.Current;
        var size = ListItems(ui);
        var regions = _damage.Compare(_list.Items);
        if (size != _paintedSize)
        {
            _paintedSize = size;
            regions.Clear();
            regions.Add(SKRectI.Create(size));
        }
        foreach (var region in regions)
            Repaint(layer, region);
        ui.Icons.DropPaintedAhead();
        return regions;
    }

    /// <summary>
    /// Starts painting, on workers, the bitmaps of the icons that the next call will show, so that a frame that is
    /// still to be stepped need not wait for them. The loading screen's backdrop takes tens of milliseconds.
    /// </summary>
    public void PaintIconsAhead()
    {
        var ui = UiSystem.Current;
        ListItems(ui);
        foreach (var item in _list.Items)
        {
            if (item.Graphic is not UiImage { Icon: { Length: > 0 } icon })
                continue;
            var side = Math.Min(item.Size.X, item.Size.Y);
            ui.Icons.PaintAhead(icon, GraphicPainter.BitmapSize(side, item.ToPixels.M11, item.ToPixels.M12).Size);
        }
    }

    public void Dispose() => _graphics.Dispose();

    private SKSizeI ListItems(UiSystem ui)
    {
        var size = new SKSizeI((int)UiSystem.ScreenSize.X, (int)UiSystem.ScreenSize.Y);
        ui.UpdateLayout();
        _list.Items.Clear();
        for (var i = 0; i < ui.Canvases.Count; i++)
            _list.Add(ui.Canvases[i].Owner, ui.Canvases[i].Scale, size);
        return size;
    }

    /// <summary>Records a region's drawing on this thread, then plays it into bands of the layer side by side.</summary>
    private void Repaint(SKBitmap layer, SKRectI region)
    {
        using var recorder = new SKPictureRecorder();
        _graphics.Repaint(recorder.BeginRecording(region), region, _list.Items);
        using var drawing = recorder.EndRecording();
        var bands = Math.Clamp(region.Width * region.Height / PixelsPerBand, 1, Environment.ProcessorCount * 2);
        Jobs.For(
            bands,
            band =>
            {
                int Edge(int index) => region.Top + region.Height * index / bands;

                using var canvas = new SKCanvas(layer);
                canvas.ClipRect(region with { Top = Edge(band), Bottom = Edge(band + 1) });
                canvas.DrawPicture(drawing);
            }
        );
    }
}
