using System.Runtime.InteropServices;

namespace Palvero.Desktop.Shell;

/// <summary>The C heap that the drivers and native libraries allocate from.</summary>
internal static partial class NativeHeap
{
    /// <summary>
    /// Hands the system the whole free pages of the C heap, which it otherwise keeps for allocations to come. Only the
    /// GNU C library can; elsewhere this does nothing. Runs on a worker: it takes a few milliseconds.
    /// </summary>
    public static Task GiveBackFreePages() =>
        OperatingSystem.IsLinux()
            ? Task.Run(() =>
            {
                try
                {
                    malloc_trim(0);
                }
                catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
                {
                    // Another C library, such as musl, has no such call.
                }
            })
            : Task.CompletedTask;

    [LibraryImport("libc.so.6")]
    private static partial int malloc_trim(nuint pad);
}
