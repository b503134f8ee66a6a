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

    /// <summary>Gives back at once what the last frame did not draw, as the renderer would after a while.</summary>
    public void DropUnused() => _renderer.Gpu.DropUnused(framesKept: 0);

    /// <summary>The buffers, textures, vertex arrays, framebuffers and renderbuffers that the device holds.</summary>
    public int DeviceObjects()
    {
        var gl = _window.Gl;
        return Count(gl.GenBuffer, gl.DeleteBuffer, gl.IsBuffer)
            + Count(gl.GenTexture, gl.DeleteTexture, gl.IsTexture)
            + Count(gl.GenVertexArray, gl.DeleteVertexArray, gl.IsVertexArray)
            + Count(gl.GenFramebuffer, gl.DeleteFramebuffer, gl.IsFramebuffer)
            + Count(gl.GenRenderbuffer, gl.DeleteRenderbuffer, gl.IsRenderbuffer);
    }

    /// <summary>Asks after every name up to a long run of free ones beyond the name that the device would give next.</summary>
    private static int Count(Func<uint> make, Action<uint> delete, Func<uint, bool> exists)
    {
        const uint FreeRun = 4096;
        var next = make();
        delete(next);
        var (count, lastFound) = (0, 0u);
        for (var name = 1u; name < Math.Max(next, lastFound) + FreeRun; name++)
        {
            if (!exists(name))
                continue;
            count++;
            lastFound = name;
        }
        return count;
    }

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
