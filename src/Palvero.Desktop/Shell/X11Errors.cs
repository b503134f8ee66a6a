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

    private static int _reported;

    /// <summary>Takes over from the handler that SDL set, which would end in Xlib's. Call once the video has started.</summary>
    public static void Tolerate()
    {
        if (SDL_GetCurrentVideoDriver() != "x11")
            return;
        try
        {
            XSetErrorHandler(&OnError);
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
        if (Interlocked.Increment(ref _reported) <= ReportedAtMost)
            Log.Warning($"X error {error->ErrorCode} in request {error->RequestCode}, passed over");
        return 0;
    }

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
