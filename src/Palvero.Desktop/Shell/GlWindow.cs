using SDL;
using Silk.NET.OpenGL;
using SkiaSharp;
using Svg.Skia;
using static SDL.SDL3;

namespace Palvero.Desktop.Shell;

/// <summary>A native window with an OpenGL 3.3 context, or a stand-in for one that needs no display.</summary>
internal sealed unsafe class GlWindow : IDisposable
{
    private const int IconSize = 128;

    private readonly SDL_Window* _window;
    private readonly SDL_GLContextState* _context;
    private bool? _waitsForDisplay;

    /// <exception cref="StartupException">There is no display, or it has no OpenGL 3.3.</exception>
    public GlWindow(int width, int height, bool isOffscreen)
    {
        StartVideo(isOffscreen);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);
        const SDL_WindowFlags Flags =
            SDL_WindowFlags.SDL_WINDOW_OPENGL
            | SDL_WindowFlags.SDL_WINDOW_RESIZABLE
            | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY;
        _window = SDL_CreateWindow("Palvero", width, height, Flags);
        _context = _window is null ? null : SDL_GL_CreateContext(_window);
        if (_context is null)
        {
            var reason = SDL_GetError();
            Dispose();
            throw new StartupException($"Palvero needs OpenGL 3.3, which this display does not offer ({reason}).");
        }
        Gl = GL.GetApi(name => SDL_GL_GetProcAddress(name));
    }

    public GL Gl { get; }

    public (int Width, int Height) PixelSize
    {
        get
        {
            int width,
                height;
            SDL_GetWindowSizeInPixels(_window, &width, &height);
            return (width, height);
        }
    }

    /// <summary>Pixels for each unit in which mouse positions are reported.</summary>
    public float PixelDensity => SDL_GetWindowPixelDensity(_window);

    /// <summary>Pictures a second that the window's display shows; 0 when unknown.</summary>
    public float RefreshRate
    {
        get
        {
            var mode = SDL_GetCurrentDisplayMode(SDL_GetDisplayForWindow(_window));
            return mode is null ? 0 : mode->refresh_rate;
        }
    }

    public bool IsFullscreen
    {
        get => (SDL_GetWindowFlags(_window) & SDL_WindowFlags.SDL_WINDOW_FULLSCREEN) != 0;
        set => SDL_SetWindowFullscreen(_window, value);
    }

    public bool CapturesPointer
    {
        get => SDL_GetWindowRelativeMouseMode(_window);
        set
        {
            if (value != CapturesPointer)
                SDL_SetWindowRelativeMouseMode(_window, value);
        }
    }

    /// <summary>Paints the window's icon from its drawing. Safe on a worker, and slow enough to want one.</summary>
    public static SKBitmap PaintIcon(string svgText)
    {
        using var svg = SKSvg.CreateFromSvg(svgText);
        var bitmap = new SKBitmap(IconSize, IconSize, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        canvas.DrawPicture(svg.Picture);
        return bitmap;
    }

    public void SetIcon(SKBitmap bitmap)
    {
        var surface = SDL_CreateSurfaceFrom(
            IconSize,
            IconSize,
            SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888,
            bitmap.GetPixels(),
            bitmap.RowBytes
        );
        SDL_SetWindowIcon(_window, surface);
        SDL_DestroySurface(surface);
    }

    public void Present(bool waitForDisplay)
    {
        if (_waitsForDisplay != waitForDisplay)
            SDL_GL_SetSwapInterval(waitForDisplay ? 1 : 0);
        _waitsForDisplay = waitForDisplay;
        SDL_GL_SwapWindow(_window);
    }

    public void Dispose()
    {
        if (_context is not null)
            SDL_GL_DestroyContext(_context);
        if (_window is not null)
            SDL_DestroyWindow(_window);
        SDL_Quit();
    }

    private static void StartVideo(bool isOffscreen)
    {
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        // The game tells fingers from the mouse itself.
        SDL_SetHint(SDL_HINT_TOUCH_MOUSE_EVENTS, "0");
        SDL_SetHint(SDL_HINT_MOUSE_TOUCH_EVENTS, "0");
        if (isOffscreen)
            SDL_SetHintWithPriority(SDL_HINT_VIDEO_DRIVER, "offscreen", SDL_HintPriority.SDL_HINT_OVERRIDE);

        // Without a display SDL falls back to a driver that shows nothing, which is no use unless it was asked for.
        var wasAskedFor = SDL_GetHint(SDL_HINT_VIDEO_DRIVER) is not null;

        // Probing for a Wayland session that is not there makes its library print an error of its own.
        if (
            !wasAskedFor
            && OperatingSystem.IsLinux()
            && Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is null or ""
        )
            SDL_SetHint(SDL_HINT_VIDEO_DRIVER, "x11");

        if (
            SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO)
            && (wasAskedFor || SDL_GetCurrentVideoDriver() is not ("offscreen" or "dummy"))
        )
        {
            X11Errors.Tolerate();
            return;
        }

        SDL_Quit();
        throw new StartupException("Palvero needs a display, and found none that it could open.");
    }
}
