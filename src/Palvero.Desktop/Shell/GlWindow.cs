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

    /// <param name="width">In the display's own units, which a scaled display multiplies into more pixels.</param>
    /// <param name="height">In the display's own units.</param>
    /// <param name="isOffscreen">Draws with no display at all.</param>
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
            | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY
            | SDL_WindowFlags.SDL_WINDOW_HIDDEN;
        _window = SDL_CreateWindow("Palvero", width, height, Flags);
        if (_window is not null)
            FitToDisplay(width, height);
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

    /// <summary>The window opens hidden, so that a start that fails before it can draw never shows it.</summary>
    public void Show() => SDL_ShowWindow(_window);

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

    /// <summary>
    /// Whether the window has been destroyed from outside the game, as a lost window manager or a tool may do. The
    /// system sends no event for it, so this asks the X server; elsewhere the window lives as long as the game.
    /// </summary>
    public bool IsGone
    {
        get
        {
            if (SDL_GetCurrentVideoDriver() != "x11")
                return false;
            var properties = SDL_GetWindowProperties(_window);
            var display = (nint)SDL_GetPointerProperty(properties, SDL_PROP_WINDOW_X11_DISPLAY_POINTER, 0);
            var number = (nuint)SDL_GetNumberProperty(properties, SDL_PROP_WINDOW_X11_WINDOW_NUMBER, 0);
            return display != 0 && number != 0 && !X11Errors.Exists(display, number);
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

    /// <summary>
    /// Gives the window its size in the display's units, so that a display scaled to 200% shows it as large as one at
    /// 100% does, and shrinks it to what the display has room for.
    /// </summary>
    private void FitToDisplay(int width, int height)
    {
        // Where the system counts the window in pixels, as X11 does, the whole scale lies in this share.
        var density = SDL_GetWindowPixelDensity(_window);
        var scale = density > 0 ? SDL_GetWindowDisplayScale(_window) / density : 1;
        var size = new Vector2(width, height) * (scale > 0 ? scale : 1);

        SDL_Rect room;
        if (SDL_GetDisplayUsableBounds(SDL_GetDisplayForWindow(_window), &room) && room.w > 0 && room.h > 0)
            size *= MathF.Min(1, MathF.Min(room.w / size.X, room.h / size.Y));

        var (across, down) = ((int)MathF.Round(size.X), (int)MathF.Round(size.Y));
        if ((across, down) == (width, height))
            return;
        SDL_SetWindowSize(_window, across, down);
        SDL_SetWindowPosition(_window, (int)SDL_WINDOWPOS_CENTERED, (int)SDL_WINDOWPOS_CENTERED);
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
