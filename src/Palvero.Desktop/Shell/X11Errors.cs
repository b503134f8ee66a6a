using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using static SDL.SDL3;

namespace Palvero.Desktop.Shell;

/// <summary>
/// Keeps an X error from ending the game. Xlib's own handler exits at the first error, and a window manager may destroy
/// a window between a request that names it and the reply, as it does now and then while a full-screen window closes.
/// </summary>
internal static unsafe partial class X11Errors
{
    private const int ReportedAtMost = 10;
    private const byte BadWindow = 3;
    private const byte BadDrawable = 9;

    private static int _reported;
    private static Action? _onConnectionLost;
    private static int _hasMissedAWindow;

    /// <summary>Takes over from the handler that SDL set, which would end in Xlib's. Call once the video has started.</summary>
    public static void Tolerate()
    {
        if (SDL_GetCurrentVideoDriver() != "x11")
            return;
        try
        {
            XSetErrorHandler(&OnError);
            XSetIOErrorHandler(&OnConnectionLost);
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Warning($"X errors will end the game: {exception.Message}");
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnError(nint display, XErrorEvent* error)
    {
        // Xlib calls this on whichever thread read the reply; the log takes any thread and never throws.
        if (error->ErrorCode is BadWindow or BadDrawable)
            Volatile.Write(ref _hasMissedAWindow, 1);
        if (Interlocked.Increment(ref _reported) <= ReportedAtMost)
            Log.Warning($"X error {error->ErrorCode} in request {error->RequestCode}, passed over");
        return 0;
    }

    /// <summary>
    /// Runs once when the connection to the X server breaks, just before Xlib ends the program, which nothing can stop.
    /// It runs on the thread that met the break, in the middle of whatever that thread was doing.
    /// </summary>
    public static void WhenConnectionLost(Action last) => _onConnectionLost = last;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnConnectionLost(nint display)
    {
        try
        {
            Log.Warning("The connection to the display was lost, which ends the game");
            Interlocked.Exchange(ref _onConnectionLost, null)?.Invoke();
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
        return 0;
    }

    /// <summary>Whether a request has named a window or drawing surface that was gone, since this was last asked.</summary>
    public static bool TakeMissedWindow() => Interlocked.Exchange(ref _hasMissedAWindow, 0) != 0;

    /// <summary>Whether the server still has this window. Asks it, and waits for the answer.</summary>
    public static bool Exists(nint display, nuint window)
    {
        nuint root;
        int x,
            y;
        uint width,
            height,
            border,
            depth;
        return XGetGeometry(display, window, &root, &x, &y, &width, &height, &border, &depth) != 0;
    }

    [LibraryImport("libX11.so.6")]
    private static partial int XGetGeometry(
        nint display,
        nuint drawable,
        nuint* root,
        int* x,
        int* y,
        uint* width,
        uint* height,
        uint* border,
        uint* depth
    );

    [LibraryImport("libX11.so.6")]
    private static partial nint XSetIOErrorHandler(delegate* unmanaged[Cdecl]<nint, int> handler);

    [LibraryImport("libX11.so.6")]
    private static partial nint XSetErrorHandler(delegate* unmanaged[Cdecl]<nint, XErrorEvent*, int> handler);

    [StructLayout(LayoutKind.Sequential)]
    private struct XErrorEvent
    {
        public int Type;
        public nint Display;
        public nuint ResourceId;
        public nuint Serial;
        public byte ErrorCode;
        public byte RequestCode;
        public byte MinorCode;
    }
}
