using Palvero.Desktop.Rendering;
using Palvero.Desktop.Shell;
using SkiaSharp;

namespace Palvero.Desktop;

/// <summary>Draws the running host without any display, for pictures and measurements. It ends with the host.</summary>
public sealed class Capture
{
    private static readonly HostLocal<Capture> Slot = new(() => new Capture());

    private readonly GlWindow _window = new(1, 1, isOffscreen: true);
    private readonly FrameRenderer _renderer;
    private RenderTarget? _output;

    private Capture()
    {
        _renderer = new FrameRenderer(_window.Gl);
        Host.Current.Ended += _renderer.Dispose;
        Host.Current.Ended += _window.Dispose;
    }

    public static Capture Current => Slot.Value;

    public int DrawCalls => _renderer.Gpu.DrawCalls;
    public int Triangles => _renderer.Gpu.Triangles;

    /// <summary>Saves what a player would see now, interface included, as a PNG of the display's size.</summary>
    public static void Save(string path)
    {
        var picture = Current.Take();
        using var image = SKImage.FromPixelCopy(
            new SKImageInfo(picture.Width, picture.Height, SKColorType.Rgba8888, SKAlphaType.Opaque),
            picture.PixelBytes
        );
        using var png = image.Encode();
        Files.WriteAtomic(path, png.AsSpan());
    }

    /// <summary>What a player would see now.</summary>
    public Texture Take()
    {
        Draw();
        var picture = new Texture(Display.Width, Display.Height);
        _output!.ReadInto(picture);
        return picture;
    }

    /// <summary>Draws a frame, and waits until the device has finished it.</summary>
    public void Draw()
    {
        using var scope = Host.Current.Enter();
        _renderer.Draw(RenderTarget.Fit(_window.Gl, ref _output, Display.Width, Display.Height));
        _window.Gl.Finish();
    }

    /// <summary>Does the interface's share of a frame alone, over the last frame drawn.</summary>
    public void DrawInterface(bool repaintAll)
    {
        if (repaintAll)
            _renderer.Interface.Invalidate();
        _renderer.Interface.Update(Display.Width, Display.Height);
        _renderer.Interface.Draw();
        _window.Gl.Finish();
    }
}
