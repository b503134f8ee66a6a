using System.Runtime.InteropServices;

namespace Palvero.Desktop.Shell;

/// <summary>The C heap that the drivers and native libraries allocate from.</summary>
internal static partial class NativeHeap
{
    /// <summary>The GNU C library's name for the size from which a block is mapped apart.</summary>
    private const int MmapThreshold = -3;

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

    /// <summary>
    /// Has every block of the C heap from 128 KB up mapped apart, so that it goes back to the system as soon as it is
    /// freed. Without this the GNU C library raises that size to that of the largest block freed so far, up to 32 MB:
    /// after the drivers' first large pictures and buffers come and go, the later ones are carved out of the heap, and
    /// what they leave when freed stays with the game. Only the GNU C library can; elsewhere this does nothing.
    /// </summary>
    public static void MapLargeBlocksApart()
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            mallopt(MmapThreshold, 128 * 1024);
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library, such as musl, has no such call.
        }
    }

    [LibraryImport("libc.so.6")]
    private static partial int malloc_trim(nuint pad);

    [LibraryImport("libc.so.6")]
    private static partial int mallopt(int parameter, int value);
}
