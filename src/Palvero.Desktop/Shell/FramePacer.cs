using static SDL.SDL3;

namespace Palvero.Desktop.Shell;

/// <summary>Starts frames at even intervals, and measures them.</summary>
internal sealed class FramePacer
{
    private const ulong NanosecondsASecond = 1_000_000_000;

    private ulong lastStart = SDL_GetTicksNS();
    private ulong due;

    /// <summary>Sleeps until the next frame is due, at no fixed rate for 0, and gives the seconds since the last.</summary>
    public float WaitForFrame(int framesASecond)
    {
        var now = SDL_GetTicksNS();
        if (framesASecond > 0 && now < due)
            SDL_DelayPrecise(due - now);

        // A late frame moves the schedule, so that no burst of quick frames follows it.
        due = Math.Max(due, now) + (framesASecond > 0 ? NanosecondsASecond / (ulong)framesASecond : 0);
        var start = SDL_GetTicksNS();
        var seconds = (float)(start - lastStart) / NanosecondsASecond;
        lastStart = start;
        return seconds;
    }
}
